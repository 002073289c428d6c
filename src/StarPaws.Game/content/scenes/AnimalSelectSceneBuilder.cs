/*
 * Assembles the animal select screen in code and wires it to AnimalSelectManagerScript, which
 * holds the references that running the screen needs. Build makes the manager first, because the
 * helpers store their objects in its fields and bind its methods as click handlers. BuildWorld
 * then adds the world-space stand, and the remaining helpers hang the panels on one stretched root
 * inside a canvas that joins the scene when complete. Dialogs, the front camera and the fade cover
 * follow, then the manager itself. The helpers keep no state of their own: what they make is
 * passed on through the manager or the parent object.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Screens.Effects;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Builds "AnimalSelectScene": the chosen animal stands in the savanna in the middle; above it
/// the five size tabs and the large icons of the open tab; at the left its friendship hearts and
/// present; at the right its food dishes and the feed button; at the lower right Play or the
/// locked panel (price, buy, video); along the bottom the strip of all 24 small icons; the back
/// button, player badge and coin balance in the top corners.
/// </summary>
public static class AnimalSelectSceneBuilder
{
    /// <summary>
    /// Anchors as fractions of the parent, x from the left and y from the bottom. Offsets count
    /// from the anchor with y upwards, so whatever hangs from the top has a negative y and whatever
    /// hangs from the right a negative x.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = Vector2.One, Left = new(0f, 0.5f), Right = new(1f, 0.5f), BottomRight = new(1f, 0f);

    /// <summary>Where the chosen animal's feet stand in the world.</summary>
    private static readonly Vector3 StandPoint = new(0f, -1.9f, 0f);
    /// <summary>
    /// The step exceeds the icon by 4 units, which is the gap between neighbours. The strip's width
    /// is computed from the step, so a larger step widens the strip too.
    /// </summary>
    private const float MiniIconSize = 40f, MiniIconStep = 44f;
    /// <summary>
    /// The locked panel: its height fits between the feed button and the icon strip; the buttons'
    /// centre height and height leave their focus ring (8 units around them) below the padlock row,
    /// and the row's centre keeps the padlock 6 units under the panel's top edge.
    /// </summary>
    private const float LockedPanelHeight = 124f, LockedButtonY = 36f, LockedButtonHeight = 56f;
    /// <summary>
    /// LockedRowY counts down from the panel's top, LockedButtonY up from its bottom. Measured from
    /// the bottom, the padlock covers 124 − 26 − 20 = 78 up to 118, while a button with its focus
    /// ring ends at 36 + 28 + 8 = 72, so 6 units stay free between them.
    /// </summary>
    private const float LockSize = 40f, LockedRowY = 26f;

    /// <summary>
    /// Takes the device language and the resources from scene.Host, so the scene must have its host
    /// before this call.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        // The language is settled here for the labels below: they receive plain strings, so a
        // later change of language does not reach them without building the screen again.
        var texts = GameText.For(host.Device.IsJapanese);
        // May be null; MiniIcons copes with that by giving its images no sprite.
        var icons = host.Resources.Load<SpriteSet>(AnimalIcons.ResourceName);
        var managerObj = new SceneObject("AnimalSelectManager");
        var am = managerObj.AddComponent<AnimalSelectManagerScript>();
        am.GlobalAtlas = MenuArt.Sprites;
        am.SelectAnimalAtlas = MenuArt.Sprites;
        am.AnimalIconAtlas = icons;
        // The array index is the EN_ANIMAL_KIND value, so its length and order must keep matching
        // that enum.
        for (int k = 0; k < am.PreAnimalObj.Length; k++)
            am.PreAnimalObj[k] = host.Resources.Load<Template>(AnimalBodies.ResourceName((EN_ANIMAL_KIND)k));

        BuildWorld(scene, am);

        var canvas = MenuUi.Canvas("SelectCanvas", MenuUi.ScreenOrder);
        var root = UiBuilder.Stretch(canvas, "UIBase", Vector2.Zero, Vector2.One);
        am.UIBaseRect = root;
        TopBar(root, am);
        Tabs(root, am, texts);
        LargeIcons(root, am);
        AffectionAndPresent(root, am, texts);
        Food(root, am, texts);
        PlayAndLocked(root, am, texts);
        MiniIcons(root, am, icons);
        // Centred 112 above the bottom edge and 56 high, the plate covers 84 to 140 and so clears
        // the icon strip, whose top edge lies at 34 + 27 = 61.
        var name = UiBuilder.Rect(root, "AnimalName", Bottom, new Vector2(0, 112), new Vector2(360, 56), new Vector2(0.5f));
        // With PreserveAspect off the picture stretches to the full 360 by 56 box; the tabs and
        // other plates do the same.
        UiBuilder.Image(name, MenuArt.Get(MenuArt.PlateName)).PreserveAspect = false;
        am.AnimalNameText = UiBuilder.Text(UiBuilder.Stretch(name, "Label", Vector2.Zero, Vector2.One), "", 34, ArtPalette.White);

        var speedup = UiBuilder.Rect(root, "SpeedupAnimation", Centre, new Vector2(0, 40), new Vector2(360, 70), new Vector2(0.5f));
        var speedText = UiBuilder.Text(speedup, texts[TextId.SpeedUp], 54, ArtPalette.Gold);
        speedText.OutlineColor = ArtPalette.Ink;
        am.SpeedupAnimation = speedup.AddComponent<ClipPlayer>();
        am.SpeedupAnimation.AddClip(SpeedUpPop.Clip);
        // Text and clip are ready but out of sight; nothing shows until the object holding the
        // clip player is activated.
        speedup.SetActive(false);

        scene.Add(canvas);
        am.DialogObj = MenuUi.DialogCanvas(scene);
        am.OKDialog = host.Resources.Load<Template>(DialogTemplates.OkDialogName);
        MenuUi.Focus(scene);
        FrontCamera.Add(scene);
        am.FadeSc = MenuUi.FadeCover(scene);
        // Joins the scene only now, once the fields set above, FadeSc being the last, are filled,
        // so that nothing the manager does on entering the scene finds one of them still unset.
        scene.Add(managerObj);
        SaveNoticeBanner.AddIfNeeded(scene, PlayerDataManagerScript.Of(scene.Host));
    }

    /// <summary>The savanna, the glow and the stand of the chosen animal, all under one root that player 2's screen turns.</summary>
    private static void BuildWorld(Scene scene, AnimalSelectManagerScript am)
    {
        var world = new SceneObject("WorldRoot");
        // On a window narrower than 9 : 16 the whole stand and its landscape shrink to stay in view.
        world.AddComponent<AnimeViewAutoScale>();
        scene.Add(world);
        var cameraObj = MenuUi.Backdrop(scene, SavannaArt.Art, world);
        // The objects placed below have z values from −1 to 1, so a camera at −10 stands well
        // clear of them.
        cameraObj.LocalPosition = new Vector3(0f, 0f, -10f);
        am.MainCameraObj = cameraObj;
        am.WorldRootObj = world;

        var light = world.AddChild(new SceneObject("LightObj") { LocalPosition = StandPoint + new Vector3(0f, 1.6f, 1f), LocalScale = new Vector3(2.4f, 2.4f, 1f) });
        // Sorting orders stack the picture: glow 5, stand shadow 6, particles 40, rising hearts
        // 45. Something that should appear on the stand but behind the particles needs a value
        // from 7 to 39.
        light.AddComponent(new SpriteRenderer { Sprite = Glow, SortingOrder = 5 });
        am.LightObj = light;
        var shadow = world.AddChild(new SceneObject("Stand") { LocalPosition = StandPoint + new Vector3(0f, 0f, 0.5f) });
        shadow.AddComponent(new SpriteRenderer { Sprite = StandShadow, SortingOrder = 6 });
        // An empty object with no picture, marking the point where the feet stand.
        am.UnderObj = world.AddChild(new SceneObject("UnderObj") { LocalPosition = StandPoint });

        var sparks = world.AddChild(new SceneObject("BuyParticle") { LocalPosition = StandPoint + new Vector3(0f, 1.5f, -1f) });
        am.BuyParticleSys = sparks.AddComponent(new ParticleEffect { Sprite = OverlayArt.GoldStar, Count = 24, Speed = 4f, Lifetime = 0.9f, Gravity = -3f, Size = 0.4f, SortingOrder = 40 });
        // Uses a fixed world position instead of StandPoint, to burst on the side of the present
        // button. That button hangs on the canvas's left edge, so the two do not follow each
        // other: whoever moves one has to move the other.
        var coins = world.AddChild(new SceneObject("PresentParticle") { LocalPosition = new Vector3(-5f, 0f, -1f) });
        am.PrezentGetCoinParticleSys = coins.AddComponent(new ParticleEffect { Sprite = MenuArt.Get(MenuArt.CoinName), Count = 16, Speed = 4f, Lifetime = 0.8f, Gravity = -6f, Size = 0.45f, SortingOrder = 40 });
        // One template per player, differing only in name and tint, so a heart shows who fed the
        // animal.
        am.PreEsaHeartObj = HeartTemplate("EsaHeart", MarkerArt.PlayerColour(1));
        am.PreEsaHeart_P2Obj = HeartTemplate("EsaHeart_P2", MarkerArt.PlayerColour(2));
    }

    private static readonly Sprite Glow = ItemArt.LightGlow("Menu_Glow");
    /// <summary>
    /// The ellipse takes half extents, so the shadow is 3.6 wide and 0.6 high.
    /// </summary>
    private static readonly Sprite StandShadow = new("Menu_Stand", new[] { Shape.Ellipse(0f, 0f, 1.8f, 0.3f, ArtPalette.Ink.WithAlpha(0.28f)) });

    /// <summary>The rising heart of a fed animal, with the feeding player's colour round it.</summary>
    private static Template HeartTemplate(string name, Color ring) => new(name, () =>
    {
        var obj = new SceneObject(name) { LocalScale = new Vector3(0.8f, 0.8f, 1f) };
        // The tint is white moved a fifth of the way towards the player's colour and applies to
        // the whole heart sprite; a larger share would hide more of the heart's own colour.
        obj.AddComponent(new SpriteRenderer { Sprite = MenuArt.Get(MenuArt.HeartFullName), SortingOrder = 45, Tint = Color.White.Lerp(ring, 0.2f) });
        obj.AddComponent<EsaHeartScript>();
        // Each portion builds a heart of its own: gone once it has faded out.
        obj.AddComponent(new destroyThisTimed { destroyTime = EsaHeartScript.RiseSeconds });
        return obj;
    });

    private static void TopBar(SceneObject root, AnimalSelectManagerScript am)
    {
        MenuUi.IconButton(root, "BackButton", TopLeft, new Vector2(56, -52), 80, MenuArt.Get(MenuArt.ArrowLeftName), am.BackButtonOn);
        var badge = UiBuilder.Rect(root, "PlayerImage", TopLeft, new Vector2(146, -52), new Vector2(84, 84), new Vector2(0.5f));
        am.PlayerImage = UiBuilder.Image(badge, MenuArt.Get(MenuArt.Player1BadgeName));

        var plate = UiBuilder.Rect(root, "CoinPlate", TopRight, new Vector2(-140, -50), new Vector2(240, 60), new Vector2(0.5f));
        UiBuilder.Image(plate, MenuArt.Get(MenuArt.PlateName)).PreserveAspect = false;
        var coin = UiBuilder.Rect(plate, "Coin", Left, new Vector2(30, 0), new Vector2(48, 48), new Vector2(0.5f));
        UiBuilder.Image(coin, MenuArt.Get(MenuArt.CoinName));
        // The pivot on the right edge, together with right alignment, holds the last digit 20
        // units inside the plate, so a longer balance grows left towards the coin.
        var text = UiBuilder.Rect(plate, "CoinText", Right, new Vector2(-20, 0), new Vector2(170, 52), new Vector2(1f, 0.5f));
        am.CoinText = UiBuilder.Text(text, "0", 36, ArtPalette.Gold, TextAlign.Right);
    }

    private static void Tabs(SceneObject root, AnimalSelectManagerScript am, TextTable texts)
    {
        // Listed in EN_SIZE order, because the loop uses one index for the handler, the image
        // slot, the object name and the label. A TabCount above five would run past the end of
        // this array.
        Action[] handlers = { am.SizeSSButtonOn, am.SizeSButtonOn, am.SizeMButtonOn, am.SizeLButtonOn, am.SizeLLButtonOn };
        for (int i = 0; i < AnimalSelectManagerScript.TabCount; i++)
        {
            // Subtracting 2 puts the third of five tabs in the middle: the centres run from −248
            // to 248 in steps of 124, and a width of 116 leaves gaps of 8. Another number of tabs
            // needs another middle.
            var tab = UiBuilder.Rect(root, "Size" + (EN_SIZE)i + "Button", Top, new Vector2((i - 2) * 124, -34), new Vector2(116, 54), new Vector2(0.5f));
            am.SizeImages[i] = UiBuilder.Image(tab, MenuArt.Get(MenuArt.TabName));
            am.SizeImages[i]!.PreserveAspect = false;
            UiBuilder.Button(tab, click: handlers[i]);
            tab.AddComponent<FocusTarget>();
            // The label starts 12 per cent up, about 6 units of 54, so its box sits slightly
            // higher than the tab's own middle.
            var label = UiBuilder.Stretch(tab, "Label", new Vector2(0f, 0.12f), Vector2.One);
            UiBuilder.Text(label, texts[TextIds.SizeTab((EN_SIZE)i)], 32, MenuColours.Affordable);
        }
    }

    /// <summary>The chosen icon's ring reaches past the 104-unit slot but stays inside the 120-unit spacing.</summary>
    private const float SelectedRingSize = 118f;

    private static void LargeIcons(SceneObject root, AnimalSelectManagerScript am)
    {
        // The holder's left edge lies 320 left of the middle, so an x of 320 − 60 × (n − 1) centres n icons.
        var area = UiBuilder.Rect(root, "IconArea", Top, new Vector2(-AnimalSelectManagerScript.IconRowMiddle, -124), new Vector2(0, 110), new Vector2(0f, 0.5f));
        // The slots hang on this child, so changing its x alone shifts the whole row. With 4 icons
        // x becomes 320 − 180 = 140, and the centres at 140, 260, 380 and 500 lie evenly about
        // 320. The zero width does no harm, as the slots are placed from the left edge.
        var moto = UiBuilder.Rect(area, "IconMotoObj", Left, Vector2.Zero, new Vector2(0, 110), new Vector2(0f, 0.5f));
        am.IconMotoObj = moto.GetComponent<UIRect>();
        Action[] handlers = { am.Icon1ButtonOn, am.Icon2ButtonOn, am.Icon3ButtonOn, am.Icon4ButtonOn, am.Icon5ButtonOn, am.Icon6ButtonOn };
        for (int i = 0; i < AnimalSelectManagerScript.LargeIconCount; i++)
        {
            var slot = UiBuilder.Rect(moto, "Icon" + (i + 1), Left, new Vector2(i * AnimalSelectManagerScript.IconSpacing, 0), new Vector2(104, 104), new Vector2(0.5f));
            UiBuilder.Image(slot, MenuArt.Get(MenuArt.IconSlotName));
            var ring = UiBuilder.Rect(slot, "SelectedRing", Centre, Vector2.Zero, new Vector2(SelectedRingSize, SelectedRingSize), new Vector2(0.5f));
            UiBuilder.Image(ring, MenuArt.Get(MenuArt.SelectedRingName));
            // Each ring is left switched on here; showing just the chosen one is up to the code
            // that reads SelectedRings.
            am.SelectedRings[i] = ring;
            UiBuilder.Button(slot, click: handlers[i]);
            slot.AddComponent<FocusTarget>();
            var face = UiBuilder.Rect(slot, "Face", Centre, Vector2.Zero, new Vector2(92, 92), new Vector2(0.5f));
            // Has no sprite yet: the faces depend on which size tab is open, so they are filled in
            // through AnimalIconImages.
            am.AnimalIconImages[i] = UiBuilder.Image(face, null);
        }
    }

    private static void AffectionAndPresent(SceneObject root, AnimalSelectManagerScript am, TextTable texts)
    {
        var card = MenuUi.Card(root, "AffectionCard", Left, new Vector2(170, 10), new Vector2(270, 120));
        MenuUi.Label(card, "Title", Top, new Vector2(0, -26), new Vector2(240, 36), texts[TextId.Friendship], 26, ArtPalette.Pink.Lerp(ArtPalette.Red, 0.5f)).OutlineColor = Color.Clear;
        for (int k = 0; k < 3; k++)
        {
            var slot = UiBuilder.Rect(card, "Heart" + (k + 1), Centre, new Vector2((k - 1) * 72, -14), new Vector2(64, 64), new Vector2(0.5f));
            UiBuilder.Image(slot, MenuArt.Get(MenuArt.HeartEmptyName));
            // The full heart covers the empty one exactly, so whatever part of the upper image is
            // hidden lets the empty heart show through.
            var fill = UiBuilder.Stretch(slot, "Fill", Vector2.Zero, Vector2.One);
            am.HeartImage[k] = UiBuilder.Image(fill, MenuArt.Get(MenuArt.HeartFullName));
        }

        var present = UiBuilder.Rect(root, "PresentObj", Left, new Vector2(170, -110), new Vector2(230, 96), new Vector2(0.5f));
        UiBuilder.Image(present, MenuArt.Button(MenuArt.ButtonColour.Yellow)).PreserveAspect = false;
        UiBuilder.Button(present, click: am.PresentButtonOn);
        present.AddComponent(new FocusTarget { HidesWhenUsedUp = true });
        var box = UiBuilder.Rect(present, "Box", Left, new Vector2(46, 6), new Vector2(76, 76), new Vector2(0.5f));
        UiBuilder.Image(box, MenuArt.Get(MenuArt.PresentName));
        // Both languages are built on the same spot, each from its own table and not from texts.
        // Neither is hidden here, so one of them has to be switched off through the manager's two
        // fields.
        am.JpPresentAnimeObj = PresentLabel(present, "JpPresentAnime", GameText.Japanese[TextId.AnimalPresent]);
        am.EnPresentAnimeObj = PresentLabel(present, "EnPresentAnime", GameText.English[TextId.AnimalPresent]);
        am.PresentObj = present;

        // The start position is the manager's own constant, so the place where the label is built
        // and the place its rise begins cannot drift apart.
        var coinLabel = UiBuilder.Rect(root, "PresentCoinObj", Left, AnimalSelectManagerScript.PresentCoinFrom, new Vector2(220, 64), new Vector2(0.5f));
        // Touches pass through the label, so it does not block a button it floats over.
        coinLabel.AddComponent(new UIGroup { Alpha = 1f, BlocksTouches = false });
        am.PresentCoinText = UiBuilder.Text(coinLabel, "", 52, ArtPalette.Gold);
        am.PresentCoinText.OutlineColor = ArtPalette.Ink;
        coinLabel.AddComponent<RisingCoinLabel>();
        coinLabel.SetActive(false);
        am.PresentCoinObj = coinLabel;
    }

    private static SceneObject PresentLabel(SceneObject present, string name, string text)
    {
        // The text takes the right-hand 64 per cent: 0.36 × 230 is about 83, just where the box
        // picture ends at 46 + 38 = 84.
        var label = UiBuilder.Stretch(present, name, new Vector2(0.36f, 0.08f), Vector2.One);
        UiBuilder.Text(label, text, 26, ArtPalette.White);
        return label;
    }

    private static void Food(SceneObject root, AnimalSelectManagerScript am, TextTable texts)
    {
        var card = MenuUi.Card(root, "EsaCard", Right, new Vector2(-170, 10), new Vector2(270, 120));
        for (int i = 0; i < 3; i++)
        {
            // Centres at −78, 0 and 78 with a width of 76 leave 2 units between dishes, and the
            // row's 232 units fit the 270 of the card.
            var dish = UiBuilder.Rect(card, "Dish" + (i + 1), Centre, new Vector2((i - 1) * 78, 0), new Vector2(76, 76), new Vector2(0.5f));
            am.EsaImages[i] = UiBuilder.Image(dish, MenuArt.Get(MenuArt.DishName));
        }
        am.EsaButtonObj = MenuUi.Button(root, "EsaButton", Right, new Vector2(-170, -84), new Vector2(250, 76), MenuArt.ButtonColour.Orange, texts[TextId.AnimalFeed], 32, am.EsaButtonOn);
        // Relies on MenuUi.Button having put a FocusTarget on the button; without one this line
        // throws.
        am.EsaButtonObj.GetComponent<FocusTarget>()!.HidesWhenUsedUp = true;
    }

    private static void PlayAndLocked(SceneObject root, AnimalSelectManagerScript am, TextTable texts)
    {
        // Play and the locked panel share the lower right corner and both are built switched on,
        // so only one may be shown at a time. Play and Buy each ask for the default focus, which
        // gives either state a starting button.
        am.PlayObj = MenuUi.Button(root, "PlayButton", BottomRight, new Vector2(-170, 126), new Vector2(290, 96), MenuArt.ButtonColour.Green, texts[TextId.AnimalPlay], 44, am.PlayButtonOn, focusDefault: true);

        var locked = MenuUi.Card(root, "NonPlayObj", BottomRight, new Vector2(-190, 129), new Vector2(340, LockedPanelHeight));
        am.NonPlayObj = locked;
        // The padlock, coin and price share the top row; the buttons sit low enough that their focus
        // ring stays clear of the row.
        var padlock = UiBuilder.Rect(locked, "Lock", TopLeft, new Vector2(44, -LockedRowY), new Vector2(LockSize, LockSize), new Vector2(0.5f));
        UiBuilder.Image(padlock, MenuArt.Get(MenuArt.LockName));
        var coin = UiBuilder.Rect(locked, "Coin", TopLeft, new Vector2(100, -LockedRowY), new Vector2(36, 36), new Vector2(0.5f));
        UiBuilder.Image(coin, MenuArt.Get(MenuArt.CoinName));
        // The left pivot fixes the first digit 8 units after the coin, which ends at 100 + 18 =
        // 118; a longer price grows to the right, with room up to 316 of the panel's 340.
        var price = UiBuilder.Rect(locked, "BuyCoinText", TopLeft, new Vector2(126, -LockedRowY), new Vector2(190, 42), new Vector2(0f, 0.5f));
        am.BuyCoinText = UiBuilder.Text(price, "0", 32, ArtPalette.Ink, TextAlign.Left);
        am.BuyCoinText.OutlineColor = Color.Clear;
        // "Buy" is short and the video button's label long: the video button takes the wider share.
        var buy = MenuUi.Button(locked, "BuyButton", Bottom, new Vector2(-99, LockedButtonY), new Vector2(122, LockedButtonHeight), MenuArt.ButtonColour.Green, texts[TextId.AnimalBuy], 30, am.BuyButtonOn, focusDefault: true);
        am.BuyButtonSc = buy.AddComponent<BuyButtonScript>();
        // Buy covers −160 to −38 and this button −32 to 162, within the panel's half width of 170.
        // They are only 6 units apart, so widening one means moving or narrowing the other.
        am.AdsObj = MenuUi.Button(locked, "AdsButton", Bottom, new Vector2(65, LockedButtonY), new Vector2(194, LockedButtonHeight), MenuArt.ButtonColour.Blue, texts[TextId.AnimalTryWithVideo], 25, am.AdsPlayButtonOn);
    }

    private static void MiniIcons(SceneObject root, AnimalSelectManagerScript am, SpriteSet? icons)
    {
        // The manager's array decides how many icons there are, and each index is read as an
        // EN_ANIMAL_KIND.
        int count = am.AnimalMiniIconImage.Length;
        // The extra 24 is a margin of 12 at each end: 24 icons make 24 × 44 + 24 = 1080 units.
        var strip = UiBuilder.Rect(root, "MiniIconStrip", Bottom, new Vector2(0, 34), new Vector2(count * MiniIconStep + 24, 54), new Vector2(0.5f));
        UiBuilder.Image(strip, MenuArt.Get(MenuArt.PlateName)).PreserveAspect = false;
        for (int k = 0; k < count; k++)
        {
            // The added half step centres each icon in its 44-unit cell: the first lies 12 + 22 =
            // 34 from the left edge and the last of 24 at 1046, again 34 from the right.
            var icon = UiBuilder.Rect(strip, "Mini" + (EN_ANIMAL_KIND)k, Left, new Vector2(12 + MiniIconStep * (k + 0.5f), 0), new Vector2(MiniIconSize, MiniIconSize), new Vector2(0.5f));
            am.AnimalMiniIconImage[k] = UiBuilder.Image(icon, icons?[AnimalIcons.SmallIconName((EN_ANIMAL_KIND)k)]);
        }
    }
}
