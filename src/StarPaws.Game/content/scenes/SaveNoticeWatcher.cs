using StarPaws.Engine;
using StarPaws.Game.Progress;

namespace StarPaws.Game.Content.Scenes;

/// <summary>Shows a save notice as soon as a save in this scene leaves one, replacing a banner still on screen.</summary>
public sealed class SaveNoticeWatcher : Component
{
    public PlayerDataManagerScript PData = null!;
    /// <summary>The banner on screen, if any.</summary>
    public SceneObject? Shown;

    public override void OnFrame()
    {
        if (!PData.HasSaveNotices) return;
        Shown?.SetActive(false);
        Shown = SaveNoticeBanner.Show(Scene, PData.TakeSaveNotices());
    }
}
