using System.Globalization;

namespace StarPaws.Game.Shell.Text;

/// <summary>
/// One language's texts, one entry per <see cref="TextId"/>. A table missing an entry is refused
/// when it is built, so no screen can ever meet a text that does not exist.
/// </summary>
public sealed class TextTable
{
    private readonly string[] _texts;

    public TextTable(string language, IReadOnlyDictionary<TextId, string> texts)
    {
        Language = language;
        _texts = new string[Enum.GetValues<TextId>().Length];
        foreach (var id in Enum.GetValues<TextId>())
        {
            if (!texts.TryGetValue(id, out var text) || string.IsNullOrEmpty(text))
                throw new InvalidOperationException($"The {language} text table has no text for {id}.");
            _texts[(int)id] = text;
        }
    }

    public string Language { get; }

    public string this[TextId id] => _texts[(int)id];

    /// <summary>A text with its placeholders ({0}, {1}) filled in.</summary>
    public string Format(TextId id, params object[] values) => string.Format(CultureInfo.InvariantCulture, _texts[(int)id], values);

    /// <summary>Every text of the table, in the order of <see cref="TextId"/>.</summary>
    public IReadOnlyList<string> All => _texts;
}

/// <summary>The text tables, and the choice between them: Japanese on a Japanese device, English on every other.</summary>
public static class GameText
{
    public static TextTable Japanese => JapaneseTexts.Table;
    public static TextTable English => EnglishTexts.Table;

    public static TextTable For(bool japanese) => japanese ? Japanese : English;

    /// <summary>The text in the device's language.</summary>
    public static string Get(Engine.DeviceServices device, TextId id) => For(device.IsJapanese)[id];
}
