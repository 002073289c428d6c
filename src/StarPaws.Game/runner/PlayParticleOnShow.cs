using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Plays the object's particle burst each time the object is shown. The burst starts on the next
/// frame, so a pooled effect that is shown and then moved bursts where it was put.
/// </summary>
public sealed class PlayParticleOnShow : Component
{
    private bool _pending;

    public override void OnEnabled() => _pending = true;

    public override void OnFrame()
    {
        if (!_pending) return;
        _pending = false;
        GetComponent<ParticleEffect>()?.Play();
    }
}
