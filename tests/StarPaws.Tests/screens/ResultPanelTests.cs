/*
 * Runs short races to their end on a scene bed and checks the panel that follows, from its
 * pictures and coin counts to the screen each button leads to. Most tests go through OpenResult,
 * which opens a race, lets the runners cross in a given order and returns the panel's script once
 * the race stands at RESULT. A test that presses a button then waits out the first lock, since
 * clicks before that are swallowed. Saved data, language and forced video outcomes have to be set
 * before OpenResult, because the race's end already uses them. The bed is shared through one field
 * that ForceVideos replaces, so anything taken from the old bed is stale after that call.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Screens;
using StarPaws.Game.Screens.Effects;
using StarPaws.Game.Shell;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using StarPaws.Tests.Menus;
using StarPaws.Tests.Race;
using Xunit;

namespace StarPaws.Tests.Screens;

/// <summary>The result panel in the race scene: what it shows, its messages one after the other, its first lock, the video bonus and the buttons that leave.</summary>
public class ResultPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's coins
    /// or wins. The field is not readonly because ForceVideos swaps the bed.
    /// </summary>
    private RaceSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>Starts again on a bed whose stand-in video services give these outcomes.</summary>
    private void ForceVideos(ForcedVideoOutcome forced)
    {
        // The outcomes are a constructor argument, so a new bed is needed. The old one goes first,
        // as Dispose reaches only the bed the field holds at the end. Device settings made earlier
        // are lost with it, so tests make theirs after this call.
        _bed.Dispose();
        _bed = new RaceSceneBed(forcedVideo: forced);
    }

    /// <summary>Runs until the intermission is gone and the panel has acted on the video's outcome.</summary>
    private void UntilVideoHandledBy(ResultManagerScript rm)
    {
        // The panel clears DougaOn_Flg when it is done with the video, so the second wait needs
        // both the screen to stop and the flag to drop. The first wait must come before it: until
        // playback has begun, IsPlaying is false and the second could pass too early.
        var ads = AdManager.Of(_bed.Host)!;
        _bed.RunUntil(() => ads.VideoScreen!.IsPlaying, 1f, "the intermission");
        _bed.RunUntil(() => !ads.VideoScreen!.IsPlaying && !rm.DougaOn_Flg, 12f, "the end of the video");
        _bed.Run(0.05f);
    }

    /// <summary>
    /// Looked up at each use, so it follows the bed when ForceVideos replaces it.
    /// </summary>
    private GameHost Host => _bed.Host;

    /// <summary>
    /// The order lists runner indexes as they cross the line, with player 1 as 0: { 1, 0 } makes
    /// player 1 second. The stage counts from 0, so 9 is the tenth.
    /// </summary>
    private ResultManagerScript OpenResult(int players, int[] order, int stage = 0, EN_AREA_KIND area = EN_AREA_KIND.EASY)
    {
        var bm = _bed.Open(players, area: area, stage: stage);
        _bed.FinishAndConfirm(bm, order);
        // Stops here with a clear failure if the race did not reach its result, before the panel
        // is dereferenced below.
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        return bm.ResultPanel()!;
    }

    /// <summary>
    /// Finds hidden objects as well, which lets a test ask whether a button is inactive. The search
    /// starts at the panel, so a like-named object elsewhere in the scene is not picked up.
    /// </summary>
    private SceneObject Panel(string name) => Host.ActiveScene.Find("ResultPanel")!.FindInTree(name)!;

    /// <summary>
    /// Null means that no message is open, and several tests rely on that.
    /// </summary>
    private PopupScript? OpenDialog() => Host.ActiveScene.FindObjectOfType<PopupScript>();

    /// <summary>Lets the first lock run out.</summary>
    private void PastFirstLock() => _bed.Run(ResultManagerScript.FirstLockSeconds + 0.05f);

    /// <summary>
    /// Crosses both player counts with each window shape, because the two modes show different rows
    /// of buttons.
    /// </summary>
    public static TheoryData<int, int, int> PlayersAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int players in new[] { 1, 2 })
            foreach (var (w, h) in ButtonLayoutCheck.WindowShapes)
                data.Add(players, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayersAndWindows))]
    public void The_panel_s_buttons_lie_inside_the_window_and_clear_of_each_other(int players, int width, int height)
    {
        // The window size is fixed when a bed is built, so this test makes its own and leaves the
        // shared one alone.
        using var bed = new RaceSceneBed(width, height);
        // The stand-in service has a video ready by the goal, so the bonus button shows too and the
        // fullest row of buttons is checked.
        var bm = bed.Open(players);
        bed.FinishAndConfirm(bm, players == 2 ? new[] { 0, 1 } : new[] { 0 });
        bed.Run(ResultManagerScript.FirstLockSeconds + 0.05f);
        var buttons = new List<UIButton>();
        bed.Host.ActiveScene.Find("ResultPanel")!.GetComponentsInChildren(buttons);
        // Only buttons on show count: a hidden one, such as the next stage button after a
        // two-player race, may share its place with another. The name travels with the box so the
        // checks below can look for it.
        var boxes = buttons.Where(b => b.Owner.ActiveInHierarchy).Select(b => (b.Owner.Name, b.GetComponent<UIRect>()!.Placement.Rect)).ToList();
        // These two checks keep the layout check meaningful, since a list with no buttons in it
        // would have no overlap to find.
        Assert.Contains(boxes, b => b.Name == "RetryButton");
        Assert.Contains(boxes, b => b.Name == bm.ResultPanel()!.DougaObj!.Name);
        ButtonLayoutCheck.InsideAndApart(boxes, width, height);
    }

    [Fact]
    public void The_panel_is_made_only_when_the_race_ends_so_the_race_never_lays_it_out()
    {
        var bm = _bed.Open(1);
        // The panel is looked for while the race is really running, not merely loaded, so a panel
        // built at the start signal would be caught as well.
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Assert.Null(Host.ActiveScene.Find("ResultPanel"));
        Assert.Null(bm.ResultPanel());
        _bed.FinishAndConfirm(bm, 0);
        Assert.NotNull(Host.ActiveScene.Find("ResultPanel"));
        // The race manager's reference and the component found in the scene must be one object, or
        // later checks could read a panel that is not the one on show.
        Assert.Same(bm.ResultPanel(), Host.ActiveScene.FindObjectOfType<ResultManagerScript>());
    }

    [Theory]
    [InlineData("ja", new[] { 1, 2, 0 }, 3)]
    [InlineData("en", new[] { 1, 2, 0 }, 3)]
    public void The_place_pictures_of_the_race_and_the_panel_carry_the_place_mark_of_the_language(string language, int[] order, int place)
    {
        // Set before the race opens, so the pictures of the race and of the panel are both chosen
        // under this language.
        _bed.Host.Device.Language = language;
        var rm = OpenResult(1, order);
        _bed.Run(0.1f);
        bool ja = language == "ja";
        Assert.Same(ResultArt.Sprites[ResultArt.PlacingName(place, ja)], rm.P1JyuniImage!.Sprite);
        var bm = rm.BManager!;
        // Ranks count from 1 and the sprite array from 0, so rank 3 is read at index 2.
        for (int r = 1; r <= 4; r++)
            Assert.Same(OverlayArt.Sprites[OverlayArt.RankName(r, ja)], bm.JyuniSprite[r - 1]);
        Assert.Same(bm.JyuniSprite[place - 1], bm.StPlayerUIData[0].GoalJyuniImage.Sprite);
    }

    /// <summary>
    /// In the last case player 1 is not in the order at all: the three others have crossed, which
    /// leaves place 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1, true)]
    [InlineData(new[] { 1, 0 }, 2, false)]
    [InlineData(new[] { 1, 2, 3 }, 4, false)]
    public void The_one_player_panel_shows_the_placing_coins_and_balance_and_celebrates_only_a_win(int[] order, int place, bool win)
    {
        var rm = OpenResult(1, order);
        _bed.Run(0.1f);
        Assert.True(rm.P1DrawObj!.ActiveSelf);
        Assert.False(rm.P2DrawObj!.ActiveSelf);
        Assert.Same(ResultArt.Sprites["rank_" + place], rm.P1JyuniImage!.Sprite);
        // Place 1 reads index 0 and earns 10 coins, place 4 reads index 3 and earns 4. The balance
        // equals the gain because the bed's saved data starts with no coins.
        int coins = new[] { 10, 8, 6, 4 }[place - 1];
        Assert.Equal("+" + coins, rm.P1GetCoinText!.Text);
        Assert.Equal(coins.ToString(), rm.NowCoinText!.Text);
        Assert.Equal(win, rm.KamifubukiObj!.ActiveSelf);
        Assert.Equal(win, rm.P1KirakiraObj!.ActiveSelf);
        Assert.Null(OpenDialog());
        Assert.Equal(EN_GAMEN_ST.RESULT, GameManagerScript.Of(_bed.Host)!.GamenStatus);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "1p")]
    [InlineData(new[] { 1, 0 }, "2p")]
    public void The_two_player_panel_shows_both_players_coins_the_winner_and_confetti(int[] order, string badge)
    {
        var rm = OpenResult(2, order, stage: 4);
        Assert.False(rm.P1DrawObj!.ActiveSelf);
        Assert.True(rm.P2DrawObj!.ActiveSelf);
        Assert.Same(ResultArt.Sprites[badge], rm.WinPlayerImage!.Sprite);
        // The winner earns 12 and the other player 9, and both go into one shared balance, so it
        // reads 21 whichever of them wins.
        Assert.Equal(order[0] == 0 ? "+12" : "+9", rm.P1GetCoinText!.Text);
        Assert.Equal(order[0] == 0 ? "+9" : "+12", rm.P2GetCoinText!.Text);
        Assert.Equal("21", rm.NowCoinText!.Text);
        Assert.True(rm.KamifubukiObj!.ActiveSelf);
        // After a two-player race the choice of animals is offered and the next stage is not.
        Assert.True(Panel("CharaSelectButton").ActiveInHierarchy);
        Assert.False(Panel("NextStageButton").ActiveInHierarchy);
    }

    [Theory]
    // wins on the stage before the race; crowns shown after a win, and their x positions
    [InlineData(0, new[] { 0f })]
    [InlineData(1, new[] { -22f, 22f })]
    [InlineData(4, new[] { 0f, -44f, 44f })]
    public void The_crowns_count_the_stage_wins_up_to_three_and_two_sit_centred(int winsBefore, float[] xs)
    {
        // The race adds its own win to this count before the crowns are drawn: 0 becomes one
        // crown, 1 becomes two, and 4 becomes five wins but still three crowns.
        _bed.PData.GameData.EasyStageWinNum[0] = winsBefore;
        var rm = OpenResult(1, new[] { 0 });
        var crowns = rm.RetryOukanImageObj;
        for (int i = 0; i < crowns.Length; i++)
        {
            // The length of xs is the number of crowns expected, so crowns from that index on must
            // be hidden. Positions go by index: with three, crown 0 sits in the middle, 1 to its
            // left and 2 to its right.
            Assert.Equal(i < xs.Length, crowns[i].ActiveSelf);
            if (i < xs.Length) Assert.Equal(xs[i], crowns[i].GetComponent<UIRect>()!.AnchoredPosition.X);
        }
    }

    [Fact]
    public void The_level_message_comes_first_then_the_third_win_bonus_then_the_sparkle()
    {
        // The third win on the last EASY stage, which also opens the NORMAL area.
        _bed.PData.GameData.EasyStageWinNum[9] = 2;
        var rm = OpenResult(1, new[] { 0 }, stage: 9);
        // The win's 10 coins plus the bonus of 100, already in the balance before either message
        // has been answered.
        Assert.Equal("110", rm.NowCoinText!.Text); // the bonus was booked with the race

        var first = OpenDialog()!;
        Assert.Equal("Congratulations", first.TitleLabel!.Text);
        Assert.Equal("The new level can play!", first.SetumeiLabel!.Text);
        Assert.False(rm.P1KirakiraObj!.ActiveSelf);
        // The lock runs from the opening of the panel, not from each message, so the second
        // message below is answered without another wait.
        PastFirstLock();
        _bed.Click(first.Owner.FindInTree("Button0")!);

        var second = OpenDialog()!;
        // Guards against the first dialog simply staying open, which the equal titles would not
        // reveal.
        Assert.NotSame(first, second);
        Assert.Equal("Congratulations", second.TitleLabel!.Text);
        // Line breaks are turned into spaces so the check does not depend on where the text wraps.
        Assert.Contains("100 coins are presented.", second.SetumeiLabel!.Text.Replace('\n', ' '));
        Assert.False(rm.P1KirakiraObj.ActiveSelf);
        _bed.Click(second.Owner.FindInTree("Button0")!);

        Assert.Null(OpenDialog());
        Assert.True(rm.P1KirakiraObj.ActiveSelf);
        // The buttons are released only after the last message is closed.
        Assert.False(rm.ButtonLock);
    }

    [Fact]
    public void A_later_race_on_the_tenth_stage_shows_no_level_message()
    {
        _bed.PData.GameData.NormalStageWinNum[0] = 0; // NORMAL is open already
        // Player 1 comes second, so no win bonus can open a dialog here and its absence speaks for
        // the level message alone.
        var rm = OpenResult(1, new[] { 1, 0 }, stage: 9);
        Assert.Null(OpenDialog());
        Assert.False(rm.NextLevelFlg);
    }

    [Fact]
    public void A_click_in_the_first_three_tenths_of_a_second_is_swallowed()
    {
        var rm = OpenResult(1, new[] { 1, 0 });
        // Held before the click, so the checks below read this race even once the scene begins to
        // change.
        var bm = _bed.Race!;
        _bed.Click(Panel("RetryButton"));
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.True(rm.FirstWaitFlg);

        PastFirstLock();
        Assert.False(rm.FirstWaitFlg);
        _bed.Click(Panel("RetryButton"));
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        // Trying again loads the race scene anew; Async is the load under way, so its target can
        // be checked without waiting for the change.
        Assert.Equal(SceneNames.Battle, bm.Async!.SceneName);
        Assert.Equal(0, _bed.PData.SelectStageNo); // the same stage again
    }

    [Theory]
    [InlineData("NextStageButton", 1)]
    [InlineData("HomeButton", 0)]
    public void The_leaving_buttons_go_through_the_race_manager(string button, int stageAfter)
    {
        OpenResult(1, new[] { 0 });
        var bm = _bed.Race!;
        PastFirstLock();
        _bed.Click(Panel(button));
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        Assert.Equal(stageAfter, _bed.PData.SelectStageNo);
        // Long enough for the fade and the scene change. The check after it passes with a new race
        // or with none, which covers both buttons.
        _bed.Run(1.5f);
        Assert.NotSame(bm, _bed.Race);
    }

    [Fact]
    public void After_two_players_choose_animals_again_asks_for_the_first_player_s_choice()
    {
        OpenResult(2, new[] { 0, 1 });
        PastFirstLock();
        _bed.Click(Panel("CharaSelectButton"));
        // The button only notes the screen wanted next; the choice itself belongs to the scene
        // that follows.
        Assert.Equal(EN_GAMEN_ST.CHAR_SELECT_P1, _bed.PData.NextGamenSt);
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, _bed.Race!.BattleSt);
    }

    [Fact]
    public void The_back_key_on_the_panel_goes_home()
    {
        OpenResult(1, new[] { 1, 0 });
        // No message is open after this race, so the single press reaches the panel itself and not
        // a dialog.
        PastFirstLock();
        _bed.PressBack();
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, _bed.Race!.BattleSt);
    }

    /// <summary>
    /// The second case combines two flags: the first service has no video and the second is not set
    /// up, so neither can supply one.
    /// </summary>
    [Theory]
    [InlineData(ForcedVideoOutcome.NoNetwork)]
    [InlineData(ForcedVideoOutcome.FirstHasNoVideo | ForcedVideoOutcome.SecondNotInitialised)]
    public void Without_a_ready_video_the_bonus_button_stays_hidden(ForcedVideoOutcome forced)
    {
        ForceVideos(forced);
        // Has to follow ForceVideos, which would otherwise replace the device along with the bed.
        if (forced.HasFlag(ForcedVideoOutcome.NoNetwork)) Host.Device.NetworkReachable = () => false;
        var rm = OpenResult(1, new[] { 0 });
        PastFirstLock();
        Assert.False(rm.DougaObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 70, ForcedVideoOutcome.None)]
    [InlineData(2, 80, ForcedVideoOutcome.None)]
    [InlineData(1, 70, ForcedVideoOutcome.FirstHasNoVideo)] // the second service's video, watched to its end
    public void A_watched_video_pays_its_bonus_once_and_saves_it(int players, int bonus, ForcedVideoOutcome forced)
    {
        ForceVideos(forced);
        var rm = OpenResult(players, players == 1 ? new[] { 0 } : new[] { 0, 1 });
        // The second service is ready only some time after the first has come up empty, so the
        // test waits for it.
        if (forced != ForcedVideoOutcome.None) _bed.RunUntil(() => AdManager.Of(_bed.Host)!.CheckMoviewJyunbi(), 3f, "a ready second-service video");
        // Draws the shared part again, so that a video which became ready after the panel opened
        // can bring up its button.
        rm.DrawKyoutuu();
        Assert.True(rm.DougaObj!.ActiveSelf);
        Assert.Equal("+" + bonus, rm.DougaCoinText!.Text);
        // Already holds the race's own coins: 10 for one player, so the bonus makes 80, and 21 for
        // two, which makes 101.
        long before = _bed.PData.GameData.Point;
        PastFirstLock();

        _bed.Click(rm.DougaObj);
        Assert.True(AdManager.Of(_bed.Host)!.VideoScreen!.IsPlaying);
        Assert.True(SoundManager.Of(_bed.Host)!.BGMLoopsource.Mute);
        Assert.Equal(before, _bed.PData.GameData.Point); // nothing is paid before the end
        UntilVideoHandledBy(rm);
        Assert.False(SoundManager.Of(_bed.Host)!.BGMLoopsource.Mute);
        Assert.Equal(before + bonus, _bed.PData.GameData.Point);
        Assert.Equal((before + bonus).ToString(), rm.NowCoinText!.Text);
        // Read back from the file on disk, so a bonus that only changed the balance in memory
        // would fail.
        Assert.Equal(before + bonus, SaveFiles.Read(_bed.PData.getDataFileName()).Point);
        Assert.True(rm.DougaOkCoinObj!.ActiveSelf);
        Assert.Equal("+" + bonus, rm.DougaGetCoinText!.Text);
        Assert.False(rm.DougaObj.ActiveSelf);
        // The flags that carry the video's outcome must all be down again, or the same outcome
        // could be handled a second time.
        Assert.False(_bed.PData.DougaOK || _bed.PData.DougaClose || AdManager.Of(_bed.Host)!.EndVideoFlg);

        // Outlasts the label's rise, stay and fade, and gives a second payment time to show
        // itself.
        _bed.Run(2f);
        Assert.False(rm.DougaOkCoinObj.ActiveSelf);
        Assert.False(rm.DougaObj.ActiveSelf); // once per result
        Assert.Equal(before + bonus, _bed.PData.GameData.Point);
    }

    [Fact]
    public void The_two_player_bonus_rises_into_view_clear_of_every_other_text()
    {
        var rm = OpenResult(2, new[] { 0, 1 });
        PastFirstLock();
        _bed.Click(rm.DougaObj!);
        UntilVideoHandledBy(rm);
        // Brings the label to its full height, where it stays a while before it fades.
        _bed.Run(RisingCoinLabel.RiseSeconds);

        var label = rm.DougaOkCoinObj!;
        Assert.True(label.ActiveInHierarchy);
        Assert.Equal("+80", rm.DougaGetCoinText!.Text);
        var labelBox = label.GetComponent<UIRect>()!.Placement.Rect;
        var texts = new List<UIText>();
        Host.ActiveScene.Find("ResultPanel")!.GetComponentsInChildren(texts);
        // Leaves out hidden and empty texts, which cover nothing, and the label's own text, which
        // would always overlap its box.
        var others = texts.Where(t => t.Owner.ActiveInHierarchy && t.Text.Length > 0 && !IsWithin(t.Owner, label)).ToList();
        Assert.Contains(others, t => t == rm.P2GetCoinText);
        Assert.Contains(others, t => t == rm.NowCoinText);
        foreach (var text in others)
        {
            var box = text.GetComponent<UIRect>()!.Placement.Rect;
            // Y grows upwards, so Top is the larger edge. The comparisons are strict: boxes that
            // only share an edge do not overlap.
            bool overlap = labelBox.X < box.Right && box.X < labelBox.Right && labelBox.Y < box.Top && box.Y < labelBox.Top;
            Assert.False(overlap, $"the risen bonus covers \"{text.Text}\"");
        }
    }

    /// <summary>
    /// Walks up the parents until the root's null. An object counts as within itself.
    /// </summary>
    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    [Fact]
    public void A_development_build_pays_the_bonus_without_showing_the_video()
    {
        // The forced failure is the proof: had the button really tried the video, an error dialog
        // would have come up and no coins been paid.
        ForceVideos(ForcedVideoOutcome.FirstFailsToLoad);
        GameManagerScript.Of(_bed.Host)!.DebugFlg = true;
        var rm = OpenResult(1, new[] { 0 });
        PastFirstLock();
        _bed.Click(rm.DougaObj!);
        _bed.Run(0.1f);
        Assert.False(AdManager.Of(_bed.Host)!.VideoScreen!.IsPlaying);
        Assert.Equal(10 + 70, _bed.PData.GameData.Point);
        Assert.Null(OpenDialog());
    }

    [Theory]
    [InlineData(ForcedVideoOutcome.ClosedEarly, true)]
    [InlineData(ForcedVideoOutcome.FirstFailsToLoad, true)]
    [InlineData(ForcedVideoOutcome.None, false)] // the network is lost after the button showed
    public void A_video_without_its_reward_shows_the_error_and_brings_the_button_back(ForcedVideoOutcome forced, bool network)
    {
        ForceVideos(forced);
        var rm = OpenResult(1, new[] { 0 });
        long before = _bed.PData.GameData.Point;
        PastFirstLock();
        Assert.True(rm.DougaObj!.ActiveSelf);
        // Changed only after the button is on show, as without a network the panel would not offer
        // it at all.
        Host.Device.NetworkReachable = () => network;

        _bed.Click(rm.DougaObj);
        // Only the video closed early ever plays. In the other cases the wait for its start would
        // time out, so a few frames are enough.
        if (forced == ForcedVideoOutcome.ClosedEarly) UntilVideoHandledBy(rm);
        else _bed.Run(0.1f);
        var error = OpenDialog()!;
        Assert.Equal("Error", error.TitleLabel!.Text);
        Assert.False(rm.DougaObj.ActiveSelf);
        Assert.False(SoundManager.Of(_bed.Host)!.BGMLoopsource.Mute);
        // The dialog covers the panel: its buttons cannot be pressed meanwhile.
        _bed.Click(Panel("RetryButton"));
        Assert.Equal(EN_BATTLE_STATUS.RESULT, _bed.Race!.BattleSt);

        _bed.Click(error.Owner.FindInTree("Button0")!);
        Assert.Null(OpenDialog());
        Assert.True(rm.DougaObj.ActiveSelf);
        Assert.False(rm.ButtonLock);
        // Nothing is paid on any of these paths, and the button is back for another try.
        Assert.Equal(before, _bed.PData.GameData.Point);
    }
}
