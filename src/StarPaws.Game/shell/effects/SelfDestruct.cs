namespace StarPaws.Game.Shell;

/// <summary>
/// Destroys its object <see cref="selfdestruct_in"/> seconds after it was first shown; with 0 it
/// never does, which lets a template switch the removal off.
/// </summary>
public sealed class SelfDestruct : TimedDestruction
{
    public float selfdestruct_in = 4f;

    public override void OnFirstEnable()
    {
        if (selfdestruct_in != 0f) DestroyAfter(selfdestruct_in);
    }
}
