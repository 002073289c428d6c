namespace StarPaws.Game.Shell;

/// <summary>The sound settings: music volume, effect volume and mute.</summary>
public sealed class SoundVolume
{
    public const float DefaultVolume = 0.5f;

    public float BGM = DefaultVolume;
    public float SE = DefaultVolume;
    public bool Mute;

    public void Init()
    {
        BGM = DefaultVolume;
        SE = DefaultVolume;
        Mute = false;
    }
}
