using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// A trigger-zone sensor on a child of a runner: under its feet (ground sensing) or in front of
/// it (the computer driver's obstacle check). It keeps one flag per kind of thing it overlaps:
/// ground (G), another runner (P, player) and blocks (B).
/// </summary>
public sealed class ColliderHitScript : Component
{
    public const string GroundTag = "GroundTag";
    public const string PlayerTag = "MyPlayerTag";
    public const string BlockTag = "BlockTag";

    public bool GHitFlg;
    public bool PHitFlg;
    public bool BHitFlg;
    /// <summary>The owner's slot: its own runner never counts as another runner.</summary>
    public EN_RUN_NO MyRunNo;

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
        if (tag == GroundTag) GHitFlg = touching;
        else if (tag == PlayerTag)
        {
            var runner = obj.GetComponent<PlayerScript>();
            if (runner != null && runner.RunNo != MyRunNo) PHitFlg = touching;
        }
        else if (tag == BlockTag) BHitFlg = touching;
    }
}
