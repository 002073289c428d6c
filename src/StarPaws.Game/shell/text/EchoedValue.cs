using System.Globalization;
using System.Text;

namespace StarPaws.Game.Shell.Text;

/// <summary>
/// A value given from outside (an argument, a path, a setting) as a message shows it: on one line,
/// with every character that would break the line or act on the terminal written as an escape, and
/// a long value cut with a mark saying how long it was. Messages stay one line each, so a script
/// reading them, and a person, still see where one ends.
/// </summary>
public static class EchoedValue
{
    /// <summary>Characters of a value a message shows at most: room for a long path, short of a screenful.</summary>
    public const int MaxShown = 160;

    /// <summary>
    /// <paramref name="value"/> escaped: line feed as \n, carriage return as \r, tab as \t, every other
    /// control, format or line-separator character (and a broken surrogate) as \uXXXX. When the escaped
    /// text is longer than <see cref="MaxShown"/> it is cut there (never inside an escape or a character
    /// pair) and "...(cut, N characters)" follows, N being the value's own length.
    /// </summary>
    public static string OneLine(string value)
    {
        var text = new StringBuilder(Math.Min(value.Length, MaxShown) + 32);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            string? escape = Escape(value, i);
            bool pair = escape == null && char.IsHighSurrogate(c);
            int pieceLength = escape?.Length ?? (pair ? 2 : 1);
            if (text.Length + pieceLength > MaxShown)
            {
                text.Append(CultureInfo.InvariantCulture, $"...(cut, {value.Length} characters)");
                break;
            }
            if (escape != null) text.Append(escape);
            else if (pair)
            {
                text.Append(c).Append(value[i + 1]);
                i++;
            }
            else text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>How the character at <paramref name="i"/> is written, or null when it is shown as it is.</summary>
    private static string? Escape(string value, int i)
    {
        char c = value[i];
        switch (c)
        {
            case '\n': return "\\n";
            case '\r': return "\\r";
            case '\t': return "\\t";
        }
        if (char.IsHighSurrogate(c)) return i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]) ? null : Hex(c);
        return char.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate => Hex(c),
            _ => null,
        };
    }

    private static string Hex(char c) => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);
}
