using System.Reflection;

namespace StarPaws.Engine;

/// <summary>
/// Grows the runtime's table of remembered type checks to its full size when the first host starts.
/// The runtime keeps the answers of type checks (a component asked for by its type, an object stored
/// in a list of its base type) in one table, and doubles the table, a new 12 KB array on the thread
/// that asked, the first time a new answer lands in a full row. Which answer that is depends on where
/// the types happen to sit in memory, so in some processes it fell in the middle of the first race.
/// Asking a few tens of thousands of different questions here, once, lets the table reach its
/// largest size before any race, and a race allocates nothing for its type checks.
/// </summary>
internal static class TypeCheckCache
{
    /// <summary>Classes that are asked about: with every type of the engine and the physics library this makes several times more questions than the table holds.</summary>
    private const int Targets = 64;

    /// <summary>The runtime's table is one per process, so it is filled once per process, whichever host starts first.</summary>
    private static readonly Lazy<int> Filled = new(AskAll);

    public static void Fill() => _ = Filled.Value;

    /// <summary>Asks the questions; returns how many target classes were asked about.</summary>
    private static int AskAll()
    {
        var types = new List<Type>();
        AddTypes(types, typeof(TypeCheckCache).Assembly);
        AddTypes(types, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
        int asked = 0;
        for (int t = 0; t < types.Count && asked < Targets; t++)
        {
            var target = types[t];
            if (target.IsSealed || target.IsInterface) continue;
            asked++;
            for (int s = 0; s < types.Count; s++) target.IsAssignableFrom(types[s]);
        }
        return asked;
    }

    private static void AddTypes(List<Type> types, Assembly assembly)
    {
        Type?[] found;
        try { found = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException partial) { found = partial.Types; }
        foreach (var type in found)
            if (type != null && !type.ContainsGenericParameters) types.Add(type);
    }
}
