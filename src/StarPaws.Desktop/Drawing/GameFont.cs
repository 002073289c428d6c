using Raylib_cs;
using SkiaSharp;
using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// The game's text font: every character the font file holds, loaded once at a large size into
/// a premultiplied, mipmapped texture and scaled down when drawn. Falls back to Raylib's built-in
/// font (ASCII only) when the file is missing.
/// </summary>
internal sealed class GameFont : IDisposable
{
    public const int LoadSize = 64;
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "StarPawsText-Bold.otf");

    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    public static GameFont Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Font not found: {path}; texts other than ASCII will not show");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
        int[] codepoints = CodepointsIn(path);
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0)
        {
            Log.Warning($"Font could not be read: {path}");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
        font.Texture = Premultiply(font.Texture);
        return new GameFont(font, owned: true);
    }

    /// <summary>The Unicode characters the font has glyphs for (Raylib loads only the ones it is given).</summary>
    public static int[] CodepointsIn(string path)
    {
        using var typeface = SKTypeface.FromFile(path);
        if (typeface == null) return Array.Empty<int>();
        var present = new List<int>();
        for (int cp = 0x20; cp <= 0xFFFF; cp++)
            if ((cp < 0xD800 || cp > 0xDFFF) && typeface.GetGlyph(cp) != 0) present.Add(cp);
        return present.ToArray();
    }

    /// <summary>Re-uploads the glyph texture premultiplied, with mipmaps so small texts stay smooth.</summary>
    private static Texture2D Premultiply(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        var result = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(texture);
        Raylib.GenTextureMipmaps(ref result);
        Raylib.SetTextureFilter(result, TextureFilter.Trilinear);
        return result;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
