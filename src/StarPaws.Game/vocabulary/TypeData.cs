namespace StarPaws.Game.Vocabulary;

/// <summary>Helpers over an enumeration type: name lookups, number conversion and the count of values.</summary>
public static class TypeData<T> where T : struct, Enum
{
    public static bool ContainsKey(string tagetKey) => Enum.GetNames<T>().Contains(tagetKey);

    /// <summary>The value with exactly this name; an unknown name is an error.</summary>
    public static T KeyToType(string targetKey) =>
        ContainsKey(targetKey) ? Enum.Parse<T>(targetKey) : throw new ArgumentException($"{typeof(T).Name} has no value named \"{targetKey}\".", nameof(targetKey));

    public static T NoToType(int targetNo) => (T)Enum.ToObject(typeof(T), targetNo);

    /// <summary>Number of declared values, markers such as MAX included.</summary>
    public static int GetTypeNum() => Enum.GetValues<T>().Length;
}

/// <summary>The status kinds that belong to the enumeration helpers.</summary>
public static class TypeData
{
    public enum StatusType { HP = 0, ATK = 1, DEF = 2, SPD = 3 }
}
