using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Pieces every menu scene is built from: the landscape behind it, rounded buttons with a label
/// that the keyboard focus can reach, cream cards, the focus ring and the full-screen fade cover.
/// </summary>
internal static class MenuUi
{
    /// <summary>
    /// Canvas orders of the menu screens: the screen, its dialogs, the focus ring, the save notices,
    /// the fade cover. A notice lies over the ring, so the ring never hides a word of it.
    /// </summary>
    public const int ScreenOrder = 10, DialogOrder = 30, FocusOrder = 38, NoticeOrder = 39, FadeOrder = 40;

    public static readonly Color Ink = ArtPalette.Ink;
    public static readonly Color LabelWhite = ArtPalette.White;

    /// <summary>
    /// A camera looking at one of the race landscapes: its sky and the near hills along the bottom,
    /// at the scene's root or under <paramref name="worldRoot"/>.
    /// </summary>
    public static SceneObject Backdrop(Scene scene, LandscapeArt art, SceneObject? worldRoot = null)
    {
        var cameraObj = new SceneObject("MainCamera") { Tag = "MainCamera", LocalPosition = new Vector3(0f, 1.2f, -10f) };
        cameraObj.AddComponent(new Camera { OrthographicSize = 5f, Background = Color.Hex("#9fdcff"), LayerMask = ~FrontCamera.LayerMask });
        var far = new SceneObject("Sky") { LocalPosition = new Vector3(0f, 0f, 20f) };
        far.AddComponent(new SpriteRenderer { Sprite = art.Far, SortingOrder = -20 });
        // The sky grows evenly with a window of another shape than the reference, so it always covers the view.
        far.AddComponent<AllScalerScript>();
        var near = new SceneObject("Hills") { LocalPosition = new Vector3(0f, -1.5f, 10f) };
        for (int i = 0; i < 3; i++)
        {
            var tile = near.AddChild(new SceneObject("HillTile" + i) { LocalPosition = new Vector3((i - 1) * LandscapeArt.TileWidth, 0f, 0f) });
            tile.AddComponent(new SpriteRenderer { Sprite = art.NearTiles[i % art.NearTiles.Length], SortingOrder = -10 });
        }
        scene.Add(cameraObj);
        scene.Add(far, worldRoot);
        scene.Add(near, worldRoot);
        return cameraObj;
    }

    /// <summary>
    /// A rounded button with a centred label; it acts on a click (or on Enter while focused).
    /// The label is the child named "Label".
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        MenuArt.ButtonColour colour, string label, float fontSize, Action click, bool focusDefault = false)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, size, new Vector2(0.5f));
        UiBuilder.Image(obj, MenuArt.Button(colour)).PreserveAspect = false;
        UiBuilder.Button(obj, click: click);
        obj.AddComponent(new FocusTarget { Default = focusDefault });
        if (label.Length > 0)
        {
            var text = UiBuilder.Stretch(obj, "Label", new Vector2(0f, 0.08f), Vector2.One);
            UiBuilder.Text(text, label, fontSize, LabelWhite);
        }
        return obj;
    }

    /// <summary>
    /// Gives the label of a button in a template the text of the device's language when it is first
    /// shown (a template is built before it knows the device).
    /// </summary>
    public static void LocaliseLabel(SceneObject button, TextId id) =>
        button.FindChild("Label")!.AddComponent(TextLocalizeScript.For(id));

    /// <summary>A round picture button (arrows, the cog) that the focus can reach.</summary>
    public static SceneObject IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Sprite picture, Action click)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, new Vector2(size, size), new Vector2(0.5f));
        UiBuilder.Image(obj, picture);
        UiBuilder.Button(obj, click: click);
        obj.AddComponent(new FocusTarget());
        return obj;
    }

    /// <summary>A cream card stretched into its rectangle.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string picture = MenuArt.CardName)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, size, new Vector2(0.5f));
        UiBuilder.Image(obj, MenuArt.Get(picture)).PreserveAspect = false;
        return obj;
    }

    /// <summary>The dark plate at the top middle of a menu screen with its heading on it; returns the heading's text.</summary>
    public static UIText TitlePlate(SceneObject parent, string name, float width, string heading, float fontSize)
    {
        var plate = Card(parent, name, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(width, 76), MenuArt.PlateName);
        return UiBuilder.Text(UiBuilder.Stretch(plate, "Label", Vector2.Zero, Vector2.One), heading, fontSize, ArtPalette.White);
    }

    /// <summary>A text in its own rectangle.</summary>
    public static UIText Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color colour, TextAlign align = TextAlign.Center)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, size, new Vector2(0.5f));
        return UiBuilder.Text(obj, text, fontSize, colour, align);
    }

    /// <summary>A menu canvas that always shows the whole layout, however the window is shaped.</summary>
    public static SceneObject Canvas(string name, int sortOrder) => UiBuilder.FittedCanvas(name, sortOrder);

    /// <summary>The gold focus ring on a canvas of its own, with the focus that moves it.</summary>
    public static MenuFocusScript Focus(Scene scene)
    {
        var canvas = Canvas("FocusCanvas", FocusOrder);
        var ring = UiBuilder.Rect(canvas, "FocusRing", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        UiBuilder.Image(ring, MenuArt.Get(MenuArt.FocusRingName)).PreserveAspect = false;
        ring.SetActive(false);
        var focus = canvas.AddComponent(new MenuFocusScript { Ring = ring.GetComponent<UIRect>() });
        scene.Add(canvas);
        return focus;
    }

    /// <summary>The full-screen black cover of the screen's fades, opaque until the screen fades in.</summary>
    public static FadeCanvasScript FadeCover(Scene scene)
    {
        var canvas = UiBuilder.Canvas("FadeCanvas", FadeOrder);
        var obj = UiBuilder.Stretch(canvas, "FadeSc", Vector2.Zero, Vector2.One);
        UiBuilder.Image(obj, null, Color.Black).TouchTarget = true;
        obj.AddComponent(new UIGroup { Alpha = 1f });
        var fade = obj.AddComponent<FadeCanvasScript>();
        scene.Add(canvas);
        return fade;
    }

    /// <summary>The canvas dialogs are created under, named "DialogCanvas" so dialogs can find it.</summary>
    public static SceneObject DialogCanvas(Scene scene)
    {
        var canvas = Canvas("DialogCanvas", DialogOrder);
        scene.Add(canvas);
        return canvas;
    }
}
