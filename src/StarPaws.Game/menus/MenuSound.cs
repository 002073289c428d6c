using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>The sounds every menu screen plays: the confirm blip of an acting button and the chime of a reward.</summary>
internal static class MenuSound
{
    public static void Ok(GameHost host) => SoundManager.Of(host)?.PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);

    public static void Reward(GameHost host) => SoundManager.Of(host)?.PlaySE(EN_SE_SYSTEM.SE_CHIRIN);

    public static void Feed(GameHost host) => SoundManager.Of(host)?.PlaySE(EN_SE_SYSTEM.SE_PIRON);

    public static void Music(GameHost host, EN_BGM_KIND kind) => SoundManager.Of(host)?.PlayBGM(kind);
}
