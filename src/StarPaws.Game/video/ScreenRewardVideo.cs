using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Video;

/// <summary>How a screen's request for a reward video went.</summary>
public enum RewardVideoStart
{
    /// <summary>A development build: no video is shown, the reward is handed over on the next frame.</summary>
    GrantedWithoutVideo,
    /// <summary>No network or no video ready: the screen shows its communication error.</summary>
    Unavailable,
    /// <summary>The video plays with the sound muted; the screen waits for its outcome.</summary>
    Playing,
}

/// <summary>
/// The two halves of a video button that every screen with one shares: asking for a video, and
/// taking its outcome in the screen's per-frame update once both hand-over flags are up
/// (<c>DougaClose</c> of the player data and <c>EndVideoFlg</c> of the reward-video manager).
/// </summary>
public static class ScreenRewardVideo
{
    /// <summary>
    /// Starts a video. A development build hands over a reward at once and gives the back key to
    /// <paramref name="backButtonAction"/>; otherwise a video is started only with network and a
    /// ready video, and the sound is muted while it plays. The video shows <paramref name="about"/>
    /// running (an animal being tried), or the first player's animal when none is given.
    /// </summary>
    public static RewardVideoStart Start(GameHost host, Action? backButtonAction, EN_ANIMAL_KIND? about = null)
    {
        var manager = GameManagerScript.Of(host);
        var pdata = PlayerDataManagerScript.Of(host);
        var ads = AdManager.Of(host);
        if (manager != null && manager.DebugFlg && pdata != null && ads != null)
        {
            pdata.DougaClose = true;
            pdata.DougaOK = true;
            ads.EndVideoFlg = true;
            manager.BackButtonAction = backButtonAction;
            return RewardVideoStart.GrantedWithoutVideo;
        }
        if (manager?.CheckNetwork() != true || ads == null || !ads.CheckMoviewJyunbi()) return RewardVideoStart.Unavailable;
        SoundManager.Of(host)?.SoundMute(true);
        if (ads.VideoScreen != null) ads.VideoScreen.NextRunner = about;
        ads.MovieRewardPlay();
        return RewardVideoStart.Playing;
    }

    /// <summary>
    /// Once a video has ended: puts back the player's sound setting when the screen muted it for
    /// the video (a muted run stays muted; <paramref name="mutedForVideo"/> is cleared), clears the
    /// three hand-over flags and tells whether the video earned its reward. False while no video
    /// has ended.
    /// </summary>
    public static bool TryTakeOutcome(GameHost host, ref bool mutedForVideo, out bool earned)
    {
        earned = false;
        var pdata = PlayerDataManagerScript.Of(host);
        var ads = AdManager.Of(host);
        if (pdata == null || ads == null || !pdata.DougaClose || !ads.EndVideoFlg) return false;
        if (mutedForVideo)
        {
            mutedForVideo = false;
            SoundManager.Of(host)?.ApplySoundSetting(pdata.GameData.SoundMute);
        }
        earned = pdata.DougaOK;
        pdata.DougaOK = false;
        pdata.DougaClose = false;
        ads.EndVideoFlg = false;
        if (!earned) host.Log.Error("なんか動画広告が変だよ");
        return true;
    }
}
