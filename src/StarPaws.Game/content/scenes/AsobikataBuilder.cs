/*
 * Hands the engine a named recipe for the how-to-play panel and builds its object tree on request.
 * Build makes the root first, then the card and its contents, storing the labels, picture and
 * arrow buttons on the root's AsobikataScript. That script's methods are also the click handlers
 * of the three buttons. The title, picture and body text start empty.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The how-to-play panel's template: a dimmed screen under a cream card with a blue header, the
/// page picture on the left, the page text on the right, round back and next arrows and a close button.
/// </summary>
public static class AsobikataBuilder
{
    public const string TemplateName = "AsobikataPanel";

    public static readonly Template Template = new(TemplateName, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        root.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
        // The image covers the whole root and is a touch target, so it takes touches that land
        // outside the card.
        UiBuilder.Image(root, null, Color.Black.WithAlpha(0.55f)).TouchTarget = true;
        // Added before the card, because the lines below fill its fields and bind its methods.
        var panel = root.AddComponent<AsobikataScript>();

        var card = MenuUi.Card(root, "Card", new Vector2(0.5f), new Vector2(0, -10), new Vector2(1000, 540), MenuArt.WideCardName);
        var header = UiBuilder.Rect(card, "Header", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(560, 80), new Vector2(0.5f, 0.5f));
        UiBuilder.Image(header, MenuArt.Button(MenuArt.ButtonColour.Blue)).PreserveAspect = false;
        // Starting at 0.08 of the 80-high header leaves out the bottom 6.4 units, which centres
        // the title 3.2 above the middle.
        var title = UiBuilder.Stretch(header, "TitleLabel", new Vector2(0f, 0.08f), Vector2.One);
        panel.TitleLabel = UiBuilder.Text(title, "", 40, ArtPalette.White);

        // On the 1000-wide card the picture spans 60 to 500 and the text 520 to 950, leaving 20
        // between them; widening either uses up that gap.
        var picture = UiBuilder.Rect(card, "ImageView", new Vector2(0f, 0.5f), new Vector2(60, 10), new Vector2(440, 264), new Vector2(0f, 0.5f));
        panel.ImageView = UiBuilder.Image(picture, null);
        panel.TutoSpAtlas = MenuArt.Sprites;
        var body = UiBuilder.Rect(card, "SetumeiLabel", new Vector2(1f, 0.5f), new Vector2(-50, 10), new Vector2(430, 300), new Vector2(1f, 0.5f));
        panel.SetumeiLabel = UiBuilder.Text(body, "", 26, ArtPalette.Ink, TextAlign.Left);
        panel.SetumeiLabel.OutlineColor = Color.Clear;

        panel.BackButtonObj = MenuUi.IconButton(card, "BackButton", new Vector2(0f, 0f), new Vector2(90, 70), 84, MenuArt.Get(MenuArt.ArrowLeftName), panel.ModoruButtonOn);
        panel.NextButtonObj = MenuUi.IconButton(card, "NextButton", new Vector2(1f, 0f), new Vector2(-90, 70), 84, MenuArt.Get(MenuArt.ArrowRightName), panel.NextButtonOn);
        // Build has no host to ask for the language, so the label starts in English and
        // LocaliseLabel gets the same TextId.
        var close = MenuUi.Button(card, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(240, 76), MenuArt.ButtonColour.Pink, GameText.English[TextId.DialogClose], 32, panel.CloseButtonOn, focusDefault: true);
        MenuUi.LocaliseLabel(close, TextId.DialogClose);
        return root;
    }
}
