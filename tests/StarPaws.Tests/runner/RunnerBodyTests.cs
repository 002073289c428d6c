/*
 * Checks what hangs on a runner besides its movement: the animated body, food bonuses, running
 * dust, invincibility and the per-player camera flags. Most tests add a runner to a RunnerTestBed,
 * let time pass and read the runner or its MyAnimalDataSc. The food test instead builds its runner
 * by hand on a SaveTestBed, because the portions come from saved player data. Timed tests take the
 * length of a hit or invincibility from the running code and look shortly before and after its
 * end.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Runners;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Progress;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The animated body, food from the player data, the running dust, invincibility and camera visibility.</summary>
public class RunnerBodyTests
{
    [Fact]
    public void SetAnimalData_puts_the_animated_body_under_PolyObj_and_drives_its_run_speed()
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(Vector2.Zero, kind: EN_ANIMAL_KIND.KIRIN);
        var data = runner.MyAnimalDataSc!;

        Assert.NotNull(data.PAnimeCtl);
        Assert.Same(data.PolyObj, data.PAnimeCtl!.Owner.Parent);
        Assert.Equal("Body_KIRIN", data.PAnimeCtl.Owner.Name);

        // After a second of running, the animator's Speed must be the run speed divided by
        // ShosokuSpeed, a ratio and not units per second.
        bed.Seconds(1f);
        var animator = data.PAnimeCtl.GetComponent<AnimationController>()!;
        Assert.Equal(runner.NowSpeed / data.ShosokuSpeed, animator.GetFloat("Speed"), 3);
        Assert.True(animator.GetBool("RunFlg"), "landing on the first frame starts the run animation");
    }

    [Fact]
    public void A_missing_body_template_is_logged_and_the_runner_runs_without_a_body()
    {
        using var bed = new RunnerTestBed();
        var row = RunnerTestBed.Row();
        // No template is registered under this name. The lookup must end in a logged error and a
        // null PAnimeCtl, and the runner must still reach its speed.
        row.PolyName = "Body_NoSuchAnimal";
        var runner = bed.AddRunner(Vector2.Zero, row);

        Assert.Null(runner.MyAnimalDataSc!.PAnimeCtl);
        Assert.Contains(bed.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Body_NoSuchAnimal\"") && l.Text.Contains("without a body"));

        bed.PhysicsSteps(1);
        bed.Seconds(1f);
        Assert.Equal(5f, runner.NowSpeed, 1);
    }

    /// <summary>
    /// Each portion adds a tenth of the unfed top speed and one jump: 7.0 with 2 portions gives 7.0
    /// x 1.2 = 8.4 and 2 + 2 = 4 jumps, with 3 portions 9.1 and 5 jumps.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7.0f, 2)]
    [InlineData(0, 2, 8.4f, 4)]
    [InlineData(1, 3, 9.1f, 5)]
    public void A_human_runner_eats_the_food_its_player_gave_this_animal(int player, int portions, float topSpeed, int jumps)
    {
        using var save = new SaveTestBed();
        var pd = save.Start();
        pd.SetEsaNum(player, (int)EN_ANIMAL_KIND.PIG, portions);
        pd.SetEsaNum(player, (int)EN_ANIMAL_KIND.USAGI, 3);   // food for another animal counts for nothing
        // Runner and body templates are registered first, because Load and SetAnimalData find them
        // by name.
        RunnerTemplates.Register(save.Host.Resources);
        AnimalBodies.Register(save.Host.Resources);
        var manager = new BattleManagerScript { Enabled = false };

        var obj = save.Host.Resources.Load<Template>(RunnerTemplates.ResourceName(EN_ANIMAL_KIND.PIG))!.Build();
        save.Host.ActiveScene.Add(obj);
        var runner = obj.AddComponent<PlayerScript>();
        runner.SetPlayerData(EN_PLAYER_KIND.PLAYER, (EN_RUN_NO)player, manager);
        runner.MyAnimalDataSc!.SetAnimalData(EN_ANIMAL_KIND.PIG, RunnerTestBed.Row(jumpNum: 2), EN_PLAYER_KIND.PLAYER, player, 0.8f);

        Assert.Equal(topSpeed, runner.MyAnimalDataSc.MaxSpeed, 4);
        Assert.Equal(jumps, runner.MyAnimalDataSc.NumberOfJumpCtMoto);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landing_shows_the_running_dust_unless_invincible_until_the_invincibility_ends(bool invincible)
    {
        using var bed = new RunnerTestBed();
        // Starting 1.5 units up keeps the runner in the air for the first step, so the dust is
        // still hidden and landing can be seen as the moment that shows it.
        var runner = bed.AddRunner(new Vector2(0f, 1.5f));
        var dust = runner.MyAnimalDataSc!.DashEffectObj!;
        bed.PhysicsSteps(1);
        Assert.False(dust.ActiveSelf);
        if (invincible) bed.HitToInvincible(runner);

        Assert.True(bed.Until(() => runner._grounded, 2f) > 0f);
        Assert.Equal(!invincible, dust.ActiveSelf);

        // By now the invincibility has ended, and the dust must have come on by itself, without a
        // second landing.
        bed.Seconds(1f);
        Assert.True(dust.ActiveSelf);
        Assert.False(runner.Muteki_Flg);
    }

    [Fact]
    public void Leaving_the_ground_hides_the_running_dust()
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(Vector2.Zero);
        var dust = runner.MyAnimalDataSc!.DashEffectObj!;
        // Gives the runner time to touch down and show its dust; otherwise the later check for
        // hidden dust would prove nothing.
        bed.Seconds(0.3f);
        Assert.True(dust.ActiveSelf);

        runner.JumpOnAction();
        bed.Seconds(0.2f);
        Assert.False(runner._grounded);
        Assert.False(dust.ActiveSelf);
    }

    public enum InvincibleBy { Hit, Goal }

    [Theory]
    [InlineData(InvincibleBy.Hit, EN_RUN_STATUS.DAMAGE, EN_RUN_STATUS.RUN)]
    [InlineData(InvincibleBy.Goal, EN_RUN_STATUS.GOAL, EN_RUN_STATUS.GOAL)]
    public void When_invincibility_runs_out_a_hit_runner_is_back_in_step_and_a_finished_one_stays_finished(
        InvincibleBy by, EN_RUN_STATUS status, EN_RUN_STATUS after)
    {
        // A wall just past the goal line holds the finished runner, so it is not hidden before its invincibility ends.
        using var bed = new RunnerTestBed(goalX: by == InvincibleBy.Goal ? 1f : 1000f);
        // The wall stands at x 4 to 5, beyond the goal line at 1.
        if (by == InvincibleBy.Goal) bed.Box("Wall", 4f, 5f, 0f, 3f);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        if (by == InvincibleBy.Hit) bed.HitToInvincible(runner);
        else Assert.True(bed.Until(() => runner.RunStatus == EN_RUN_STATUS.GOAL, 2f) > 0f, "the runner never finished");
        // Reads the time that is left, so the two looks below fall 0.1 s before and 0.1 s after
        // the end, whether a hit or the goal began it.
        float invincible = runner.MutekiTime;
        // The body is hidden by hand, so finding it shown at the end proves that the end of
        // invincibility itself brings it back.
        runner.SSAnimeOnOff(false);

        bed.Seconds(invincible - 0.1f);
        Assert.True(runner.Muteki_Flg);
        Assert.Equal(status, runner.RunStatus);

        bed.Seconds(0.2f);
        Assert.False(runner.Muteki_Flg);
        Assert.Equal(0f, runner.MutekiTime);
        Assert.Equal(after, runner.RunStatus);
        Assert.True(runner.MyAnimalDataSc!.PAnimeCtl!.Owner.ActiveSelf, "the body is shown again");
    }

    [Fact]
    public void A_hit_runner_keeps_the_speed_physics_gives_it_until_it_recovers()
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        // HitToInvincible returns how long recovery takes. The runner must stand still until 0.1 s
        // before that, and be gaining speed again 0.2 s after it.
        float recovery = bed.HitToInvincible(runner);

        bed.Seconds(recovery - 0.1f);
        Assert.Equal(0f, runner.NowSpeed);
        Assert.Equal(0f, runner.MyRigidBody!.Velocity.X, 3);

        bed.Seconds(0.3f);
        Assert.True(runner.NowSpeed > 0f);
    }

    /// <summary>
    /// The tag decides which player the camera belongs to: MainCamera fills entry 0 of
    /// CameraViewFlg and Player2CameraTag entry 1. At z -10 it looks at the runner's plane from in
    /// front.
    /// </summary>
    private static SceneObject Camera(RunnerTestBed bed, string tag, float x)
    {
        var obj = new SceneObject("Camera " + tag) { Tag = tag, LocalPosition = new Vector3(x, 1f, -10f) };
        obj.AddComponent(new Camera { OrthographicSize = 4f });
        bed.Scene.Add(obj);
        return obj;
    }

    [Fact]
    public void A_runner_counts_as_seen_by_a_player_on_the_frame_after_that_players_camera_drew_it()
    {
        using var bed = new RunnerTestBed(EN_BATTLE_STATUS.COUNTDOWN);
        var runner = bed.AddRunner(Vector2.Zero);
        var seen = runner.MyAnimalDataSc!.CameraInSc!;
        var first = Camera(bed, "MainCamera", 0f);
        // At x 200 the second camera is far from the runner, so its flag must stay false
        // throughout.
        Camera(bed, "Player2CameraTag", 200f);

        // The flags tell of the previous drawing pass, so two steps are needed: one to draw the
        // runner, one to take over the result.
        bed.PhysicsSteps(2);
        Assert.Equal(new[] { true, false }, seen.CameraViewFlg);

        // Moving the camera away shows the same delay: the first step still reports the old view,
        // and the second clears it.
        first.Position = new Vector3(300f, 1f, -10f);
        bed.PhysicsSteps(1);
        Assert.True(seen.CameraViewFlg[0], "still the last pass's view");
        bed.PhysicsSteps(1);
        Assert.Equal(new[] { false, false }, seen.CameraViewFlg);
    }
}
