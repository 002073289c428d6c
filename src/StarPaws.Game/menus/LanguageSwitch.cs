using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Menus;

/// <summary>
/// Switches the texts between Japanese and English for the rest of the run and keeps the choice in
/// the player's preferences for the next start. Every screen reads the language when it is built,
/// so the title the switch is pressed on is built again; the settings dialog opens over it once more,
/// so the player sees the change without leaving the settings.
/// </summary>
public static class LanguageSwitch
{
    /// <summary>The language the switch turns <paramref name="language"/> into.</summary>
    public static string Other(string language) => language.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? "en" : "ja";

    /// <summary>Switches the run's language, saves it, and has <paramref name="title"/> come back in it with the settings open.</summary>
    public static void Toggle(GameHost host, TitleManagerScript? title)
    {
        string language = Other(host.Device.Language);
        host.Device.Language = language;
        var services = GameServices.Of(host);
        services.Preferences.Language = language;
        services.Preferences.Save();
        host.Log.Info($"Language: {language}");
        if (title == null) return;
        services.Screens.SettingsOpenAtTitle = true;
        title.ChangeGameGamen(SceneNames.Title);
    }
}
