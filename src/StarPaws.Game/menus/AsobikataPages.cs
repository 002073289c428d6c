using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Menus;

/// <summary>
/// The five how-to-play pages in order, a title and a text each from the text tables. Every line
/// of a page starts with a bullet mark; the star and item pages end with a line naming the keys.
/// </summary>
public static class AsobikataPages
{
    private static readonly (TextId Title, TextId Text)[] Pages =
    [
        (TextId.PageAffectionTitle, TextId.PageAffectionText),
        (TextId.PageFoodTitle, TextId.PageFoodText),
        (TextId.PageUnlockTitle, TextId.PageUnlockText),
        (TextId.PageStarTitle, TextId.PageStarText),
        (TextId.PageItemTitle, TextId.PageItemText),
    ];

    /// <summary>The mark every line of a page begins with, in either language.</summary>
    private const string Bullet = "・";
    /// <summary>The star page, where the jump keys are named (stars hang in the air).</summary>
    public const int StarPage = 3;
    /// <summary>The item page, where the item keys are named.</summary>
    public const int ItemPage = 4;

    /// <summary>A language's page titles, in page order.</summary>
    public static string[] Titles(bool japanese)
    {
        var texts = GameText.For(japanese);
        var titles = new string[Pages.Length];
        for (int i = 0; i < Pages.Length; i++) titles[i] = texts[Pages[i].Title];
        return titles;
    }

    /// <summary>Page <paramref name="page"/>'s own text in a language, each line after a bullet mark.</summary>
    public static string PageText(bool japanese, int page) =>
        Bullet + GameText.For(japanese)[Pages[page].Text].Replace("\n", "\n" + Bullet);

    /// <summary>A language's page texts with the lines that name the keys of a binding set.</summary>
    public static string[] PageTexts(bool japanese, ControlBindings controls)
    {
        var pages = new string[Pages.Length];
        for (int i = 0; i < Pages.Length; i++) pages[i] = PageText(japanese, i);
        pages[StarPage] += "\n" + Bullet + ControlTexts.HowToJump(controls, japanese);
        pages[ItemPage] += "\n" + Bullet + ControlTexts.HowToItem(controls, japanese);
        return pages;
    }
}
