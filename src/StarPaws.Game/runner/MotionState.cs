using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's motion at one moment, as one value: whether it stands on something, the phase of
/// its jump, a jump force waiting for the next running step, the halving of a cut-short rise
/// waiting for it, a jump pad's request that a running release stop, whether a jump started since
/// the last frame update, and the computer driver's hole check (Ana = hole) being armed. Each
/// event below gives the next value; <see cref="RunnerMotion"/> applies it, in one place, with the
/// entry and exit work.
/// </summary>
public readonly record struct MotionState(
    bool Grounded,
    EN_JUMP_ST Phase,
    bool JumpQueued,
    bool RiseCut,
    bool ReleaseBreak,
    bool JumpedThisFrame,
    bool HoleCheckArmed)
{
    /// <summary>The ground sensor's answer; touching down ends the jump.</summary>
    public MotionState Sensed(bool grounded) =>
        grounded && !Grounded ? this with { Grounded = true, Phase = EN_JUMP_ST.NON } : this with { Grounded = grounded };

    /// <summary>A jump press went ahead: its force waits for the next running step.</summary>
    public MotionState Pressed() => this with { JumpQueued = true, JumpedThisFrame = true };

    /// <summary>The running step applied the jump force: rising, with the hole check to be armed anew.</summary>
    public MotionState JumpForceApplied() => this with { JumpQueued = false, Phase = EN_JUMP_ST.UP, HoleCheckArmed = false };

    /// <summary>A rising runner's vertical speed turned downwards.</summary>
    public MotionState TurnedDown() => this with { Phase = EN_JUMP_ST.DOWN };

    /// <summary>The release asks the next running step to halve the rise.</summary>
    public MotionState RiseCutAsked() => this with { RiseCut = true };

    /// <summary>A running step other than the jump's own took the halving (or found no rise to halve).</summary>
    public MotionState RiseCutTaken() => this with { RiseCut = false };

    /// <summary>A pad's break request is spent: a new release began, or the running one saw it and ended.</summary>
    public MotionState ReleaseBreakSpent() => this with { ReleaseBreak = false };

    /// <summary>A jump pad launched the runner: rising, no halving asked, and a running release is to stop.</summary>
    public MotionState Launched() => this with { Phase = EN_JUMP_ST.UP, RiseCut = false, ReleaseBreak = true };

    /// <summary>The computer driver's check in flight armed its hole check.</summary>
    public MotionState HoleCheckArmedNow() => this with { HoleCheckArmed = true };

    /// <summary>The runner's frame update is over.</summary>
    public MotionState FrameEnded() => this with { JumpedThisFrame = false };

    /// <summary>First enable: no jump under way and nothing asked; ground contact stays as sensed.</summary>
    public MotionState Reset() =>
        this with { Phase = EN_JUMP_ST.NON, JumpQueued = false, RiseCut = false, ReleaseBreak = false, HoleCheckArmed = false };
}
