/*
 * Writes controls files into a temporary folder of their own and reads them back through
 * ControlsFile. The reader is held to one rule: it returns either exactly what the file says or
 * the shared default set, with a log line giving the reason. Most cases vary only player 1's part,
 * which WithPlayer1 wraps with fixed, valid parts for player 2 and pause. The last test asks the
 * bindings directly, without a file.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>The controls file in the data folder: what it keeps, and the defaults whenever it cannot be used.</summary>
public class ControlsFileTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test case, as xUnit makes a new instance for each. Dispose removes
    /// it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-controls-").FullName;
    private string FilePath => ControlsFile.PathIn(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Takes Up, Down and RightShift, and Pause below takes P and Start. Cases that need a clash
    /// give player 1 one of these.
    /// </summary>
    private const string Player2 = "\"player2\": { \"jump\": [\"Up\"], \"item\": [\"Down\", \"RightShift\"], \"padJump\": [\"A\"], \"padItem\": [\"X\", \"B\"] }";
    private const string Pause = "\"pause\": [\"P\"], \"padPause\": [\"Start\"]";

    /// <summary>
    /// Doubled braces stand for single ones in an interpolated string; the single ones hold the
    /// values.
    /// </summary>
    private static string WithPlayer1(string player1) => $"{{ \"player1\": {{ {player1} }}, {Player2}, {Pause} }}";

    [Fact]
    public void A_written_set_is_read_back_as_it_was()
    {
        var chosen = ControlBindings.Default.WithKey(ControlSlot.Jump(0), Key.J).WithKey(ControlSlot.Item(0), Key.K)
            .WithButton(ControlSlot.Item(1), PadButton.Y).WithKey(ControlSlot.Pause, Key.Digit9);
        ControlsFile.Write(FilePath, chosen);
        // Keeps the log off the output, while the recorder still receives its lines.
        var log = new Log { OutputEnabled = false };
        using var lines = new LogRecorder(log);

        var read = ControlsFile.Read(FilePath, log);

        // The file's text is passed as the failure message, so a mismatch shows what was written.
        Assert.True(read.SameAs(chosen), File.ReadAllText(FilePath));
        Assert.Empty(lines.Lines);
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Keys_and_buttons_go_by_name_in_any_case()
    {
        File.WriteAllText(FilePath, WithPlayer1("\"jump\": [\"j\", \"Digit1\"], \"item\": [\"leftshift\"], \"padJump\": [\"a\"], \"padItem\": [\"B\"]"));
        var read = ControlsFile.Read(FilePath, new Log { OutputEnabled = false });
        Assert.Equal(new[] { Key.J, Key.Digit1 }, read.Players[0].JumpKeys);
        Assert.Equal(new[] { Key.LeftShift }, read.Players[0].ItemKeys);
        Assert.Equal(new[] { PadButton.B }, read.Players[0].ItemButtons);
    }

    [Fact]
    public void A_missing_file_means_the_defaults_and_says_so()
    {
        var log = new Log { OutputEnabled = false };
        using var lines = new LogRecorder(log);
        // Same asks for the default object itself, not an equal copy.
        Assert.Same(ControlBindings.Default, ControlsFile.Read(FilePath, log));
        Assert.Contains(lines.Texts, l => l.Contains("not found") && l.Contains(FilePath));
    }

    /// <summary>
    /// Each row pairs a file's content with a piece of text the error must contain. In the row with
    /// Up, both players would jump with one key, so the error must name both slots.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "{ \"player1\": ", "could not be used" },
        { "[]", "not a JSON object" },
        { WithPlayer1("\"jump\": [\"Jupm\"], \"item\": [\"S\"], \"padJump\": [\"A\"], \"padItem\": [\"X\"]"), "\"Jupm\"" },
        // A number would pass for a key of the enumeration; only names count.
        { WithPlayer1("\"jump\": [\"5\"], \"item\": [\"S\"], \"padJump\": [\"A\"], \"padItem\": [\"X\"]"), "\"5\"" },
        { WithPlayer1("\"jump\": [\"Space\"], \"item\": [\"S\"], \"padJump\": [\"Triangle\"], \"padItem\": [\"X\"]"), "gamepad button" },
        { WithPlayer1("\"jump\": [\"Space\"], \"padJump\": [\"A\"], \"padItem\": [\"X\"]"), "\"item\" is missing" },
        { WithPlayer1("\"jump\": [], \"item\": [\"S\"], \"padJump\": [\"A\"], \"padItem\": [\"X\"]"), "player 1 jump has no key" },
        { WithPlayer1("\"jump\": [\"Up\"], \"item\": [\"S\"], \"padJump\": [\"A\"], \"padItem\": [\"X\"]"), "player 1 jump and player 2 jump" },
        { WithPlayer1("\"jump\": [\"F11\"], \"item\": [\"S\"], \"padJump\": [\"A\"], \"padItem\": [\"X\"]"), "full screen" },
        { WithPlayer1("\"jump\": [\"Space\"], \"item\": [\"S\"], \"padJump\": [\"A\"], \"padItem\": [\"Start\"]"), "player 1 item and pause" },
        { WithPlayer1("\"jump\": [\"Space\"], \"item\": [\"S\"], \"padJump\": [\"X\"], \"padItem\": [\"X\"]"), "player 1 jump and player 1 item" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_file_means_the_defaults_and_one_error_naming_the_fault(string content, string fault)
    {
        File.WriteAllText(FilePath, content);
        var log = new Log { OutputEnabled = false };
        using var lines = new LogRecorder(log);

        Assert.Same(ControlBindings.Default, ControlsFile.Read(FilePath, log));

        // Single fails on no error and on more than one, so a faulty file must be reported exactly
        // once.
        string error = Assert.Single(lines.Errors);
        Assert.Contains(fault, error);
        Assert.Contains("using the default controls", error);
    }

    [Fact]
    public void The_same_gamepad_button_on_each_players_own_gamepad_is_no_conflict()
    {
        // Both players jump with A by default, each on their own gamepad.
        Assert.Null(ControlBindings.Default.Problem());
        // The second argument is the slot that wants the button. Player 2 finds A free because
        // player 1's A is on another gamepad, while pause gets player 1's jump as the holder.
        Assert.Null(ControlBindings.Default.ButtonHolder(PadButton.A, ControlSlot.Jump(1)));
        Assert.Equal(ControlSlot.Jump(0), ControlBindings.Default.ButtonHolder(PadButton.A, ControlSlot.Pause));
    }
}
