using System.Buffers.Binary;
using System.Text;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Looks a font file over before the native rasteriser reads it. That rasteriser trusts every offset
/// in the file, so a cut-off, overwritten or bit-damaged font crashes the whole process. Every
/// OpenType and TrueType file carries a checksum for each of its tables and one for the file as a
/// whole; checking the table directory and those sums catches any such damage, so a damaged font is
/// refused here and the game falls back to the built-in one.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The shipped subset is about 60 KB and a complete Japanese font under 20 MB; anything larger is refused unread.</summary>
    public const long MaxBytes = 32 * 1024 * 1024;
    /// <summary>Fonts hold 10 to 30 tables; a count far beyond that is damage, not a font.</summary>
    private const int MaxTables = 64;
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    /// <summary>The head table's own field that makes the sum of the whole file come out at <see cref="WholeFileSum"/>.</summary>
    private const int HeadAdjustmentOffset = 8;
    private const int HeadMagicOffset = 12;
    private const uint HeadMagic = 0x5F0F3CF5;
    /// <summary>The head table is 54 bytes long in every version of the format.</summary>
    private const int HeadBytes = 54;
    private const uint WholeFileSum = 0xB1B0AFBA;
    private const uint TrueTypeOutlines = 0x00010000, OlderTrueTypeOutlines = 0x74727565 /* "true" */, CompactOutlines = 0x4F54544F /* "OTTO" */;

    /// <summary>The tables the rasteriser reads for every font: character map, header, metrics and glyph count.</summary>
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with <paramref name="font"/>, in words that follow "the font"; null when it can be handed to the rasteriser.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderBytes) return $"is only {font.Length} bytes long";
        uint outlines = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (outlines != TrueTypeOutlines && outlines != OlderTrueTypeOutlines && outlines != CompactOutlines)
            return "is not an OpenType or TrueType font";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tableCount == 0 || tableCount > MaxTables) return $"lists {tableCount} tables";
        if (HeaderBytes + tableCount * TableRecordBytes > font.Length) return "has its table directory cut off";

        var tables = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            var record = font.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            string tag = Encoding.ASCII.GetString(record[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"has its \"{tag}\" table cut off";
            var table = font.Slice((int)offset, (int)length);
            bool head = tag == "head";
            if (head && (length < HeadBytes || BinaryPrimitives.ReadUInt32BigEndian(table[HeadMagicOffset..]) != HeadMagic))
                return "has a damaged \"head\" table";
            // The head table's sum is taken with its adjustment field counted as zero.
            uint sum = Sum(table) - (head ? BinaryPrimitives.ReadUInt32BigEndian(table[HeadAdjustmentOffset..]) : 0u);
            if (sum != checksum) return $"has a damaged \"{tag}\" table (its checksum does not match)";
            tables.Add(tag);
        }
        foreach (var tag in Needed)
            if (!tables.Contains(tag)) return $"has no \"{tag}\" table";
        if (outlines == CompactOutlines ? !tables.Contains("CFF ") : !tables.Contains("glyf") || !tables.Contains("loca"))
            return "has no glyph outlines";
        if (Sum(font) != WholeFileSum) return "is damaged (the checksum of the whole file does not match)";
        return null;
    }

    /// <summary>The format's checksum: the bytes read as big-endian 32-bit words, the last one padded with zeros, added up with wrap-around.</summary>
    private static uint Sum(ReadOnlySpan<byte> bytes)
    {
        uint sum = 0;
        int whole = bytes.Length & ~3;
        for (int i = 0; i < whole; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]);
        for (int i = whole; i < bytes.Length; i++) sum += (uint)bytes[i] << (24 - 8 * (i - whole));
        return sum;
    }
}
