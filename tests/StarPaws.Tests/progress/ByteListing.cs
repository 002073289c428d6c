using System.Text;

namespace StarPaws.Tests.Progress;

/// <summary>
/// Builds bytes by hand, one field at a time, for checking the save format against its published
/// record layout. Each record is marked with a name so a mismatch can say which record differs.
/// </summary>
public sealed class ByteListing
{
    private readonly List<byte> _bytes = new();
    private readonly List<(int Offset, string Name)> _marks = new();

    public ByteListing Record(string name)
    {
        _marks.Add((_bytes.Count, name));
        return this;
    }

    public ByteListing U8(byte value) { _bytes.Add(value); return this; }
    public ByteListing I32(int value) { _bytes.AddRange(BitConverter.GetBytes(value)); return this; }
    public ByteListing I64(long value) { _bytes.AddRange(BitConverter.GetBytes(value)); return this; }
    public ByteListing F32(float value) { _bytes.AddRange(BitConverter.GetBytes(value)); return this; }

    /// <summary>A length-prefixed string: its UTF-8 length in 7-bit groups, low group first, then the bytes.</summary>
    public ByteListing Str(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        uint length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            _bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        _bytes.Add((byte)length);
        _bytes.AddRange(utf8);
        return this;
    }

    public byte[] ToArray() => _bytes.ToArray();

    /// <summary>The record a byte offset falls into.</summary>
    public string RecordAt(int offset)
    {
        string name = "(before the first record)";
        foreach (var mark in _marks)
            if (mark.Offset <= offset) name = $"{mark.Name} (starting at byte {mark.Offset})";
        return name;
    }
}
