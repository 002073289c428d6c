/*
 * Describes the settings dialog as a template whose Build function makes a full-size dimmed root,
 * a card on it and the rows of buttons. The SettingDialogScript is put on the root first, because
 * the buttons take their click handlers from that one instance. In return the script is given the
 * labels for sound, player 2's screen and the notice, while labels with a fixed meaning are tied
 * to a text id through MenuUi.LocaliseLabel.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>The settings dialog's template: a cream card with the sound and language switches, player 2's screen switch, the two outside pages, the controls page and close.</summary>
public static class SettingDialogBuilder
{
    public const string TemplateName = "SettingDialog";

    public static readonly Template Template = new(TemplateName, Build);

    /// <summary>The language switch is named in both languages, so a reader of either finds it whichever is showing.</summary>
    public const string LanguageLabel = "日本語 / English";

    private static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        // Anchors from corner to corner with zero extra size make the root exactly as large as
        // whatever it is put under.
        root.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
        // The dimmed picture is itself a touch target, so a touch beside the card lands on it and
        // not on the screen behind.
        UiBuilder.Image(root, null, Color.Black.WithAlpha(0.55f)).TouchTarget = true;
        var dialog = root.AddComponent(new SettingDialogScript { PreControlsPage = ControlsPageBuilder.Template });
        // Only the build function is handed over, so no web page panel is made along with the
        // dialog.
        dialog.BuildWebPagePanel = WebPagePanelBuilder.Build;
        // Each text starts in English whatever the device's language; a fixed label has to be
        // passed to LocaliseLabel as well, or nothing here links it to its text id.
        var en = GameText.English;

        var card = MenuUi.Card(root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(640, 560));
        var header = UiBuilder.Rect(card, "Header", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(400, 80), new Vector2(0.5f));
        UiBuilder.Image(header, MenuArt.Button(MenuArt.ButtonColour.Blue)).PreserveAspect = false;
        var titleObj = UiBuilder.Stretch(header, "Label", new Vector2(0f, 0.08f), Vector2.One);
        UiBuilder.Text(titleObj, en[TextId.Settings], 40, ArtPalette.White);
        MenuUi.LocaliseLabel(header, TextId.Settings);

        // Offsets from the card's top edge, so a more negative y is further down. Close hangs from
        // the bottom edge instead: at 64 up in a card 560 high it sits 496 below the top, under
        // the notice at 427.
        var top = new Vector2(0.5f, 1f);
        var sound = MenuUi.Button(card, "SoundButton", top, new Vector2(-150, -110), new Vector2(280, 84), MenuArt.ButtonColour.Green, en[TextId.SoundStateOn], 32, dialog.SoundButtonOn, focusDefault: true);
        MenuUi.Button(card, "LanguageButton", top, new Vector2(150, -110), new Vector2(280, 84), MenuArt.ButtonColour.Blue, LanguageLabel, 30, dialog.LanguageButtonOn);
        // Relies on MenuUi.Button naming its text child "Label"; under another name FindChild
        // would give null and the build would throw. The same holds for player 2's label below.
        dialog.SoundLabel = sound.FindChild("Label")!.GetComponent<UIText>();
        var p2 = MenuUi.Button(card, "P2UprightButton", top, new Vector2(0, -200), new Vector2(400, 72), MenuArt.ButtonColour.Yellow, en[TextId.P2Turned], 30, dialog.P2UprightButtonOn);
        dialog.P2Label = p2.FindChild("Label")!.GetComponent<UIText>();
        var social = MenuUi.Button(card, "TwitterButton", top, new Vector2(-150, -284), new Vector2(280, 72), MenuArt.ButtonColour.Orange, en[TextId.NewsPage], 28, dialog.TwitterButtonOn);
        MenuUi.LocaliseLabel(social, TextId.NewsPage);
        var policy = MenuUi.Button(card, "PolicyPageButton", top, new Vector2(150, -284), new Vector2(280, 72), MenuArt.ButtonColour.Orange, en[TextId.PrivacyPolicy], 26, dialog.PolicyPageButtonOn);
        MenuUi.LocaliseLabel(policy, TextId.PrivacyPolicy);
        var controls = MenuUi.Button(card, "ControlsButton", top, new Vector2(0, -362), new Vector2(400, 64), MenuArt.ButtonColour.Blue, en[TextId.ControlsTitle], 32, dialog.ControlsButtonOn);
        MenuUi.LocaliseLabel(controls, TextId.ControlsTitle);
        dialog.NoticeLabel = MenuUi.Label(card, "Notice", top, new Vector2(0, -427), new Vector2(600, 50), "", 22, ArtPalette.Ink);
        var close = MenuUi.Button(card, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(240, 76), MenuArt.ButtonColour.Pink, en[TextId.DialogClose], 32, dialog.CloseButton);
        MenuUi.LocaliseLabel(close, TextId.DialogClose);
        return root;
    }
}
