/*
 * Turns the argument list into a LaunchOptions or a single error text. Parse walks the arguments
 * from left to right and matches each option name in a switch. Flag sets an option at once, while
 * Value fetches the next argument and hands it to a small parser that stores the result through a
 * callback. Both return null for success or the error text, and the first error ends the walk.
 * Parse only records what was asked for, so help, simulation and the like are left to its caller.
 */
using System.Globalization;

namespace StarPaws.Game;

/// <summary>The outcome of reading the command line: the options, or one line saying what was wrong.</summary>
public readonly record struct CommandLineResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two values, so a null Error means Options is set.
    /// </summary>
    public bool Ok => Error == null;
}

/// <summary>
/// Reads the program's arguments into <see cref="LaunchOptions"/>. Every option takes its value
/// as the next argument; a wrong or missing value gives one line naming the option and what it
/// accepts, and the program exits with code 2.
/// </summary>
public static class CommandLine
{
    public const int UsageErrorExitCode = 2;

    /// <summary>
    /// Must stay above Usage: static fields are initialised in the order they are written, and the
    /// help text reads this one.
    /// </summary>
    private static readonly string AnimalNames = string.Join("|", AllAnimals().Select(a => a.ToString()));

    public static readonly string Usage = string.Join(Environment.NewLine,
        "Usage: StarPaws [options]",
        "",
        "Race set-up:",
        "  --players 1|2              one player against three computer runners, or two players (split screen)",
        "  --area easy|normal|hard|toku   difficulty area of a one-player race (default easy)",
        "  --stage 0..9               stage of the area; players see it as 1..10 (default 0)",
        "  --animal NAME              player 1's animal (default: the last one chosen, USAGI in a new save)",
        "  --animal2 NAME             player 2's animal (default: the last one chosen, PIG in a new save)",
        "                             NAME is one of " + AnimalNames.Replace("|", ", ") + " (any case)",
        "  --seed N                   seed of the random generator, for a race that plays out the same way",
        "",
        "Device:",
        "  --data-dir DIR             folder of the save file (default $XDG_DATA_HOME/StarPaws or ~/.local/share/StarPaws)",
        "  --lang ja|en               language of the texts (default: the system's language)",
        "  --fullscreen               start in full screen (F11 toggles it)",
        "",
        "Checks and measurements:",
        "  --simulate                 run races without a window as fast as possible, one JSON line per race",
        "  --races N                  how many races --simulate runs, seeds N, N+1, ... (default 1)",
        "  --print-save               print the save record as JSON and exit",
        "  --animal-lineup FILE       write a PNG of all animals at race size on the race background, then exit",
        "  --screenshot FILE          save a PNG of the window, then exit",
        "  --screenshot-at SECONDS    when to take the screenshot (default 5)",
        "  --quit-after SECONDS       close the window after this many seconds",
        "  --report-frame-time        print on exit the time from start to the first drawn frame, frame work time",
        "                             (median, 95th percentile) and frames per second",
        "  --help                     print this text");

    /// <summary>Reads <paramref name="args"/>; never throws on bad input.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Filled while the arguments are read, so an option given twice keeps its last value.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Names match exactly, including case. The chosen arm does its work while the switch
            // is evaluated, and what it yields is the error text or null.
            string? error = name switch
            {
                "--help" or "-h" => Flag(() => o.ShowHelp = true),
                "--simulate" => Flag(() => o.Simulate = true),
                "--print-save" => Flag(() => o.PrintSave = true),
                "--fullscreen" => Flag(() => { o.FullScreen = true; o.Windowed = false; }),
                "--report-frame-time" => Flag(() => o.ReportFrameTime = true),
                "--players" => Value(args, ref i, "1|2", v => ParseIntIn(v, 1, 2, n => o.Players = n)),
                "--area" => Value(args, ref i, "easy|normal|hard|toku", v => ParseArea(v, a => o.Area = a)),
                "--stage" => Value(args, ref i, "0..9", v => ParseIntIn(v, 0, 9, n => o.Stage = n)),
                "--animal" => Value(args, ref i, AnimalNames, v => ParseAnimal(v, a => { o.Animal = a; o.AnimalGiven = true; })),
                "--animal2" => Value(args, ref i, AnimalNames, v => ParseAnimal(v, a => { o.Animal2 = a; o.Animal2Given = true; })),
                "--seed" => Value(args, ref i, "a whole number", v => ParseIntIn(v, int.MinValue, int.MaxValue, n => o.Seed = n)),
                "--races" => Value(args, ref i, "a whole number from 1", v => ParseIntIn(v, 1, int.MaxValue, n => o.Races = n)),
                "--data-dir" => Value(args, ref i, "a folder", v => NotBlank(v, s => o.DataDir = s)),
                "--lang" => Value(args, ref i, "ja|en", v => ParseLanguage(v, s => o.Language = s)),
                "--animal-lineup" => Value(args, ref i, "a file name", v => NotBlank(v, s => o.AnimalLineupPath = s)),
                "--screenshot" => Value(args, ref i, "a file name", v => NotBlank(v, s => o.ScreenshotPath = s)),
                "--screenshot-at" => Value(args, ref i, "seconds, 0 or more", v => ParseSeconds(v, 0f, s => o.ScreenshotAt = s)),
                "--quit-after" => Value(args, ref i, "seconds, more than 0", v => ParseSeconds(v, float.Epsilon, s => o.QuitAfter = s)),
                _ => name.StartsWith('-') ? $"unknown option {name} (see --help)" : $"unexpected argument \"{name}\" (see --help)",
            };
            // Options already read are dropped with the error, so a caller never gets a
            // half-filled set.
            if (error != null) return new CommandLineResult(null, error);
        }
        return new CommandLineResult(o, null);
    }

    /// <summary>
    /// Relies on the animals being numbered without gaps from USAGI up to MAX_ANIMAL_KIND, which is
    /// the end mark and not an animal.
    /// </summary>
    private static IEnumerable<EN_ANIMAL_KIND> AllAnimals()
    {
        for (var a = EN_ANIMAL_KIND.USAGI; a < EN_ANIMAL_KIND.MAX_ANIMAL_KIND; a++) yield return a;
    }

    /// <summary>
    /// The null result lets an option without a value sit in the same switch as those that can
    /// fail.
    /// </summary>
    private static string? Flag(Action set)
    {
        set();
        return null;
    }

    /// <summary>Takes the option's value from the next argument; false from <paramref name="apply"/> means the value was wrong.</summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string allowed, Func<string, bool> apply)
    {
        string name = args[i];
        // A following "--" word counts as the next option, so "--stage --seed 5" reports that
        // --stage needs a value. A single dash passes, which lets "--seed -5" work.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return $"{name} needs a value: {allowed}";
        // Advances the loop index of Parse through the ref, so the value is not read again as an
        // option.
        string value = args[++i];
        return apply(value) ? null : $"{name}: \"{value}\" is not allowed; use {allowed}";
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, without spaces or separators. A number too
    /// large for int fails in TryParse, and the range includes both ends: with 0 to 9, "9" is
    /// stored and "10" is refused without calling set.
    /// </summary>
    private static bool ParseIntIn(string text, int min, int max, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            return false;
        set(n);
        return true;
    }

    /// <summary>
    /// The invariant culture makes "2.5" read the same on every system. The IsFinite test is needed
    /// because NaN would pass the comparison with min. Passing float.Epsilon, the smallest positive
    /// float, as min refuses 0 but allows anything above it.
    /// </summary>
    private static bool ParseSeconds(string text, float min, Action<float> set)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < min)
            return false;
        set(s);
        return true;
    }

    /// <summary>
    /// The areas that --area can choose; ParseArea finds no others.
    /// </summary>
    private static readonly EN_AREA_KIND[] OnePlayerAreas = { EN_AREA_KIND.EASY, EN_AREA_KIND.NORMAL, EN_AREA_KIND.HARD, EN_AREA_KIND.TOKUSHU };

    /// <summary>The word for an area on the command line (and in the simulation's report).</summary>
    public static string AreaOptionName(EN_AREA_KIND area) => area switch
    {
        EN_AREA_KIND.NORMAL => "normal",
        EN_AREA_KIND.HARD => "hard",
        EN_AREA_KIND.TOKUSHU => "toku",
        _ => "easy",
    };

    /// <summary>
    /// Compares the word with AreaOptionName for each listed area, so input and report share one
    /// spelling. An area added to the list needs its own word there, because the default case
    /// answers "easy", which already matches EASY.
    /// </summary>
    private static bool ParseArea(string text, Action<EN_AREA_KIND> set)
    {
        string word = text.ToLowerInvariant();
        // The longer spelling is accepted too, though the help and the error text list only
        // "toku".
        if (word == "tokushu") word = "toku";
        foreach (var area in OnePlayerAreas)
        {
            if (AreaOptionName(area) != word) continue;
            set(area);
            return true;
        }
        return false;
    }

    private static bool ParseAnimal(string text, Action<EN_ANIMAL_KIND> set)
    {
        // Names only: a number such as "3" must not sneak in through the enumeration parser.
        if (text.Length == 0 || !char.IsLetter(text[0])) return false;
        // Letter case is ignored, so "pig" gives PIG. The end mark is a real member of the
        // enumeration and would parse, so it is refused by hand.
        if (!Enum.TryParse(text, ignoreCase: true, out EN_ANIMAL_KIND animal) || animal == EN_ANIMAL_KIND.MAX_ANIMAL_KIND)
            return false;
        set(animal);
        return true;
    }

    /// <summary>
    /// Stores the lower-case form, so "EN" reaches the options as "en".
    /// </summary>
    private static bool ParseLanguage(string text, Action<string> set)
    {
        string lang = text.ToLowerInvariant();
        if (lang != "ja" && lang != "en") return false;
        set(lang);
        return true;
    }

    /// <summary>
    /// Refuses empty or blank text but stores the rest unchanged, untrimmed; whether the path
    /// exists or can be written is not checked here.
    /// </summary>
    private static bool NotBlank(string text, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        set(text);
        return true;
    }
}
