using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Video;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The web page panel the settings open for an outside page: a dimmed screen with the page's
/// rectangle (which the page view covers) and a close button below it, outside the page.
/// </summary>
public static class WebPagePanelBuilder
{
    public const string ObjectName = "WebPagePanel";

    /// <summary>The page's share of the screen: a margin all round, more below for the close button.</summary>
    private static readonly Vector2 PageMin = new(0.08f, 0.2f), PageMax = new(0.92f, 0.92f);

    /// <summary>A new panel showing <paramref name="address"/>; it starts when it is first shown.</summary>
    public static SceneObject Build(string address)
    {
        var root = new SceneObject(ObjectName);
        root.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
        UiBuilder.Image(root, null, Color.Black.WithAlpha(0.55f)).TouchTarget = true;
        var page = UiBuilder.Stretch(root, "Page", PageMin, PageMax);
        // On the root, so closing takes the dim and the close button too; the view covers the page only.
        var panel = root.AddComponent(new WebViewScript { PageAddress = address, _rectTrans = page.GetComponent<UIRect>() });
        var close = MenuUi.Button(root, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(240, 76),
            MenuArt.ButtonColour.Pink, GameText.English[TextId.DialogClose], 32, panel.CloseButtonOn, focusDefault: true);
        MenuUi.LocaliseLabel(close, TextId.DialogClose);
        return root;
    }
}
