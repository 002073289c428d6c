/*
 * Opens races in a RaceSceneBed and reads the two text lines of each player's key hint from the
 * battle manager's per-player UI data. Most tests go through OpenRunning, which builds the bed,
 * optionally swaps the binding set and runs until the race is under way. Tests then change the
 * input or the race state, run a frame where the hint has to catch up, and compare texts,
 * visibility or drawn size. Players are counted from 0 here, while failure messages count from 1.
 */
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// The key hints under the item buttons: each player's own keys from the controls table, in the
/// device's language, the gamepad's buttons while that player's gamepad is plugged in, readable
/// on any window, and gone once the player has finished.
/// </summary>
public class ControlHintTests : IDisposable
{
    private const float Frame = RaceSceneBed.Frame;
    /// <summary>
    /// The bed of the current race. It stays null until a test opens one, and Dispose releases the
    /// last one.
    /// </summary>
    private RaceSceneBed? _bed;

    public void Dispose() => _bed?.Dispose();

    /// <param name="controls">The run's binding set; the default one when none is given.</param>
    private BattleManagerScript OpenRunning(int players, string language = "en", int width = 1136, int height = 640, ControlBindings? controls = null)
    {
        // A second call in the same test would otherwise leave the earlier bed undisposed.
        _bed?.Dispose();
        _bed = new RaceSceneBed(width, height, language: language);
        // Set before the race is opened, so the hints are built with this set already in place.
        if (controls != null) GameServices.Of(_bed.Host).Controls = controls;
        var bm = _bed.Open(players, EN_ANIMAL_KIND.ZOU, EN_ANIMAL_KIND.USAGI);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        return bm;
    }

    /// <summary>
    /// Reads the texts as they stand now, so a caller that has changed the input must run a frame
    /// first.
    /// </summary>
    private static (string Jump, string Item) Lines(BattleManagerScript bm, int human)
    {
        var hint = bm.StPlayerUIData[human].KeyHint!;
        return (hint.JumpLine!.Text, hint.ItemLine!.Text);
    }

    /// <summary>
    /// A player alone and the first of two share the same keys; the second player has a set of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "en", "Jump: Space or W", "Item: S or Left Shift")]
    [InlineData(2, 0, "en", "Jump: Space or W", "Item: S or Left Shift")]
    [InlineData(2, 1, "en", "Jump: Up", "Item: Down or Right Shift")]
    [InlineData(1, 0, "ja", "ジャンプ：スペースかW", "アイテム：Sか左シフト")]
    [InlineData(2, 1, "ja", "ジャンプ：上キー", "アイテム：下キーか右シフト")]
    public void Each_player_sees_their_own_keys_in_the_device_language(int players, int human, string language, string jump, string item)
    {
        var bm = OpenRunning(players, language);
        Assert.True(bm.StPlayerUIData[human].KeyHint!.Owner.ActiveInHierarchy, "the hint is not shown");
        Assert.Equal((jump, item), Lines(bm, human));
    }

    [Theory]
    [InlineData("en", "Jump: A button", "Item: X or B button")]
    [InlineData("ja", "ジャンプ：Aボタン", "アイテム：XかBボタン")]
    public void Plugging_in_a_players_gamepad_shows_its_buttons_to_that_player_only_until_it_is_unplugged(string language, string jump, string item)
    {
        var bm = OpenRunning(2, language);
        // Both texts are taken before plugging in: player 1's must not change while the pad is in,
        // and player 2's must come back once it is out.
        var keys1 = Lines(bm, 0);
        var keys2 = Lines(bm, 1);

        _bed!.Host.Input.SetPadConnected(1, true);
        // The hint follows the pad state only as frames run, so one is needed after each change.
        _bed.Host.Frame(Frame);
        Assert.Equal((jump, item), Lines(bm, 1));
        Assert.Equal(keys1, Lines(bm, 0));

        _bed.Host.Input.SetPadConnected(1, false);
        _bed.Host.Frame(Frame);
        Assert.Equal(keys2, Lines(bm, 1));
    }

    [Fact]
    public void A_gamepad_plugged_in_before_the_race_shows_its_buttons_from_the_start()
    {
        // Builds the bed by hand because OpenRunning leaves no moment between making the host and
        // opening the race, which is when the pad must be connected.
        _bed = new RaceSceneBed();
        _bed.Host.Input.SetPadConnected(0, true);
        var bm = _bed.Open(1);
        _bed.Host.Frame(Frame);
        Assert.Equal(("Jump: A button", "Item: X or B button"), Lines(bm, 0));
    }

    [Fact]
    public void The_hints_name_the_keys_of_the_binding_set_in_use()
    {
        // The arguments are jump keys, item keys, jump buttons and item buttons. The keys are
        // named in array order, so { W, Space } must read "W or Space", the reverse of the
        // default.
        var swapped = ControlBindings.Default with
        {
            Players = new[]
            {
                new PlayerControls(new[] { Key.Up }, new[] { Key.RightShift }, new[] { PadButton.B }, new[] { PadButton.Y }),
                new PlayerControls(new[] { Key.W, Key.Space }, new[] { Key.LeftShift }, new[] { PadButton.A }, new[] { PadButton.X }),
            },
        };
        var bm = OpenRunning(2, controls: swapped);
        Assert.Equal(("Jump: Up", "Item: Right Shift"), Lines(bm, 0));
        Assert.Equal(("Jump: W or Space", "Item: Left Shift"), Lines(bm, 1));
        _bed!.Host.Input.SetPadConnected(0, true);
        _bed.Host.Frame(Frame);
        Assert.Equal(("Jump: B button", "Item: Y button"), Lines(bm, 0));
    }

    [Fact]
    public void A_players_hint_goes_when_that_player_finishes_and_the_other_keeps_theirs()
    {
        var bm = OpenRunning(2);
        _bed!.Run(0.5f);
        _bed.Cross(bm, 0);
        // ActiveSelf looks at the hint's own switch, so a hidden parent can't make this pass.
        Assert.False(bm.StPlayerUIData[0].KeyHint!.Owner.ActiveSelf, "player 1 finished but still sees the hint");
        Assert.True(bm.StPlayerUIData[1].KeyHint!.Owner.ActiveSelf, "player 2 lost the hint while still racing");
    }

    /// <summary>
    /// Covers wide, 4:3 and upright windows, since the scale of the UI and the space of each view
    /// depend on the window's shape.
    /// </summary>
    [Theory]
    [InlineData(1, 1136, 640)]
    [InlineData(2, 1136, 640)]
    [InlineData(2, 1280, 720)]
    [InlineData(1, 800, 600)]
    [InlineData(2, 800, 600)]
    [InlineData(1, 500, 700)]
    [InlineData(2, 500, 700)]
    public void The_hints_letters_never_get_too_small_to_read_and_stay_in_the_players_view(int players, int width, int height)
    {
        var bm = OpenRunning(players, width: width, height: height);
        for (int human = 0; human < players; human++)
        {
            var hint = bm.StPlayerUIData[human].KeyHint!;
            // The view is taken from the rectangle of the parent that holds this player's
            // JyuniImage.
            var view = bm.StPlayerUIData[human].JyuniImage.Owner.Parent!.GetComponent<UIRect>()!.Placement.Rect;
            foreach (var line in new[] { hint.JumpLine!, hint.ItemLine! })
            {
                var rect = line.Owner.GetComponent<UIRect>()!;
                float pixels = line.FontSize * rect.Placement.Rect.Height / rect.Size.Y;
                Assert.True(pixels >= ControlHintScript.MinTextPixels - 0.01f, $"P{human + 1}'s {line.Owner.Name} is drawn at {pixels:0.0} px");
            }
            var plate = hint.Plate!.GetComponent<UIRect>()!.Placement.Rect;
            // Y grows upwards, so Top is the larger edge. Half a pixel of rounding is allowed on
            // the right and top edges only.
            Assert.True(plate.X >= view.X && plate.Right <= view.Right + 0.5f && plate.Y >= view.Y && plate.Top <= view.Top + 0.5f,
                $"P{human + 1}'s hint {plate} leaves the view {view}");
        }
    }
}
