using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Music and sound effects. (Being written; these are the calls the race and the menus make.)</summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public void PlaySE(EN_SE_SYSTEM kind) { }
    public void PlayBGM(EN_BGM_KIND kind) { }
    public void PlayBGMIntroLoop(EN_BGM_KIND intro, EN_BGM_KIND loop) { }
    public void SoundMute(bool mute) { }
}
