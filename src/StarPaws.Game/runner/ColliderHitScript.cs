using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// A trigger-zone sensor on a child of a runner: under its feet (ground sensing) or in front of
/// it (the computer driver's obstacle check). It keeps one flag per kind of thing it overlaps:
/// ground (G), another runner (P, player) and blocks (B). Under the feet another runner counts
/// only once this runner has landed on it: a runner falling or jumping past another does not
/// stand on it. A block counts once it has landed (a rock still flying is no obstacle on the
/// course yet), and under the feet only when it is solid to this runner: the blocks runners drop
/// and throw are passed through, never stood on, while the front sensor sees them as obstacles to
/// jump.
/// </summary>
public sealed class ColliderHitScript : Component
{
    /// <summary>Feet a little lower than the other runner's top still stand on it (its outline's skin, a step's sinking).</summary>
    private const float LandingTolerance = 0.15f;
    /// <summary>Moving up faster than this (units/s) against the other runner is rising past it, not landing.</summary>
    private const float RisingSpeed = 0.05f;

    public bool GHitFlg;
    public bool PHitFlg;
    public bool BHitFlg;
    /// <summary>The owner's slot: its own runner never counts as another runner.</summary>
    public EN_RUN_NO MyRunNo;
    /// <summary>Set at scene design on the sensor under the feet: runners count only when landed on.</summary>
    public bool FeetSensor;

    /// <summary>The runner the feet stand on, so a second runner passing by cannot clear the flag.</summary>
    private PlayerScript? _standingOn;
    /// <summary>The body of the runner this sensor hangs on, looked up once when the sensor is made.</summary>
    private RigidBody2D? _ownBody;
    /// <summary>
    /// The collider last met and its runner (null when it is not one): a sensor meets the same
    /// collider step after step, so its runner is looked up once per collider, not at every step.
    /// </summary>
    private Collider? _metCollider;
    private PlayerScript? _metRunner;

    public override void OnCreate() => _ownBody = Owner.Parent?.GetComponent<RigidBody2D>();

    /// <summary>True while the sensor overlaps ground, another runner or a block.</summary>
    public bool GetHit() => GHitFlg || PHitFlg || BHitFlg;

    public override void OnTriggerBegin(Collider other) => Mark(other, true);

    public override void OnTriggerStay(Collider other) => Mark(other, true);

    public override void OnTriggerEnd(Collider other) => Mark(other, false);

    /// <summary>Only the first matching tag counts, in the order ground, runner, block.</summary>
    private void Mark(Collider other, bool touching)
    {
        var obj = other.Owner;
        string tag = obj.Tag;
        if (tag == RunnerTags.Ground) GHitFlg = touching;
        else if (tag == RunnerTags.Runner)
        {
            var runner = RunnerOf(other);
            if (runner == null || runner.RunNo == MyRunNo) return;
            if (FeetSensor) MarkStandingOn(runner, touching);
            else PHitFlg = touching;
        }
        else if (tag == RunnerTags.Block && (!touching || CountsAsBlock(obj))) BHitFlg = touching;
    }

    private bool CountsAsBlock(SceneObject block)
    {
        if (block.GetComponent<BlockFlightScript>() is { InFlight: true }) return false;
        return !FeetSensor || (Owner.Parent is { } me && Scene.Physics.LayersCollide(me.Layer, block.Layer));
    }

    private PlayerScript? RunnerOf(Collider other)
    {
        if (other != _metCollider)
        {
            _metCollider = other;
            _metRunner = other.Owner.GetComponent<PlayerScript>();
        }
        return _metRunner;
    }

    private void MarkStandingOn(PlayerScript runner, bool touching)
    {
        if (touching && LandedOn(runner))
        {
            _standingOn = runner;
            PHitFlg = true;
        }
        else if (_standingOn == runner)
        {
            _standingOn = null;
            PHitFlg = false;
        }
    }

    /// <summary>
    /// Landed: the other runner is solid to this one, the feet are at its top (not beside or
    /// below it) and they are not moving up away from it.
    /// </summary>
    private bool LandedOn(PlayerScript runner)
    {
        var me = Owner.Parent;
        var top = runner.MyAnimalDataSc?.TopPos;
        if (me == null || top == null) return false;
        if (!Scene.Physics.LayersCollide(me.Layer, runner.Owner.Layer)) return false;
        if (me.Position.Y < top.Position.Y - LandingTolerance) return false;
        var theirs = runner.MyRigidBody;
        float rise = (_ownBody?.Velocity.Y ?? 0f) - (theirs?.Velocity.Y ?? 0f);
        return rise <= RisingSpeed;
    }
}
