using System.Globalization;
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Screens.Effects;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Screens;

/// <summary>
/// The result panel of the race scene: the placing and coins earned, the new balance, the
/// stage's crowns (one player) or the winner's badge (two players), the pending messages one after
/// the other (a newly opened level, then the third-win bonus, then the sparkle of a win), the
/// video bonus, and the buttons that leave the race scene through the race manager. The race end
/// has booked and saved everything but the video bonus before the panel opens.
/// </summary>
public sealed class ResultManagerScript : Component, IResultPanel
{
    /// <summary>Taps in the panel's first moments are ignored, so a tap meant for the race does not press a button.</summary>
    public const float FirstLockSeconds = 0.3f;
    /// <summary>
    /// The jump keys also press and move the ring: on the panel and its messages a jump key acts only
    /// if it goes down once what is on show has been there this long and the jump keys have been still
    /// as long. Time to take in the placing and the coins, and a longer pause than a player leaves
    /// between taps while still jumping on after the finish.
    /// </summary>
    public const float JumpKeyHoldSeconds = 2f;
    /// <summary>A pressed video button stays locked this long unless the video's outcome comes sooner.</summary>
    private const float VideoButtonLockSeconds = 0.1f;
    /// <summary>Two crowns sit centred at these x positions; one and three keep their designed places.</summary>
    public const float TwoCrownOffset = 22f;

    public bool P1GamenFlg;
    public int P1GetCoin;
    public int P2GetCoin;
    public int DougaCoin;
    public int JyuniNo;
    public bool P1WinFlg;
    public bool NextLevelFlg;
    public int Win3Coin;
    public bool ButtonLock;
    /// <summary>Seconds until the lock clears by itself; -1 = no timer.</summary>
    public float ButtonLockCt = -1f;
    public SceneObject? P1DrawObj, P2DrawObj;
    public UIText? NowCoinText;
    public UIText? P1GetCoinText, P2GetCoinText;
    public UIText? DougaCoinText;
    public SceneObject? DougaObj;
    public CoinBurstScript? DougaOkParticleSys;
    /// <summary>The rising bonus label of the layout on show, and its text.</summary>
    public SceneObject? DougaOkCoinObj;
    public UIText? DougaGetCoinText;
    /// <summary>Each layout's own rising bonus label, placed where it covers nothing of that layout.</summary>
    public SceneObject? P1DougaOkCoinObj, P2DougaOkCoinObj;
    public UIText? P1DougaGetCoinText, P2DougaGetCoinText;
    public UIImage? WinPlayerImage;
    /// <summary>Holds the "1p" and "2p" badges.</summary>
    public SpriteSet? GlobalAtlas;
    /// <summary>Holds the placing pictures "rank_1" to "rank_4" (and their Japanese "rank_1_ja" to "rank_4_ja").</summary>
    public SpriteSet? BattleAtlas;
    public UIImage? P1JyuniImage;
    public BattleManagerScript? BManager;
    public PlayerDataManagerScript? PDataMSc;
    /// <summary>The one-button message dialog.</summary>
    public Template? OKDialog;
    public bool FirstWaitFlg;
    /// <summary>A video was started here and the sound muted for it.</summary>
    public bool DougaOn_Flg;
    public AdManager? AdMSc;
    /// <summary>Confetti (kamifubuki).</summary>
    public SceneObject? KamifubukiObj;
    /// <summary>Sparkle (kirakira) of a one-player win.</summary>
    public SceneObject? P1KirakiraObj;
    /// <summary>The stage record's crowns (oukan), hidden in the design; the panel only shows them.</summary>
    public SceneObject[] RetryOukanImageObj = Array.Empty<SceneObject>();
    public bool P1KirakiraFlg;
    /// <summary>Where the keyboard ring can start: Retry, or Next stage after a one-player win.</summary>
    public FocusTarget? RetryFocus, NextStageFocus;

    private readonly Action<int> _nextLvDialogCallBack, _dougaNGDialogCallBack;
    private readonly Action _homeButtonOn, _coinGone;

    public ResultManagerScript()
    {
        _nextLvDialogCallBack = NextLvDialogCallBack;
        _dougaNGDialogCallBack = DougaNGDialogCallBack;
        _homeButtonOn = HomeButtonOn;
        _coinGone = CoinGone;
    }

    private bool Japanese => Host.Device.IsJapanese;

    /// <summary>Fills and draws the panel; called once by the race end.</summary>
    public void SetResultData(BattleManagerScript bm, bool p1_gamen, int p1_getcoin, int p2_getcoin, int douga_coin, int jyuni, bool winp1, bool next_lv, int win3_coin)
    {
        var manager = GameManagerScript.Of(Host);
        if (manager != null)
        {
            manager.BackButtonAction = _homeButtonOn;
            manager.GamenStatus = EN_GAMEN_ST.RESULT;
        }
        BManager = bm;
        PDataMSc = PlayerDataManagerScript.Of(Host);
        P1GetCoin = p1_getcoin;
        P2GetCoin = p2_getcoin;
        DougaCoin = douga_coin;
        JyuniNo = jyuni;
        P1GamenFlg = p1_gamen;
        NextLevelFlg = next_lv;
        P1WinFlg = winp1;
        Win3Coin = win3_coin;

        DrawKyoutuu();
        P1KirakiraFlg = false;
        if (P1GamenFlg)
        {
            DrawP1Gamen();
            if (JyuniNo == 1)
            {
                Show(KamifubukiObj, true);
                P1KirakiraFlg = true;
            }
            else
            {
                Show(KamifubukiObj, false);
                Show(P1KirakiraObj, false);
            }
        }
        else
        {
            DrawP2Gamen();
            Show(KamifubukiObj, true);
        }
        DialogCheck();
    }

    public override void OnFirstEnable()
    {
        Clock.TargetFrameRate = GameManagerScript.MenuFrameRate;
        DougaOn_Flg = false;
        FirstWaitFlg = true;
        ButtonLock = true;
        ButtonLockCt = FirstLockSeconds;
        AdMSc = AdManager.Of(Host);
        PDataMSc ??= PlayerDataManagerScript.Of(Host);
        Host.FindObjectOfType<MenuFocusScript>()?.HoldJumpKeys(JumpKeyHoldSeconds);
    }

    public override void OnFrame()
    {
        if (ButtonLock && ButtonLockCt > 0f && Countdown.Tick(ref ButtonLockCt, Clock.DeltaTime))
        {
            ButtonLock = false;
            ButtonLockCt = -1f;
            FirstWaitFlg = false;
        }
        CheckVideoResult();
    }

    /// <summary>Pays the bonus of a video that earned it, or reports one that did not, once it has ended.</summary>
    private void CheckVideoResult()
    {
        if (!ScreenRewardVideo.TryTakeOutcome(Host, ref DougaOn_Flg, out bool earned)) return;
        var pdata = PDataMSc;
        if (!earned || pdata == null)
        {
            DougaNGDialog();
            return;
        }
        if (DougaGetCoinText != null) DougaGetCoinText.Text = "+" + DougaCoin.ToString(CultureInfo.InvariantCulture);
        StartCoinRise();
        pdata.AddPoint(DougaCoin);
        DrawNowCoin();
        pdata.SaveData();
        DougaOkParticleSys?.Play();
        PlaySE(EN_SE_SYSTEM.SE_CHIRIN);
        ButtonLock = false;
    }

    // ---- the rising coin label of the bonus ----------------------------------------------------

    private void StartCoinRise() => DougaOkCoinObj?.GetComponent<RisingCoinLabel>()?.Play(_coinGone);

    private void CoinGone()
    {
        ButtonLock = false;
        ButtonLockCt = -1f;
    }

    // ---- drawing ------------------------------------------------------------------------------

    public void DrawNowCoin()
    {
        if (NowCoinText != null && PDataMSc != null) NowCoinText.Text = PDataMSc.GameData.Point.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The parts both layouts share (kyoutuu = common): the balance and the video bonus button.</summary>
    public void DrawKyoutuu()
    {
        DrawNowCoin();
        Show(DougaObj, AdManager.Of(Host)?.CheckMoviewJyunbi() == true);
        if (DougaCoinText != null) DougaCoinText.Text = "+" + DougaCoin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The one-player layout (gamen = screen): placing picture, coins won and the stage's crowns.</summary>
    public void DrawP1Gamen()
    {
        Show(P1DrawObj, true);
        Show(P2DrawObj, false);
        DougaOkCoinObj = P1DougaOkCoinObj;
        DougaGetCoinText = P1DougaGetCoinText;
        if (P1GetCoinText != null) P1GetCoinText.Text = "+" + P1GetCoin.ToString(CultureInfo.InvariantCulture);
        if (P1JyuniImage != null) P1JyuniImage.Sprite = BattleAtlas?.Get(ResultArt.PlacingName(JyuniNo, Japanese), Log);
        DrawRetryOukan();
        // A winner most likely wants to move on, anyone else to try again.
        bool moveOn = JyuniNo == 1 && BManager?.HasNextStage == true;
        if (NextStageFocus != null) NextStageFocus.Default = moveOn;
        if (RetryFocus != null) RetryFocus.Default = !moveOn;
    }

    /// <summary>The two-player layout: both players' coins and the winner's badge.</summary>
    public void DrawP2Gamen()
    {
        Show(P1DrawObj, false);
        Show(P2DrawObj, true);
        DougaOkCoinObj = P2DougaOkCoinObj;
        DougaGetCoinText = P2DougaGetCoinText;
        if (P1GetCoinText != null) P1GetCoinText.Text = "+" + P1GetCoin.ToString(CultureInfo.InvariantCulture);
        if (P2GetCoinText != null) P2GetCoinText.Text = "+" + P2GetCoin.ToString(CultureInfo.InvariantCulture);
        if (WinPlayerImage != null) WinPlayerImage.Sprite = GlobalAtlas?.Get(P1WinFlg ? "1p" : "2p", Log);
    }

    /// <summary>The crowns of the stage just raced: its record of wins, this race included, up to three.</summary>
    public void DrawRetryOukan()
    {
        var pdata = PDataMSc;
        if (pdata == null) return;
        int wins = pdata.GameData.StageWinNum(pdata.SelectAreaKind)[pdata.SelectStageNo];
        int shown = Math.Clamp(wins, 0, RetryOukanImageObj.Length);
        for (int i = 0; i < shown; i++) Show(RetryOukanImageObj[i], true);
        if (wins != 2) return;
        MoveX(RetryOukanImageObj[0], -TwoCrownOffset);
        MoveX(RetryOukanImageObj[1], TwoCrownOffset);
    }

    private static void MoveX(SceneObject crown, float x)
    {
        var rect = crown.GetComponent<UIRect>();
        if (rect != null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    // ---- messages -----------------------------------------------------------------------------

    /// <summary>Shows the next pending message, or at the end the sparkle of a one-player win.</summary>
    public void DialogCheck()
    {
        if (NextLevelFlg)
        {
            PlaySE(EN_SE_SYSTEM.SE_CHIRIN);
            OpenOkDialog(TextId.NextLevelTitle, GameText.Japanese[TextId.NextLevelMessage], GameText.English[TextId.NextLevelMessage], _nextLvDialogCallBack);
            ButtonLock = true;
            ButtonLockCt = -1f;
            NextLevelFlg = false;
        }
        else if (Win3Coin > 0)
        {
            PlaySE(EN_SE_SYSTEM.SE_CHIRIN);
            OpenOkDialog(TextId.NextLevelTitle, GameText.Japanese.Format(TextId.Win3CoinMessage, Win3Coin),
                GameText.English.Format(TextId.Win3CoinMessage, Win3Coin), _nextLvDialogCallBack);
            ButtonLock = true;
            ButtonLockCt = -1f;
            Win3Coin = 0;
        }
        else if (P1KirakiraFlg) Show(P1KirakiraObj, true);
    }

    public void NextLvDialogCallBack(int kind)
    {
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        ButtonLock = false;
        DialogCheck();
    }

    /// <summary>A copy of the one-button dialog on the race scene's dialog canvas, over the panel, with its title, message and answer handler.</summary>
    private void OpenOkDialog(TextId title, string message, string enMessage, Action<int> callBack) =>
        DialogOpener.OpenOk(Log, BManager?.DialogCanvasObj, OKDialog, title, message, enMessage, callBack);

    // ---- video bonus --------------------------------------------------------------------------

    public void DougaButtonOn()
    {
        if (ButtonLock) return;
        ButtonLock = true;
        ButtonLockCt = VideoButtonLockSeconds;
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        DougaStart();
    }

    /// <summary>Answer to a yes/no question before a video; the panel itself starts videos without asking.</summary>
    public void DougaButtonCallBack(int kind)
    {
        ButtonLock = false;
        ButtonLockCt = -1f;
        if (kind == 1) DougaStart();
    }

    /// <summary>Starts the video of the bonus, which can be taken once per result.</summary>
    public void DougaStart()
    {
        Show(DougaObj, false);
        switch (ScreenRewardVideo.Start(Host, _homeButtonOn))
        {
            case RewardVideoStart.Unavailable: DougaNGDialog(); break;
            case RewardVideoStart.Playing: DougaOn_Flg = true; break;
        }
    }

    /// <summary>The communication error dialog (NG = no good); closing it brings the video button back.</summary>
    public void DougaNGDialog()
    {
        ButtonLock = true;
        OpenOkDialog(TextId.VideoErrorTitle, GameText.Japanese[TextId.VideoErrorMessage], GameText.English[TextId.VideoErrorMessage], _dougaNGDialogCallBack);
    }

    public void DougaNGDialogCallBack(int kind)
    {
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        Show(DougaObj, true);
        ButtonLock = false;
    }

    // ---- leaving ------------------------------------------------------------------------------

    /// <summary>Locks the panel for good and plays the button sound; false while it is locked.</summary>
    private bool StartLeaving()
    {
        if (ButtonLock) return false;
        ButtonLock = true;
        ButtonLockCt = -1f;
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        return true;
    }

    public void P1NextStageButtonOn()
    {
        if (StartLeaving()) BManager?.NextStageChange();
    }

    public void RetryButtonOn()
    {
        if (StartLeaving()) BManager?.ChangeScene(SceneNames.Battle);
    }

    public void HomeButtonOn()
    {
        if (StartLeaving()) BManager?.ChangeScene(SceneNames.Title);
    }

    public void P2CharaSelectButtonOn()
    {
        if (!StartLeaving()) return;
        if (PDataMSc != null) PDataMSc.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        BManager?.ChangeScene(SceneNames.AnimalSelect);
    }

    public bool CheckButton() => ButtonLock;

    private void PlaySE(EN_SE_SYSTEM kind) => SoundManager.Of(Host)?.PlaySE(kind);

    private static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
