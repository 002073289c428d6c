using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>The sounds every menu screen plays: the confirm blip of an acting button and the chime of a reward.</summary>
internal static class MenuSound
{
    public static void Ok() => SoundManager.Instance?.PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);

    public static void Reward() => SoundManager.Instance?.PlaySE(EN_SE_SYSTEM.SE_CHIRIN);

    public static void Feed() => SoundManager.Instance?.PlaySE(EN_SE_SYSTEM.SE_PIRON);

    public static void Music(EN_BGM_KIND kind) => SoundManager.Instance?.PlayBGM(kind);
}
