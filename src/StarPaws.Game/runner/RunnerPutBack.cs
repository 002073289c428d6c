using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// Putting a runner that fell into a hole or got stuck back on the course (Gamen = screen, the
/// course in view; Revers = back): the stuck check, the put-back itself for two stars, and the
/// moment after it in which the runner passes through the others.
/// </summary>
public sealed class RunnerPutBack
{
    /// <summary>A runner that has not moved for longer than this is put back on the course...</summary>
    private const float StuckSeconds = 2f;
    /// <summary>...where not moving means staying closer than this to where the check began.</summary>
    private const float StuckDistance = 0.01f;
    /// <summary>A runner put back drops in from this far above the ground found there.</summary>
    private const float ResetDropHeight = 1f;
    /// <summary>Where a runner is put back, the ground is looked for from this height down to the hole depth...</summary>
    private const float ResetRayTop = 30f;
    /// <summary>...at the spot one unit further on, or, over a hole, this much further each try.</summary>
    private const float ResetSearchStep = 0.5f;
    private const int ResetSearchTries = 24;
    /// <summary>Without any ground ahead, the runner drops in from this height.</summary>
    private const float ResetFallbackHeight = 15f;
    /// <summary>A runner put back passes through the others this long, so it never lands inside one...</summary>
    private const float ResetPassThroughSeconds = 1f;
    /// <summary>...and, while it still overlaps one then, looks again this much later.</summary>
    private const float PassThroughRecheckSeconds = 0.1f;

    private readonly PlayerScript _runner;
    private int _ownLayer;
    private int _groundMask;
    private float _passThroughCt;

    public RunnerPutBack(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;

    /// <summary>How long the runner has not moved, and where that began.</summary>
    public float PosResetCt { get; private set; }
    public float PosResetX { get; private set; }
    /// <summary>How many times this race the runner was put back on the course.</summary>
    public int GamenOutReversCt { get; private set; }
    /// <summary>Time left on the pass-through runner layer after being put back; 0 = on its own layer.</summary>
    public float PassThroughCt => _passThroughCt;

    /// <summary>The runner's own slot layer, to return to, and the layers a runner can be put back on: the course, never a block.</summary>
    public void SetLayers(int ownLayer, int groundMask)
    {
        _ownLayer = ownLayer;
        _groundMask = groundMask;
    }

    /// <summary>The stuck check starts over (the runner's first enable).</summary>
    public void ResetStuckCheck() => PosResetCt = 0f;

    /// <summary>
    /// Stuck check: a runner (not invincible) that stays within 0.01 of where the check began for
    /// more than 2 s is put back on the course; any movement starts the check again.
    /// </summary>
    public void PosResetFunc()
    {
        var owner = _runner.Owner;
        float x = owner.Position.X;
        float moved = x - PosResetX;
        if (!_runner.Muteki_Flg && moved > -StuckDistance && moved < StuckDistance)
        {
            PosResetCt += _runner.Clock.DeltaTime;
            if (PosResetCt <= StuckSeconds) return;
            GamenOutRevers();
            x = owner.Position.X;
        }
        PosResetCt = 0f;
        PosResetX = x;
    }

    /// <summary>
    /// Puts a fallen or stuck runner back for two stars: one unit further on (over a hole, at the
    /// first ground after it), dropping in from just above that ground, where its player's camera
    /// sees it land. For a moment it passes through the other runners.
    /// </summary>
    public void GamenOutRevers()
    {
        var owner = _runner.Owner;
        var p = owner.Position;
        float x = p.X + 1f, y = ResetFallbackHeight;
        for (int i = 0; i < ResetSearchTries; i++)
        {
            float at = x + i * ResetSearchStep;
            if (!_runner.Scene.Physics.RayCast(new Vector2(at, ResetRayTop), -Vector2.UnitY, ResetRayTop - PlayerScript.HoleDepth, _groundMask, out var hit)) continue;
            x = at;
            y = hit.Point.Y + ResetDropHeight;
            break;
        }
        owner.Position = new Vector3(x, y, p.Z);
        _runner.ResetXSpeed();
        _runner.ChangeStarNum(-2);
        _runner.Motion.FillJumps();
        owner.Layer = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        _passThroughCt = ResetPassThroughSeconds;
        GamenOutReversCt++;
    }

    /// <summary>
    /// A runner put back returns to its own layer when its pass-through time is over (a finished
    /// one never does), but only clear of the other runners, so it is never pushed out of one.
    /// </summary>
    public void PassThroughCountDown(float elapsed)
    {
        if (!Countdown.Tick(ref _passThroughCt, elapsed) || _runner.RunStatus == EN_RUN_STATUS.GOAL) return;
        if (OverlapsASolidRunner()) _passThroughCt = PassThroughRecheckSeconds;
        else _runner.Owner.Layer = _ownLayer;
    }

    /// <summary>True when this runner's body box overlaps that of another runner on its own slot layer.</summary>
    private bool OverlapsASolidRunner()
    {
        var bm = BManagerSc;
        var body = _runner.MyAnimalDataSc;
        if (bm == null || body == null) return false;
        int passThrough = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        var mine = RunnerBodyShape.Of(body.MySize);
        var p = _runner.Owner.Position;
        foreach (var other in bm.Runners)
        {
            if (other == null || other == _runner || other.MyAnimalDataSc == null || !other.Owner.ActiveInHierarchy || other.Owner.Layer == passThrough) continue;
            var theirs = RunnerBodyShape.Of(other.MyAnimalDataSc.MySize);
            var q = other.Owner.Position;
            if (MathF.Abs(q.X - p.X) < (mine.X + theirs.X) * 0.5f && q.Y < p.Y + mine.Y && p.Y < q.Y + theirs.Y) return true;
        }
        return false;
    }
}
