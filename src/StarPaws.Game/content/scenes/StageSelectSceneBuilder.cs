/*
 * Assembles the area and stage choice screen as one canvas holding two full-screen panels, driven
 * by a single StageSelectManagerScript. Build creates that manager first, because the back button
 * and the area buttons are wired to it as they are made. It then hands the manager the panels,
 * button scripts, sprites and colours it will work with. Areas and stages are counted from 0
 * throughout, and the manager's arrays are filled by that index.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Builds "SelectStageScene": over the grassland, the area panel (four big area buttons, "Lv.1"
/// to "Lv.4", the closed ones grey and locked) and the stage panel (the area's title and ten stage
/// buttons in two rows), with the back button at the upper left.
/// </summary>
public static class StageSelectSceneBuilder
{
    private static readonly Vector2 Centre = new(0.5f), Top = new(0.5f, 1f);
    /// <summary>
    /// Indexed by area number, in step with AreaTextColours. The loops in Build run to 4, so an
    /// array with fewer entries would throw there.
    /// </summary>
    private static readonly MenuArt.ButtonColour[] AreaColours =
    {
        MenuArt.ButtonColour.Green, MenuArt.ButtonColour.Blue, MenuArt.ButtonColour.Orange, MenuArt.ButtonColour.Pink,
    };
    /// <summary>The number and title colour of each area's stages.</summary>
    public static readonly Color[] AreaTextColours = { ArtPalette.White, ArtPalette.White, Color.Hex("#fff3c4"), Color.Hex("#ffe0f0") };

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var texts = GameText.For(host.Device.IsJapanese);
        MenuUi.Backdrop(scene, GrasslandArt.Art);
        var managerObj = new SceneObject("StageSelectManager");
        var sm = managerObj.AddComponent<StageSelectManagerScript>();
        sm.OukanOnSp = MenuArt.Get(MenuArt.CrownOnName);
        sm.OukanOffSp = MenuArt.Get(MenuArt.CrownOffName);
        sm.AnimalSpAtlas = host.Resources.Load<SpriteSet>(AnimalIcons.ResourceName);
        for (int a = 0; a < 4; a++)
        {
            sm.ButtonSprite[a] = MenuArt.Button(AreaColours[a]);
            sm.AreaTextMaterial[a] = AreaTextColours[a];
        }

        var canvas = MenuUi.Canvas("StageCanvas", MenuUi.ScreenOrder);
        MenuUi.IconButton(canvas, "BackButton", new Vector2(0f, 1f), new Vector2(56, -52), 80, MenuArt.Get(MenuArt.ArrowLeftName), sm.BackButtonOn);

        var areaPanel = UiBuilder.Stretch(canvas, "AreaObj", Vector2.Zero, Vector2.One);
        sm.AreaObj = areaPanel;
        MenuUi.TitlePlate(areaPanel, "Heading", 520, texts[TextId.ChooseArea], 40);
        for (int a = 0; a < 4; a++)
        {
            // Offsets of -1.5 to 1.5 centre the row: x is -393, -131, 131 and 393. At 244 wide and
            // 262 apart, neighbours keep a gap of 18.
            var button = UiBuilder.Rect(areaPanel, "AreaButton" + (a + 1), Centre, new Vector2((a - 1.5f) * 262, -30), new Vector2(244, 230), new Vector2(0.5f));
            UiBuilder.Image(button, MenuArt.Button(AreaColours[a])).PreserveAspect = false;
            // AreaNo takes the loop value here, so each click handler knows its own area; object
            // names count from 1, AreaNo from 0.
            var script = button.AddComponent(new AreaButtonScript { AreaNo = a, StageSelectMSc = sm });
            UiBuilder.Button(button, click: script.ButtonOn);
            button.AddComponent(new FocusTarget { Default = a == 0 });
            var level = UiBuilder.Rect(button, "Level", Top, new Vector2(0, -56), new Vector2(220, 90), new Vector2(0.5f));
            UiBuilder.Text(level, StageSelectManagerScript.AreaTitle(texts, a), 64, AreaTextColours[a]);
            var name = UiBuilder.Rect(button, "Name", new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(230, 50), new Vector2(0.5f));
            UiBuilder.Text(name, texts[TextIds.AreaName((EN_AREA_KIND)a)], 34, ArtPalette.White);
            // Between the level and the name, clear of both.
            var padlock = UiBuilder.Rect(button, "LockObj", Centre, new Vector2(0, -11), new Vector2(70, 70), new Vector2(0.5f));
            UiBuilder.Image(padlock, MenuArt.Get(MenuArt.LockName));
            padlock.SetActive(false);
            script.LockObj = padlock;
            sm.AreaButtonSc[a] = script;
        }

        var stagePanel = UiBuilder.Stretch(canvas, "StageObj", Vector2.Zero, Vector2.One);
        sm.StageObj = stagePanel;
        sm.AreaTitleText = MenuUi.TitlePlate(stagePanel, "AreaTitle", 300, "", 48);
        for (int i = 0; i < StageSelectManagerScript.StageCount; i++)
        {
            // Five to a row: i = 7 gives row 1, column 2, so x = 0 and y = -140. Only two heights
            // exist, so an eleventh button would land on the sixth.
            int row = i / 5, column = i % 5;
            var position = new Vector2((column - 2) * 196, row == 0 ? 40 : -140);
            var button = StageButtonBuilder.Build(stagePanel, i, Centre, position, MenuArt.Button(AreaColours[0]), withRecords: true);
            // The area panel has a default focus target too, but this one sits in a panel that
            // starts inactive.
            if (i == 0) button.Owner.GetComponent<FocusTarget>()!.Default = true;
            sm.StageButtonSc[i] = button;
        }
        // Leaves the area panel as the one showing when the scene opens.
        stagePanel.SetActive(false);

        scene.Add(canvas);
        MenuUi.DialogCanvas(scene);
        MenuUi.Focus(scene);
        FrontCamera.Add(scene);
        sm.FadeSc = MenuUi.FadeCover(scene);
        // Added after FadeSc is set, so the manager joins the scene with every reference assigned
        // above in place.
        scene.Add(managerObj);
        SaveNoticeBanner.AddIfNeeded(scene, PlayerDataManagerScript.Of(scene.Host));
    }
}
