/*
 * Tests the computer driver by building small courses and letting it run, or by calling a single
 * decision directly. Running gives most tests a runner already at speed, and HighestUntilPast
 * turns a run into one height, from which a jump is recognised. Jump tests also read the driver's
 * flags: a check in flight first arms the hole check, and a later one may act on it. Item tests
 * follow the use delay until AtkNo returns to -1.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The computer driver's decisions: gaps, cut-short jumps, air jumps, walls, items and hint zones.</summary>
public class CpuDriverTests
{
    /// <summary>A computer runner at <paramref name="x"/> already running at 5 units/s.</summary>
    private static CpuScript Running(RunnerTestBed bed, float x = 0f, float y = 0f, Entity_AnimalData.Param? row = null)
    {
        var cpu = bed.AddCpu(new Vector2(x, y), row);
        bed.PhysicsSteps(1);
        cpu.NowSpeed = 5f;
        return cpu;
    }

    /// <summary>Runs until the runner is past <paramref name="x"/> (at most <paramref name="seconds"/>); returns its highest feet.</summary>
    private static float HighestUntilPast(RunnerTestBed bed, PlayerScript runner, float x, float seconds)
    {
        float top = runner.Owner.Position.Y;
        bed.Until(() =>
        {
            // The height is sampled inside the condition, so each check updates it. Running out of
            // time also returns a height, which is why callers that need the runner to arrive
            // check its x themselves.
            top = MathF.Max(top, runner.Owner.Position.Y);
            return runner.Owner.Position.X > x;
        }, seconds);
        return top;
    }

    [Fact]
    public void On_flat_ground_with_nothing_in_front_it_never_jumps()
    {
        using var bed = new RunnerTestBed();
        var cpu = Running(bed);
        // Thirty units at 5 units/s take about 6 s, so the 8 s limit leaves room to arrive.
        float top = HighestUntilPast(bed, cpu, 30f, 8f);
        Assert.True(cpu.Owner.Position.X > 30f);
        Assert.True(top < 0.05f, $"it rose to {top}");
        Assert.Equal(0f, cpu._lastJumpTime);
    }

    [Fact]
    public void It_jumps_the_gaps_of_the_course_and_cuts_a_jump_over_a_narrow_gap_short()
    {
        var tops = new Dictionary<float, float>();
        foreach (float gap in new[] { 1f, 2f, 3f })
        {
            // A new bed for each gap keeps the runs independent. The ground ends at x 10 and
            // resumes at 10 + gap, and the run counts as across 3 units beyond that.
            using var bed = new RunnerTestBed(groundTo: 10f);
            bed.Box("FarSide", 10f + gap, 400f, -1f, 0f);
            var cpu = Running(bed);
            tops[gap] = HighestUntilPast(bed, cpu, 10f + gap + 3f, 6f);
            Assert.True(cpu.Owner.Position.X > 10f + gap + 3f, $"gap {gap}: it did not get across");
            Assert.Equal(0, cpu.GamenOutReversCt);
            Assert.True(tops[gap] > 0.3f, $"gap {gap}: it did not jump");
        }
        // The margin of 0.3 units shows the jump over the narrow gap was really cut short, not
        // just slightly different.
        Assert.True(tops[1f] < tops[3f] - 0.3f, $"over 1 unit it rose {tops[1f]}, over 3 units {tops[3f]}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Rising_over_ground_it_releases_the_jump_the_frame_after_the_first_check_unless_the_jump_is_a_full_one(bool full, bool released)
    {
        using var bed = new RunnerTestBed();
        var cpu = Running(bed);
        bed.Seconds(0.3f);
        cpu.FullJumpFlg = full;
        cpu.JumpStartX = 1f;
        cpu.JumpOnAction();

        // Waits for the first moment the runner is both rising and off the ground, when the first
        // check has been made. That check sets Jump_Ana_Flg, and only the next frame may release
        // the jump by setting JumpSlowFlg. A full jump is never released here.
        Assert.True(bed.Until(() => cpu.JumpSt == EN_JUMP_ST.UP && !cpu._grounded, 0.5f) > 0f);
        Assert.False(cpu.JumpSlowFlg, "the first check in flight only arms");
        if (!full) Assert.True(cpu.Jump_Ana_Flg);
        bed.Frames(1);
        Assert.Equal(released, cpu.JumpSlowFlg);
    }

    /// <summary>A computer runner whose decision at the top of a jump is left out, so a test sees its checks while falling alone.</summary>
    private sealed class NoApexDecisionCpu : CpuScript
    {
        /// <summary>
        /// With this left empty, any second jump seen must come from the checks made while falling,
        /// not from the decision at the top.
        /// </summary>
        public override void JumpChange() { }
    }

    /// <summary>
    /// A second jump needs both an armed check and no ground below. Arming is controlled through
    /// FullJumpFlg, since a full jump skips it.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Falling_towards_a_gap_once_armed_it_jumps_again_in_the_air(bool groundBelow, bool armed, bool jumps)
    {
        using var bed = new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        if (groundBelow) bed.Box("Below", -5f, 20f, -1f, 0f);
        var cpu = bed.AddCpu<NoApexDecisionCpu>(new Vector2(0f, 4f));
        bed.Frames(1);
        // The first check in flight arms the hole check, except on a full jump.
        cpu.FullJumpFlg = !armed;
        cpu.JumpOnAction();
        // Read after the first jump has started, so the count below shows only what the air jump
        // costs.
        int jumpsLeft = cpu.NumberOfJumpCt;

        // The frame whose physics step turns the jump down makes the first check while falling.
        Assert.True(bed.Until(() => cpu.JumpSt == EN_JUMP_ST.DOWN, 2f) > 0f, "the jump never turned down");
        Assert.Equal(jumps, cpu.JumpFlg);
        Assert.Equal(jumps ? jumpsLeft - 1 : jumpsLeft, cpu.NumberOfJumpCt);
        Assert.True(cpu.Jump_Ana_Flg || jumps, "a check that does not jump arms the next one");
    }

    /// <summary>
    /// With no ground beyond x 0.5 the runner makes an ordinary jump. With ground all the way, only
    /// the wall makes it jump, and then fully.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, true)]
    public void At_the_top_of_a_jump_it_jumps_again_over_a_gap_ahead_or_fully_over_what_is_in_front(
        bool groundAhead, bool wallInFront, bool jumps, bool full)
    {
        using var bed = new RunnerTestBed(groundTo: groundAhead ? 400f : 0.5f);
        if (wallInFront) bed.Box("Wall", 1.2f, 2.2f, 0f, 6f);
        var cpu = bed.AddCpu(new Vector2(0f, 3f));
        bed.PhysicsSteps(2);
        Assert.Equal(wallInFront, cpu.FrontRayHit(1f));
        // Two jumps are left, so a refusal cannot come from having run out of them.
        cpu.NumberOfJumpCt = 2;
        Assert.False(cpu.Jump_Ana_Flg, "nothing has armed the hole check yet");

        cpu.JumpChange();
        Assert.Equal(jumps, cpu.JumpFlg);
        Assert.Equal(full, cpu.FullJumpFlg);
        if (jumps && !full)
        {
            Assert.InRange(cpu.JumpStartX, CpuScript.ApexLookMin, CpuScript.ApexLookMax);
            Assert.True(cpu.Jump_Ana_Flg, "a jump over a gap is armed at once");
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Held_up_by_a_wall_it_keeps_jumping_until_it_is_over_but_not_while_invincible_after_a_hit(bool invincible, bool getsOver)
    {
        using var bed = new RunnerTestBed();
        // A wall on the ground layer without the ground tag: neither the front sensor nor the ray ahead warns of it.
        var wall = new SceneObject("Wall") { Layer = Layers.NameToLayer(RunnerLayers.Ground), LocalPosition = new Vector3(2f, 1f, 0f) };
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
        bed.Scene.Add(wall);
        var cpu = Running(bed);
        // Standing still while it recovers, it would press jump after 0.1 s if invincibility did not hold it back.
        float watch = invincible ? bed.HitToInvincible(cpu) - RunnerTestBed.Step : 4f;

        bed.Until(() => cpu.Owner.Position.X > 3f, watch);
        Assert.Equal(getsOver, cpu.Owner.Position.X > 3f);
        if (!getsOver) Assert.Equal(0f, cpu._lastJumpTime);
    }

    /// <summary>
    /// The rows bracket the band: its lower edge lies between -5 and -3.5, its upper one between
    /// 7.5 and 9.
    /// </summary>
    [Theory]
    [InlineData(-5f, false)]
    [InlineData(-3.5f, true)]
    [InlineData(0f, true)]
    [InlineData(7.5f, true)]
    [InlineData(9f, false)]
    public void A_drawn_item_is_used_only_while_the_runner_is_inside_the_height_band(float groundTop, bool used)
    {
        using var bed = new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        bed.Box("Floor", -20f, 400f, groundTop - 1f, groundTop);
        bed.AddItemPool(EN_ITEM_KIND.BARIA);
        var cpu = Running(bed, y: groundTop);
        RunnerTestBed.Arm(cpu, EN_ITEM_KIND.BARIA);
        cpu.ItemUseCt = 0.5f;

        bed.Seconds(1f);
        Assert.Equal(used, cpu.AtkNo == -1);
        // Outside the band the delay must still be the full 0.5, which shows that the countdown
        // stands still there rather than merely holding back the use.
        Assert.Equal(used ? 0f : 0.5f, cpu.ItemUseCt, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_item_is_used_after_the_random_delay_drawn_at_the_pick_up(int seed)
    {
        using var bed = new RunnerTestBed();
        bed.AddItemPool(EN_ITEM_KIND.BARIA);
        var cpu = Running(bed);
        RunnerTestBed.Arm(cpu, EN_ITEM_KIND.BARIA);
        // Seeding just before the draw makes each row's delay repeatable, whatever random numbers
        // the setup used.
        cpu.Host.Random.Seed(seed);
        cpu.SetUseTime(cpu.AtkNo);
        float delay = cpu.ItemUseCt;
        Assert.InRange(delay, CpuScript.ItemDelayMin, CpuScript.ItemDelayMax);

        float t = bed.Until(() => cpu.AtkNo == -1, 7f);
        // Use happens on a step, so the measured time may differ from the drawn delay by up to one
        // step either way.
        Assert.InRange(t, delay - RunnerTestBed.Step, delay + RunnerTestBed.Step);
    }

    [Fact]
    public void An_item_drawn_low_in_a_hole_waits_until_the_runner_is_back_in_the_band()
    {
        using var bed = new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        var pit = bed.Box("PitFloor", -20f, 400f, -6f, -5f);
        bed.AddItemPool(EN_ITEM_KIND.BARIA);
        var cpu = Running(bed, y: -5f);
        RunnerTestBed.Arm(cpu, EN_ITEM_KIND.BARIA);
        cpu.ItemUseCt = 0.5f;
        // Four times the delay passes in the pit without the item being used.
        bed.Seconds(2f);
        Assert.NotEqual(-1, cpu.AtkNo);

        // The floor's top moves from -5 to 0 and the runner is set just above it. The item is
        // still held after 0.4 s and gone after 0.6 s, so the 0.5 s delay only began to run in the
        // band.
        pit.LocalPosition = new Vector3(pit.LocalPosition.X, -0.5f, 0f);
        cpu.Owner.Position = new Vector3(cpu.Owner.Position.X, 0.2f, 0f);
        bed.Seconds(0.4f);
        Assert.NotEqual(-1, cpu.AtkNo);
        bed.Seconds(0.2f);
        Assert.Equal(-1, cpu.AtkNo);
    }

    /// <summary>A hint zone across the course from x 3 to 4, reaching high above it.</summary>
    private static CpuFunctionScript HintZone(RunnerTestBed bed, float kaku, bool jimenOnly, EN_SIZE atLeast)
    {
        var obj = bed.Zone("Hint", CpuScript.CpuFuncTag, 3f, 4f, 0f, 7f);
        return obj.AddComponent(new CpuFunctionScript { Kaku = kaku, JimenOnly = jimenOnly, AniSizeIjyouJump = atLeast });
    }

    /// <summary>
    /// With atLeast at MAX the chance decides: 0 never jumps and 100 does, but only with jimenOnly
    /// set for this runner on the ground. With L, size decides instead: L and LL jump at chance 0,
    /// while M stays down even at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, true, EN_SIZE.MAX, EN_SIZE.M, false)]
    [InlineData(100f, true, EN_SIZE.MAX, EN_SIZE.M, true)]
    [InlineData(100f, false, EN_SIZE.MAX, EN_SIZE.M, false)]
    [InlineData(0f, true, EN_SIZE.L, EN_SIZE.LL, true)]
    [InlineData(0f, true, EN_SIZE.L, EN_SIZE.L, true)]
    [InlineData(100f, true, EN_SIZE.L, EN_SIZE.M, false)]
    public void A_hint_zone_makes_a_runner_jump_by_its_chance_or_by_size_and_marks_it_either_way(
        float kaku, bool jimenOnly, EN_SIZE atLeast, EN_SIZE size, bool jumps)
    {
        using var bed = new RunnerTestBed();
        var zone = HintZone(bed, kaku, jimenOnly, atLeast);
        var row = RunnerTestBed.Row();
        row.BSize = size;
        var cpu = Running(bed, row: row);

        float top = HighestUntilPast(bed, cpu, 6f, 3f);
        Assert.Equal(jumps, top > 0.3f);
        Assert.Equal(jumps, cpu.FullJumpFlg);
        // The zone is marked even when no jump followed, and separately for each runner: RUN3
        // never entered and stays unmarked.
        Assert.True(zone.GetUseFlg((int)cpu.RunNo));
        Assert.False(zone.GetUseFlg((int)EN_RUN_NO.RUN3));
    }

    [Fact]
    public void A_hint_zone_acts_once_on_each_runner()
    {
        using var bed = new RunnerTestBed();
        HintZone(bed, 100f, true, EN_SIZE.MAX);
        var cpu = Running(bed);
        Assert.True(HighestUntilPast(bed, cpu, 6f, 3f) > 0.3f);
        // The first jump must be over before the runner is put back, or its remaining height would
        // count in the second pass.
        bed.Until(() => cpu._grounded && cpu.JumpSt == EN_JUMP_ST.NON, 3f);

        cpu.Owner.Position = new Vector3(0f, 0f, 0f);
        bed.PhysicsSteps(1);
        Assert.True(HighestUntilPast(bed, cpu, 6f, 3f) < 0.05f, "the second time through it runs on");
    }
}
