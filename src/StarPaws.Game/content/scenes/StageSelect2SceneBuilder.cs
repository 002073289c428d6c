/*
 * Assembles the two-player stage select from a backdrop, a canvas with the stage buttons and score
 * board, a dialog canvas, focus, camera and fade cover. The manager script is created early, since
 * the back button needs its handler, and collects the button scripts and the fade cover as they
 * are made. Its object joins the scene only once those are filled in.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Builds "SelectStage2Scene": over the seaside, the two-player title, ten open stage buttons in
/// two rows and the score board of the two players' wins with its reset button.
/// </summary>
public static class StageSelect2SceneBuilder
{
    private static readonly Vector2 Centre = new(0.5f), Bottom = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        // The table is picked once, and the labels below get plain strings from it.
        var texts = GameText.For(host.Device.IsJapanese);
        MenuUi.Backdrop(scene, SeasideArt.Art);
        var managerObj = new SceneObject("StageSelectManager2");
        var sm = managerObj.AddComponent<StageSelectManager2Script>();

        var canvas = MenuUi.Canvas("StageCanvas", MenuUi.ScreenOrder);
        MenuUi.IconButton(canvas, "BackButton", new Vector2(0f, 1f), new Vector2(56, -52), 80, MenuArt.Get(MenuArt.ArrowLeftName), sm.BackButtonOn);
        MenuUi.TitlePlate(canvas, "Title", 520, texts[TextId.TwoPlayerRaceTitle], 40);

        // The manager's array sets how many buttons are made. The layout has room for ten: each
        // row after the first gets the same height, so an eleventh button would land on the sixth.
        for (int i = 0; i < sm.StageButtonSc.Length; i++)
        {
            int row = i / 5, column = i % 5;
            // Button i = 7 is in row 1, column 2, so it sits at (0, -50). Steps of 196 across and
            // 160 down leave gaps of 20 and 10 around a 176 by 150 button.
            var position = new Vector2((column - 2) * 196, row == 0 ? 110 : -50);
            // With five to a row, the button below has the opposite parity, so colours alternate
            // downwards as well as across.
            var button = StageButtonBuilder.Build(canvas, i, Centre, position, MenuArt.Button(i % 2 == 0 ? MenuArt.ButtonColour.Blue : MenuArt.ButtonColour.Pink), withRecords: false);
            // The builder has put a FocusTarget on each button, which is what makes the
            // null-forgiving lookup hold.
            if (i == 0) button.Owner.GetComponent<FocusTarget>()!.Default = true;
            sm.StageButtonSc[i] = button;
        }
        ScoreBoard(canvas, texts);

        scene.Add(canvas);
        MenuUi.DialogCanvas(scene);
        MenuUi.Focus(scene);
        FrontCamera.Add(scene);
        sm.FadeSc = MenuUi.FadeCover(scene);
        // Added after the fade cover is assigned, so the manager never enters the scene with its
        // references half set.
        scene.Add(managerObj);
        // Does nothing if the host has no player data; otherwise it also shows notices left from
        // before this scene.
        SaveNoticeBanner.AddIfNeeded(scene, PlayerDataManagerScript.Of(scene.Host));
    }

    /// <summary>The score board: each player's badge and wins, and the reset button.</summary>
    private static void ScoreBoard(SceneObject canvas, TextTable texts)
    {
        var card = MenuUi.Card(canvas, "PvPScoreBoard", Bottom, new Vector2(0, 80), new Vector2(700, 120), MenuArt.WideCardName);
        // The script sits on the card itself and must exist before the reset button, which calls
        // its handler.
        var board = card.AddComponent<PvPScoreBoardScript>();
        MenuUi.Label(card, "WinsLabel", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(140, 50), texts[TextId.Wins], 28, ArtPalette.Ink).OutlineColor = Color.Clear;
        board.Player1ScoreText = Score(card, 1, 200);
        board.Player2ScoreText = Score(card, 2, 370);
        MenuUi.Button(card, "ResetButton", new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(160, 64), MenuArt.ButtonColour.Grey, texts[TextId.ResetWins], 28, board.ResetButtonOn);
    }

    /// <summary>
    /// Places one player's badge centred at x and returns the text for the board script to hold.
    /// </summary>
    private static UIText Score(SceneObject card, int player, float x)
    {
        var badge = UiBuilder.Rect(card, "Badge" + player, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(76, 76), new Vector2(0.5f));
        UiBuilder.Image(badge, MenuArt.Get(player == 1 ? MenuArt.Player1BadgeName : MenuArt.Player2BadgeName));
        // The badge reaches 38 to the right of x and the number starts at x + 50, leaving a gap of
        // 12. Pivot and alignment are both left, so a longer number grows away from the badge.
        var score = UiBuilder.Rect(card, "Player" + player + "ScoreText", new Vector2(0f, 0.5f), new Vector2(x + 50, 0), new Vector2(90, 60), new Vector2(0f, 0.5f));
        var text = UiBuilder.Text(score, "0", 46, ArtPalette.Ink, TextAlign.Left);
        text.OutlineColor = Color.Clear;
        return text;
    }
}
