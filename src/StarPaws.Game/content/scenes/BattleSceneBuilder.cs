using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Items;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Builds "BattleScene": the race manager, the two race cameras, the start positions, the course
/// grid and the race overlay (rank, stars, item, progress bar, screen-edge markers, stage title,
/// countdown, goal display, touch areas, result panel, pause panel and the black covers), the
/// canvas of the result's messages and the keyboard focus of the panels and messages.
/// </summary>
public static class BattleSceneBuilder
{
    /// <summary>The pause panel's canvas: over the result panel's (25), under the messages' (<see cref="MenuUi.DialogOrder"/>).</summary>
    private const int PauseOrder = 28;

    /// <summary>
    /// The rank medal after the goal stands right of the goal banner and prompt, its lower edge
    /// above the tags of the tallest animals on the ground line, since the finished runners coast
    /// on under it. Its box has the rank pictures' own shape, so the picture fills it.
    /// </summary>
    private static readonly Vector2 GoalRankPlace = new(340f, 120f);
    private const float GoalRankWidth = 180f;
    private static readonly Vector2 GoalRankSize = new(GoalRankWidth, GoalRankWidth * RankArt.FrameHeight / RankArt.FrameWidth);

    private static readonly Color Ink = Color.Hex("#2b2138");
    private static readonly Color Cream = Color.Hex("#fff8e7");


    /// <summary>Start positions of the four runner slots on the start piece (RUN1 ... RUN4).</summary>
    /// <summary>
    /// The two players' places 1.5 apart; each computer runner's place 2.5 from the runner ahead of
    /// it, more than the widest body plus its front sensor, so none starts by hopping over another.
    /// </summary>
    private static readonly Vector3[] StartPositions =
    {
        new(-4.5f, CourseMeasures.GroundLine + 0.6f, -0.3f),
        new(-3.0f, CourseMeasures.GroundLine + 0.6f, -0.2f),
        new(-7.0f, CourseMeasures.GroundLine + 0.6f, -0.1f),
        new(-0.5f, CourseMeasures.GroundLine + 0.6f, 0.0f),
    };

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        bool ja = host.Device.IsJapanese;
        var art = host.Resources.Contains(OverlayArt.ResourceName) ? host.Resources.Load<SpriteSet>(OverlayArt.ResourceName) : null;
        Sprite? A(string name) => art?[name];
        RaceLayers.ApplyMatrix(scene.Physics);

        var managerObj = new SceneObject("BattleManager") { Tag = IPausedInBackground.ObjectTag };
        var bm = managerObj.AddComponent<BattleManagerScript>();
        bm.Controls = managerObj.AddComponent(new RaceControlsScript { Race = bm, PauseToggle = bm.Pause.PauseToggle });

        bm.GridObj = new SceneObject("GridObj") { LocalPosition = new Vector3(0f, CourseMeasures.GroundLine, 0f) };
        bm.StartPos = new SceneObject[4];
        for (int i = 0; i < 4; i++) bm.StartPos[i] = new SceneObject("StartPos" + (i + 1)) { LocalPosition = StartPositions[i] };

        // Cameras: the first player's draws everything but the second view's background, and vice versa;
        // the tap sparkle is the front camera's alone.
        int view1 = Layers.NameToLayer("Player1ViewLayer"), view2 = Layers.NameToLayer("Player2ViewLayer");
        var cam1Obj = new SceneObject("MainCamera") { Tag = "MainCamera", LocalPosition = new Vector3(-3f, 10f, -10f) };
        var cam1 = cam1Obj.AddComponent(new Camera { LayerMask = ~(1 << view2 | FrontCamera.LayerMask), Depth = 0 });
        var smooth1 = cam1Obj.AddComponent(new SmoothCameraScript { Enabled = false });
        var cam2Obj = new SceneObject("Player2Camera") { Tag = "Player2CameraTag", LocalPosition = new Vector3(-3.5f, 0.78f, -10f) };
        var cam2 = cam2Obj.AddComponent(new Camera { LayerMask = ~(1 << view1 | FrontCamera.LayerMask), Depth = 1, Viewport = new RectF(0, 0.5f, 1, 0.5f) });
        var smooth2 = cam2Obj.AddComponent(new SmoothCameraScript { Enabled = false });
        smooth1.LightImageObj = LightImage(cam1Obj);
        smooth2.LightImageObj = LightImage(cam2Obj);

        // ---- overlay ----
        var overlay = UiBuilder.FittedCanvas("GuidCanvas", 10);
        bm.GuidCanvasObj = overlay;
        var safe = UiBuilder.Stretch(overlay, "SafeArea", Vector2.Zero, Vector2.One);
        bm.GuidSafeAreaBSc = safe.AddComponent<SafeAreaBounds>();
        var p1Area = UiBuilder.Stretch(safe, "P1Area", Vector2.Zero, Vector2.One);
        var p2Area = UiBuilder.Stretch(safe, "P2Area", new Vector2(0, 0.5f), Vector2.One);
        bm.P2Obj = p2Area;
        bm.StPlayerUIData[0] = BuildPlayerUi(p1Area, 0, cam1, smooth1, A, ja, bm);
        bm.StPlayerUIData[1] = BuildPlayerUi(p2Area, 1, cam2, smooth2, A, ja, bm);
        bm.P1UIChange = CornerElements(bm.StPlayerUIData[0]);
        bm.P2UIChange = CornerElements(bm.StPlayerUIData[1]);
        bm.P1TouchTextRect = bm.StPlayerUIData[0].TouchScreenTextObj.GetComponent<UIRect>();
        (bm.P1AutoHanabiSc1, bm.P1AutoHanabiSc2) = Fireworks(cam1Obj, cam1, out bm.StPlayerUIData[0].HanabiObj, half: false);
        Fireworks(cam2Obj, cam2, out bm.StPlayerUIData[1].HanabiObj, half: true);

        // Progress bar along the top with one marker per runner (4 = the second player's own).
        var bar = UiBuilder.Rect(safe, "ProgressBar", new Vector2(0.5f, 1f), new Vector2(0, -54), new Vector2(640, 40), new Vector2(0.5f));
        UiBuilder.Image(bar, A(OverlayArt.ProgressBarName), A(OverlayArt.ProgressBarName) == null ? Cream.WithAlpha(0.8f) : Color.White).PreserveAspect = false;
        bm.ProgressObj = bar.GetComponent<UIRect>();
        bm.PProgglessIcon = ProgressPins.Build(bar, A);

        var title = UiBuilder.Rect(overlay, "LvText", new Vector2(0.5f), new Vector2(0, 60), new Vector2(700, 120));
        bm.LvText = UiBuilder.Text(title, "", 96, Color.White);
        bm.LvTextMaterial = new[] { Color.Hex("#8fe36b"), Color.Hex("#5ec8ff"), Color.Hex("#ff9a3c"), Color.Hex("#ff5ea8") };

        var pauseButton = UiBuilder.Rect(safe, "PauseButton", new Vector2(1f, 1f), new Vector2(-24, -20), new Vector2(64, 64));
        UiBuilder.Image(pauseButton, A(OverlayArt.PauseButtonName), Cream);
        UiBuilder.Button(pauseButton, click: bm.PauseOn);
        bm.PauseButtonRect = pauseButton.GetComponent<UIRect>();
        // Each player's landing guide keeps clear of the shared displays, made only now.
        foreach (var ui in bm.StPlayerUIData)
        {
            var guide = ui.LandingGuideObj!.GetComponent<LandingGuideScript>()!;
            guide.PauseButton = bm.PauseButtonRect;
            guide.ProgressBar = bm.ProgressObj;
            guide.Pins = bm.PProgglessIcon;
        }

        // Full-screen touch area that opens the result once the race is decided; it then stays as
        // the result panel's dark backdrop, on a canvas of its own above the race overlay.
        var touchCanvas = UiBuilder.FittedCanvas("ResultTouchCanvas", 20);
        var resultTouch = UiBuilder.Stretch(touchCanvas, "ResultMotoObj", Vector2.Zero, Vector2.One);
        bm.ResultBackImage = UiBuilder.Image(resultTouch, null, Color.Clear);
        bm.ResultBackImage.TouchTarget = true;
        UiBuilder.Button(resultTouch, click: bm.ResultSeniButtonOn).Priority = 10;
        resultTouch.SetActive(false);
        bm.ResultMotoObj = resultTouch;

        var resultCanvas = UiBuilder.FittedCanvas("ResultCanvas", 25);
        resultCanvas.SetActive(false);
        bm.ResultCanvasObj = resultCanvas;
        bm.ResultPanelTemplate = host.Resources.Load<Template>(ResultPanel.ResourceName);

        var pauseCanvas = UiBuilder.FittedCanvas("PauseCanvas", PauseOrder);
        bm.PauseObj = PausePanel.Build(pauseCanvas, A, ja, bm.PauseOff, bm.PauseHomeButtonOn);

        // ---- split bar and black covers ----
        var coverCanvas = UiBuilder.Canvas("FadeCanvas", MenuUi.FadeOrder);
        var sikiri = UiBuilder.Stretch(overlay, "SikiriBar", new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        sikiri.GetComponent<UIRect>()!.Size = new Vector2(0, 8);
        UiBuilder.Image(sikiri, null, Ink);
        bm.SikiriBarObj = sikiri;
        bm.FadeSc = Cover(coverCanvas, "FadeSc", Vector2.Zero, new Vector2(1, 1));
        bm.FadeSc2 = Cover(coverCanvas, "FadeSc2", new Vector2(0, 0.5f), Vector2.One);
        bm.ResultFadeSc = Cover(coverCanvas, "ResultFadeSc", Vector2.Zero, Vector2.One);
        bm.FadeSc2.Owner.SetActive(false);
        bm.ResultFadeSc.Owner.SetActive(false);

        // Art and pools the manager hands out.
        bm.AnimalIconAtlas = host.Resources.Load<SpriteSet>("AnimalIcons");
        for (int r = 0; r < 4; r++) bm.JyuniSprite[r] = A(OverlayArt.RankName(r + 1, ja));
        for (int p = 0; p < 2; p++) bm.PlayerTagSprite[p] = A(OverlayArt.PlayerTagName(p + 1));
        bm.MotoTileBase = CourseArt.MotoTile;
        bm.KyoriNumSprite = CourseArt.KyoriNumbers;
        bm.PrePoolObj = RaceEffects.PoolTemplates(host.Resources);
        for (int k = 0; k < (int)EN_ITEM_KIND.MAX_NUM; k++)
        {
            var row = ItemTable.Rows[k];
            bm.ItemObj[k] = row.Template;
            bm.ItemIconSprite[k] = row.Icon;
        }

        scene.Add(cam1Obj);
        scene.Add(cam2Obj);
        scene.Add(bm.GridObj);
        foreach (var p in bm.StartPos) scene.Add(p);
        scene.Add(overlay);
        scene.Add(touchCanvas);
        scene.Add(resultCanvas);
        scene.Add(pauseCanvas);
        // The result's messages open on a canvas of their own above the panel, so the keyboard focus keeps to an open message.
        bm.DialogCanvasObj = MenuUi.DialogCanvas(scene);
        scene.Add(coverCanvas);
        scene.Add(managerObj);
        // The focus comes after the race controls in each frame: a Space that resumes the paused
        // race has already been dropped as a jump by then, so one press does one thing.
        MenuUi.Focus(scene);
        // A touch anywhere sparkles: the left of the view is the jump button, the rest the HUD's buttons.
        FrontCamera.Add(scene);
        SaveNoticeBanner.AddIfNeeded(scene, PlayerDataManagerScript.Of(scene.Host));
    }

    private static readonly Sprite LightGlow = ItemArt.LightGlow("Fx_LightGlow");

    /// <summary>The light over a view: a soft glow in its upper left that grows with the camera's zoom.</summary>
    private static SceneObject LightImage(SceneObject cameraObj)
    {
        var light = cameraObj.AddChild(new SceneObject("LightImageObj") { LocalPosition = new Vector3(-8f, 5f, 9f) });
        light.AddComponent(new SpriteRenderer { Sprite = LightGlow, SortingOrder = 55 });
        return light;
    }

    private static readonly Sprite FireworkSpark = ItemArt.FireworkSpark("Fx_Firework");

    /// <summary>
    /// A player's fireworks on its camera: two bursts taking turns, hidden until the player wins.
    /// A half-height view gets its bursts lower down.
    /// </summary>
    private static (AutoHanabiScript, AutoHanabiScript) Fireworks(SceneObject cameraObj, Camera camera, out SceneObject? holder, bool half)
    {
        var root = cameraObj.AddChild(new SceneObject("Hanabi"));
        root.SetActive(false);
        holder = root;
        return (Burst(root, camera, half, "Hanabi1", Color.Hex("#ffe27a")), Burst(root, camera, half, "Hanabi2", Color.Hex("#ff8fc8")));
    }

    private static AutoHanabiScript Burst(SceneObject root, Camera camera, bool half, string name, Color tint)
    {
        var obj = root.AddChild(new SceneObject(name));
        var sparks = new ParticleEffect { Sprite = FireworkSpark, Count = 28, Speed = 3.5f, Lifetime = 1.1f, Gravity = -1.5f, Size = 0.45f, SortingOrder = 60, Tint = tint };
        // Room for the bursts now: the fireworks first show in the middle of a race.
        sparks.Reserve();
        obj.AddComponent(sparks);
        return obj.AddComponent(new AutoHanabiScript { View = camera, Player2Flg = half, KankakuTime = 0.9f });
    }

    /// <summary>
    /// A player's corner displays, which a half-height view shows smaller: rank, stars, key hint and
    /// edge markers (the item button gets its size from its pulse's resting scale).
    /// </summary>
    private static SceneObject[] CornerElements(ST_UI_DATA ui)
    {
        var list = new List<SceneObject> { ui.JyuniImage.Owner, ui.StarNumText.Owner.Parent!, ui.KeyHint!.Owner };
        foreach (var marker in ui.GuidIconRect) list.Add(marker.Owner);
        return list.ToArray();
    }

    /// <summary>Big enough to read at a glance in the middle of a jump (a half-height view shows it at 0.7).</summary>
    private static readonly Vector2 LandingGuideSize = new(104f, 78f);

    private static SceneObject LandingLook(SceneObject guide, string name, Sprite? picture, Color fallback)
    {
        var look = UiBuilder.Stretch(guide, name, Vector2.Zero, Vector2.One);
        UiBuilder.Picture(look, picture, fallback);
        look.SetActive(false);
        return look;
    }

    private static FadeCanvasScript Cover(SceneObject canvas, string name, Vector2 min, Vector2 max)
    {
        var obj = UiBuilder.Stretch(canvas, name, min, max);
        UiBuilder.Image(obj, null, Color.Black).TouchTarget = true;
        obj.AddComponent(new UIGroup { Alpha = 1f });
        return obj.AddComponent<FadeCanvasScript>();
    }

    /// <summary>The item button's size and its distance from the view's top-right corner (it keeps left of the pause button).</summary>
    private const float ItemButtonSize = 96f, ItemButtonRight = 110f, ItemButtonTop = 24f;
    /// <summary>The key hint's plate: room for its longest lines ("Item: Down or Right Shift", "アイテム：下キーか右シフト") at <see cref="HintFontSize"/>.</summary>
    public static readonly Vector2 HintPlateSize = new(250f, 66f);
    public const float HintFontSize = 24f, HintPadding = 9f;
    private const float HintLineHeight = 28f;
    /// <summary>Space between the item button at its largest bounce and the key hint under it.</summary>
    private const float HintGap = 6f;
    /// <summary>The key hint's top, below the item button's largest bounce (about its middle).</summary>
    private const float HintTop = ItemButtonTop + ItemButtonSize * (1f + ItemButtonPikopikoScript.FirstPeak) / 2f + HintGap;

    /// <summary>A player's key hint, under the item button and right-aligned with it: two lines on a plate that grows from its top-right corner.</summary>
    private static ControlHintScript KeyHint(SceneObject area, int human, Func<string, Sprite?> art)
    {
        var hint = UiBuilder.Rect(area, "KeyHint", new Vector2(1, 1), new Vector2(-ItemButtonRight, -HintTop), HintPlateSize);
        var plate = UiBuilder.Rect(hint, "Plate", new Vector2(1, 1), Vector2.Zero, HintPlateSize);
        UiBuilder.Picture(plate, art(OverlayArt.HintPlateName), ArtPalette.Ink.WithAlpha(0.55f)).PreserveAspect = false;
        var lineSize = new Vector2(HintPlateSize.X - 2f * HintPadding, HintLineHeight);
        var jump = UiBuilder.Rect(plate, "JumpLine", new Vector2(0, 1), new Vector2(HintPadding, -(HintPlateSize.Y / 2f - HintLineHeight)), lineSize, new Vector2(0, 1));
        var item = UiBuilder.Rect(plate, "ItemLine", new Vector2(0, 1), new Vector2(HintPadding, -HintPlateSize.Y / 2f), lineSize, new Vector2(0, 1));
        return hint.AddComponent(new ControlHintScript
        {
            Human = human,
            Plate = plate,
            JumpLine = UiBuilder.Text(jump, "", HintFontSize, Color.White, TextAlign.Left),
            ItemLine = UiBuilder.Text(item, "", HintFontSize, Color.White, TextAlign.Left),
        });
    }

    private static ST_UI_DATA BuildPlayerUi(SceneObject area, int human, Camera cam, SmoothCameraScript smooth, Func<string, Sprite?> art, bool ja, BattleManagerScript bm)
    {
        var ui = new ST_UI_DATA { PCamera = cam, SmoothCamSc = smooth };

        var rank = UiBuilder.Rect(area, "JyuniImage", new Vector2(0, 1), new Vector2(16, -56), new Vector2(112, 112));
        // Clear until the race runs and the standings give it a rank picture.
        ui.JyuniImage = UiBuilder.Image(rank, null, Color.Clear);

        var starGroup = UiBuilder.Rect(area, "Stars", new Vector2(0, 1), new Vector2(130, -80), new Vector2(160, 64));
        var starIcon = UiBuilder.Rect(starGroup, "StarIcon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(56, 56));
        UiBuilder.Image(starIcon, art(OverlayArt.StarIconName), art(OverlayArt.StarIconName) == null ? Color.Hex("#ffd23f") : Color.White);
        var starText = UiBuilder.Rect(starGroup, "StarNumText", new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(96, 60));
        ui.StarNumText = UiBuilder.Text(starText, "0", 48, Color.White, TextAlign.Left);

        // The item button pulses about its middle while an item is held, so it is placed by its middle.
        var itemFrame = UiBuilder.Rect(area, "ItemFrame", new Vector2(1, 1), new Vector2(-ItemButtonRight - ItemButtonSize / 2f, -ItemButtonTop - ItemButtonSize / 2f),
            new Vector2(ItemButtonSize), new Vector2(0.5f));
        UiBuilder.Image(itemFrame, art(OverlayArt.ItemFrameName), art(OverlayArt.ItemFrameName) == null ? Cream.WithAlpha(0.6f) : Color.White);
        var itemIcon = UiBuilder.Rect(itemFrame, "UIItemImage", new Vector2(0.5f), Vector2.Zero, new Vector2(72, 72));
        ui.UIItemImage = UiBuilder.Image(itemIcon, null);
        ui.ItemBPikoSc = itemFrame.AddComponent<ItemButtonPikopikoScript>();
        itemIcon.SetActive(false);
        // A click on the item frame fires the held item.
        if (human == 0) UiBuilder.Button(itemFrame, click: bm.UseItemButtonOn1);
        else UiBuilder.Button(itemFrame, click: bm.UseItemButtonOn2);
        ui.KeyHint = KeyHint(area, human, art);

        // Screen-edge markers, one per runner slot; the race sets their anchors and height.
        ui.GuidIconRect = new UIRect[4];
        for (int j = 0; j < 4; j++)
        {
            var frame = UiBuilder.Rect(area, "GuidIcon" + (j + 1), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(92, 76), new Vector2(1, 0.5f));
            UiBuilder.Image(frame, art(OverlayArt.EdgeFrameName), art(OverlayArt.EdgeFrameName) == null ? Cream : Color.White);
            var icon = UiBuilder.Rect(frame, "Icon", new Vector2(0.42f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            UiBuilder.Image(icon, null);
            frame.SetActive(false);
            ui.GuidIconRect[j] = frame.GetComponent<UIRect>()!;
        }

        // The landing guide, at the bottom of the view; the race shows one of its two looks and places it.
        var guide = UiBuilder.Rect(area, "LandingGuide", Vector2.Zero, Vector2.Zero, LandingGuideSize, new Vector2(0.5f, 0f));
        var groundLook = LandingLook(guide, "Ground", art(OverlayArt.LandingGroundName), ArtPalette.Green);
        var holeLook = LandingLook(guide, "Hole", art(OverlayArt.LandingHoleName), ArtPalette.Red);
        guide.AddComponent(new LandingGuideScript { Human = human, Race = bm, View = cam, Markers = ui.GuidIconRect, GroundLook = groundLook, HoleLook = holeLook });
        ui.LandingGuideObj = guide;

        // The countdown stands high in the view, just under the progress bar, so the marker over the
        // player's runner stays clear of it even over the tallest animals. Its picture pops in on a
        // child, so the holder keeps the size a half-height view gives it.
        var start = UiBuilder.Rect(area, "StartAnime", new Vector2(0.5f), new Vector2(0, 150), new Vector2(180, 180));
        var startPicture = UiBuilder.Stretch(start, "Picture", Vector2.Zero, Vector2.One);
        var startImage = UiBuilder.Image(startPicture, null);
        start.AddComponent(new StartCountScript { Picture = startImage, Steps = new[] { art(OverlayArt.CountdownName(3)), art(OverlayArt.CountdownName(2)), art(OverlayArt.CountdownName(1)), art(OverlayArt.CountdownName(0)) } });
        start.SetActive(false);
        ui.StartAnimeObj = start;

        // After the goal the camera rests on the finish line, so the goal arch stands in the
        // middle of the view: the banner and the prompt go above it, the rank medal beside them,
        // high enough that the finished runners coasting on under it keep their tags in sight.
        var goal = UiBuilder.Rect(area, "GoalAnime", new Vector2(0.5f), new Vector2(0, 192), new Vector2(380, 70));
        UiBuilder.LocalText(goal, TextId.GoalBanner, ja, 68, Color.Hex("#ffcf3f"));
        goal.SetActive(false);
        ui.GoalAnimeObj = goal;

        var goalRank = UiBuilder.Rect(area, "GoalJyuniImage", new Vector2(0.5f), GoalRankPlace, GoalRankSize);
        ui.GoalJyuniImage = UiBuilder.Image(goalRank, null);
        goalRank.SetActive(false);

        var touch = UiBuilder.Rect(area, "TouchScreenText", new Vector2(0.5f), new Vector2(0, 134), new Vector2(440, 40));
        UiBuilder.Picture(touch, art(OverlayArt.PromptPlateName), ArtPalette.Ink.WithAlpha(0.7f)).PreserveAspect = false;
        var touchLabel = UiBuilder.Stretch(touch, "Label", Vector2.Zero, Vector2.One);
        UiBuilder.LocalText(touchLabel, TextId.TouchPrompt, ja, 28, Color.White);
        touch.SetActive(false);
        ui.TouchScreenTextObj = touch;

        // Touch control: most of the view is the jump button.
        var jump = UiBuilder.Stretch(area, "JumpButton", Vector2.Zero, new Vector2(0.7f, 0.8f));
        UiBuilder.Image(jump, null, Color.Clear).TouchTarget = true;
        if (human == 0) UiBuilder.Button(jump, bm.JumpButtonOn1, bm.JumpButtonOff1);
        else UiBuilder.Button(jump, bm.JumpButtonOn2, bm.JumpButtonOff2);

        // Pivot at the pin's tip, so the marker's script places the tip where it points.
        var startMarker = UiBuilder.Rect(area.Parent!, "StartPlayerImage" + (human + 1), Vector2.Zero, Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, OverlayArt.MarkerTipHeight));
        UiBuilder.Image(startMarker, art(OverlayArt.PlayerMarkerName(human + 1)), Color.White);
        startMarker.AddComponent(new StartPlayerMarkerScript
        {
            Human = human, Race = bm, View = cam, StartPosition = bm.StartPos[human], Rect = startMarker.GetComponent<UIRect>(),
        });
        startMarker.SetActive(false);
        ui.StartPlayerImage = startMarker;
        return ui;
    }
}
