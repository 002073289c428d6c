using System.Text;

namespace StarPaws.Game;

/// <summary>Line breaking for the screen's texts, which the text drawing itself never breaks.</summary>
public static class TextWrap
{
    /// <summary>
    /// Breaks a Japanese text into lines at most <paramref name="width"/> half-width cells wide: a
    /// Japanese character takes two cells, an ASCII one (as in a folder's path) one.
    /// </summary>
    public static string WrapWide(string text, int width)
    {
        var result = new StringBuilder();
        int cells = 0;
        foreach (char c in text)
        {
            int w = c < 0x80 ? 1 : 2;
            if (cells + w > width)
            {
                result.Append('\n');
                cells = 0;
            }
            result.Append(c);
            cells += w;
        }
        return result.ToString();
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters (at spaces when it has words).</summary>
    public static string Wrap(string text, int width, bool atSpaces)
    {
        var result = new StringBuilder();
        int lineStart = 0;
        while (text.Length - lineStart > width)
        {
            int cut = lineStart + width;
            if (atSpaces)
            {
                int space = text.LastIndexOf(' ', cut, width);
                if (space > lineStart) cut = space;
            }
            result.Append(text, lineStart, cut - lineStart).Append('\n');
            lineStart = atSpaces && cut < text.Length && text[cut] == ' ' ? cut + 1 : cut;
        }
        return result.Append(text, lineStart, text.Length - lineStart).ToString();
    }
}
