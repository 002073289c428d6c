using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Video;

/// <summary>
/// Stand-in for an embedded web browser view, which a desktop build does not have: it loads an
/// address, takes margins from the screen's edges and can be shown or hidden. Instead of the page
/// it shows the page's address and a button that opens it in the system browser.
/// </summary>
public sealed class WebPageView : Component
{
    /// <summary>Above the screens' own canvases and their fade covers, below a reward video.</summary>
    public const int SortOrder = 45;

    public string? Url { get; private set; }
    public WebViewMargins Margins { get; private set; }
    public bool Visible { get; private set; }
    /// <summary>Margins have been given: until then the view has no place and shows nothing.</summary>
    private bool _placed;

    private UIRect? _page;
    private UIText? _address;
    private SceneObject? _content;

    /// <summary>Builds the view's own full-screen canvas; no callbacks are taken (the page reports nothing back).</summary>
    public void Init()
    {
        if (_page != null) return;
        Owner.AddComponent(new Canvas { SortOrder = SortOrder, MatchWidthOrHeight = 0.5f });
        var texts = GameText.For(Host.Device.IsJapanese);
        _content = UiBuilder.Stretch(Owner, "Page", Vector2.Zero, Vector2.One);
        _page = _content.GetComponent<UIRect>();
        UiBuilder.Image(_content, null, ArtPalette.White).TouchTarget = true;
        // Without a program to open the browser the button could do nothing: the page says so instead.
        bool canOpen = Host.Device.BrowserOpenerAvailable();
        var heading = UiBuilder.Rect(_content, "Heading", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(600, 50));
        UiBuilder.Text(heading, texts[canOpen ? TextId.PageOpensInBrowser : TextId.NoBrowserOpener], canOpen ? 32 : 28, ArtPalette.Blue);
        var address = UiBuilder.Rect(_content, "Address", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(600, 40));
        _address = UiBuilder.Text(address, "", 24, ArtPalette.Ink);
        _address.OutlineColor = Color.Clear;
        var open = UiBuilder.Rect(_content, "OpenButton", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(320, 80));
        UiBuilder.Image(open, null, ArtPalette.Green);
        UiBuilder.Button(open, click: OpenInBrowserButtonOn);
        var label = UiBuilder.Stretch(open, "Label", Vector2.Zero, Vector2.One);
        UiBuilder.Text(label, texts[TextId.OpenInBrowser], 34, ArtPalette.White);
        open.SetActive(canOpen);
        ShowContent();
    }

    public void LoadURL(string url)
    {
        Url = url;
        if (_address != null) _address.Text = url;
    }

    /// <summary>Places the view by its distances from the screen's edges, as a native view is placed.</summary>
    public void SetMargins(int left, int top, int right, int bottom)
    {
        Margins = new WebViewMargins(left, top, right, bottom);
        _placed = true;
        ShowContent();
        if (_page == null) return;
        var d = Host.Device;
        _page.AnchorMin = new Vector2((float)left / d.ScreenWidth, (float)bottom / d.ScreenHeight);
        _page.AnchorMax = new Vector2(1f - (float)right / d.ScreenWidth, 1f - (float)top / d.ScreenHeight);
    }

    public void SetVisibility(bool visible)
    {
        Visible = visible;
        ShowContent();
    }

    private void ShowContent() => _content?.SetActive(Visible && _placed);

    public void OpenInBrowserButtonOn()
    {
        if (Visible && Url != null) Host.Device.OpenUrl(Url);
    }
}
