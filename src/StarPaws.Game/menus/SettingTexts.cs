namespace StarPaws.Game;

/// <summary>The fixed texts of the settings dialog, one table per language. The sound labels are the same in both.</summary>
public sealed record SettingTexts(string Title, string Social, string Policy, string Close, string P2Upright, string P2Turned)
{
    public const string SoundOn = "SOUND ON";
    public const string SoundOff = "SOUND OFF";

    public static readonly SettingTexts Japanese = new("せってい", "おしらせページ", "プライバシーポリシー", "とじる", "2P: そのまま", "2P: さかさま");
    public static readonly SettingTexts English = new("Settings", "News page", "Privacy policy", "Close", "2P: upright", "2P: turned");

    public static SettingTexts For(bool japanese) => japanese ? Japanese : English;
}
