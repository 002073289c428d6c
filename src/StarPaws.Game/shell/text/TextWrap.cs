using System.Text;

namespace StarPaws.Game.Shell.Text;

/// <summary>Line breaking for the screen's texts, which the text drawing itself never breaks.</summary>
public static class TextWrap
{
    /// <summary>
    /// Characters a Japanese line must not begin with: closing brackets and punctuation (full-width
    /// and ASCII), small kana, the long-vowel mark, and a space. Each stays on the line of the character before it.
    /// </summary>
    private const string NoLineStart = "、。・：？！ー」』）〉ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.:;!?)]} ";

    private static int Cells(char c) => c < 0x80 ? 1 : 2;

    /// <summary>
    /// Breaks a Japanese text into lines at most <paramref name="width"/> half-width cells wide: a
    /// Japanese character takes two cells, an ASCII one (as in a folder's path) one. The lines are
    /// balanced (as many lines as a plain break needs, each filled to about the same width), so the
    /// last line does not hold a lone syllable; a closing mark or small kana stays with the character
    /// before it, and when the line is full that character goes down with it.
    /// </summary>
    public static string WrapWide(string text, int width)
    {
        string plain = WrapWideAt(text, width, width, out int lines);
        if (lines == 1) return plain;
        int total = 0;
        foreach (char c in text) total += Cells(c);
        // The narrowest even fill that still needs no more lines than the plain break.
        for (int target = (total + lines - 1) / lines; target < width; target++)
        {
            string balanced = WrapWideAt(text, target, width, out int balancedLines);
            if (balancedLines <= lines) return balanced;
        }
        return plain;
    }

    /// <summary>Breaks before a line passes <paramref name="target"/> cells; a mark kept with the character before it may run on up to <paramref name="width"/>.</summary>
    private static string WrapWideAt(string text, int target, int width, out int lines)
    {
        var result = new StringBuilder();
        int cells = 0;
        lines = 1;
        foreach (char c in text)
        {
            int w = Cells(c);
            bool keepWithPrevious = cells > 0 && NoLineStart.Contains(c);
            int carry;
            if (keepWithPrevious && cells + w > width && (carry = LastLineStart(result)) > 0)
            {
                // The line is full: its last character that may begin a line goes down, with the marks after it.
                int moved = 0;
                for (int i = carry; i < result.Length; i++) moved += Cells(result[i]);
                result.Insert(carry, '\n');
                cells = moved;
                lines++;
            }
            else if (!keepWithPrevious && cells > 0 && cells + w > target)
            {
                result.Append('\n');
                cells = 0;
                lines++;
            }
            result.Append(c);
            cells += w;
        }
        return result.ToString();
    }

    /// <summary>Where in the last line the last character that may begin a line stands; 0 when only its first one may.</summary>
    private static int LastLineStart(StringBuilder text)
    {
        int lineStart = text.Length;
        while (lineStart > 0 && text[lineStart - 1] != '\n') lineStart--;
        for (int i = text.Length - 1; i > lineStart; i--)
            if (!NoLineStart.Contains(text[i])) return i;
        return 0;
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
