using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Screens;
using StarPaws.Game.Screens.Effects;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Builds the result panel of the race scene, which the race end puts on its canvas: a cream card
/// under a red ribbon; on the left the placing picture with the stage's crowns and the sparkle of
/// a win (one player) or the winner's badge (two players); on the right the coins earned, the
/// balance and the video bonus button; along the bottom home, retry and next stage (one player)
/// or choose animals (two players). Confetti falls behind it after a win and in two-player races.
/// </summary>
internal static class ResultPanel
{
    private static readonly Vector2 CardSize = new(820, 540);
    private static readonly Vector2 CardCentre = new(0, -20);
    /// <summary>The left column (placing, crowns, badge) and the right one (coins, balance, video).</summary>
    private const float LeftX = -205f, RightX = 180f;
    private const float ButtonRowY = -200f;
    /// <summary>Heights of the value rows: player 1's coins, player 2's (two players), the balance.</summary>
    private const float P1CoinY = 110f, P2CoinY = 48f, BalanceY = -45f;
    private const float ValueRowWidth = 300f;
    /// <summary>Height of the video bonus button, whose place is free once it has been pressed.</summary>
    private const float VideoButtonY = -115f;
    /// <summary>Text size of the video button's label, in both languages the size of the other buttons' labels.</summary>
    private const float VideoLabelSize = 24f;
    /// <summary>The designed places of the three crowns: the first in the middle, the others either side.</summary>
    private static readonly float[] CrownX = { 0f, -44f, 44f };
    private static readonly Color[] ConfettiColours =
    {
        Color.Hex("#ff5e7e"), Color.Hex("#ffd23f"), Color.Hex("#5ec8ff"), Color.Hex("#8fe36b"), Color.Hex("#c38cff"), Color.Hex("#ff9f43"),
    };
    private const int ConfettiPieces = 36;
    private const int BurstCoins = 10;
    private static readonly Color Ink = ArtPalette.Ink;
    private static readonly Color CoinGold = Color.Hex("#ffcf3f");

    private static Sprite? A(string name) => ResultArt.Sprites[name];

    public const string ResourceName = "ResultPanel";

    /// <summary>
    /// Registers the panel as a template, built in the device's language of the moment. The race end
    /// makes its copy: a hidden panel would still be laid out in every frame of the race.
    /// </summary>
    public static void Register(ResourceCatalog resources, DeviceServices device) =>
        resources.Register(ResourceName, new Template(ResourceName, () => Build(device.IsJapanese, resources.Load<Template>(DialogTemplates.OkDialogName))));

    /// <summary>The panel, covering the canvas it is put under, with its manager on the root.</summary>
    public static SceneObject Build(bool ja, Template? okDialog)
    {
        var rm = new ResultManagerScript { OKDialog = okDialog, BattleAtlas = ResultArt.Sprites, GlobalAtlas = ResultArt.Sprites };
        var root = UiBuilder.Root(ResourceName);
        // Behind the card, so the falling paper never covers a number.
        rm.KamifubukiObj = Confetti(root);

        var card = UiBuilder.Rect(root, "Card", new Vector2(0.5f), CardCentre, CardSize);
        UiBuilder.Picture(card, A(ResultArt.CardName), ArtPalette.Cream).PreserveAspect = false;
        var ribbon = UiBuilder.Rect(card, "Ribbon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560, 112), new Vector2(0.5f));
        UiBuilder.Picture(ribbon, A(ResultArt.RibbonName), ArtPalette.Red).PreserveAspect = false;
        var title = UiBuilder.Rect(ribbon, "Title", new Vector2(0.5f), new Vector2(0, 12), new Vector2(420, 80));
        UiBuilder.LocalText(title, TextId.ResultTitle, ja, 52, ArtPalette.White);

        rm.P1DrawObj = OnePlayerLayout(card, rm, ja);
        rm.P2DrawObj = TwoPlayerLayout(card, rm, ja);

        // The coins player 1 won, the balance and the video bonus serve both layouts.
        Caption(card, "GetCoinLabel", new Vector2(RightX, 155), TextId.ResultCoinsWon, ja);
        rm.P1GetCoinText = ValueRow(card, "P1GetCoin", new Vector2(RightX, P1CoinY), CoinGold);
        Caption(card, "NowCoinLabel", new Vector2(RightX, -5), TextId.ResultCoinBalance, ja);
        rm.NowCoinText = ValueRow(card, "NowCoin", new Vector2(RightX, BalanceY), Ink);
        rm.DougaObj = VideoButton(card, rm, ja, out rm.DougaCoinText);
        // One player: the bonus rises from the balance into the free space above it.
        rm.P1DougaOkCoinObj = RisingCoin(card, "", new Vector2(RightX, BalanceY), out rm.P1DougaGetCoinText);
        rm.DougaOkParticleSys = CoinBurst(card);

        BottomButton(card, "HomeButton", -260f, ResultArt.ButtonColour.Orange, ResultArt.ButtonIcon.Home, TextId.ResultHome, ja, rm.HomeButtonOn);
        var retry = BottomButton(card, "RetryButton", 0f, ResultArt.ButtonColour.Blue, ResultArt.ButtonIcon.Retry, TextId.ResultRetry, ja, rm.RetryButtonOn);
        // The keyboard focus starts in the middle of the row, on the button that neither leaves the
        // stage nor moves on, unless the one-player layout moves it to Next stage after a win.
        rm.RetryFocus = retry.GetComponent<FocusTarget>()!;
        rm.RetryFocus.Default = true;

        root.AddComponent(rm);
        return root;
    }

    private static SceneObject OnePlayerLayout(SceneObject card, ResultManagerScript rm, bool ja)
    {
        var layout = UiBuilder.Stretch(card, "P1DrawObj", Vector2.Zero, Vector2.One);
        var placing = UiBuilder.Rect(layout, "P1JyuniImage", new Vector2(0.5f), new Vector2(LeftX, 60), new Vector2(250, 250));
        rm.P1JyuniImage = UiBuilder.Image(placing, null);
        rm.P1KirakiraObj = Sparkle(placing);

        var crowns = UiBuilder.Rect(layout, "Crowns", new Vector2(0.5f), new Vector2(LeftX, -110), new Vector2(140, 40));
        rm.RetryOukanImageObj = new SceneObject[CrownX.Length];
        for (int i = 0; i < CrownX.Length; i++)
        {
            var crown = UiBuilder.Rect(crowns, "Crown" + (i + 1), new Vector2(0.5f), new Vector2(CrownX[i], 0), new Vector2(42, 36));
            UiBuilder.Image(crown, A(ResultArt.CrownName));
            crown.SetActive(false);
            rm.RetryOukanImageObj[i] = crown;
        }

        rm.NextStageFocus = BottomButton(layout, "NextStageButton", 260f, ResultArt.ButtonColour.Green, ResultArt.ButtonIcon.Next, TextId.ResultNextStage, ja, rm.P1NextStageButtonOn)
            .GetComponent<FocusTarget>();
        return layout;
    }

    private static SceneObject TwoPlayerLayout(SceneObject card, ResultManagerScript rm, bool ja)
    {
        var layout = UiBuilder.Stretch(card, "P2DrawObj", Vector2.Zero, Vector2.One);
        // Player 2's row fills the space above the balance, so here the bonus rises into the place the
        // pressed video button left; built first, it comes up from behind the bottom buttons.
        rm.P2DougaOkCoinObj = RisingCoin(layout, "P2", new Vector2(RightX, VideoButtonY - RisingCoinLabel.Rise), out rm.P2DougaGetCoinText);
        var badge = UiBuilder.Rect(layout, "WinPlayerImage", new Vector2(0.5f), new Vector2(LeftX, 70), new Vector2(200, 200));
        rm.WinPlayerImage = UiBuilder.Image(badge, null);
        Sparkle(badge).SetActive(true);
        var wins = UiBuilder.Rect(layout, "WinnerLabel", new Vector2(0.5f), new Vector2(LeftX, -75), new Vector2(320, 60));
        UiBuilder.LocalText(wins, TextId.ResultWinner, ja, 48, CoinGold);

        // Player 1's coins are on the shared row; here its badge, and player 2's row below it.
        PlayerBadge(layout, 1, new Vector2(RightX, P1CoinY));
        rm.P2GetCoinText = ValueRow(layout, "P2GetCoin", new Vector2(RightX, P2CoinY), CoinGold);
        PlayerBadge(layout, 2, new Vector2(RightX, P2CoinY));
        BottomButton(layout, "CharaSelectButton", 260f, ResultArt.ButtonColour.Pink, ResultArt.ButtonIcon.Animals, TextId.ResultChooseAnimals, ja, rm.P2CharaSelectButtonOn);
        return layout;
    }

    private static void Caption(SceneObject parent, string name, Vector2 at, TextId id, bool ja)
    {
        var obj = UiBuilder.Rect(parent, name, new Vector2(0.5f), at, new Vector2(320, 36));
        UiBuilder.LocalText(obj, id, ja, 28, Ink).OutlineColor = Color.Clear;
    }

    /// <summary>A plate with a coin at its left and a number; returns the number's text.</summary>
    private static UIText ValueRow(SceneObject parent, string name, Vector2 at, Color colour)
    {
        var plate = UiBuilder.Rect(parent, name, new Vector2(0.5f), at, new Vector2(ValueRowWidth, 64));
        UiBuilder.Picture(plate, A(ResultArt.PlateName), ArtPalette.Cream).PreserveAspect = false;
        var coin = UiBuilder.Rect(plate, "Coin", new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(52, 52), new Vector2(0.5f));
        UiBuilder.Image(coin, A(ResultArt.CoinName));
        var number = UiBuilder.Rect(plate, "Number", new Vector2(0.5f), new Vector2(24, 0), new Vector2(220, 60));
        return UiBuilder.Text(number, "", 44, colour);
    }

    /// <summary>A player's small badge at the left end of a value row centred at <paramref name="row"/>.</summary>
    private static void PlayerBadge(SceneObject parent, int player, Vector2 row)
    {
        var badge = UiBuilder.Rect(parent, "Badge" + player, new Vector2(0.5f), row + new Vector2(-ValueRowWidth / 2f - 24f, 0), new Vector2(56, 56));
        UiBuilder.Image(badge, A(ResultArt.WinnerBadgeName(player)));
    }

    private static SceneObject BottomButton(SceneObject parent, string name, float x, ResultArt.ButtonColour colour, ResultArt.ButtonIcon icon, TextId label, bool ja, Action click)
    {
        var button = UiBuilder.Rect(parent, name, new Vector2(0.5f), new Vector2(x, ButtonRowY), new Vector2(250, 80));
        UiBuilder.Picture(button, A(ResultArt.ButtonName(colour)), ArtPalette.Green).PreserveAspect = false;
        UiBuilder.Button(button, click: click);
        button.AddComponent<FocusTarget>();
        var iconObj = UiBuilder.Rect(button, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 4), new Vector2(44, 44), new Vector2(0.5f));
        UiBuilder.Image(iconObj, A(ResultArt.IconName(icon)));
        var text = UiBuilder.Rect(button, "Label", new Vector2(0.5f), new Vector2(22, 4), new Vector2(190, 60));
        UiBuilder.LocalText(text, label, ja, 28, ArtPalette.White);
        return button;
    }

    private static SceneObject VideoButton(SceneObject card, ResultManagerScript rm, bool ja, out UIText? coinText)
    {
        var button = UiBuilder.Rect(card, "DougaObj", new Vector2(0.5f), new Vector2(RightX, VideoButtonY), new Vector2(340, 70));
        UiBuilder.Picture(button, A(ResultArt.ButtonName(ResultArt.ButtonColour.Purple)), ArtPalette.Blue).PreserveAspect = false;
        UiBuilder.Button(button, click: rm.DougaButtonOn);
        button.AddComponent<FocusTarget>();
        var icon = UiBuilder.Rect(button, "Icon", new Vector2(0f, 0.5f), new Vector2(38, 4), new Vector2(44, 44), new Vector2(0.5f));
        UiBuilder.Image(icon, A(ResultArt.IconName(ResultArt.ButtonIcon.Video)));
        // The label fills the space between the video icon and the coin (171 units: six wide
        // characters at 24); the coin and its amount beside it say what the video earns.
        var label = UiBuilder.Rect(button, "Label", new Vector2(0f, 0.5f), new Vector2(64, 4), new Vector2(171, 50), new Vector2(0f, 0.5f));
        UiBuilder.LocalText(label, TextId.ResultVideoBonus, ja, VideoLabelSize, ArtPalette.White);
        var coin = UiBuilder.Rect(button, "Coin", new Vector2(1f, 0.5f), new Vector2(-84, 4), new Vector2(34, 34), new Vector2(0.5f));
        UiBuilder.Image(coin, A(ResultArt.CoinName));
        var amount = UiBuilder.Rect(button, "DougaCoinText", new Vector2(1f, 0.5f), new Vector2(-38, 4), new Vector2(60, 50), new Vector2(0.5f));
        coinText = UiBuilder.Text(amount, "", 28, CoinGold);
        button.SetActive(false);
        return button;
    }

    /// <summary>
    /// The "+70" that rises from <paramref name="from"/> when the bonus is paid: a holder, and under it the
    /// moving label with its own opacity; <paramref name="prefix"/> tells the layouts' labels apart by name.
    /// </summary>
    private static SceneObject RisingCoin(SceneObject parent, string prefix, Vector2 from, out UIText? text)
    {
        var holder = UiBuilder.Rect(parent, prefix + "DougaOkCoinHolder", new Vector2(0.5f), from, new Vector2(220, 64));
        var label = UiBuilder.Rect(holder, prefix + "DougaOkCoinObj", new Vector2(0.5f), Vector2.Zero, new Vector2(220, 64));
        label.AddComponent(new UIGroup { Alpha = 1f, BlocksTouches = false });
        label.AddComponent<RisingCoinLabel>();
        var coin = UiBuilder.Rect(label, "Coin", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(48, 48), new Vector2(0.5f));
        UiBuilder.Image(coin, A(ResultArt.CoinName));
        var number = UiBuilder.Rect(label, "DougaGetCoinText", new Vector2(0.5f), new Vector2(24, 0), new Vector2(170, 60));
        text = UiBuilder.Text(number, "", 48, CoinGold);
        label.SetActive(false);
        return label;
    }

    private static CoinBurstScript CoinBurst(SceneObject card)
    {
        var burst = UiBuilder.Rect(card, "DougaOkParticleSys", new Vector2(0.5f), new Vector2(RightX, BalanceY), new Vector2(10, 10));
        for (int i = 0; i < BurstCoins; i++)
        {
            var coin = UiBuilder.Rect(burst, "Coin" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(34, 34));
            UiBuilder.Image(coin, A(ResultArt.CoinName));
        }
        return burst.AddComponent<CoinBurstScript>();
    }

    /// <summary>Five twinkles around a picture, hidden until shown.</summary>
    private static SceneObject Sparkle(SceneObject picture)
    {
        var sparkle = UiBuilder.Stretch(picture, "P1KirakiraObj", Vector2.Zero, Vector2.One);
        Vector2[] at = { new(-110, 90), new(105, 100), new(-120, -60), new(115, -75), new(0, 135) };
        float[] size = { 56, 44, 40, 52, 34 };
        for (int i = 0; i < at.Length; i++)
        {
            var twinkle = UiBuilder.Rect(sparkle, "Twinkle" + i, new Vector2(0.5f), at[i], new Vector2(size[i], size[i]));
            UiBuilder.Image(twinkle, A(ResultArt.TwinkleName));
        }
        sparkle.AddComponent<TwinkleScript>();
        sparkle.SetActive(false);
        return sparkle;
    }

    private static SceneObject Confetti(SceneObject root)
    {
        var confetti = UiBuilder.Stretch(root, "KamifubukiObj", Vector2.Zero, Vector2.One);
        for (int i = 0; i < ConfettiPieces; i++)
        {
            var piece = UiBuilder.Rect(confetti, "Piece" + i, Vector2.Zero, Vector2.Zero, new Vector2(22, 12));
            UiBuilder.Image(piece, A(ResultArt.ConfettiName), ConfettiColours[i % ConfettiColours.Length]).PreserveAspect = false;
        }
        confetti.AddComponent<ConfettiScript>();
        confetti.SetActive(false);
        return confetti;
    }
}
