namespace StarPaws.Game.Shell;

/// <summary>
/// Destroys its object <see cref="destroyTime"/> seconds after it was first shown; with 0, at the
/// end of that very frame.
/// </summary>
public sealed class destroyThisTimed : TimedDestruction
{
    public float destroyTime;

    public override void OnFirstEnable() => DestroyAfter(destroyTime);
}
