using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>The coins one kind of course pays for a race, by the player's final place (1st to 4th).</summary>
public readonly record struct RaceCoinRow(int First, int Second, int Third, int Fourth)
{
    /// <summary>The coins for a final place; a place outside 1 to 4 counts as the nearest one.</summary>
    public int ForPlace(int place) => Math.Clamp(place, 1, 4) switch
    {
        1 => First,
        2 => Second,
        3 => Third,
        _ => Fourth,
    };
}

/// <summary>
/// Coins paid for a finished race, and the video bonus the result offers on top. Harder areas pay
/// more; the short stages pay less, since they are over sooner. Both players of a two-player race
/// are paid into the one shared balance.
/// </summary>
public static class RaceCoinTable
{
    public static readonly RaceCoinRow Easy = new(10, 8, 6, 4);
    public static readonly RaceCoinRow Normal = new(12, 9, 7, 5);
    public static readonly RaceCoinRow Hard = new(14, 10, 8, 6);
    public static readonly RaceCoinRow Tokushu = new(15, 12, 9, 7);
    /// <summary>The short stages: TOKUSHU stages 6 and 7, and two-player stage 9.</summary>
    public static readonly RaceCoinRow ShortStage = new(8, 6, 5, 4);

    /// <summary>The stages of the short-stage row.</summary>
    public const int ShortTokushuStageA = 6, ShortTokushuStageB = 7, ShortTwoPlayerStage = 9;

    /// <summary>The video bonus the result panel offers after a one-player / two-player race (douga = video).</summary>
    public const int DougaCoinOnePlayer = 70, DougaCoinTwoPlayers = 80;

    /// <summary>The row of a one-player race on a stage of an area.</summary>
    public static RaceCoinRow OnePlayer(EN_AREA_KIND area, int stageNo)
    {
        if (area == EN_AREA_KIND.TOKUSHU && (stageNo == ShortTokushuStageA || stageNo == ShortTokushuStageB)) return ShortStage;
        return area switch
        {
            EN_AREA_KIND.EASY => Easy,
            EN_AREA_KIND.NORMAL => Normal,
            EN_AREA_KIND.HARD => Hard,
            _ => Tokushu,
        };
    }

    /// <summary>The row of a two-player race: the NORMAL row, but for the short stage.</summary>
    public static RaceCoinRow TwoPlayers(int stageNo) => stageNo == ShortTwoPlayerStage ? ShortStage : Normal;
}
