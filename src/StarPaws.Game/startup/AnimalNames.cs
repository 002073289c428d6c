using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>
/// The names an animal goes by on the command line: its id (USAGI) or the English name the screens
/// show (Rabbit), in any case. Every English name is one word today; should one ever have more, it is
/// typed with hyphens for its spaces (or quoted), since hyphens and spaces count alike.
/// </summary>
public static class AnimalNames
{
    /// <summary>Animals a line of the help lists, so its lines stay within a terminal's width.</summary>
    private const int HelpAnimalsPerLine = 5;

    /// <summary>The animal <paramref name="text"/> names, by id or English name; false for anything else.</summary>
    public static bool TryParse(string text, out EN_ANIMAL_KIND animal)
    {
        string wanted = Normalised(text);
        foreach (var kind in All())
        {
            animal = kind;
            if (wanted == Normalised(kind.ToString()) || wanted == Normalised(EnglishName(kind))) return true;
        }
        animal = default;
        return false;
    }

    /// <summary>"Rabbit" for USAGI: the name the animal select shows in English.</summary>
    public static string EnglishName(EN_ANIMAL_KIND kind) => GameText.English[TextIds.AnimalName(kind)];

    /// <summary>Every animal as "ID (English name)", in the table's order.</summary>
    public static IEnumerable<string> IdsWithNames() => All().Select(kind => $"{kind} ({EnglishName(kind)})");

    /// <summary>The animals for the help, <see cref="HelpAnimalsPerLine"/> a line, each line after <paramref name="indent"/>.</summary>
    public static IEnumerable<string> HelpLines(string indent) =>
        IdsWithNames().Chunk(HelpAnimalsPerLine).Select(line => indent + string.Join(", ", line));

    private static string Normalised(string name) => name.Trim().Replace('-', ' ').ToLowerInvariant();

    private static IEnumerable<EN_ANIMAL_KIND> All()
    {
        for (var a = EN_ANIMAL_KIND.USAGI; a < EN_ANIMAL_KIND.MAX_ANIMAL_KIND; a++) yield return a;
    }
}
