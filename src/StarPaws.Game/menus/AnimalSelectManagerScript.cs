using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>
/// The animal select: five size tabs with up to six large icons, a strip of all 24 small icons
/// coloured by owned / affordable / locked, and the chosen animal in the middle with its
/// affection hearts, present marker, food dishes and either the Play button or the locked panel
/// (price, buy, video). Shown once for player 1 and, in a two-player game, again for player 2,
/// whose screen is turned upside down unless the desktop setting keeps it upright.
/// The four actions on the chosen animal are in the other part of this class.
/// </summary>
public sealed partial class AnimalSelectManagerScript : MenuScreenScript
{
    public const int LargeIconCount = 6;
    public const int TabCount = (int)EN_SIZE.MAX;
    /// <summary>The large icons stand this far apart; the row's middle is this far from its holder's left edge.</summary>
    public const float IconSpacing = 120f, IconRowMiddle = 320f;
    /// <summary>How tall the chosen animal stands on the screen, in world units.</summary>
    public const float DisplayHeight = 3.1f;
    /// <summary>The widest the chosen animal may stand, in world units.</summary>
    public const float DisplayWidth = 4.6f;

    public SceneObject? MainCameraObj;
    /// <summary>Root of the screen layout; turned with the camera on player 2's screen.</summary>
    public SceneObject? UIBaseRect;
    /// <summary>The simple animation component of the "speed up" label played on feeding.</summary>
    public ClipPlayer? SpeedupAnimation;
    /// <summary>The name of the pop-up clip <see cref="SpeedupAnimation"/> plays.</summary>
    public const string SpeedupClipName = "Default";
    /// <summary>The player badges "1p" and "2p".</summary>
    public SpriteSet? GlobalAtlas;
    public SpriteSet? AnimalIconAtlas;
    /// <summary>The food pictures "feed" and "feed_dish".</summary>
    public SpriteSet? SelectAnimalAtlas;
    /// <summary>One display model per animal, indexed by its kind.</summary>
    public Template?[] PreAnimalObj = new Template?[(int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND];
    public EN_SIZE SelectSize;
    public int SelectNo;
    public EN_ANIMAL_KIND SelectAnimal;
    public EN_ANIMAL_KIND[] SelectSizeAnimals = AnimalSizeTabs.SS;
    public UIImage?[] SizeImages = new UIImage?[TabCount];
    public UIImage?[] AnimalIconImages = new UIImage?[LargeIconCount];
    /// <summary>The gold ring around each large icon, shown on the chosen one only (the icon keeps its own colours).</summary>
    public SceneObject?[] SelectedRings = new SceneObject?[LargeIconCount];
    public UIImage?[] AnimalMiniIconImage = new UIImage?[(int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND];
    /// <summary>Holder of the large icons, moved so the row is centred (moto = base).</summary>
    public UIRect? IconMotoObj;
    public UIImage?[] HeartImage = new UIImage?[3];
    public SceneObject? PresentObj;
    public SceneObject? JpPresentAnimeObj, EnPresentAnimeObj;
    /// <summary>The reward-video trial button (ads = advertisement).</summary>
    public SceneObject? AdsObj;
    public UIText? BuyCoinText;
    public SceneObject? PlayObj;
    public SceneObject? NonPlayObj;
    /// <summary>The feed button (esa = food).</summary>
    public SceneObject? EsaButtonObj;
    public UIImage?[] EsaImages = new UIImage?[3];
    public UIText? CoinText;
    public UIImage? PlayerImage;
    public UIText? AnimalNameText;
    public EN_ANIMAL_KIND[] SS_AnimalKind = Array.Empty<EN_ANIMAL_KIND>();
    public EN_ANIMAL_KIND[] S_AnimalKind = Array.Empty<EN_ANIMAL_KIND>();
    public EN_ANIMAL_KIND[] M_AnimalKind = Array.Empty<EN_ANIMAL_KIND>();
    public EN_ANIMAL_KIND[] L_AnimalKind = Array.Empty<EN_ANIMAL_KIND>();
    public EN_ANIMAL_KIND[] LL_AnimalKind = Array.Empty<EN_ANIMAL_KIND>();
    public int PlayerNo = 1;
    public SceneObject? ViewAnimalObj;
    /// <summary>Parent of the chosen animal's display model, in the world.</summary>
    public SceneObject? UnderObj;
    /// <summary>The glow behind an animal the player may use.</summary>
    public SceneObject? LightObj;
    /// <summary>The world's root (sky, hills, the animal); turned with the screen on player 2's side.</summary>
    public SceneObject? WorldRootObj;

    public AnimalSelectManagerScript()
    {
        _presentGone = PresentGone;
        _backButtonOn = BackButtonOn;
        _dougaNGDialogCallBack = DougaNGDialogCallBack;
    }

    public override void OnFirstEnable()
    {
        SS_AnimalKind = AnimalSizeTabs.SS;
        S_AnimalKind = AnimalSizeTabs.S;
        M_AnimalKind = AnimalSizeTabs.M;
        L_AnimalKind = AnimalSizeTabs.L;
        LL_AnimalKind = AnimalSizeTabs.LL;
        MenuSound.Music(Host, EN_BGM_KIND.BGM_SELECT);
        PDataMSc = PlayerDataManagerScript.Of(Host);
        DougaOn_Flg = false;
        var pdata = PDataMSc!;

        if (pdata.NextGamenSt == EN_GAMEN_ST.CHAR_SELECT_P1)
        {
            SelectAnimal = pdata.OnePlayerAnimal;
            if (PlayerImage != null) PlayerImage.Sprite = GlobalAtlas?.Get(MenuArt.Player1BadgeName, Log);
            PlayerNo = 1;
        }
        else
        {
            SelectAnimal = pdata.TwoPlayerAnimal;
            if (PlayerImage != null) PlayerImage.Sprite = GlobalAtlas?.Get(MenuArt.Player2BadgeName, Log);
            if (GameServices.Of(Host).Screens.Turns(EN_GAMEN_ST.CHAR_SELECT_P2)) TurnForPlayer2();
            PlayerNo = 2;
        }

        pdata.ClearEsaNum(PlayerNo - 1);
        pdata.ClearVideoOneStatus();

        SelectSize = pdata.ExAnimalData.param[(int)SelectAnimal].BSize;
        SetSelectSizeAnimals(SelectSize);
        SelectNo = GetAnimalNo(SelectAnimal);

        DrawSelectIcon();
        DrawSelectAnimal(true);
        DrawMiniIcon();
        DrawCoin();

        StartScreen(PlayerNo == 1 ? EN_GAMEN_ST.CHAR_SELECT_P1 : EN_GAMEN_ST.CHAR_SELECT_P2, _backButtonOn);
    }

    /// <summary>
    /// Player 2 faces player 1 across a table-top screen: the world and the screen layout turn by
    /// 180 degrees (the cameras draw upright, so the world's root turns about the camera's centre).
    /// Dialogs and the video intermission shown over the screen turn with it by themselves
    /// (<see cref="TurnWithScreen"/>).
    /// </summary>
    private void TurnForPlayer2()
    {
        if (UIBaseRect != null) UIBaseRect.LocalRotationZ = ScreenOptions.Player2Turn;
        if (WorldRootObj != null && MainCameraObj != null)
        {
            var centre = MainCameraObj.Position;
            WorldRootObj.LocalRotationZ = ScreenOptions.Player2Turn;
            WorldRootObj.LocalPosition = new Vector3(2f * centre.X, 2f * centre.Y, WorldRootObj.LocalPosition.Z);
        }
    }

    /// <summary>The lock timer, then the check for the end of a trial video.</summary>
    public override void OnFrame()
    {
        base.OnFrame();
        CheckVideoResult();
    }

    /// <summary>Where <paramref name="akind"/> stands in the open tab (its first place), or 0 when it is not there.</summary>
    public int GetAnimalNo(EN_ANIMAL_KIND akind)
    {
        int i = Array.IndexOf(SelectSizeAnimals, akind);
        return i < 0 ? 0 : i;
    }

    /// <summary>Darkens the open tab and makes its list the one shown; a value outside the five tabs keeps the list.</summary>
    public void SetSelectSizeAnimals(EN_SIZE sel_size)
    {
        for (int i = 0; i < TabCount; i++)
            if (SizeImages[i] != null) SizeImages[i]!.Color = i == (int)sel_size ? MenuColours.OpenTab : Color.White;
        switch (sel_size)
        {
            case EN_SIZE.SS: SelectSizeAnimals = SS_AnimalKind; break;
            case EN_SIZE.S: SelectSizeAnimals = S_AnimalKind; break;
            case EN_SIZE.M: SelectSizeAnimals = M_AnimalKind; break;
            case EN_SIZE.L: SelectSizeAnimals = L_AnimalKind; break;
            case EN_SIZE.LL: SelectSizeAnimals = LL_AnimalKind; break;
        }
    }

    private ST_ANIMAL_DATA Entry(EN_ANIMAL_KIND kind) => PDataMSc!.GameData.AnimalData[(int)kind];

    private bool IsUsable(EN_ANIMAL_KIND kind) => Entry(kind).AnimalSt is EN_ANIMAL_STATUS.PLAY or EN_ANIMAL_STATUS.ONE_PLAY;

    private bool IsAffordable(EN_ANIMAL_KIND kind) => PDataMSc!.GameData.Point >= PDataMSc.GetNeedCoin(kind);

    /// <summary>The tint of an animal's icon: white when usable, green when it can be bought now, grey otherwise.</summary>
    public Color StateColour(EN_ANIMAL_KIND kind) =>
        IsUsable(kind) ? MenuColours.Usable : IsAffordable(kind) ? MenuColours.Affordable : MenuColours.Locked;

    /// <summary>
    /// Shows an animal's icon for its state: in colour, with the green tint when it can be bought
    /// now, and in light greys, untinted, when it is out of reach (a grey tint over the coloured
    /// icon would leave dark heads that all look alike).
    /// </summary>
    private void ShowIcon(UIImage icon, EN_ANIMAL_KIND kind)
    {
        var state = StateColour(kind);
        bool outOfReach = state == MenuColours.Locked;
        icon.Sprite = AnimalIconAtlas?.Get(outOfReach ? AnimalIcons.LockedIconName(kind) : AnimalIcons.SmallIconName(kind), Log);
        icon.Color = outOfReach ? Color.White : state;
    }

    /// <summary>The large icons of the open tab, centred: the holder's x becomes 320 − 60 × (n − 1).</summary>
    public void DrawSelectIcon()
    {
        int n = SelectSizeAnimals.Length;
        for (int i = 0; i < LargeIconCount; i++)
        {
            var icon = AnimalIconImages[i];
            if (icon == null) continue;
            var slot = icon.Owner.Parent ?? icon.Owner;
            if (i >= n)
            {
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            ShowIcon(icon, SelectSizeAnimals[i]);
            SelectedRings[i]?.SetActive(i == SelectNo);
        }
        if (IconMotoObj != null)
            IconMotoObj.AnchoredPosition = IconMotoObj.AnchoredPosition with { X = IconRowMiddle - IconSpacing / 2f * (n - 1) };
    }

    /// <summary>The 24 small icons: usable, affordable or locked (no selected ring).</summary>
    public void DrawMiniIcon()
    {
        for (int k = 0; k < AnimalMiniIconImage.Length; k++)
            if (AnimalMiniIconImage[k] != null) ShowIcon(AnimalMiniIconImage[k]!, (EN_ANIMAL_KIND)k);
    }

    public void DrawCoin()
    {
        if (CoinText != null) CoinText.Text = PDataMSc!.GameData.Point.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The chosen animal's model and panels; the present is drawn before the buttons, which read it.</summary>
    public void DrawSelectAnimal(bool del_obj)
    {
        if (del_obj && ViewAnimalObj != null) ViewAnimalObj.Destroy();
        ViewAnimalObj = null;
        var template = PreAnimalObj[(int)SelectAnimal];
        if (template != null && UnderObj != null)
        {
            var model = template.Build();
            var size = AnimalDimensions.Of(SelectAnimal);
            float scale = MathF.Min(DisplayHeight / size.Y, DisplayWidth / size.X);
            model.LocalScale = new Vector3(scale, scale, 1f);
            ViewAnimalObj = UnderObj.AddChild(model);
        }
        if (AnimalNameText != null) AnimalNameText.Text = GameText.Get(Host.Device, TextIds.AnimalName(SelectAnimal));
        // Which choice the screen took, for a report (and a test clicking in the real window).
        Log.Info("SelectAnimal = " + SelectAnimal);
        DrawKoukando();
        DrawPrezent();
        DrawEsa();
        DrawPlayButton();
    }

    /// <summary>The affection hearts (koukando = degree of liking): heart k is filled by affection − k, clamped to 0..1.</summary>
    public void DrawKoukando()
    {
        float a = Entry(SelectAnimal).Animal_Aijyou;
        for (int k = 0; k < HeartImage.Length; k++)
            if (HeartImage[k] != null) HeartImage[k]!.FillAmount = Math.Clamp(a - k, 0f, 1f);
    }

    /// <summary>The present marker shows while a present waits to be collected.</summary>
    public void DrawPrezent()
    {
        bool waiting = Entry(SelectAnimal).AnimalPreSt is EN_ANIMAL_PRESENT_ST.PR1_VIEW or EN_ANIMAL_PRESENT_ST.PR2_VIEW or EN_ANIMAL_PRESENT_ST.PR3_VIEW;
        PresentObj?.SetActive(waiting);
        if (!waiting) return;
        bool ja = Host.Device.IsJapanese;
        JpPresentAnimeObj?.SetActive(ja);
        EnPresentAnimeObj?.SetActive(!ja);
    }

    /// <summary>The three dishes fill with the portions given; the feed button goes once three were given.</summary>
    public void DrawEsa()
    {
        int e = PDataMSc!.GetEsaNum(PlayerNo - 1, (int)SelectAnimal);
        for (int i = 0; i < EsaImages.Length; i++)
            if (EsaImages[i] != null) EsaImages[i]!.Sprite = SelectAnimalAtlas?.Get(i < e ? MenuArt.FeedName : MenuArt.DishName, Log);
        EsaButtonObj?.SetActive(e != MaxEsaNum);
    }

    /// <summary>Play for a usable animal; otherwise the locked panel with its price, buy and (when no present waits) video buttons.</summary>
    public void DrawPlayButton()
    {
        if (Entry(SelectAnimal).AnimalSt != EN_ANIMAL_STATUS.NON)
        {
            PlayObj?.SetActive(true);
            NonPlayObj?.SetActive(false);
            LightObj?.SetActive(true);
            return;
        }
        PlayObj?.SetActive(false);
        NonPlayObj?.SetActive(true);
        bool presentShown = PresentObj != null && PresentObj.ActiveSelf;
        AdsObj?.SetActive(!presentShown && VideoReady());
        int price = PDataMSc!.GetNeedCoin(SelectAnimal);
        bool tooDear = PDataMSc.GameData.Point < price;
        if (BuyCoinText != null)
        {
            BuyCoinText.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            BuyCoinText.Color = tooDear ? MenuColours.PriceTooHigh : MenuColours.Price;
        }
        BuyButtonSc?.SetBuyButtonOnOff(tooDear);
        LightObj?.SetActive(false);
    }

    // ---- selection --------------------------------------------------------------------------

    public void Icon1ButtonOn() => IconButtonOn(0);
    public void Icon2ButtonOn() => IconButtonOn(1);
    public void Icon3ButtonOn() => IconButtonOn(2);
    public void Icon4ButtonOn() => IconButtonOn(3);
    public void Icon5ButtonOn() => IconButtonOn(4);
    public void Icon6ButtonOn() => IconButtonOn(5);

    private void IconButtonOn(int i)
    {
        if (ButtonLock || SelectNo == i || i >= SelectSizeAnimals.Length) return;
        MenuSound.Ok(Host);
        SelectNo = i;
        SelectAnimal = SelectSizeAnimals[i];
        DrawSelectIcon();
        DrawSelectAnimal(true);
    }

    public void SizeSSButtonOn() => SizeButtonOn(EN_SIZE.SS);
    public void SizeSButtonOn() => SizeButtonOn(EN_SIZE.S);
    public void SizeMButtonOn() => SizeButtonOn(EN_SIZE.M);
    public void SizeLButtonOn() => SizeButtonOn(EN_SIZE.L);
    public void SizeLLButtonOn() => SizeButtonOn(EN_SIZE.LL);

    private void SizeButtonOn(EN_SIZE s)
    {
        if (ButtonLock || SelectSize == s) return;
        MenuSound.Ok(Host);
        SelectSize = s;
        SelectNo = 0;
        SetSelectSizeAnimals(s);
        SelectAnimal = SelectSizeAnimals[0];
        DrawSelectIcon();
        DrawSelectAnimal(true);
    }

    // ---- leaving ----------------------------------------------------------------------------

    /// <summary>Confirms the choice: player 2 chooses next, or on to the stage select.</summary>
    public void PlayButtonOn()
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        var pdata = PDataMSc!;
        if (PlayerNo == 1)
        {
            pdata.OnePlayerAnimal = SelectAnimal;
            pdata.GameData.OnePlayerAni = SelectAnimal;
            if (pdata.TwoPlayerFlg)
            {
                pdata.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P2;
                ChangeGameGamen(SceneNames.AnimalSelect);
            }
            else ChangeGameGamen(SceneNames.StageSelect);
            return;
        }
        pdata.TwoPlayerAnimal = SelectAnimal;
        pdata.GameData.TwoPlayerAni = SelectAnimal;
        ChangeGameGamen(SceneNames.StageSelect2);
    }

    /// <summary>Back to the title, or from player 2 back to player 1's choice.</summary>
    public void BackButtonOn()
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        if (PlayerNo == 1)
        {
            ChangeGameGamen(SceneNames.Title);
            return;
        }
        PDataMSc!.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        ChangeGameGamen(SceneNames.AnimalSelect);
    }
}
