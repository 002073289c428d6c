using System.Numerics;
using Raylib_cs;
using StarPaws.Engine;
using RlColor = Raylib_cs.Color;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Lays out and draws a text glyph by glyph (no string conversion per frame): lines split at
/// '\n', each aligned inside the box, the block centred vertically, an optional outline drawn
/// by offset copies underneath.
/// </summary>
internal sealed unsafe class TextPainter
{
    private const float LineSpacing = 1.15f;
    private readonly Font _font;

    public TextPainter(GameFont font) : this(font.Font) { }

    /// <summary>A painter over a font's glyphs alone: it can measure without a window (drawing needs the font's texture).</summary>
    internal TextPainter(Font font) => _font = font;

    /// <summary>Width in pixels of one line of <paramref name="text"/> from <paramref name="start"/> to the next '\n'.</summary>
    public float MeasureLine(string text, int start, float size, out int end)
    {
        float scale = size / _font.BaseSize, width = 0f;
        int i = start;
        while (i < text.Length && text[i] != '\n')
        {
            int cp = NextCodepoint(text, ref i);
            width += Advance(cp, scale) + Spacing(size);
        }
        end = i;
        return width > 0f ? width - Spacing(size) : 0f;
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside <paramref name="box"/> (window pixels, top-left origin),
    /// turned by <paramref name="degrees"/> anticlockwise about <paramref name="pivot"/>.
    /// </summary>
    public void Draw(string text, Rectangle box, TextAlign align, float size, RlColor color, RlColor outline, float degrees, Vector2 pivot)
    {
        if (text.Length == 0 || size <= 0.5f) return;
        bool turned = degrees != 0f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float lineHeight = size * LineSpacing;
        float top = box.Y + (box.Height - (lines - 1) * lineHeight - size) * 0.5f;
        float o = size >= 24f ? 2f : 1f;
        int start = 0;
        while (start <= text.Length)
        {
            float width = MeasureLine(text, start, size, out int end);
            float left = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            if (outline.A > 0)
            {
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0) DrawLine(text, start, end, left + dx * o, top + dy * o, size, outline);
            }
            DrawLine(text, start, end, left, top, size, color);
            top += lineHeight;
            start = end + 1;
        }

        if (turned) Rlgl.PopMatrix();
    }

    private void DrawLine(string text, int start, int end, float x, float y, float size, RlColor color)
    {
        float scale = size / _font.BaseSize;
        int i = start;
        while (i < end)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp != ' ') Raylib.DrawTextCodepoint(_font, cp, new Vector2(x, y), size, color);
            x += Advance(cp, scale) + Spacing(size);
        }
    }

    private float Advance(int codepoint, float scale)
    {
        int index = Raylib.GetGlyphIndex(_font, codepoint);
        int advance = _font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : _font.Recs[index].Width) * scale;
    }

    private static float Spacing(float size) => size * 0.02f;

    private static int NextCodepoint(string text, ref int i)
    {
        char c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
            return char.ConvertToUtf32(c, text[i++]);
        return c;
    }
}
