namespace StarPaws.Game.Content.Art;

/// <summary>
/// One moment of an animal's pose as offsets from its rest pose: the whole rig's shift, turn and
/// stretch, the breathing of the body, and the turn of each moving part in degrees.
/// Poses are blended by weight, so switching between running, jumping and eating never snaps.
/// </summary>
public struct AnimalPose
{
    public float RigX, RigY, RigTurn, RigStretchX, RigStretchY;
    public float BodyBreath;
    public float HeadTurn, HeadLift;
    public float EarTurn, TailTurn, TrunkTurn;
    public float FrontNear, FrontFar, BackNear, BackFar;

    /// <summary>Adds <paramref name="weight"/> times <paramref name="other"/> to this pose.</summary>
    public void Add(in AnimalPose other, float weight)
    {
        RigX += other.RigX * weight;
        RigY += other.RigY * weight;
        RigTurn += other.RigTurn * weight;
        RigStretchX += other.RigStretchX * weight;
        RigStretchY += other.RigStretchY * weight;
        BodyBreath += other.BodyBreath * weight;
        HeadTurn += other.HeadTurn * weight;
        HeadLift += other.HeadLift * weight;
        EarTurn += other.EarTurn * weight;
        TailTurn += other.TailTurn * weight;
        TrunkTurn += other.TrunkTurn * weight;
        FrontNear += other.FrontNear * weight;
        FrontFar += other.FrontFar * weight;
        BackNear += other.BackNear * weight;
        BackFar += other.BackFar * weight;
    }
}
