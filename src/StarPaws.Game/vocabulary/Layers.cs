namespace StarPaws.Game.Vocabulary;

/// <summary>
/// The game's named layers, shared by drawing (camera masks) and physics (which layers meet). The
/// table is fixed, so a layer has the same number in every run and every race; layer 0 is
/// "Default". A name outside the table is a fault in the program and throws.
/// </summary>
public static class Layers
{
    /// <summary>The layer names by number; the engine knows layers by number only.</summary>
    private static readonly string[] Names =
    {
        "Default",
        "GroundLayer",                 // the course; blocks and dropped stars land on it
        "BlockLayer",                  // blocks the runners drop and throw
        "PlayerCollisionGNukeruLayer", // a runner passing through the others (nukeru = to pass through)
        "Player1ViewLayer",            // backgrounds only player 1's camera draws
        "Player2ViewLayer",            // backgrounds only player 2's camera draws
        "StarLayer",                   // dropped stars
        "Player1Layer",                // the runner slots: the players' ...
        "Player2Layer",
        "Cpu2Layer",                   // ... and the computer runners'
        "Cpu3Layer",
        "Cpu4Layer",
        "FrontLayer",                  // drawn over the screen layout (tap sparkles)
    };

    /// <summary>The number of a layer.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        throw new ArgumentException($"\"{name}\" is not one of the game's layers.", nameof(name));
    }

    /// <summary>The name of a layer number; "" for a number the game does not use.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    /// <summary>A bit mask with the named layers set.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) mask |= 1 << NameToLayer(n);
        return mask;
    }
}
