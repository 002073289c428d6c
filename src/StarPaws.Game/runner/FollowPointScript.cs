using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Keeps its object on a point of a runner (a beam on the runner's front or back) without being
/// its child: a child's collider would join the runner's body and have to be built again at each
/// use, where a follower keeps its own. It lets go when the runner is hidden.
/// </summary>
public sealed class FollowPointScript : Component
{
    public SceneObject? Target;
    public float Depth;

    public override void OnPhysicsStep() => Follow();

    public override void OnAfterFrame() => Follow();

    private void Follow()
    {
        var t = Target;
        if (t == null) return;
        if (!t.ActiveInHierarchy)
        {
            Target = null;
            Owner.SetActive(false);
            return;
        }
        Owner.Position = t.Position with { Z = Depth };
    }
}
