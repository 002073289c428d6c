namespace StarPaws.Engine;

/// <summary>
/// The 32 named layers shared by drawing (camera masks) and physics (which layers meet).
/// Layer 0 is "Default"; the game registers its own names at start-up.
/// </summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers() => Names[0] = "Default";

    /// <summary>Returns the number of a layer, registering the name on first use.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        for (int i = 1; i < Names.Length; i++)
        {
            if (Names[i] != null) continue;
            Names[i] = name;
            return i;
        }
        throw new InvalidOperationException($"No free layer for \"{name}\".");
    }

    public static string LayerToName(int layer) => Names[layer] ?? "";

    /// <summary>A bit mask with the named layers set.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) mask |= 1 << NameToLayer(n);
        return mask;
    }
}
