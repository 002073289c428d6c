using StarPaws.Engine;

namespace StarPaws.Game.Video;

/// <summary>A panel that freezes the game while it is open: every timed behaviour stands still until it is closed.</summary>
public sealed class CustomBannerScript : Component
{
    public override void OnFirstEnable() => Clock.TimeScale = 0f;

    public void CloseButtonOn()
    {
        Owner.Destroy();
        Clock.TimeScale = 1f;
    }
}
