using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The collision layer names of the runner slots: each runner sits on its own layer, and the
/// computer driver's downward ray looks at the ground, blocks, the pass-through runner layer
/// (Nukeru = pass through: a runner put there meets the course but no other runner; see
/// <see cref="StarPaws.Game.Race.RaceLayers"/>) and the layers of the other three runners.
/// </summary>
public static class RunnerLayers
{
    public const string Ground = "GroundLayer";
    public const string Block = "BlockLayer";
    public const string PassThroughPlayer = "PlayerCollisionGNukeruLayer";
    public const string Player1 = "Player1Layer";
    public const string Player2 = "Player2Layer";
    public const string Cpu2 = "Cpu2Layer";
    public const string Cpu3 = "Cpu3Layer";
    public const string Cpu4 = "Cpu4Layer";

    /// <summary>A slot's own layer and the other three runners' layers, in ray order.</summary>
    public readonly record struct SlotLayers(string Own, string Other1, string Other2, string Other3);

    /// <summary>
    /// Slot RUN2 is the second player's in a two-player race and a computer's otherwise; its own
    /// layer follows who drives it, the others' view of it follows the number of players.
    /// </summary>
    public static SlotLayers For(EN_RUN_NO run_no, EN_PLAYER_KIND pkind, int playerNum)
    {
        string second = playerNum == 1 ? Cpu2 : Player2;
        return run_no switch
        {
            EN_RUN_NO.RUN1 => new SlotLayers(Player1, second, Cpu3, Cpu4),
            EN_RUN_NO.RUN2 => new SlotLayers(pkind == EN_PLAYER_KIND.CPU ? Cpu2 : Player2, Player1, Cpu3, Cpu4),
            EN_RUN_NO.RUN3 => new SlotLayers(Cpu3, Player1, second, Cpu4),
            _ => new SlotLayers(Cpu4, Player1, second, Cpu3),
        };
    }
}
