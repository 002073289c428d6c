using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The dialog templates the screens copy under their own panel: the one-button message dialog,
/// the parent check and the two-button panel. Each covers the screen with a dim backdrop that
/// swallows touches, so nothing behind it can be pressed while it is open.
/// </summary>
public static class DialogTemplates
{
    public const string OkDialogName = "OKDialog";
    public const string ParentDialogName = "ParentDialog";
    public const string LineDialogName = "LineDialog";

    private static readonly Vector2 CardSize = new(600, 380);
    private const float MessageWidth = 520f;

    /// <summary>Registers the three templates; each copy is built in the device's language of the moment.</summary>
    public static void Register(ResourceCatalog resources, DeviceServices device)
    {
        resources.Register(OkDialogName, new Template(OkDialogName, () => OkDialog(device.IsJapanese)));
        resources.Register(ParentDialogName, new Template(ParentDialogName, () => ParentDialog(device.IsJapanese)));
        resources.Register(LineDialogName, new Template(LineDialogName, () => LineDialog(device.IsJapanese)));
    }

    private static Sprite? A(string name) => ResultArt.Sprites[name];

    /// <summary>A dialog's root: it covers the canvas and turns with the screen it opens over.</summary>
    private static SceneObject DialogRoot(string name)
    {
        var root = UiBuilder.Root(name);
        root.AddComponent<TurnWithScreen>();
        return root;
    }

    /// <summary>The backdrop and the card with its ribbon header; returns the card.</summary>
    private static SceneObject Card(SceneObject root, out UIText title)
    {
        UiBuilder.Image(root, null, Color.Black.WithAlpha(0.5f)).TouchTarget = true;
        var card = UiBuilder.Rect(root, "Card", new Vector2(0.5f), Vector2.Zero, CardSize);
        UiBuilder.Picture(card, A(ResultArt.DialogCardName), ArtPalette.Cream).PreserveAspect = false;
        var ribbon = UiBuilder.Rect(card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(500, 100), new Vector2(0.5f, 0.5f));
        UiBuilder.Picture(ribbon, A(ResultArt.RibbonName), ArtPalette.Red).PreserveAspect = false;
        var titleObj = UiBuilder.Rect(ribbon, "Title", new Vector2(0.5f), new Vector2(0, 8), new Vector2(400, 70));
        title = UiBuilder.Text(titleObj, "", 40, ArtPalette.White);
        return card;
    }

    private static SceneObject ButtonAt(SceneObject parent, string name, Vector2 position, Vector2 size, ResultArt.ButtonColour colour, Action click)
    {
        var button = UiBuilder.Rect(parent, name, new Vector2(0.5f, 0f), position, size, new Vector2(0.5f, 0f));
        UiBuilder.Picture(button, A(ResultArt.ButtonName(colour)), ArtPalette.Green).PreserveAspect = false;
        UiBuilder.Button(button, click: click);
        // The keyboard and gamepad focus keeps to an open dialog's buttons.
        button.AddComponent<FocusTarget>();
        return button;
    }

    /// <summary>A title, a message and one OK button (Button0).</summary>
    public static SceneObject OkDialog(bool ja)
    {
        var root = DialogRoot(OkDialogName);
        var popup = new PopupScript();
        var card = Card(root, out popup.TitleLabel);
        var message = UiBuilder.Rect(card, "Setumei", new Vector2(0.5f), new Vector2(0, 20), new Vector2(MessageWidth, 190));
        popup.SetumeiLabel = UiBuilder.Text(message, "", 30, ArtPalette.Ink);
        popup.SetumeiLabel.OutlineColor = Color.Clear;
        popup.SetumeiWidth = MessageWidth;
        var ok = ButtonAt(card, "Button0", new Vector2(0, 26), new Vector2(240, 76), ResultArt.ButtonColour.Green, popup.Button0);
        ok.GetComponent<FocusTarget>()!.Default = true;
        UiBuilder.Label(ok, "Label", TextId.DialogOk, ja, 40, ArtPalette.White);
        root.AddComponent(popup);
        return root;
    }

    /// <summary>"a × b = ?" with three answer buttons and a close button.</summary>
    public static SceneObject ParentDialog(bool ja)
    {
        var root = DialogRoot(ParentDialogName);
        var check = new ParentDialogScript();
        var card = Card(root, out var title);
        title.Text = GameText.For(ja)[TextId.ParentCheckTitle];
        title.Owner.AddComponent(TextLocalizeScript.For(TextId.ParentCheckTitle));
        var question = UiBuilder.Rect(card, "Question", new Vector2(0.5f, 1f), new Vector2(0, -88), new Vector2(520, 40));
        UiBuilder.LocalText(question, TextId.ParentCheckQuestion, ja, 28, ArtPalette.Ink).OutlineColor = Color.Clear;

        var sum = UiBuilder.Rect(card, "Sum", new Vector2(0.5f), new Vector2(0, 30), new Vector2(360, 80));
        check.Num1Text = Number(sum, "Num1", -120f, 56);
        Symbol(sum, "Times", -60f, "×");
        check.Num2Text = Number(sum, "Num2", 0f, 56);
        Symbol(sum, "Equals", 60f, "=");
        Symbol(sum, "Unknown", 120f, "?");

        Action[] answers = { check.Button1On, check.Button2On, check.Button3On };
        for (int i = 0; i < 3; i++)
        {
            var button = ButtonAt(card, "Answer" + (i + 1), new Vector2(-170 + 170 * i, 36), new Vector2(150, 84), ResultArt.ButtonColour.Blue, answers[i]);
            var label = UiBuilder.Stretch(button, "Number", Vector2.Zero, Vector2.One);
            var text = UiBuilder.Text(label, "", 44, ArtPalette.White);
            if (i == 0) check.BNum1Text = text; else if (i == 1) check.BNum2Text = text; else check.BNum3Text = text;
        }
        var close = UiBuilder.Rect(card, "CloseButton", new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(72, 72), new Vector2(1f, 1f));
        UiBuilder.Picture(close, A(ResultArt.ButtonName(ResultArt.ButtonColour.Orange)), ArtPalette.Red).PreserveAspect = false;
        UiBuilder.Button(close, click: check.CloseButtonOn);
        // The focus starts on the close button: on an answer, one press of Enter would pass the check a third of the time.
        close.AddComponent(new FocusTarget { Default = true });
        var cross = UiBuilder.Stretch(close, "Cross", Vector2.Zero, Vector2.One);
        UiBuilder.Text(cross, "×", 44, ArtPalette.White);
        root.AddComponent(check);
        return root;
    }

    private static UIText Number(SceneObject parent, string name, float x, float size)
    {
        var obj = UiBuilder.Rect(parent, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(60, 80));
        return UiBuilder.Text(obj, "", size, ArtPalette.Blue);
    }

    private static void Symbol(SceneObject parent, string name, float x, string symbol)
    {
        var obj = UiBuilder.Rect(parent, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(60, 80));
        UiBuilder.Text(obj, symbol, 52, ArtPalette.Ink).OutlineColor = Color.Clear;
    }

    /// <summary>Two buttons: the extra one (which does nothing yet) and the close button.</summary>
    public static SceneObject LineDialog(bool ja)
    {
        var root = DialogRoot(LineDialogName);
        var line = new LineDialogScript();
        var card = Card(root, out var title);
        title.Text = "";
        var extra = ButtonAt(card, "TuikaButton", new Vector2(-140, 40), new Vector2(240, 76), ResultArt.ButtonColour.Green, line.TuikaButtonOn);
        UiBuilder.Label(extra, "Label", TextId.DialogOk, ja, 36, ArtPalette.White);
        var close = ButtonAt(card, "CloseButton", new Vector2(140, 40), new Vector2(240, 76), ResultArt.ButtonColour.Orange, line.CloseButtonOn);
        UiBuilder.Label(close, "Label", TextId.DialogClose, ja, 36, ArtPalette.White);
        root.AddComponent(line);
        return root;
    }
}
