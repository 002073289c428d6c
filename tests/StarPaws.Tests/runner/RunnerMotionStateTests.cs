using System.Numerics;
using Xunit;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Runner;

/// <summary>The runner's motion state: its transitions, and the apex hook as the entry work of a fall.</summary>
public class RunnerMotionStateTests
{
    public enum Event { SensedGround, SensedAir, Pressed, JumpForceApplied, TurnedDown, RiseCutAsked, RiseCutTaken, ReleaseBreakSpent, Launched, FrameEnded, Reset }

    /// <summary>
    /// A state written as its words: G grounded, NON / UP / DOWN the phase, Q a jump force waiting,
    /// C a halving asked, B a break asked, J a jump started this frame, A the hole check armed.
    /// </summary>
    private static MotionState Parse(string words)
    {
        var w = words.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var phase = w.Contains("UP") ? EN_JUMP_ST.UP : w.Contains("DOWN") ? EN_JUMP_ST.DOWN : EN_JUMP_ST.NON;
        return new MotionState(w.Contains("G"), phase, w.Contains("Q"), w.Contains("C"), w.Contains("B"), w.Contains("J"), w.Contains("A"));
    }

    private static MotionState Apply(MotionState s, Event e) => e switch
    {
        Event.SensedGround => s.Sensed(true),
        Event.SensedAir => s.Sensed(false),
        Event.Pressed => s.Pressed(),
        Event.JumpForceApplied => s.JumpForceApplied(),
        Event.TurnedDown => s.TurnedDown(),
        Event.RiseCutAsked => s.RiseCutAsked(),
        Event.RiseCutTaken => s.RiseCutTaken(),
        Event.ReleaseBreakSpent => s.ReleaseBreakSpent(),
        Event.Launched => s.Launched(),
        Event.FrameEnded => s.FrameEnded(),
        _ => s.Reset(),
    };

    [Theory]
    [InlineData("DOWN A", Event.SensedGround, "G NON A")]          // touching down ends the jump
    [InlineData("UP C", Event.SensedGround, "G NON C")]           // ... even one still rising into a ledge
    [InlineData("G UP J", Event.SensedGround, "G UP J")]          // still touching just after the take-off: no landing
    [InlineData("G NON", Event.SensedAir, "NON")]                 // running off an edge starts no jump
    [InlineData("G UP", Event.SensedAir, "UP")]
    [InlineData("DOWN A", Event.Pressed, "DOWN A Q J")]           // an air press keeps the phase until its force comes
    [InlineData("G NON C", Event.Pressed, "G NON C Q J")]
    [InlineData("DOWN Q A J", Event.JumpForceApplied, "UP J")]    // the force: rising, the hole check to be armed anew
    [InlineData("G NON Q C", Event.JumpForceApplied, "G UP C")]   // a halving asked waits for the next step
    [InlineData("UP A C", Event.TurnedDown, "DOWN A C")]
    [InlineData("UP", Event.RiseCutAsked, "UP C")]
    [InlineData("UP C", Event.RiseCutTaken, "UP")]
    [InlineData("UP C B", Event.ReleaseBreakSpent, "UP C")]
    [InlineData("DOWN C A", Event.Launched, "UP B A")]            // a launch takes back the halving and breaks off the release
    [InlineData("G NON Q", Event.Launched, "G UP Q B")]           // ... and leaves a pressed jump's force to come
    [InlineData("UP J", Event.FrameEnded, "UP")]
    [InlineData("G DOWN Q C B J A", Event.Reset, "G NON J")]      // first enable: ground contact and this frame's jump stay
    public void Each_event_gives_the_next_motion_state(string from, Event e, string to) =>
        Assert.Equal(Parse(to), Apply(Parse(from), e));

    /// <summary>A runner that counts the calls of its apex hook.</summary>
    private sealed class ApexCountingRunner : PlayerScript
    {
        public int Apexes;

        public override void JumpChange() => Apexes++;
    }

    public enum Way { Jump, AirJump, PadLaunch, OffAnEdge }

    /// <summary>
    /// The hook is the entry work of a rise turning into a fall: once per jump or launch, again for
    /// a jump pressed while falling, never for a fall that no jump began.
    /// </summary>
    [Theory]
    [InlineData(Way.Jump, 1)]
    [InlineData(Way.AirJump, 2)]
    [InlineData(Way.PadLaunch, 1)]
    [InlineData(Way.OffAnEdge, 0)]
    public void The_apex_hook_runs_once_each_time_a_rise_turns_into_a_fall(Way way, int apexes)
    {
        using var bed = new RunnerTestBed(groundTo: way == Way.OffAnEdge ? 3f : 400f);
        bed.Box("Below", 3f, 400f, -6f, -5f);
        var runner = bed.AddRunner<ApexCountingRunner>(Vector2.Zero);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 5f;
        bed.Seconds(0.2f);

        var rb = runner.MyRigidBody!;
        if (way is Way.Jump or Way.AirJump) runner.JumpOnAction();
        if (way == Way.PadLaunch) runner.Launch(new Vector2(rb.Velocity.X, 0.1f), new Vector2(0f, runner.MyAnimalDataSc!.JumpForce));
        if (way == Way.AirJump)
        {
            Assert.True(bed.Until(() => runner.JumpSt == EN_JUMP_ST.DOWN, 2f) > 0f);
            runner.JumpOnAction();
        }
        bool left = bed.Until(() => !runner._grounded, 2f) > 0f;
        Assert.True(left, "the runner never left the ground");
        Assert.True(bed.Until(() => runner._grounded, 5f) > 0f, "the runner never landed");

        Assert.Equal(apexes, runner.Apexes);
        Assert.Equal(EN_JUMP_ST.NON, runner.JumpSt);
    }
}
