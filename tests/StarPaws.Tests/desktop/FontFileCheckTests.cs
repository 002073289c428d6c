/*
 * Damages copies of the shipped font in memory and checks that FontFileCheck.Problem answers each
 * with a text holding the expected phrase, and the untouched bytes with null. Shipped is read once
 * and shared, so a helper must damage a new array and leave Shipped as it is. Table finds the
 * places to damage in the font's own directory, so the cases need no fixed table offsets. The last
 * test is about the code-point list instead and works on a temporary file.
 */
using System.Buffers.Binary;
using System.Text;
using StarPaws.Desktop.Drawing;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// The font and its code-point list are looked over before the native rasteriser reads them, which
/// crashes the process on a damaged font: every kind of damage is refused with its reason, the
/// shipped font passes.
/// </summary>
public class FontFileCheckTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(GameFont.DefaultPath);

    /// <summary>Where a table of the shipped font lies, from its table directory.</summary>
    private static (int Record, int Offset, int Length) Table(string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(Shipped.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so the third (i = 2) starts at byte
            // 44. Each holds the tag at +0, the offset at +8 and the length at +12, numbers
            // big-endian.
            int record = 12 + 16 * i;
            if (Encoding.ASCII.GetString(Shipped, record, 4) == tag)
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(Shipped.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(Shipped.AsSpan(record + 12)));
        }
        throw new InvalidDataException($"the shipped font has no \"{tag}\" table");
    }

    private static byte[] Cut(int length) => Shipped[..length];

    private static byte[] FlipBit(Func<int> at)
    {
        var font = (byte[])Shipped.Clone();
        // XOR changes exactly one bit whatever the byte held, so the damage can never leave the
        // font as it was.
        font[at()] ^= 0x10;
        return font;
    }

    private static byte[] RandomBytes(int seed, int keepFromStart)
    {
        var font = new byte[Shipped.Length];
        new Random(seed).NextBytes(font);
        Shipped.AsSpan(0, keepFromStart).CopyTo(font);
        return font;
    }

    /// <summary>The shipped font with the "cmap" table renamed and the whole-file sum made right again, so only the missing table is wrong.</summary>
    private static byte[] WithoutCharacterMap()
    {
        var font = (byte[])Shipped.Clone();
        font[Table("cmap").Record + 3] = (byte)'q';
        var head = Table("head");
        // The adjustment field of the head table has to count as zero while the file is summed.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(head.Offset + 8), 0);
        uint sum = 0;
        // Reads whole 32-bit words: a font whose length is not a multiple of four would make the
        // last read throw.
        for (int i = 0; i < font.Length; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(i));
        // The words of an OpenType file add up to 0xB1B0AFBA modulo 2^32, so the field takes
        // whatever the sum lacks.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(head.Offset + 8), 0xB1B0AFBA - sum);
        return font;
    }

    /// <summary>
    /// The phrase shows which check has to catch the damage. Byte 7 lies in the header, outside the
    /// tables, so the whole-file sum must notice it. Record + 11 is the lowest byte of a table's
    /// offset, which the flip moves by 16 bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> DamagedFonts() => new()
    {
        { "empty", () => Cut(0), "is only 0 bytes long" },
        { "cut inside the table directory", () => Cut(100), "table directory cut off" },
        { "cut inside the outlines", () => Cut(20000), "\"CFF \" table cut off" },
        { "cut by its last byte", () => Cut(Shipped.Length - 1), "table cut off" },
        { "random bytes", () => RandomBytes(seed: 1, keepFromStart: 0), "is not an OpenType or TrueType font" },
        { "random bytes behind a whole header", () => RandomBytes(seed: 2, keepFromStart: 12), "table cut off" },
        { "random tables behind the whole directory", () => RandomBytes(seed: 3, keepFromStart: Table("CFF ").Offset), "damaged" },
        { "a bit flipped in the outlines", () => FlipBit(() => Table("CFF ").Offset + 5000), "damaged \"CFF \" table" },
        { "a bit flipped in the character map", () => FlipBit(() => Table("cmap").Offset + 40), "damaged \"cmap\" table" },
        { "a bit flipped in a table's place", () => FlipBit(() => Table("hmtx").Record + 11), "\"hmtx\" table" },
        { "a bit flipped in the header's search hints", () => FlipBit(() => 7), "whole file" },
        { "a bit flipped in the head table's magic number", () => FlipBit(() => Table("head").Offset + 13), "damaged \"head\" table" },
        { "no character map", WithoutCharacterMap, "has no \"cmap\" table" },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_with_its_reason(string _, Func<byte[]> damage, string expected)
    {
        string? problem = FontFileCheck.Problem(damage());
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void The_shipped_font_passes() => Assert.Null(FontFileCheck.Problem(Shipped));

    [Fact]
    public void A_list_longer_than_any_font_needs_is_refused_before_its_end()
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(file, Enumerable.Range(0x4E00, GameFont.MaxCodepoints + 1).Select(cp => $"U+{cp:X4}"));
            var error = Assert.Throws<InvalidDataException>(() => GameFont.ReadCodepointList(file));
            Assert.Contains($"more than {GameFont.MaxCodepoints} code points", error.Message);

            // Exactly the limit must still pass. The run starts at U+4E00, so it stays clear of
            // the surrogates at U+D800 only while the limit is at most 35,328.
            File.WriteAllLines(file, Enumerable.Range(0x4E00, GameFont.MaxCodepoints).Select(cp => $"U+{cp:X4}"));
            Assert.Equal(GameFont.MaxCodepoints, GameFont.ReadCodepointList(file).Length);
        }
        finally { File.Delete(file); }
    }
}
