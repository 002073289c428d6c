/*
 * Holds the title wording as two shared, immutable tables; a caller passes its language flag to
 * For and reads the strings from the table returned.
 */
namespace StarPaws.Game;

/// <summary>The fixed texts of the title screen, one table per language.</summary>
public sealed record TitleTexts(string Logo, string Tagline, string OnePlayer, string TwoPlayers, string Settings, string HowToPlay, string MoreApps, string Review)
{
    /// <summary>
    /// The eight arguments are matched by position and are all strings, so a swapped pair still
    /// compiles and shows the wrong label.
    /// </summary>
    public static readonly TitleTexts Japanese = new("スターパウズ", "どうぶつ かけっこレース", "ひとりで あそぶ", "ふたりで あそぶ", "せってい", "あそびかた", "ほかのアプリ", "レビュー");
    public static readonly TitleTexts English = new("StarPaws", "The animal dash race", "1 Player", "2 Players", "Settings", "How to play", "More apps", "Review");

    /// <summary>
    /// False selects English, so it also serves every language other than Japanese.
    /// </summary>
    public static TitleTexts For(bool japanese) => japanese ? Japanese : English;
}
