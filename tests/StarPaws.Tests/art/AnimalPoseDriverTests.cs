/*
 * Drives bodies through their PlayerAnimeController, steps the BodyScene one frame at a time and
 * reads the resulting part transforms. Controller calls and carrier velocities must come before
 * Host.Frame, because the pose is read only after the frame has run. Most tests track an extreme
 * or a count over many frames, since a single sample of a cyclic motion could fall on a moment
 * that proves nothing. Other tests cover the single-use attack trigger, a stopped clock and memory
 * use per frame.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Art;

public class AnimalPoseDriverTests
{
    /// <summary>
    /// Counts how often the near front leg changes the sign of its rotation, which happens twice in
    /// a full back-and-forth cycle. Each call builds a fresh scene, so two speeds are compared from
    /// the same starting state.
    /// </summary>
    private static int LegSwings(float speed, float seconds)
    {
        var scene = new BodyScene(false, EN_ANIMAL_KIND.PIG);
        scene.Controller(0).RunStart();
        scene.Controller(0).SetRunSpeed(speed);
        var leg = scene.Part(0, "LegFrontNear");
        int swings = 0;
        float last = 0f;
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            scene.Host.Frame(BodyScene.Frame);
            float now = leg.LocalRotationZ;
            // The check on last skips the first move away from zero. It also keeps a pass through
            // exactly zero from counting twice: 5, 0, -3 counts on reaching 0 and not on leaving
            // it.
            if (MathF.Sign(now) != MathF.Sign(last) && last != 0f) swings++;
            last = now;
        }
        return swings;
    }

    [Fact]
    public void The_run_cycle_quickens_with_the_Speed_parameter()
    {
        int slow = LegSwings(0.5f, 3f);
        int fast = LegSwings(1.5f, 3f);
        // Without this minimum, legs that never move would pass the ratio below with 0 against 0.
        Assert.True(slow >= 2, $"the legs hardly move at speed 0.5 ({slow} swings)");
        // The speed triples but only a doubling is demanded, which leaves room for swings cut off
        // at the end of the three seconds.
        Assert.True(fast >= 2 * slow, $"speed 1.5 gives {fast} swings against {slow} at 0.5");
    }

    [Fact]
    public void Running_at_speed_zero_keeps_the_legs_still()
    {
        var scene = new BodyScene(false, EN_ANIMAL_KIND.PIG);
        scene.Controller(0).RunStart();
        scene.Controller(0).SetRunSpeed(0f);
        var leg = scene.Part(0, "LegFrontNear");
        float most = 0f;
        for (int f = 0; f < 120; f++)
        {
            scene.Host.Frame(BodyScene.Frame);
            // Keeps the peak over two seconds, so a brief swing is caught even if the leg ends at
            // rest.
            most = MathF.Max(most, MathF.Abs(leg.LocalRotationZ));
        }
        Assert.True(most < 1f, $"legs swing {most:0.0} degrees standing still");
    }

    public enum Mode { Idle, Eat, Fall, Rise, Attack }

    /// <summary>
    /// Selects the local value to read: rotation about z in degrees, x position, or y scale. Local
    /// values leave out the movement of the carrier.
    /// </summary>
    public enum Measure { Turn, X, StretchY }

    // What each pose does to one part after `seconds`, for a pig (box 1.35 wide).
    [Theory]
    [InlineData(Mode.Eat, "Head", Measure.Turn, 0.5f, -40f, -10f)]
    [InlineData(Mode.Fall, "Rig", Measure.Turn, 0.5f, -8f, -3f)]
    [InlineData(Mode.Fall, "LegFrontNear", Measure.Turn, 0.5f, 12f, 30f)]
    [InlineData(Mode.Rise, "Rig", Measure.StretchY, 0.5f, 1.05f, 1.15f)]
    [InlineData(Mode.Rise, "LegBackNear", Measure.Turn, 0.5f, -45f, -25f)]
    [InlineData(Mode.Attack, "Rig", Measure.X, 0.12f, 0.15f, 0.3f)]
    [InlineData(Mode.Attack, "Rig", Measure.X, 0.7f, -0.01f, 0.01f)]
    [InlineData(Mode.Idle, "LegFrontNear", Measure.Turn, 1f, -0.5f, 0.5f)]
    [InlineData(Mode.Idle, "Rig", Measure.X, 1f, -0.001f, 0.001f)]
    public void Each_pose_moves_its_parts(Mode mode, string part, Measure measure, float seconds, float min, float max)
    {
        var scene = new BodyScene(true, EN_ANIMAL_KIND.PIG);
        var c = scene.Controller(0);
        // Idle has no case, so its rows measure a body whose controller was never told anything.
        switch (mode)
        {
            case Mode.Eat: c.EatStart(); break;
            // The fall is set on top of a run, as in play: JUMP_FALL raises FallFlg and leaves
            // RunFlg as it was.
            case Mode.Fall: c.RunStart(); c.SetAnimation(EN_PLAYER_ANIME.JUMP_FALL); break;
            case Mode.Rise: c.RunStart(); break;
            case Mode.Attack: c.RunStart(); c.AtkAnimeStart(); break;
        }
        var carrier = scene.Carriers[0]!;
        // Rounds to whole frames: 0.12 s is 7.2 and becomes 7 frames, when the attack must have
        // the rig forward; 0.7 s is 42, when it must be back.
        for (int f = 0; f < (int)MathF.Round(seconds * 60); f++)
        {
            // Only this upward speed separates Rise from a plain run, as both make the same
            // controller call. It is set again before each frame so that the speed holds for the
            // whole measurement.
            carrier.Velocity = mode == Mode.Rise ? new Vector2(0f, 8f) : Vector2.Zero;
            scene.Host.Frame(BodyScene.Frame);
        }
        var obj = scene.Part(0, part);
        float value = measure switch
        {
            Measure.Turn => obj.LocalRotationZ,
            Measure.X => obj.LocalPosition.X,
            _ => obj.LocalScale.Y,
        };
        Assert.InRange(value, min, max);
    }

    [Fact]
    public void The_attack_trigger_is_used_once()
    {
        var scene = new BodyScene(false, EN_ANIMAL_KIND.KUMA);
        scene.Controller(0).AtkAnimeStart();
        scene.Host.Frame(BodyScene.Frame);
        // One frame must already have consumed the trigger; if it stayed set, the lunge could
        // start again and the rig would not settle at x 0 below.
        Assert.False(scene.Animator(0).ConsumeTrigger("AtkTriger"));
        scene.Run(1f);
        Assert.Equal(0f, scene.Part(0, "Rig").LocalPosition.X, 3);
    }

    [Fact]
    public void Idle_breathes_and_a_paused_clock_freezes_the_pose()
    {
        var scene = new BodyScene(false, EN_ANIMAL_KIND.ZOU);
        var body = scene.Part(0, "Body");
        float lo = float.MaxValue, hi = float.MinValue;
        for (int f = 0; f < 150; f++)
        {
            scene.Host.Frame(BodyScene.Frame);
            lo = MathF.Min(lo, body.LocalScale.Y);
            hi = MathF.Max(hi, body.LocalScale.Y);
        }
        Assert.True(hi - lo > 0.02f, $"the body does not breathe ({lo:0.000}..{hi:0.000})");

        // Frames still run at time scale 0, so this shows that the pose follows the scaled clock
        // and not the number of frames. The comparison is exact because nothing may move.
        scene.Host.Clock.TimeScale = 0f;
        var before = body.LocalScale;
        scene.Run(0.5f);
        Assert.Equal(before, body.LocalScale);
    }

    [Fact]
    public void Four_running_bodies_allocate_nothing_per_frame()
    {
        var scene = new BodyScene(true, EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND.CHEETAH, EN_ANIMAL_KIND.KIRIN, EN_ANIMAL_KIND.ZOU);
        for (int i = 0; i < 4; i++)
        {
            scene.Controller(i).RunStart();
            scene.Controller(i).SetRunSpeed(1.2f);
        }
        // The offset of 20 frames per body spreads the phases: at frame 0 the four stand at t 0,
        // 20, 40 and 60, which is rising, falling, landed and attacking.
        void Step(int f)
        {
            for (int i = 0; i < 4; i++)
            {
                var c = scene.Controller(i);
                // A jump, a fall, a landing and an attack every 150 frames, so every pose runs.
                int t = (f + i * 20) % 150;
                scene.Carriers[i]!.Velocity = new Vector2(6f, t < 20 ? 9f : t < 40 ? -4f : 0f);
                c.UpdateAnimeData(t < 40, t >= 40, t < 20 ? 9f : t < 40 ? -4f : 0f, false);
                if (t == 60) c.AtkAnimeStart();
            }
            scene.Host.Frame(BodyScene.Frame);
        }
        // Two full rounds of 150 frames run first, so that costs paid only once, such as compiling
        // methods or growing buffers, stay out of the count. The measured part then covers four
        // rounds.
        for (int f = 0; f < 300; f++) Step(f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 300; f < 900; f++) Step(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>Lowest point of a leg part: where the foot meets the ground when the leg is straight, carried through the pose.</summary>
    private static float FootY(SceneObject leg, float hip) => leg.TransformPoint(new Vector3(0f, -hip, 0f)).Y;

    [Fact]
    public void The_gorilla_knuckle_walks_on_long_arms_drawn_over_its_body()
    {
        var scene = new BodyScene(false, EN_ANIMAL_KIND.GOLILA);
        var rig = AnimalBodies.RigOf(EN_ANIMAL_KIND.GOLILA);
        // At rest the feet stand at y 0, so the height of a pivot serves as the length of its
        // limb.
        float shoulder = rig.Find(RigRole.LegFrontNear)!.Pivot.Y, hip = rig.Find(RigRole.LegBackNear)!.Pivot.Y;
        Assert.True(shoulder >= 0.6f * AnimalDimensions.Of(EN_ANIMAL_KIND.GOLILA).Y, $"the arms start at {shoulder:0.00}, too low for long arms");
        Assert.True(shoulder >= 2f * hip, $"arms from {shoulder:0.00} are not much longer than hind legs from {hip:0.00}");
        var nearArm = scene.Part(0, "LegFrontNear");
        var farArm = scene.Part(0, "LegFrontFar");
        // A smaller z is nearer to the viewer and drawn on top.
        Assert.True(nearArm.Position.Z < scene.Part(0, "Body").Position.Z, "the near arm is hidden behind the body");

        scene.Controller(0).RunStart();
        scene.Controller(0).SetRunSpeed(1.2f);
        var nearLeg = scene.Part(0, "LegBackNear");
        var farLeg = scene.Part(0, "LegBackFar");
        float lifted = 0f, widest = 0f;
        for (int f = 0; f < 120; f++)
        {
            scene.Host.Frame(BodyScene.Frame);
            // The run's bounce lifts every foot a little and its rock tips the front against the back by
            // about 0.025; the knuckles must come down with the hind feet, not swing clear of the ground.
            float knuckles = MathF.Max(FootY(nearArm, shoulder), FootY(farArm, shoulder));
            float feet = MathF.Min(FootY(nearLeg, hip), FootY(farLeg, hip));
            // Takes the higher hand against the lower foot, the worst gap in the frame: hands at
            // 0.03 and 0.01 over feet at 0.00 and 0.02 give 0.03.
            lifted = MathF.Max(lifted, knuckles - feet);
            widest = MathF.Max(widest, MathF.Abs(nearArm.LocalRotationZ));
        }
        // Arms that hang still would pass the height check below without walking, so a real swing
        // is required first.
        Assert.True(widest > 8f, $"the arms swing only {widest:0.0} degrees");
        Assert.True(lifted < 0.05f, $"the knuckles hang {lifted:0.000} above the hind feet during the run");
    }
}
