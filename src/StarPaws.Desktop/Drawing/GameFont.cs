using System.Globalization;
using System.Text;
using Raylib_cs;
using StarPaws.Engine;
using StarPaws.Game.Progress;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// The game's text font: the characters listed beside the font file by the subset tool, rendered
/// once at a large size into a grey-and-alpha glyph atlas that is premultiplied and given its
/// mipmaps on the CPU, then uploaded once and scaled down when drawn. Falls back to Raylib's
/// built-in font (ASCII only), with one warning, when the font or its list is missing or damaged.
/// Rendering the glyphs touches no texture, so <see cref="Render"/> runs on any thread while the
/// window opens; <see cref="Upload"/> then needs the window's thread.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    public const int LoadSize = 64;
    /// <summary>Empty pixels around each glyph in the atlas, so smaller mipmap levels do not blend neighbours together.</summary>
    private const int GlyphPadding = 4;
    /// <summary>Raylib's simple row packing of the atlas (its other choice is a skyline packer).</summary>
    private const int RowPacking = 0;

    /// <summary>
    /// The shipped list holds about 400; with 2048 the glyph atlas stays within 4096 x 4096 pixels, a
    /// texture every graphics driver takes (a list of a million would ask the native library for an
    /// atlas it cannot allocate).
    /// </summary>
    public const int MaxCodepoints = 2048;
    /// <summary>A line is about 8 bytes; a file many times the size of a full list is refused unread.</summary>
    private const int MaxCodepointListBytes = MaxCodepoints * 64;
    private const int FirstPrintable = 0x20, LastCodepoint = 0x10FFFF, FirstSurrogate = 0xD800, LastSurrogate = 0xDFFF;

    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "StarPawsText-Bold.otf");

    /// <summary>True for a font loaded from the file (all of it is ours); false for the built-in one, of which only the texture is.</summary>
    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>The list of the font's code points that tools/make-font-subset.sh writes beside it.</summary>
    public static string CodepointListPath(string fontPath) => Path.ChangeExtension(fontPath, ".codepoints.txt");

    /// <summary>
    /// The glyphs of the font at <paramref name="path"/> and their atlas with its mipmaps, ready to
    /// upload; or, when the font cannot be used, only the warning to give.
    /// </summary>
    internal sealed class Rendered
    {
        public Font Font;
        public GrayAlphaMipmaps? Levels;
        public string? Problem;
    }

    /// <summary>
    /// Reads, checks and renders the font at <paramref name="path"/>; no texture is made, so any
    /// thread may call it. When the font cannot be used, the warning goes to <paramref name="log"/> at once.
    /// </summary>
    public static Rendered Render(string path, Log log)
    {
        var rendered = Render(path);
        if (rendered.Problem != null) log.Warning(rendered.Problem);
        return rendered;
    }

    private static Rendered Render(string path)
    {
        if (!Path.Exists(path)) return Unusable($"Font not found: {path}; texts other than ASCII will not show");
        string listPath = CodepointListPath(path);
        if (!Path.Exists(listPath)) return Unusable($"Code point list not found: {listPath}; texts other than ASCII will not show");

        // Both files are looked over before the native library sees them: a damaged one crashes it.
        int[] codepoints;
        byte[] data;
        try
        {
            codepoints = ReadCodepointList(listPath);
            data = RegularFile.ReadAllBytes(path, FontFileCheck.MaxBytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return Unusable($"{e.Message.TrimEnd('.')}; texts other than ASCII will not show");
        }
        if (codepoints.Length == 0) return Unusable($"Code point list is empty: {listPath}");
        if (FontFileCheck.Problem(data) is string problem) return Unusable($"The font {path} {problem}; texts other than ASCII will not show");

        var font = new Font { BaseSize = LoadSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            font.Glyphs = Raylib.LoadFontData(file, data.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return Unusable($"Font could not be read: {path}");

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, RowPacking);
        font.Recs = recs;
        // Raylib builds font atlases as white with alpha; this keeps them so whatever it does.
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        PremultiplyGrayAlpha(atlas);
        var levels = GrayAlphaMipmaps.Build(atlas);
        Raylib.UnloadImage(atlas);
        return new Rendered { Font = font, Levels = levels };
    }

    /// <summary>Makes the texture of a rendered font (the atlas's one upload, every level at once), or the built-in font where it could not be used.</summary>
    public static GameFont Upload(Rendered rendered)
    {
        if (rendered.Levels == null) return BuiltIn();
        var font = rendered.Font;
        using (rendered.Levels) font.Texture = Raylib.LoadTextureFromImage(rendered.Levels.Image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font, owned: true);
    }

    private static Rendered Unusable(string warning) => new() { Problem = warning };

    /// <summary>
    /// Premultiplies grey-and-alpha pixels in place, rounding down as Raylib's own premultiply does;
    /// kept at two bytes a pixel, an atlas uploads at half the size of colour pixels.
    /// </summary>
    private static void PremultiplyGrayAlpha(Image image)
    {
        byte* pixel = (byte*)image.Data;
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i++, pixel += 2) pixel[0] = (byte)(pixel[0] * (pixel[1] / 255f));
    }

    /// <summary>
    /// Reads a list of code points, one "U+XXXX" a line, each a character (not a surrogate half) from
    /// the space onwards, and at most <see cref="MaxCodepoints"/> of them.
    /// </summary>
    public static int[] ReadCodepointList(string path)
    {
        string text = Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path, MaxCodepointListBytes));
        var codepoints = new List<int>();
        using var reader = new StringReader(text);
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            if (codepoints.Count == MaxCodepoints)
                throw new InvalidDataException($"{path}: lists more than {MaxCodepoints} code points");
            string entry = line.Trim();
            if (!entry.StartsWith("U+", StringComparison.Ordinal) ||
                !int.TryParse(entry.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int codepoint) ||
                codepoint < FirstPrintable || codepoint > LastCodepoint || (codepoint >= FirstSurrogate && codepoint <= LastSurrogate))
                throw new InvalidDataException($"{path} line {codepoints.Count + 1}: expected a code point like U+3042, found \"{entry}\"");
            codepoints.Add(codepoint);
        }
        return codepoints.ToArray();
    }

    /// <summary>
    /// Raylib's built-in font with a texture of its own: Raylib keeps that font's glyphs white with
    /// straight alpha, and the window blends premultiplied, so drawn as it is every glyph would be a
    /// white box. Its glyphs and rectangles stay Raylib's.
    /// </summary>
    private static GameFont BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        PremultiplyGrayAlpha(image);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return new GameFont(font, owned: false);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
        else Raylib.UnloadTexture(Font.Texture);
    }
}
