namespace StarPaws.Game;

/// <summary>The fixed texts of the two stage selects and the score board, one table per language.</summary>
public sealed record StageSelectTexts(string ChooseArea, string[] AreaNames, string TwoPlayerTitle, string Wins, string Reset)
{
    public static readonly StageSelectTexts Japanese = new("エリアを えらんでね", new[] { "かんたん", "ふつう", "むずかしい", "とくべつ" },
        "ふたりで レース", "かったかず", "リセット");

    public static readonly StageSelectTexts English = new("Choose an area", new[] { "Easy", "Normal", "Hard", "Special" },
        "Two-player race", "Wins", "Reset");

    public static StageSelectTexts For(bool japanese) => japanese ? Japanese : English;

    /// <summary>The stage panel's title for an area: "Lv." and the area's number, Lv.1 for EASY up to Lv.4 for TOKUSHU.</summary>
    public static string AreaTitle(int areaNo) => "Lv." + (areaNo + 1);
}
