using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>Save files that a hostile or careless hand could leave, built from the tests' own bytes.</summary>
public static class HostileSaves
{
    public const int BombLength = 100_000_000;

    /// <summary>
    /// A new record whose animal array declares <see cref="BombLength"/> elements: the 24 real
    /// entries, then one "many nulls" record standing for all the rest. The file stays a few KB.
    /// </summary>
    public static byte[] ArrayLengthBomb(GameDataClass record)
    {
        const byte BinaryArray = 7, ObjectNullMultiple = 14, TypeClass = 4;
        var plain = new List<byte>(GameDataWriter.Serialize(record));
        int count = record.AnimalData.Count;
        // The animal array's head: record type, id, single-dimensional, rank 1, length, class elements.
        byte[] head = [0, 1, 0, 0, 0, .. BitConverter.GetBytes(count), TypeClass];
        int at = IndexOf(plain, head) - 5;
        if (at < 0 || plain[at] != BinaryArray) throw new InvalidOperationException("the animal array was not found");
        byte[] length = BitConverter.GetBytes(BombLength);
        for (int i = 0; i < 4; i++) plain[at + 10 + i] = length[i];
        // The first stage array follows the animal array: the nulls go just in front of it.
        int stages = IndexOf(plain, [15, 9, 0, 0, 0]);
        plain.InsertRange(stages, [ObjectNullMultiple, .. BitConverter.GetBytes(BombLength - count)]);
        return plain.ToArray();
    }

    /// <summary>
    /// The serialised <paramref name="record"/> with the length in front of the string
    /// <paramref name="text"/> (a class or member name) made -1: five bytes of a well-formed 7-bit
    /// number that no string can have. The decoder raises an input/output error on it, not a format
    /// error, though the file itself reads without trouble.
    /// </summary>
    public static byte[] BadStringLength(GameDataClass record, string text = nameof(GameDataClass))
    {
        var plain = new List<byte>(GameDataWriter.Serialize(record));
        byte[] name = System.Text.Encoding.UTF8.GetBytes(text);
        int at = IndexOf(plain, [(byte)name.Length, .. name]);
        if (at < 0) throw new InvalidOperationException($"the string \"{text}\" was not found");
        plain.RemoveAt(at);
        plain.InsertRange(at, [0xFF, 0xFF, 0xFF, 0xFF, 0x0F]);
        return plain.ToArray();
    }

    private static int IndexOf(List<byte> bytes, byte[] pattern)
    {
        for (int i = 0; i + pattern.Length <= bytes.Count; i++)
        {
            int k = 0;
            while (k < pattern.Length && bytes[i + k] == pattern[k]) k++;
            if (k == pattern.Length) return i;
        }
        return -1;
    }
}
