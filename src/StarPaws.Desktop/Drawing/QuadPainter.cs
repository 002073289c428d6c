using System.Numerics;
using Raylib_cs;
using StarPaws.Engine;
using RlColor = Raylib_cs.Color;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Draws atlas pictures as textured quads in window pixels (Raylib's space: origin top-left, y down).
/// Everything is drawn with premultiplied alpha, so colours are premultiplied here too.
/// </summary>
internal static class QuadPainter
{
    /// <summary>An engine colour, with an extra opacity, premultiplied for the premultiplied blend.</summary>
    public static RlColor Premultiplied(StarPaws.Engine.Color c, float opacity = 1f)
    {
        float a = c.A / 255f * Math.Clamp(opacity, 0f, 1f);
        return new RlColor((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(a * 255f + 0.5f));
    }

    /// <summary>
    /// Draws a sprite whose local bounds are <paramref name="bounds"/> with its pivot at
    /// <paramref name="pivot"/> (window pixels), <paramref name="scaleX"/>/<paramref name="scaleY"/>
    /// pixels per local unit (negative mirrors that axis, y positive meaning "up"), turned by
    /// <paramref name="degrees"/> anticlockwise on screen.
    /// </summary>
    public static void Draw(in AtlasEntry entry, RectF bounds, Vector2 pivot, float scaleX, float scaleY, float degrees, RlColor tint)
    {
        float ax = MathF.Abs(scaleX), ay = MathF.Abs(scaleY);
        var src = entry.Source;
        float originX, originY;
        if (scaleX >= 0f) originX = -bounds.X * ax;
        else { originX = bounds.Right * ax; src.Width = -src.Width; }
        if (scaleY >= 0f) originY = bounds.Top * ay;
        else { originY = -bounds.Y * ay; src.Height = -src.Height; }
        var dest = new Rectangle(pivot.X, pivot.Y, bounds.Width * ax, bounds.Height * ay);
        Raylib.DrawTexturePro(entry.Texture, src, dest, new Vector2(originX, originY), -degrees, tint);
    }
}
