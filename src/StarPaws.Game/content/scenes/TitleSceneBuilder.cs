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
/// Builds "TitleScene": the grassland behind a big title over a row of animal badges, the two
/// game buttons in the middle, the maker's apps and the review button at the lower left, how to
/// play and settings at the lower right, the dialog canvas, the focus ring and the fade cover.
/// </summary>
public static class TitleSceneBuilder
{
    /// <summary>The animals shown under the title, one of each size.</summary>
    private static readonly EN_ANIMAL_KIND[] Parade =
    {
        EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND.CAPIPARA, EN_ANIMAL_KIND.PIG, EN_ANIMAL_KIND.CHEETAH, EN_ANIMAL_KIND.KUMA, EN_ANIMAL_KIND.KABA, EN_ANIMAL_KIND.ZOU,
    };

    private static readonly Vector2 Centre = new(0.5f), Top = new(0.5f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        MenuUi.Backdrop(scene, GrasslandArt.Art);

        var managerObj = new SceneObject(TitleManagerScript.ObjectName);
        var tm = managerObj.AddComponent<TitleManagerScript>();

        var canvas = MenuUi.Canvas("TitleCanvas", MenuUi.ScreenOrder);
        tm.JpObj = Logo(canvas, "JpTitle", GameText.Japanese);
        tm.OtherObj = Logo(canvas, "OtherTitle", GameText.English);
        BadgeRow(canvas, host.Resources.Load<SpriteSet>(AnimalIcons.ResourceName));

        var t = GameText.For(host.Device.IsJapanese);
        MenuUi.Button(canvas, "OnePlayerButton", Centre, new Vector2(0, -70), new Vector2(420, 96), MenuArt.ButtonColour.Green, t[TextId.TitleOnePlayer], 46, tm.OnePlayerButtonOn, focusDefault: true);
        MenuUi.Button(canvas, "TwoPlayerButton", Centre, new Vector2(0, -180), new Vector2(420, 96), MenuArt.ButtonColour.Blue, t[TextId.TitleTwoPlayers], 46, tm.TwoPlayerButtonOn);

        MenuUi.Button(canvas, "OsusumeButton", BottomLeft, new Vector2(130, 52), new Vector2(220, 70), MenuArt.ButtonColour.Orange, t[TextId.TitleMoreApps], 30, tm.OsusumeButtonOn);
        tm.ReviewButtonObj = MenuUi.Button(canvas, "ReviewButton", BottomLeft, new Vector2(365, 52), new Vector2(220, 70), MenuArt.ButtonColour.Pink, t[TextId.TitleReview], 30, tm.ReviewButtonOn);
        MenuUi.Button(canvas, "HelpButton", BottomRight, new Vector2(-365, 52), new Vector2(220, 70), MenuArt.ButtonColour.Yellow, t[TextId.HowToPlay], 30, tm.HelpButtonOn);
        var setting = MenuUi.Button(canvas, "SettingButton", BottomRight, new Vector2(-130, 52), new Vector2(220, 70), MenuArt.ButtonColour.Grey, "", 30, tm.SettingButtonOn);
        SettingFace(setting, t[TextId.Settings]);

        scene.Add(canvas);
        tm.DialogCanvasObj = MenuUi.DialogCanvas(scene);
        tm.PreSettingDialog = SettingDialogBuilder.Template;
        tm.PreHelpObj = AsobikataBuilder.Template;
        tm.PreParentObj = host.Resources.Load<Template>(DialogTemplates.ParentDialogName);
        MenuUi.Focus(scene);
        FrontCamera.Add(scene);
        tm.FadeSc = MenuUi.FadeCover(scene);
        scene.Add(managerObj);
        // An unreadable save that was kept aside, or one that cannot be written, is told here first.
        SaveNoticeBanner.AddIfNeeded(scene, PlayerDataManagerScript.Of(scene.Host));
    }

    /// <summary>The title artwork of one language: the name on a dark plate with a tagline ribbon.</summary>
    private static SceneObject Logo(SceneObject canvas, string name, TextTable texts)
    {
        var logo = UiBuilder.Rect(canvas, name, Top, new Vector2(0, -118), new Vector2(760, 170), new Vector2(0.5f));
        var plate = UiBuilder.Stretch(logo, "Plate", new Vector2(0.02f, 0.22f), new Vector2(0.98f, 1f));
        UiBuilder.Image(plate, MenuArt.Get(MenuArt.PlateName)).PreserveAspect = false;
        var title = UiBuilder.Stretch(plate, "Name", Vector2.Zero, Vector2.One);
        var text = UiBuilder.Text(title, texts[TextId.TitleLogo], 104, ArtPalette.Gold);
        text.OutlineColor = ArtPalette.Ink;
        var ribbon = UiBuilder.Rect(logo, "Tagline", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(470, 58), new Vector2(0.5f));
        UiBuilder.Image(ribbon, MenuArt.Button(MenuArt.ButtonColour.Pink)).PreserveAspect = false;
        var tag = UiBuilder.Stretch(ribbon, "Label", new Vector2(0f, 0.08f), Vector2.One);
        UiBuilder.Text(tag, texts[TextId.TitleTagline], 30, ArtPalette.White);
        return logo;
    }

    /// <summary>A row of animal badges between the title and the buttons, each a little higher or lower.</summary>
    private static void BadgeRow(SceneObject canvas, SpriteSet? icons)
    {
        const float spacing = 120f, size = 88f;
        for (int i = 0; i < Parade.Length; i++)
        {
            float x = (i - (Parade.Length - 1) / 2f) * spacing;
            float y = 44f + (i % 2 == 0 ? 6f : -6f);
            var badge = UiBuilder.Rect(canvas, "Badge" + i, Centre, new Vector2(x, y), new Vector2(size, size), new Vector2(0.5f));
            UiBuilder.Image(badge, icons?[AnimalIcons.IconName(Parade[i])]);
        }
    }

    /// <summary>The settings button shows the cog beside its label.</summary>
    private static void SettingFace(SceneObject button, string label)
    {
        var cog = UiBuilder.Rect(button, "Cog", new Vector2(0f, 0.5f), new Vector2(40, 3), new Vector2(52, 52), new Vector2(0.5f));
        UiBuilder.Image(cog, MenuArt.Get(MenuArt.GearName));
        var text = UiBuilder.Stretch(button, "Label", new Vector2(0.28f, 0.08f), Vector2.One);
        UiBuilder.Text(text, label, 30, ArtPalette.White);
    }
}
