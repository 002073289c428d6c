/*
 * Turns the argument list into a filled LaunchOptions or a single error line, and builds the
 * --help text. Parse walks the arguments by index; for each it makes a ValueReader, and a switch
 * on the option's name hands that reader a small parse method with a lambda that stores the
 * result. The parse methods share one contract: on bad text they return false without calling the
 * setter, otherwise they call it and return true. The first error ends the reading; after the last
 * argument Parse works out StartRace and has LaunchCombinations check the options together.
 */
using System.Globalization;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>The outcome of reading the command line: the options, or one line saying what was wrong.</summary>
public readonly record struct CommandLineResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two values, so for its results Ok also means that Options is
    /// not null.
    /// </summary>
    public bool Ok => Error == null;
}

/// <summary>
/// Reads the program's arguments into <see cref="LaunchOptions"/>. An option takes its value as
/// the next argument or after an equals sign (<c>--stage 3</c> or <c>--stage=3</c>). A wrong or
/// missing value, or a combination the program cannot honour, gives one line saying what was
/// wrong (a value it repeats is shown through <see cref="EchoedValue"/>, so the line stays one),
/// and the program exits with code 2.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that AudioExport.Run returns when it cannot write its files, so a calling
    /// script can tell a mistyped command from a failed job.
    /// </summary>
    public const int UsageErrorExitCode = 2;

    /// <summary>
    /// Has to stay above OptionsHelp: static fields are initialised in the order they are written,
    /// and OptionsHelp calls Replace on this one, which would still be null if it came later. The
    /// bars suit the error messages; the help swaps them for commas.
    /// </summary>
    private static readonly string VideoOutcomeNames = string.Join("|", RewardVideoSettings.OutcomeNames.Keys);

    /// <summary>
    /// Worded to complete both messages of ValueReader.Value, "needs a value: ..." and "is not
    /// allowed; use ...". The list starts with USAGI (Rabbit), so a mistyped animal is answered
    /// with every name that would have worked.
    /// </summary>
    private static readonly string AnimalChoices = "an animal's id or English name: " + string.Join(", ", AnimalNames.IdsWithNames());

    /// <summary>The text of --help: the options, then the controls of <paramref name="controls"/>, the binding set in use.</summary>
    public static string Usage(ControlBindings controls) => string.Join(Environment.NewLine, OptionsHelp, ControlsHelp(controls), OptionsNote);

    /// <summary>
    /// Built once, when the class is first used, as none of it depends on the bindings; Usage adds
    /// the controls on each call. The empty last entry leaves a blank line before the controls.
    /// Descriptions start at column 29, which HelpColumn repeats for the rows built in code.
    /// </summary>
    private static readonly string OptionsHelp = string.Join(Environment.NewLine,
        "Usage: StarPaws [options]",
        "",
        "Without a race option the game starts at the title; any of --players, --area, --stage, --animal or",
        "--animal2 starts that race at once instead.",
        "",
        "Race set-up:",
        "  --players 1|2              one player against three computer runners, or two players (split screen)",
        "  --area easy|normal|hard|toku   difficulty area of a one-player race (default easy); with --simulate also",
        "                             all: the races cycle over every stage of every area and the two-player stages",
        "  --stage 0..9               stage of the area; players see it as 1..10 (default 0)",
        "  --animal NAME              player 1's animal (default: the one kept in the save file, USAGI in a new save)",
        "  --animal2 NAME             player 2's animal, with --players 2 (default: the one kept in the save file,",
        "                             PIG in a new save); it may be the same as player 1's",
        "                             NAME is an animal's id or its English name as the screens show it, in any",
        "                             case (--animal goat, --animal GNU, --animal Rhinoceros):",
        string.Join(Environment.NewLine, AnimalNames.HelpLines("                               ")),
        "  --seed N                   seed of the random generator (-2147483648..2147483647), for a race that",
        "                             plays out the same way (default: from the clock; 1 with --simulate)",
        "",
        "Device:",
        "  --data-dir DIR             folder of the save file (default $XDG_DATA_HOME/StarPaws or ~/.local/share/StarPaws)",
        "  --lang ja|en               language of the texts for this run (default: the one chosen in the settings,",
        "                             kept in preferences.json in the data folder, else the system's language)",
        "  --fullscreen               start in full screen (F11 toggles it)",
        "  --window-size WxH          the window's size in pixels when it opens, e.g. 1920x1080 (default 1136x640;",
        $"                             from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}); the window can still be resized.",
        "                             Without --window-size and --fullscreen the window opens as it was last left",
        "                             (within the screen's size) and is kept for the next start",
        "  --p2-upright               keep player 2's animal select upright (default: turned 180 degrees for",
        "                             players facing each other across a table-top screen; also in the settings)",
        "  --mute                     start with the sound muted (the saved sound setting stays as it is)",
        "",
        "Checks and measurements:",
        "  --simulate                 run races without a window as fast as possible, one JSON line per race",
        "  --races N                  how many races --simulate runs (1..100000), with seeds S, S+1, ... from",
        "                             --seed S (default 1)",
        "  --print-save               print the save record as JSON and exit",
        "  --animal-lineup FILE.png   write a PNG of all animals at race size on the race background, then exit",
        "  --export-audio DIR         write every music piece and sound effect as a 44.1 kHz 16-bit WAV file named",
        "                             after it (BGM_MAIN.wav, SE_JUMP.wav, ...) into DIR, then exit",
        "  --export-icon DIR          write the game's icon as PNG files at the desktop's usual sizes, in the icon",
        "                             theme's layout (DIR/16x16/apps/NAME.png ... DIR/512x512/apps/NAME.png), then exit",
        "  --screenshot FILE.png      save a PNG of the window, then exit (with --quit-after: carry on until then)",
        "  --screenshot-at SECONDS    when to take the screenshot, with --screenshot (default 5)",
        "  --quit-after SECONDS       close the window this many seconds of real time after the start",
        "                             (counted on while the game is suspended in the background)",
        "  --finish-place 1..4        carry player 1 to the goal in this place as soon as the race runs and answer",
        "                             the goal prompt, so the result panel shows within seconds (the race is booked",
        "                             and saved like any other; use a --data-dir of its own)",
        "  --report-frame-time        print on exit the time from start to the first drawn frame, frame work time",
        "                             (median, 95th percentile), frames per second, and bytes allocated per frame",
        "                             on each screen after its first second",
        "  --reward-video-at SECONDS  after that many seconds, pause the race and ask for a reward video as a",
        "                             video button does; how it ended is written to the log",
        "  --video-force NAME[,NAME]  make the stand-in video services give these outcomes: " + VideoOutcomeNames.Replace("|", ", "),
        "  --version                  print the game's version",
        "  --help                     print this text",
        "");

    private static readonly string OptionsNote = string.Join(Environment.NewLine,
        "",
        "Options take their value as the next argument or after '=' (--stage=3). --simulate, --print-save,",
        "--animal-lineup, --export-audio and --export-icon run without the window, so the window's options do not",
        "go with them.");

    /// <summary>The controls, named from the binding set as the race's key hints and the how-to-play pages name them.</summary>
    public static string ControlsHelp(ControlBindings controls)
    {
        // The rows below are made from the bindings passed in, so keys changed on the Controls
        // page show up in the help without an edit here.
        var lines = new List<string>
        {
            "Controls (player 1 also plays with the first gamepad, player 2 with the second; the settings'",
            $"Controls page changes them, and keeps them in {ControlsFile.FileName} in the data folder):",
        };
        // Slots count from 0 but are shown from 1, so slot 0 becomes "player 1", matching the
        // wording of the options.
        for (int p = 0; p < controls.Players.Length; p++)
        {
            var player = controls.Players[p];
            lines.Add(HelpRow($"player {p + 1} keys",
                $"jump {ControlTexts.KeyList(player.JumpKeys, false)}, item {ControlTexts.KeyList(player.ItemKeys, false)}"));
            lines.Add(HelpRow($"player {p + 1} gamepad",
                $"jump {ControlTexts.ButtonList(player.JumpButtons, false)}, item {ControlTexts.ButtonList(player.ItemButtons, false)}"));
        }
        // Pause, back and full screen belong to the whole binding set, not to one player, so they
        // get a single row each after the loop.
        lines.Add(HelpRow("pause", $"{ControlTexts.KeyList(controls.PauseKeys, false)}, or {ControlTexts.ButtonList(controls.PauseButtons, false)} on a gamepad"));
        lines.Add(HelpRow("back", $"{ControlTexts.KeyList(controls.BackKeys, false)} (in a race: pause and resume, and continue after the goal)"));
        lines.Add(HelpRow("full screen", ControlTexts.KeyList(controls.FullScreenKeys, false)));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Where the help's descriptions start, as in the options above.</summary>
    private const int HelpColumn = 29;

    /// <summary>
    /// Two spaces of indent plus a name padded to 27 characters put the meaning at column 29.
    /// PadRight does not shorten, so a name of 27 characters or more would run straight into its
    /// meaning.
    /// </summary>
    private static string HelpRow(string name, string meaning) => "  " + name.PadRight(HelpColumn - 2) + meaning;

    /// <summary>Reads <paramref name="args"/>; never throws on bad input.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Starts with the defaults of LaunchOptions; an option that is not given leaves its
        // default in place.
        var o = new LaunchOptions();
        // Names of the options read so far, without their values. The options object alone cannot
        // tell "--stage 0" from no --stage at all, and both StartRace and the combination check
        // depend on that difference.
        var given = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? inline = null;
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b".
            int equals = name.IndexOf('=');
            // Position 2 would mean an empty name, so "--=3" stays whole and is reported as
            // unknown. For "--stage=3" the sign is at 7, giving the name "--stage" and the value
            // "3". A short form such as "-h=1" is not split either.
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = name[(equals + 1)..];
                name = name[..equals];
            }
            var reader = new ValueReader(args, name, inline);
            // Names match exactly, case included. Value options take i by reference, so that a
            // value read from the next argument is not read again as an option. Repeating an
            // option such as --stage keeps the last value, while --video-force adds its outcomes
            // to those already given. float.Epsilon is the smallest positive float, so as a
            // minimum it refuses 0 but lets through anything above it.
            string? error = name switch
            {
                "--help" or "-h" => reader.Flag(() => o.ShowHelp = true),
                "--version" => reader.Flag(() => o.ShowVersion = true),
                "--simulate" => reader.Flag(() => o.Simulate = true),
                "--print-save" => reader.Flag(() => o.PrintSave = true),
                "--fullscreen" => reader.Flag(() => { o.FullScreen = true; o.Windowed = false; }),
                "--report-frame-time" => reader.Flag(() => o.ReportFrameTime = true),
                "--p2-upright" => reader.Flag(() => o.P2Upright = true),
                "--mute" => reader.Flag(() => o.Mute = true),
                "--players" => reader.Value(ref i, "1|2", v => ParseIntIn(v, 1, 2, n => o.Players = n)),
                "--area" => reader.Value(ref i, "easy|normal|hard|toku|all", v => ParseArea(v, a => o.Area = a, () => o.AllStages = true)),
                "--stage" => reader.Value(ref i, "0..9", v => ParseIntIn(v, 0, 9, n => o.Stage = n)),
                "--animal" => reader.Value(ref i, AnimalChoices, v => ParseAnimal(v, a => { o.Animal = a; o.AnimalGiven = true; })),
                "--animal2" => reader.Value(ref i, AnimalChoices, v => ParseAnimal(v, a => { o.Animal2 = a; o.Animal2Given = true; })),
                "--seed" => reader.Value(ref i, "a whole number from -2147483648 to 2147483647", v => ParseIntIn(v, int.MinValue, int.MaxValue, n => o.Seed = n)),
                "--races" => reader.Value(ref i, $"a whole number from 1 to {MaxRaces}", v => ParseIntIn(v, 1, MaxRaces, n => o.Races = n)),
                "--data-dir" => reader.Value(ref i, "a folder", v => NotBlank(v, s => o.DataDir = s)),
                "--lang" => reader.Value(ref i, "ja|en", v => ParseLanguage(v, s => o.Language = s)),
                "--animal-lineup" => reader.Value(ref i, PngName, v => IsPngName(v, s => o.AnimalLineupPath = s)),
                "--export-audio" => reader.Value(ref i, "a folder", v => NotBlank(v, s => o.ExportAudioDir = s)),
                "--export-icon" => reader.Value(ref i, "a folder", v => NotBlank(v, s => o.ExportIconDir = s)),
                "--screenshot" => reader.Value(ref i, PngName, v => IsPngName(v, s => o.ScreenshotPath = s)),
                "--screenshot-at" => reader.Value(ref i, "seconds, 0 or more", v => ParseSeconds(v, 0f, s => o.ScreenshotAt = s)),
                "--finish-place" => reader.Value(ref i, "1..4", v => ParseIntIn(v, 1, 4, n => o.FinishPlace = n)),
                "--reward-video-at" => reader.Value(ref i, "seconds, more than 0", v => ParseSeconds(v, float.Epsilon, s => o.RewardVideoAt = s)),
                "--video-force" => reader.Value(ref i, VideoOutcomeNames, v => ParseVideoOutcomes(v, f => o.ForcedVideo |= f)),
                "--window-size" => reader.Value(ref i, WindowSizeForm, v => ParseWindowSize(v, (w, h) => { o.WindowWidth = w; o.WindowHeight = h; o.WindowSizeGiven = true; })),
                "--quit-after" => reader.Value(ref i, "seconds, more than 0", v => ParseSeconds(v, float.Epsilon, s => o.QuitAfter = s)),
                _ => name.StartsWith('-') ? $"unknown option {EchoedValue.OneLine(name)} (see --help)" : $"unexpected argument \"{EchoedValue.OneLine(name)}\" (see --help)",
            };
            // Stops at the first mistake, so a wrong value ahead of --help gives the error and not
            // the help.
            if (error != null) return new CommandLineResult(null, error);
            given.Add(name);
        }
        // Goes by what was typed, not by the values: "--stage 0" starts a race although 0 is the
        // default.
        o.StartRace = given.Overlaps(RaceChoices);
        // Help and version skip the combination check, so adding --help to a line that would be
        // refused still shows the help. The check needs the complete set of names and so has to
        // wait until the loop is done.
        string? refused = o.ShowHelp || o.ShowVersion ? null : LaunchCombinations.Refusal(o, given);
        return refused == null ? new CommandLineResult(o, null) : new CommandLineResult(null, refused);
    }

    /// <summary>The options that choose a race: any of them skips the menus and starts it.</summary>
    private static readonly string[] RaceChoices = { "--players", "--area", "--stage", "--animal", "--animal2", "--finish-place" };

    /// <summary>More races than this in one run is a typing slip, not a measurement.</summary>
    public const int MaxRaces = 100_000;

    /// <summary>
    /// Taken from WindowSize, so the help, the error message and ParseWindowSize all state and
    /// apply the same limits.
    /// </summary>
    public const int MinWindowWidth = WindowSize.MinWidth, MinWindowHeight = WindowSize.MinHeight;
    public const int MaxWindowSide = WindowSize.MaxSide;

    private static readonly string WindowSizeForm =
        $"WIDTHxHEIGHT in pixels, from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}";

    private const string PngName = "a file name ending in .png (the picture is written as PNG)";

    /// <summary>Reads one option's value: the text after its equals sign, or else the next argument.</summary>
    private readonly struct ValueReader
    {
        private readonly IReadOnlyList<string> _args;
        private readonly string _name;
        /// <summary>
        /// Null means there was no equals sign; an empty string means one with nothing after it.
        /// "--stage=" therefore counts as a given but wrong value and does not take the next
        /// argument.
        /// </summary>
        private readonly string? _inline;

        public ValueReader(IReadOnlyList<string> args, string name, string? inline)
        {
            _args = args;
            _name = name;
            _inline = inline;
        }

        /// <summary>
        /// Leaves the next argument alone: in "--mute on" the "on" is read by the next round of the
        /// loop and refused as unexpected, while "--mute=on" is refused here.
        /// </summary>
        public string? Flag(Action set)
        {
            if (_inline != null) return $"{_name} takes no value";
            set();
            return null;
        }

        /// <summary>False from <paramref name="apply"/> means the value was wrong.</summary>
        public string? Value(ref int i, string allowed, Func<string, bool> apply)
        {
            string value;
            // A next argument starting with two hyphens is taken for an option, so "--data-dir
            // --mute" reports a missing folder instead of using "--mute" as one. A single hyphen
            // is let through, which "--seed -5" needs. A value that does start with two hyphens
            // can be given after an equals sign.
            if (_inline != null) value = _inline;
            else if (i + 1 >= _args.Count || _args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return $"{_name} needs a value: {allowed}";
            else value = _args[++i];
            return apply(value) ? null : $"{_name}: \"{EchoedValue.OneLine(value)}\" is not allowed; use {allowed}";
        }
    }

    private static bool ParseIntIn(string text, int min, int max, Action<int> set)
    {
        // Both limits are included. Only digits with an optional leading sign are read, so
        // "1,000", "3.0" and " 3" fail, as does a number too large for an int.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            return false;
        set(n);
        return true;
    }

    private static bool ParseSeconds(string text, float min, Action<float> set)
    {
        // The invariant culture makes "2.5" mean the same on every system. The finite check is
        // needed for NaN, since comparing it with min is false and would let it through; it also
        // keeps out infinity.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < min)
            return false;
        set(s);
        return true;
    }

    /// <summary>
    /// The areas ParseArea searches. AreaOptionName answers "easy" for any area it does not list,
    /// so an area added here needs its own word there, or it could never be chosen.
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
    /// "all" is not an area, so it goes through a setter of its own and leaves the chosen area
    /// untouched.
    /// </summary>
    private static bool ParseArea(string text, Action<EN_AREA_KIND> set, Action setAll)
    {
        string word = text.ToLowerInvariant();
        if (word == "all")
        {
            setAll();
            return true;
        }
        // Accepts the longer spelling as well; the loop compares with AreaOptionName, which knows
        // only "toku".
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
        if (!AnimalNames.TryParse(text, out var animal)) return false;
        set(animal);
        return true;
    }

    private static bool ParseVideoOutcomes(string text, Action<ForcedVideoOutcome> set)
    {
        // Text that reads without error but yields no outcome is refused too, as it would force
        // nothing. The reader's own account of the problem is dropped because ValueReader.Value
        // words the message.
        if (!RewardVideoSettings.TryParseOutcomes(text, out var outcomes, out _) || outcomes == ForcedVideoOutcome.None) return false;
        set(outcomes);
        return true;
    }

    private static bool ParseLanguage(string text, Action<string> set)
    {
        // The lower-case form is what gets stored, so "EN" arrives in the options as "en".
        string lang = text.ToLowerInvariant();
        if (lang != "ja" && lang != "en") return false;
        set(lang);
        return true;
    }

    private static bool ParseWindowSize(string text, Action<int, int> set)
    {
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        // Covers both a missing x (-1) and one with no width before it (0).
        if (x <= 0) return false;
        // The single & runs both reads even when the first fails, so that w and h are both
        // assigned for the range check below; && would not compile here. Digits alone are allowed:
        // "1920x1080" splits at 4 into 1920 and 1080, while "1920 x 1080", "1920x" and
        // "1920x1080x2" fail.
        bool read = int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            & int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h);
        if (!read || w < MinWindowWidth || h < MinWindowHeight || w > MaxWindowSide || h > MaxWindowSide) return false;
        set(w, h);
        return true;
    }

    private static bool IsPngName(string text, Action<string> set)
    {
        // The length check refuses a bare ".png", which has an ending but no name; "a.png" is the
        // shortest that passes. Only the text is examined here, not whether the file can be
        // written.
        if (string.IsNullOrWhiteSpace(text) || !text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || text.Length <= 4) return false;
        set(text);
        return true;
    }

    private static bool NotBlank(string text, Action<string> set)
    {
        // Refuses "--data-dir=" and values of spaces alone. Anything else is passed on as typed,
        // without trimming or a look at whether the folder exists.
        if (string.IsNullOrWhiteSpace(text)) return false;
        set(text);
        return true;
    }
}
