namespace StarPaws.Game;

/// <summary>The five how-to-play pages (a title and a text each), one table per language, and the panel's own labels.</summary>
public sealed record AsobikataTexts(string[] Titles, string[] Texts, string Heading, string Close)
{
    public static readonly AsobikataTexts Japanese = new(
        new[] { "愛情度", "エサ", "動物のロック解除", "レース中の星", "レース中のアイテム" },
        new[]
        {
            "・遊んだ動物は愛情度が上がります。\n・愛情度が貯まると、コインが貰えます。",
            "・エサをあげると走る速度が上がります。\n・難易度調整やハンデキャップに使って下さい。",
            "・コインを使って動物のロックを解除できます。\n・動画広告を見ると1度だけ動物が使用できます。",
            "・星を取ると走る速度が上がります。",
            "・？を取ると、アイテムを手に入れます。\n・アイテムボタンを押すことで、使用できます。",
        },
        "あそびかた", "とじる");

    public static readonly AsobikataTexts English = new(
        new[] { "Degree of affection", "Food", "Unlock", "Star", "Item" },
        new[]
        {
            "・The degree of affection of the used animal rises.\n・When the degree of affection is saved, you can have a coin.",
            "・If you mention food, you will run faster.\n・Please use it for a degree of difficulty adjustment and a handicap.",
            "・An animal can be unlocked using a coin.\n・When animation advertisement is seen, an animal can be used only sometime.",
            "・If you take a star, you will run faster.",
            "・? Take and you will get the item.\n・It can be used by pressing an item button.",
        },
        "How to play", "Close");

    public static AsobikataTexts For(bool japanese) => japanese ? Japanese : English;

    /// <summary>The mark every line of a page begins with, in either language.</summary>
    private const string Bullet = "・";
    /// <summary>The star page, where the jump keys are named (stars hang in the air).</summary>
    public const int StarPage = 3;
    /// <summary>The item page, where the item keys are named.</summary>
    public const int ItemPage = 4;

    /// <summary>A language's page texts with the lines that name the keys of a binding set.</summary>
    public static string[] PageTexts(bool japanese, ControlBindings controls)
    {
        var pages = (string[])For(japanese).Texts.Clone();
        pages[StarPage] += "\n" + Bullet + ControlTexts.HowToJump(controls, japanese);
        pages[ItemPage] += "\n" + Bullet + ControlTexts.HowToItem(controls, japanese);
        return pages;
    }
}
