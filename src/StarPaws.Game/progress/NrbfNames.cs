namespace StarPaws.Game.Progress;

/// <summary>Names and codes that the save file shares with every writer of the same record (MS-NRBF).</summary>
internal static class NrbfNames
{
    public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string AnimalList = "System.Collections.Generic.List`1[[ST_ANIMAL_DATA, " + Library + "]]";
    public const string Int32List = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string EnumValue = "value__";

    // Record types.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    // Member type kinds.
    public const byte TypePrimitive = 0;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;
    public const byte TypePrimitiveArray = 7;

    // Primitive types.
    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte Single = 11;
    public const byte DateTime = 13;

    /// <summary>DateTime as stored: ticks in the low 62 bits, the kind (2 = local) in the top two.</summary>
    public static long DateTimeToRaw(DateTime value) => (long)((ulong)value.Ticks | ((ulong)value.Kind << 62));
}
