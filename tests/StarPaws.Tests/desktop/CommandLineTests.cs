/*
 * Checks how an array of arguments becomes either launch options or an error message, and what the
 * help text says. Tests of accepted input go through Good, which parses, insists on success and
 * hands back the options; tests of refused input call CommandLine.Parse themselves, since they
 * need the error. The help text is built from a ControlBindings value, so its tests pass one in
 * and compare the result. One test goes past parsing and feeds the options to a race scene, to
 * show that a permitted choice can also be played.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Parses arguments that must be accepted. The parser's own error is the assertion message, so
    /// a failing test shows why the input was refused. The options are there whenever Ok is true,
    /// which the null-forgiving return relies on; the tests of refused input check the other half,
    /// that Options is then null.
    /// </summary>
    private static LaunchOptions Good(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.Ok, result.Error);
        return result.Options!;
    }

    [Fact]
    public void No_arguments_start_at_the_title_with_the_default_race_choices()
    {
        // Called with nothing, params hands the parser an empty array, not null.
        var o = Good();
        Assert.False(o.StartRace);
        Assert.False(o.P2Upright);
        Assert.Equal(1, o.Players);
        Assert.Equal(EN_AREA_KIND.EASY, o.Area);
        Assert.Equal(0, o.Stage);
        // Whether an animal was asked for is kept in a flag of its own, apart from which animal it
        // is.
        Assert.False(o.AnimalGiven);
        Assert.False(o.Simulate);
        Assert.Null(o.ScreenshotPath);
    }

    [Fact]
    public void A_full_race_set_up_is_read_into_the_options()
    {
        // The seed begins with a dash and must still be taken as a value, and the folder name
        // holds a space because each array element is one whole argument. Animals and language are
        // written in mixed case on purpose: JA has to come out as the lower-case ja.
        var o = Good("--players", "2", "--stage", "9", "--animal", "cheetah", "--animal2", "Zou",
            "--seed", "-42", "--lang", "JA", "--data-dir", "/tmp/sp data");
        Assert.Equal(2, o.Players);
        Assert.Equal(9, o.Stage);
        Assert.Equal(EN_ANIMAL_KIND.CHEETAH, o.Animal);
        Assert.True(o.AnimalGiven);
        Assert.Equal(EN_ANIMAL_KIND.ZOU, o.Animal2);
        Assert.True(o.Animal2Given);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("ja", o.Language);
        Assert.Equal("/tmp/sp data", o.DataDir);
    }

    /// <summary>
    /// The rows mix ids (kaba) with English names (goat for YAGI), and " Rabbit " shows that spaces
    /// around a name are dropped.
    /// </summary>
    [Theory]
    [InlineData("goat", EN_ANIMAL_KIND.YAGI)]
    [InlineData("Gnu", EN_ANIMAL_KIND.NUU)]
    [InlineData("rhinoceros", EN_ANIMAL_KIND.SAI)]
    [InlineData("HIPPO", EN_ANIMAL_KIND.KABA)]
    [InlineData("kaba", EN_ANIMAL_KIND.KABA)]
    [InlineData(" Rabbit ", EN_ANIMAL_KIND.USAGI)]
    public void An_animal_goes_by_its_id_or_its_english_name_in_any_case(string name, EN_ANIMAL_KIND animal)
    {
        Assert.Equal(animal, Good("--animal", name).Animal);
        // Covers the second animal and the equals form in one go. --players 2 has to be there,
        // because --animal2 is refused without it.
        Assert.Equal(animal, Good("--players", "2", "--animal2=" + name).Animal2);
    }

    /// <summary>
    /// Close is not enough: a longer form of a name, a space inside it or a stray character after
    /// it is refused, although spaces around a name are dropped.
    /// </summary>
    [Theory]
    [InlineData("hippopotamus")] // the screens say Hippo
    [InlineData("rab bit")]
    [InlineData("gnu-")]
    public void A_name_the_screens_do_not_show_is_refused_with_the_names_they_do(string name)
    {
        var result = CommandLine.Parse(new[] { "--animal", name });
        Assert.False(result.Ok);
        // One entry of the list stands for the rest; each is written as the id followed by the
        // English name in brackets.
        Assert.Contains("KABA (Hippo)", result.Error);
    }

    [Fact]
    public void The_help_lists_every_animal_by_id_and_english_name()
    {
        string help = CommandLine.Usage(ControlBindings.Default);
        // MAX_ANIMAL_KIND marks the end of the range and is no animal, so the loop stops before
        // it. The names are looked up in the English texts, so a renamed animal is followed here
        // without an edit.
        for (var a = EN_ANIMAL_KIND.USAGI; a < EN_ANIMAL_KIND.MAX_ANIMAL_KIND; a++)
            Assert.Contains($"{a} ({GameText.English[TextIds.AnimalName(a)]})", help);
    }

    [Fact]
    public void Both_players_may_race_the_same_animal_as_the_menu_allows()
    {
        var o = Good("--players", "2", "--animal", "USAGI", "--animal2", "usagi");
        Assert.Equal(EN_ANIMAL_KIND.USAGI, o.Animal);
        Assert.Equal(EN_ANIMAL_KIND.USAGI, o.Animal2);

        // Parsing alone would not show that two runners of one kind can share a race, so the same
        // options now start one; the bed is disposed when the test ends.
        using var bed = new RaceSceneBed();
        var bm = bed.Start(o, seed: 3);
        for (int slot = 0; slot < 2; slot++)
            Assert.Equal(EN_ANIMAL_KIND.USAGI, bm.RunPlayerSc[slot]!.MyAnimalDataSc!.AnimalKind);
        // The first two entries belong to the players and are skipped; the remaining runners must
        // not use the players' animal.
        Assert.DoesNotContain(EN_ANIMAL_KIND.USAGI, bm.Animals.Skip(2));
        // The starting positions are read only after the race has reached RUN, so the distance
        // measured below is covered while racing.
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        var start = new[] { bm.RunPlayerSc[0]!.Owner.Position.X, bm.RunPlayerSc[1]!.Owner.Position.X };
        bed.Run(2f);
        // Each runner is measured against its own start and must gain more than 4 units, so one
        // that moves cannot hide one that stands still.
        for (int slot = 0; slot < 2; slot++)
            Assert.True(bm.RunPlayerSc[slot]!.Owner.Position.X > start[slot] + 4f, $"player {slot + 1}'s runner did not get going");
    }

    /// <summary>
    /// What counts is that a race option was given, not that it changes anything: --stage 0 names
    /// the default stage and still starts a race. A seed alone does not. The expected flag comes
    /// first because a params array has to be the last parameter.
    /// </summary>
    [Theory]
    [InlineData(true, "--players", "2")]
    [InlineData(true, "--area", "hard")]
    [InlineData(true, "--stage", "0")]
    [InlineData(true, "--animal", "pig")]
    [InlineData(false, "--seed", "4")]
    [InlineData(false, "--lang", "ja")]
    [InlineData(false, "--screenshot", "title.png")]
    [InlineData(false, "--p2-upright")]
    public void Only_a_race_choice_skips_the_title(bool startsRace, params string[] args) =>
        Assert.Equal(startsRace, Good(args).StartRace);

    [Fact]
    public void Keeping_player_2_upright_is_a_window_option()
    {
        Assert.True(Good("--p2-upright").P2Upright);
        // Parsed directly, as Good would fail on the refusal. A simulated run has no window in
        // which the option could matter.
        var refused = CommandLine.Parse(new[] { "--simulate", "--p2-upright" });
        Assert.False(refused.Ok);
        Assert.Contains("--p2-upright", refused.Error);
    }

    /// <summary>
    /// Two spellings, toku and tokushu, lead to the same area; the error for a bad area offers only
    /// the shorter one.
    /// </summary>
    [Theory]
    [InlineData("easy", EN_AREA_KIND.EASY)]
    [InlineData("NORMAL", EN_AREA_KIND.NORMAL)]
    [InlineData("toku", EN_AREA_KIND.TOKUSHU)]
    [InlineData("tokushu", EN_AREA_KIND.TOKUSHU)]
    public void Areas_are_read_in_any_case(string text, EN_AREA_KIND expected) =>
        Assert.Equal(expected, Good("--area", text).Area);

    [Fact]
    public void Window_measurement_options_are_read_with_invariant_numbers()
    {
        // The fraction is written with a point, whatever the machine's regional settings; the
        // comma form 6,5 is refused in the bad-value rows below. --screenshot has to be present,
        // because --screenshot-at is refused without it.
        var o = Good("--screenshot", "out/shot.png", "--screenshot-at", "6.5", "--quit-after", "8", "--fullscreen", "--report-frame-time", "--mute");
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(6.5f, o.ScreenshotAt);
        Assert.Equal(8f, o.QuitAfter);
        Assert.True(o.FullScreen);
        Assert.False(o.Windowed);
        Assert.True(o.ReportFrameTime);
        Assert.True(o.Mute);
    }

    /// <summary>
    /// Either case of the x separates the numbers. 320x180 is the smallest size allowed, so this
    /// row and the refused 319x180 further down hold the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("2560X1080", 2560, 1080)]
    [InlineData("320x180", 320, 180)]
    public void The_window_size_is_read_as_width_by_height(string size, int width, int height)
    {
        var o = Good("--window-size", size);
        Assert.Equal((width, height), (o.WindowWidth, o.WindowHeight));
        // Choosing a window size is no race choice, so the title screen still comes first.
        Assert.False(o.StartRace);
    }

    [Fact]
    public void The_result_checks_are_read()
    {
        var o = Good("--finish-place", "4", "--video-force", "closed-early");
        Assert.Equal(4, o.FinishPlace);
        Assert.Equal(ForcedVideoOutcome.ClosedEarly, o.ForcedVideo);
        // A place that was not asked for is null, not 0, and the parser refuses 0 as a value.
        Assert.Null(Good().FinishPlace);
        Assert.Equal(ForcedVideoOutcome.None, Good().ForcedVideo);
    }

    /// <summary>
    /// Outcomes are flags that add up. A comma-separated list sets several at once, and a repeated
    /// option adds to the earlier one instead of replacing it: no-network followed by
    /// first-fails-to-load leaves both set. Case does not matter, as Second-Skipped shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--video-force", "closed-early" }, ForcedVideoOutcome.ClosedEarly)]
    [InlineData(new[] { "--video-force", "first-no-video,Second-Skipped" }, ForcedVideoOutcome.FirstHasNoVideo | ForcedVideoOutcome.SecondSkipped)]
    [InlineData(new[] { "--video-force=no-network", "--video-force", "first-fails-to-load" }, ForcedVideoOutcome.NoNetwork | ForcedVideoOutcome.FirstFailsToLoad)]
    public void Forced_video_outcomes_are_read_as_a_list_and_from_repeated_options(string[] args, ForcedVideoOutcome expected) =>
        Assert.Equal(expected, Good(args).ForcedVideo);

    /// <summary>
    /// Accepted without --video-force beside it; the time does not depend on a forced outcome.
    /// </summary>
    [Fact]
    public void The_reward_video_trial_time_is_read() => Assert.Equal(6.5f, Good("--reward-video-at", "6.5").RewardVideoAt);

    /// <summary>
    /// Each mode is parsed on its own, because two of them together are refused.
    /// </summary>
    [Fact]
    public void The_windowless_runs_are_read()
    {
        var sim = Good("--simulate", "--races", "20", "--players", "2", "--seed", "5");
        Assert.True(sim.Simulate);
        Assert.Equal(20, sim.Races);
        Assert.True(Good("--print-save", "--data-dir", "/tmp/d").PrintSave);
        // The upper-case ending is deliberate: the check for .png ignores case, and the path is
        // kept as typed.
        Assert.Equal("/tmp/animals.PNG", Good("--animal-lineup", "/tmp/animals.PNG").AnimalLineupPath);
        Assert.Equal("/tmp/sounds", Good("--export-audio", "/tmp/sounds").ExportAudioDir);
        Assert.Equal("/tmp/icons", Good("--export-icon", "/tmp/icons").ExportIconDir);
    }

    [Fact]
    public void Every_stage_of_every_area_is_asked_for_with_area_all()
    {
        // --simulate is needed here, since --area all is refused without it.
        var o = Good("--simulate", "--races", "200", "--area", "ALL");
        Assert.True(o.AllStages);
        Assert.False(Good("--simulate", "--area", "hard").AllStages);
    }

    [Fact]
    public void A_value_can_follow_an_equals_sign()
    {
        // Only the first equals sign divides option from value, so --data-dir=/tmp/a=b must give
        // /tmp/a=b.
        var o = Good("--stage=3", "--animal=zou", "--data-dir=/tmp/a=b", "--screenshot=x.png");
        Assert.Equal(3, o.Stage);
        Assert.Equal(EN_ANIMAL_KIND.ZOU, o.Animal);
        Assert.Equal("/tmp/a=b", o.DataDir);
        Assert.Equal("x.png", o.ScreenshotPath);
    }

    /// <summary>
    /// The messages are compared whole, so rewording one means changing its row. The rules look at
    /// the finished set of options, not at the order typed: --players 2 with --area hard gives the
    /// same text both ways round, and --export-audio before --simulate is still reported with
    /// --simulate first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--races", "2" }, "--races only counts with --simulate")]
    [InlineData(new[] { "--screenshot-at", "3" }, "--screenshot-at only counts with --screenshot")]
    [InlineData(new[] { "--players", "2", "--area", "hard" }, "--area is for one-player races; a two-player race has its own course")]
    [InlineData(new[] { "--area", "hard", "--players", "2" }, "--area is for one-player races; a two-player race has its own course")]
    [InlineData(new[] { "--animal2", "ZOU" }, "--animal2 only counts with --players 2")]
    [InlineData(new[] { "--simulate", "--print-save" }, "--simulate and --print-save cannot be used together")]
    [InlineData(new[] { "--print-save", "--animal-lineup", "a.png" }, "--print-save and --animal-lineup cannot be used together")]
    [InlineData(new[] { "--simulate", "--screenshot", "a.png" }, "--screenshot works only with the game window, not with --simulate")]
    [InlineData(new[] { "--simulate", "--report-frame-time" }, "--report-frame-time works only with the game window, not with --simulate")]
    [InlineData(new[] { "--print-save", "--quit-after", "3" }, "--quit-after works only with the game window, not with --print-save")]
    [InlineData(new[] { "--print-save", "--animal", "ZOU" }, "--animal sets up a race, which --print-save does not run")]
    [InlineData(new[] { "--animal-lineup", "a.png", "--seed", "3" }, "--seed sets up a race, which --animal-lineup does not run")]
    [InlineData(new[] { "--simulate=yes" }, "--simulate takes no value")]
    [InlineData(new[] { "--simulate", "--finish-place", "1" }, "--finish-place works only with the game window, not with --simulate")]
    [InlineData(new[] { "--export-audio", "d", "--simulate" }, "--simulate and --export-audio cannot be used together")]
    [InlineData(new[] { "--export-audio", "d", "--mute" }, "--mute works only with the game window, not with --export-audio")]
    [InlineData(new[] { "--export-audio", "d", "--stage", "2" }, "--stage sets up a race, which --export-audio does not run")]
    [InlineData(new[] { "--export-icon", "d", "--export-audio", "e" }, "--export-audio and --export-icon cannot be used together")]
    [InlineData(new[] { "--export-icon", "d", "--fullscreen" }, "--fullscreen works only with the game window, not with --export-icon")]
    [InlineData(new[] { "--version=1" }, "--version takes no value")]
    [InlineData(new[] { "--simulate", "--mute" }, "--mute works only with the game window, not with --simulate")]
    [InlineData(new[] { "--simulate", "--window-size", "800x600" }, "--window-size works only with the game window, not with --simulate")]
    [InlineData(new[] { "--area", "all" }, "--area all only counts with --simulate")]
    [InlineData(new[] { "--simulate", "--area", "all", "--stage", "3" }, "--stage cannot be used with --area all, which runs every stage")]
    [InlineData(new[] { "--simulate", "--video-force", "closed-early" }, "--video-force works only with the game window, not with --simulate")]
    [InlineData(new[] { "--print-save", "--reward-video-at", "3" }, "--reward-video-at works only with the game window, not with --print-save")]
    public void Combinations_the_program_cannot_honour_are_refused(string[] args, string expected)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        // A refusal hands out no half-filled options that a caller could go on to use.
        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }

    /// <summary>
    /// Someone asking for help should get it even when the rest of the line is wrong. The first two
    /// options are a pair refused on their own, so only the last one can make the parse succeed.
    /// </summary>
    [Fact]
    public void Help_and_version_win_over_a_combination_that_would_be_refused()
    {
        Assert.True(Good("--simulate", "--print-save", "--help").ShowHelp);
        Assert.True(Good("--simulate", "--print-save", "--version").ShowVersion);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag) => Assert.True(Good(flag).ShowHelp);

    [Fact]
    public void Usage_names_every_option()
    {
        // The names are written out by hand, so an option is looked for only once it is in this
        // list. The two animal ids check that the help shows values as well as option names.
        foreach (var name in new[] { "--players", "--area", "--stage", "--animal", "--animal2", "--seed", "--data-dir", "--lang",
                     "--simulate", "--races", "--print-save", "--screenshot", "--screenshot-at", "--quit-after", "--fullscreen",
                     "--report-frame-time", "--window-size", "--finish-place", "--reward-video-at", "--video-force", "--mute", "--export-audio", "--export-icon", "--version", "--help", "USAGI", "ZOU" })
            Assert.Contains(name, CommandLine.Usage(ControlBindings.Default));
    }

    [Fact]
    public void Usage_lists_the_controls_of_the_binding_set_in_use()
    {
        // Split into lines so that Contains compares whole lines, column spacing included, and not
        // just a fragment of the text.
        var lines = CommandLine.Usage(ControlBindings.Default).Split(Environment.NewLine);
        foreach (var line in new[]
                 {
                     "  player 1 keys              jump Space or W, item S or Left Shift",
                     "  player 1 gamepad           jump A button, item X or B button",
                     "  player 2 keys              jump Up, item Down or Right Shift",
                     "  player 2 gamepad           jump A button, item X or B button",
                     "  pause                      P, or Start button on a gamepad",
                     "  full screen                F11",
                 })
            Assert.Contains(line, lines);
        // Only the beginning of this line is fixed; what follows Esc may change freely.
        Assert.Contains(lines, l => l.StartsWith("  back                       Esc", StringComparison.Ordinal));

        // A changed copy, with the default set left as it was. The players trade places and F11
        // moves from full screen to pause, so help text with fixed key names would fail. W ends up
        // both as full screen and as a jump key: Usage prints the bindings it is given and does
        // not object to the clash.
        var swapped = ControlBindings.Default with
        {
            Players = new[] { ControlBindings.Default.Players[1], ControlBindings.Default.Players[0] },
            PauseKeys = new[] { Key.P, Key.F11 },
            FullScreenKeys = new[] { Key.W },
        };
        lines = CommandLine.Usage(swapped).Split(Environment.NewLine);
        Assert.Contains("  player 1 keys              jump Up, item Down or Right Shift", lines);
        Assert.Contains("  player 2 keys              jump Space or W, item S or Left Shift", lines);
        Assert.Contains("  pause                      P or F11, or Start button on a gamepad", lines);
        Assert.Contains("  full screen                W", lines);
    }

    /// <summary>
    /// Many rows sit just past a limit: stage 10, place 5, width 319, height 16385. Others look
    /// valid but are not: 99999999999 does not fit a 32-bit integer, animal 3 is a number and not a
    /// name, and MAX_ANIMAL_KIND is only the end marker. Several options here lack the partner they
    /// need, such as --races without --simulate, yet the complaint is about the value, so values
    /// are judged before combinations.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--players", "3" }, "--players", "1|2")]
    [InlineData(new[] { "--players", "one" }, "--players", "1|2")]
    [InlineData(new[] { "--area", "medium" }, "--area", "easy|normal|hard|toku")]
    [InlineData(new[] { "--stage", "10" }, "--stage", "0..9")]
    [InlineData(new[] { "--stage", "-1" }, "--stage", "0..9")]
    [InlineData(new[] { "--stage", "1.5" }, "--stage", "0..9")]
    [InlineData(new[] { "--animal", "DRAGON" }, "--animal", "USAGI")]
    [InlineData(new[] { "--animal", "3" }, "--animal", "USAGI")]
    [InlineData(new[] { "--animal2", "MAX_ANIMAL_KIND" }, "--animal2", "ZOU")]
    [InlineData(new[] { "--seed", "12x" }, "--seed", "whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed", "from -2147483648 to 2147483647")]
    [InlineData(new[] { "--races", "0" }, "--races", "from 1 to 100000")]
    [InlineData(new[] { "--screenshot", "noext" }, "--screenshot", "ending in .png (the picture is written as PNG)")]
    [InlineData(new[] { "--animal-lineup", ".png" }, "--animal-lineup", "ending in .png")]
    [InlineData(new[] { "--stage=10" }, "--stage", "0..9")]
    [InlineData(new[] { "--lang", "fr" }, "--lang", "ja|en")]
    [InlineData(new[] { "--screenshot-at", "-1" }, "--screenshot-at", "0 or more")]
    [InlineData(new[] { "--screenshot-at", "NaN" }, "--screenshot-at", "0 or more")]
    [InlineData(new[] { "--quit-after", "0" }, "--quit-after", "more than 0")]
    [InlineData(new[] { "--quit-after", "6,5" }, "--quit-after", "more than 0")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir", "folder")]
    [InlineData(new[] { "--finish-place", "5" }, "--finish-place", "1..4")]
    [InlineData(new[] { "--finish-place", "0" }, "--finish-place", "1..4")]
    [InlineData(new[] { "--video-force", "closed-late" }, "--video-force", "closed-early")]
    [InlineData(new[] { "--video-force", "," }, "--video-force", "no-network")]
    [InlineData(new[] { "--reward-video-at", "0" }, "--reward-video-at", "more than 0")]
    [InlineData(new[] { "--window-size", "1920" }, "--window-size", "WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "1920x" }, "--window-size", "WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "x1080" }, "--window-size", "WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "-1920x1080" }, "--window-size", "WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "319x180" }, "--window-size", "from 320x180")]
    [InlineData(new[] { "--window-size", "1920x16385" }, "--window-size", "to 16384x16384")]
    public void A_bad_value_names_the_option_and_what_it_accepts(string[] args, string option, string allowed)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        Assert.Null(result.Options);
        Assert.StartsWith(option + ":", result.Error);
        Assert.Contains(allowed, result.Error);
        // Finds the text the error must quote. The last argument is the value itself, unless it
        // starts with two dashes and so has the equals form: --stage=10 is cut at the first equals
        // sign and gives 10, while -1 has a single dash and is used as it stands.
        string value = args[^1].StartsWith("--") ? args[^1].Split('=', 2)[1] : args[^1];
        Assert.Contains($"\"{value}\"", result.Error);
        // The error has to fit on one line.
        Assert.DoesNotContain("\n", result.Error!);
    }

    /// <summary>
    /// A value is missing at the end of the arguments, but also when another option follows:
    /// --animal must not swallow --seed as a name. A single dash is different, as -1 does reach
    /// --stage as its value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stage" }, "--stage needs a value: 0..9")]
    [InlineData(new[] { "--animal", "--seed", "3" }, "--animal needs a value")]
    [InlineData(new[] { "--players", "2", "--lang" }, "--lang needs a value: ja|en")]
    public void A_missing_value_is_reported(string[] args, string expected)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        Assert.StartsWith(expected, result.Error);
    }

    /// <summary>
    /// Arguments holding control characters or far too much text, each with its exact error.
    /// Control characters must come out as visible escapes, so they can neither break the line nor
    /// act on a terminal; this goes for option names as well as values. The long value is cut after
    /// EchoedValue.MaxShown characters and its full length, 100000, is given. The limit is read
    /// from the constant, so the row follows if it changes. Built in a method because an attribute
    /// cannot hold a computed string.
    /// </summary>
    public static TheoryData<string[], string> EchoedArguments() => new()
    {
        { new[] { "--sp\need" }, "unknown option --sp\\need (see --help)" },
        { new[] { "ra\tce" }, "unexpected argument \"ra\\tce\" (see --help)" },
        { new[] { "--stage", "\u001b[2J3" }, "--stage: \"\\u001B[2J3\" is not allowed; use 0..9" },
        { new[] { "--lang=j\r\na" }, "--lang: \"j\\r\\na\" is not allowed; use ja|en" },
        { new[] { "--area", new string('x', 100_000) },
            $"--area: \"{new string('x', EchoedValue.MaxShown)}...(cut, 100000 characters)\" is not allowed; use easy|normal|hard|toku|all" },
    };

    [Theory]
    [MemberData(nameof(EchoedArguments))]
    public void A_refused_argument_is_echoed_on_one_line(string[] args, string expected)
    {
        var result = CommandLine.Parse(args);
        Assert.Equal(expected, result.Error);
    }

    /// <summary>
    /// A leading dash decides the wording: with one it is an unknown option, without one an
    /// unexpected argument.
    /// </summary>
    [Theory]
    [InlineData("--speed", "unknown option --speed")]
    [InlineData("-x", "unknown option -x")]
    [InlineData("race", "unexpected argument \"race\"")]
    public void Unknown_arguments_are_refused(string arg, string expected)
    {
        // A valid pair comes first, to show that good arguments do not make up for a later bad
        // one.
        var result = CommandLine.Parse(new[] { "--players", "1", arg });
        Assert.False(result.Ok);
        Assert.StartsWith(expected, result.Error);
    }
}
