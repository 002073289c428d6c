using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// What the components that remove a one-off object after a while share: the wait is a timed
/// sequence on game time, so it holds while the game is paused and costs nothing per frame, and a
/// time of 0 or less destroys the object at the end of the frame it asked in. Like every timed
/// sequence the wait ends if the object is hidden first; such an object stays until its scene goes.
/// </summary>
public abstract class TimedDestruction : Component
{
    private readonly Action _destroy;

    protected TimedDestruction() => _destroy = DestroyOwner;

    protected void DestroyAfter(float seconds)
    {
        if (seconds > 0f) StartSequence().Wait(seconds).Call(_destroy);
        else DestroyOwner();
    }

    private void DestroyOwner() => Owner.Destroy();
}
