using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Screens.Effects;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

// The actions on the chosen animal: buying it for coins, collecting its present, feeding it, and
// the reward-video trial.
public sealed partial class AnimalSelectManagerScript
{
    /// <summary>Portions of food one animal can be given before a race.</summary>
    public const int MaxEsaNum = 3;
    /// <summary>A purchase keeps the buttons still this long, so a second quick tap buys nothing.</summary>
    public const float BuyLockSeconds = 0.3f;
    /// <summary>Where the present's coin label starts rising from: beside the friendship card, so it rises clear of its hearts.</summary>
    public static readonly Vector2 PresentCoinFrom = new(420f, -40f);

    public Template? PreEsaHeartObj, PreEsaHeart_P2Obj;
    /// <summary>The coin burst of a collected present (prezent = present).</summary>
    public ParticleEffect? PrezentGetCoinParticleSys;
    public SceneObject? PresentCoinObj;
    public UIText? PresentCoinText;
    public BuyButtonScript? BuyButtonSc;
    public ParticleEffect? BuyParticleSys;
    /// <summary>A reward video was started here and the sound muted for it (douga = video).</summary>
    public bool DougaOn_Flg;
    /// <summary>The one-button dialog, copied under <see cref="DialogObj"/> for the communication error.</summary>
    public Template? OKDialog;
    public SceneObject? DialogObj;

    private readonly Action _presentGone, _backButtonOn;
    private readonly Action<int> _dougaNGDialogCallBack;

    /// <summary>Buys the chosen animal when the balance covers its price; the tap is swallowed for 0.3 s either way.</summary>
    public void BuyButtonOn()
    {
        if (ButtonLock) return;
        LockButtonsFor(BuyLockSeconds);
        var pdata = PDataMSc!;
        int price = pdata.GetNeedCoin(SelectAnimal);
        if (pdata.GameData.Point < price) return;
        MenuSound.Reward(Host);
        pdata.AddPoint(-price);
        pdata.SetAnimalStatus(SelectAnimal, EN_ANIMAL_STATUS.PLAY);
        DrawPlayButton();
        DrawMiniIcon();
        DrawSelectIcon();
        pdata.SaveData();
        BuyParticleSys?.Play();
        DrawCoin();
    }

    /// <summary>The video button: a trial of the chosen animal for one race.</summary>
    public void AdsPlayButtonOn()
    {
        if (ButtonLock) return;
        ButtonLock = true;
        ButtonLockCt = NoLockTimer;
        MenuSound.Ok(Host);
        AdsPlayStart();
    }

    /// <summary>Whether a reward video is ready to be shown now (asking may prepare the second video service).</summary>
    public bool VideoReady() => AdManager.Of(Host)?.CheckMoviewJyunbi() == true;

    /// <summary>Answer to a yes/no question before a video; this screen itself starts videos without asking.</summary>
    public void AdsPlayCallBack(int kind)
    {
        ButtonLock = false;
        ButtonLockCt = NoLockTimer;
        if (kind == 1) AdsPlayStart();
    }

    /// <summary>
    /// Starts the reward video of a trial with the buttons locked. A development build grants the
    /// trial on the next frame without a video; without network or a ready video the communication
    /// error shows; otherwise the sound is muted while the video plays.
    /// </summary>
    public void AdsPlayStart()
    {
        switch (ScreenRewardVideo.Start(Host, _backButtonOn, about: SelectAnimal))
        {
            case RewardVideoStart.Unavailable: DougaNGDialog(); break;
            case RewardVideoStart.Playing: DougaOn_Flg = true; break;
        }
    }

    /// <summary>
    /// Each frame: once a video has ended (both hand-over flags up) the sound comes back, and the
    /// chosen animal becomes usable for one race when the video was watched to its reward; a video
    /// closed early or failing brings the communication error instead.
    /// </summary>
    private void CheckVideoResult()
    {
        if (!ScreenRewardVideo.TryTakeOutcome(Host, ref DougaOn_Flg, out bool earned)) return;
        var pdata = PDataMSc;
        if (!earned || pdata == null)
        {
            DougaNGDialog();
            return;
        }
        MenuSound.Reward(Host);
        pdata.SetAnimalStatus(SelectAnimal, EN_ANIMAL_STATUS.ONE_PLAY);
        pdata.SaveData();
        DrawPlayButton();
        DrawMiniIcon();
        DrawSelectIcon();
        ButtonLock = false;
        ButtonLockCt = NoLockTimer;
    }

    /// <summary>The communication error dialog (NG = no good); the buttons stay locked until it is closed.</summary>
    public void DougaNGDialog()
    {
        ButtonLock = true;
        ButtonLockCt = NoLockTimer;
        if (DialogOpener.OpenOk(Log, DialogObj, OKDialog, TextId.VideoErrorTitle, TextId.VideoErrorMessage, _dougaNGDialogCallBack) == null)
            DougaNGDialogCallBack(0);
    }

    /// <summary>The error dialog was closed: the video button shows again only if a video is ready now.</summary>
    public void DougaNGDialogCallBack(int kind)
    {
        MenuSound.Ok(Host);
        DrawPlayButton();
        if (GManagerSc != null) GManagerSc.BackButtonAction = _backButtonOn;
        ButtonLock = false;
        ButtonLockCt = NoLockTimer;
    }

    /// <summary>Collects the waiting present: 50, 100 or 200 coins, and the present moves on to its collected state.</summary>
    public void PresentButtonOn()
    {
        if (ButtonLock) return;
        ButtonLock = true;
        ButtonLockCt = NoLockTimer;
        MenuSound.Reward(Host);
        PresentObj?.SetActive(false);
        PrezentGetCoinParticleSys?.Play();

        var pdata = PDataMSc!;
        var entry = Entry(SelectAnimal);
        int coins = PresentCoins(entry.AnimalPreSt);
        if (PresentCoinText != null) PresentCoinText.Text = "+ " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        entry.AnimalPreSt = entry.AnimalPreSt + 1;
        pdata.GameData.AnimalData[(int)SelectAnimal] = entry;

        ShowCoinLabel();
        pdata.AddPoint(coins);
        pdata.SaveData();
        DrawCoin();
        DrawPlayButton();
        // More coins can make locked animals affordable: their icons turn green at once.
        DrawMiniIcon();
        DrawSelectIcon();
    }

    /// <summary>Coins a present pays in the state it is collected in: the first 50, the second 100, any other 200.</summary>
    public static int PresentCoins(EN_ANIMAL_PRESENT_ST state) => state switch
    {
        EN_ANIMAL_PRESENT_ST.PR1_VIEW => 50,
        EN_ANIMAL_PRESENT_ST.PR2_VIEW => 100,
        _ => 200,
    };

    /// <summary>The coin label rises over the screen; the buttons wait until it is gone.</summary>
    private void ShowCoinLabel()
    {
        var label = PresentCoinObj?.GetComponent<RisingCoinLabel>();
        if (label == null) PresentGone();
        else label.Play(_presentGone);
    }

    private void PresentGone()
    {
        ButtonLock = false;
        ButtonLockCt = NoLockTimer;
    }

    /// <summary>Gives one portion of food: as fast as the player taps, until three were given.</summary>
    public void EsaButtonOn()
    {
        if (ButtonLock) return;
        MenuSound.Feed(Host);
        int player = PDataMSc!.NextGamenSt == EN_GAMEN_ST.CHAR_SELECT_P1 ? 0 : 1;
        // The heart rises from the animal's head; it lives beside the model, so a turned screen turns it too.
        var heart = (player == 0 ? PreEsaHeartObj : PreEsaHeart_P2Obj)?.Build();
        if (heart != null && ViewAnimalObj != null && UnderObj != null)
        {
            var size = AnimalDimensions.Of(SelectAnimal);
            heart.LocalPosition = ViewAnimalObj.LocalPosition + new Vector3(0f, size.Y * ViewAnimalObj.LocalScale.Y, -1f);
            UnderObj.AddChild(heart);
        }
        PDataMSc.AddEsaNum(player, (int)SelectAnimal);
        if (SpeedupAnimation != null)
        {
            // Stopped and queued afresh, so each portion pops the label from the start.
            SpeedupAnimation.Owner.SetActive(true);
            SpeedupAnimation.StopAll();
            SpeedupAnimation.Enqueue(SpeedupClipName);
        }
        DrawEsa();
    }
}
