using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Shell;

/// <summary>Small helpers that build screen-layout objects in code.</summary>
internal static class UiBuilder
{
    public static SceneObject Canvas(string name, int sortOrder)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder, MatchWidthOrHeight = 0.5f });
        return obj;
    }

    /// <summary>A canvas that always shows its whole 1136 x 640 layout, however the window is shaped.</summary>
    public static SceneObject FittedCanvas(string name, int sortOrder)
    {
        var canvas = Canvas(name, sortOrder);
        canvas.AddComponent<CanvasScreenAutoFix>();
        return canvas;
    }

    /// <summary>An element anchored at a point of its parent, with its pivot there too.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, AnchoredPosition = position, Size = size });
        parent.AddChild(obj);
        return obj;
    }

    /// <summary>An element covering its parent between two anchor corners.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, Vector2 min, Vector2 max)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new UIRect { AnchorMin = min, AnchorMax = max, Pivot = new Vector2(0.5f), Size = Vector2.Zero });
        parent.AddChild(obj);
        return obj;
    }

    public static UIImage Image(SceneObject obj, Sprite? sprite, Color? colour = null)
    {
        var image = obj.AddComponent(new UIImage { Sprite = sprite, Color = colour ?? Color.White });
        return image;
    }

    /// <summary>A picture drawn in its own colours, or a plain box of <paramref name="fallback"/> while the picture is missing.</summary>
    public static UIImage Picture(SceneObject obj, Sprite? sprite, Color fallback) => Image(obj, sprite, sprite == null ? fallback : Color.White);

    public static UIText Text(SceneObject obj, string text, float size, Color colour, TextAlign align = TextAlign.Center)
    {
        return obj.AddComponent(new UIText { Text = text, FontSize = size, Color = colour, OutlineColor = Color.Hex("#2b2138"), Bold = true, Align = align });
    }

    /// <summary>A fixed text from the text tables: shown in the device's language, and carrying both languages' texts.</summary>
    public static UIText LocalText(SceneObject obj, TextId id, bool ja, float size, Color colour, TextAlign align = TextAlign.Center)
    {
        var text = Text(obj, GameText.For(ja)[id], size, colour, align);
        obj.AddComponent(TextLocalizeScript.For(id));
        return text;
    }

    /// <summary>An element covering its parent, holding a fixed text.</summary>
    public static UIText Label(SceneObject parent, string name, TextId id, bool ja, float size, Color colour, TextAlign align = TextAlign.Center) =>
        LocalText(Stretch(parent, name, Vector2.Zero, Vector2.One), id, ja, size, colour, align);

    /// <summary>A root element covering the whole canvas it is later put under (templates build their root this way).</summary>
    public static SceneObject Root(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f), Size = Vector2.Zero });
        return obj;
    }

    public static UIButton Button(SceneObject obj, Action? down = null, Action? up = null, Action? click = null)
    {
        return obj.AddComponent(new UIButton { OnDown = down, OnUp = up, OnClick = click });
    }
}
