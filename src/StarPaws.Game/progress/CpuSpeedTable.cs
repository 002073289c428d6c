using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>How fast the computer runners of an area race, by the player's wins on the stage so far (0, 1, 2 or more).</summary>
public readonly record struct CpuSpeedRow(float NoWins, float OneWin, float TwoWins)
{
    /// <summary>The factor for a win count; a locked stage (-1) counts as none, three or more as two.</summary>
    public float ForWins(int wins) => Math.Clamp(wins, 0, 2) switch
    {
        0 => NoWins,
        1 => OneWin,
        _ => TwoWins,
    };
}

/// <summary>
/// The computer runners' speed factor: each win on a stage makes its computers faster, up to the
/// full speed of the animals in the hard areas. Acts on computer runners only.
/// </summary>
public static class CpuSpeedTable
{
    public static readonly CpuSpeedRow Easy = new(0.8f, 0.85f, 0.9f);
    public static readonly CpuSpeedRow Normal = new(0.85f, 0.9f, 0.95f);
    public static readonly CpuSpeedRow Hard = new(0.9f, 0.95f, 1.0f);
    public static readonly CpuSpeedRow Tokushu = new(0.9f, 0.95f, 1.0f);

    /// <summary>In a two-player race the computers always run at the easiest pace: the players race each other.</summary>
    public const float TwoPlayers = 0.8f;

    /// <summary>The row of an area.</summary>
    public static CpuSpeedRow ForArea(EN_AREA_KIND area) => area switch
    {
        EN_AREA_KIND.EASY => Easy,
        EN_AREA_KIND.NORMAL => Normal,
        EN_AREA_KIND.HARD => Hard,
        _ => Tokushu,
    };
}
