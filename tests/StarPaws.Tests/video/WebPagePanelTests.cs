/*
 * Checks the web page panel from the margins of its view to the order in which it is taken down. A
 * private bed builds a scene with a hidden panel over the left half of the screen; showing it
 * creates the web view, which then follows the panel's rectangle. Closing is spread over frames,
 * so the tests keep their own reference to the view's object and step frame by frame. The last
 * test covers the banner panel, which closes at once and controls the game's time scale.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Video;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Video;

/// <summary>The web page panel: the view laid over the panel, the button to the system browser, and the rules that close it.</summary>
public sealed class WebPagePanelTests
{
    private const float Frame = 1f / 30f;
    /// <summary>
    /// The ampersand and the space are there so that any escaping or cutting of the address on its
    /// way to the view, the label or the browser would show.
    /// </summary>
    private const string Address = "https://starpaws.example/page?a=1&b=two words";

    /// <summary>
    /// The rectangle measures y upwards from the bottom, while margins are distances from each
    /// window edge. So left is x, bottom is y, right is 1000 - (x + w) and top is 600 - (y + h).
    /// The top right quarter at 500, 300 gives left 500, bottom 300 and zero for the other two.
    /// </summary>
    [Theory]
    [InlineData("the left half", 0f, 0f, 500f, 600f, 0, 0, 500, 0)]
    [InlineData("the whole screen", 0f, 0f, 1000f, 600f, 0, 0, 0, 0)]
    [InlineData("a box in the middle", 400f, 250f, 200f, 100f, 400, 250, 400, 250)]
    [InlineData("the top right quarter", 500f, 300f, 500f, 300f, 500, 0, 0, 300)]
    public void The_margins_lay_the_view_exactly_over_the_panel(string panel, float x, float y, float w, float h, int left, int top, int right, int bottom) =>
        Assert.Equal(new WebViewMargins(left, top, right, bottom), WebViewMargins.Over(new RectF(x, y, w, h), 1000, 600));

    [Fact]
    public void A_shown_panel_covers_its_rectangle_with_the_page_address_and_its_button_opens_the_address_in_the_browser()
    {
        var bed = new PanelBed();
        bed.Show();
        var view = bed.View!;

        Assert.True(bed.Panel.StartFlg);
        Assert.Equal(Address, view.Url);
        Assert.True(view.Visible);
        // The panel covers the left half at full height, so only the right margin is not zero.
        Assert.Equal(new WebViewMargins(0, 0, bed.Host.Device.ScreenWidth / 2, 0), view.Margins);
        var page = view.Owner.FindChild("Page")!.GetComponent<UIRect>()!.Placement.Rect;
        Assert.Equal(bed.Host.Device.ScreenWidth / 2f, page.Width, 1f);
        Assert.Equal(Address, view.Owner.FindInTree("Address")!.GetComponent<UIText>()!.Text);

        bed.Click(view.Owner.FindInTree("OpenButton")!);
        Assert.Equal(new[] { Address }, bed.Opened);

        // A resized window moves the panel, and the view follows it.
        bed.Host.Device.ScreenWidth = 1920;
        // Half of the new width of 1920 leaves a right margin of 960. Two frames are stepped, as
        // when the panel is first shown, before the view must match.
        bed.Host.Device.ScreenHeight = 1080;
        bed.Host.Frame(Frame);
        bed.Host.Frame(Frame);
        Assert.Equal(new WebViewMargins(0, 0, 960, 0), view.Margins);
    }

    [Fact]
    public void A_panel_without_an_address_of_its_own_shows_the_default_page()
    {
        var bed = new PanelBed(pageAddress: "");
        bed.Show();
        Assert.Equal("https://starpaws.example/news", bed.View!.Url);
    }

    public enum Event { CloseButton, BackFromBackground, ToBackground }

    /// <summary>
    /// Going to the background leaves the panel open; only the notice of coming back, sent with
    /// false, closes it. Closing takes more than one frame, so two are stepped before looking.
    /// </summary>
    [Theory]
    [InlineData(Event.CloseButton, true)]
    [InlineData(Event.BackFromBackground, true)]
    [InlineData(Event.ToBackground, false)]
    public void The_close_button_and_the_return_from_the_background_close_the_panel_within_two_frames(Event what, bool closes)
    {
        var bed = new PanelBed();
        bed.Show();
        // Taken before the event, because a closed panel drops its own reference and the destroyed
        // object could no longer be reached through it.
        var viewObject = bed.Panel.webViewObject!;
        switch (what)
        {
            case Event.CloseButton: bed.Click(bed.Panel.Owner.FindChild("CloseButton")!); break;
            case Event.BackFromBackground: bed.Host.Device.NotifyBackground(false); break;
            case Event.ToBackground: bed.Host.Device.NotifyBackground(true); break;
        }
        bed.Host.Frame(Frame);
        bed.Host.Frame(Frame);

        Assert.Equal(closes, viewObject.IsDestroyed);
        Assert.Equal(closes, bed.Panel.Owner.IsDestroyed);
        Assert.Equal(closes, bed.Panel.webViewObject == null);
    }

    /// <summary>
    /// Fixes the order of the takedown: the first frame destroys the view's object and makes the
    /// panel invisible, and the second destroys the panel itself. The panel has to outlive its view
    /// by a frame, since it is the one that carries out the closing.
    /// </summary>
    [Fact]
    public void The_web_view_is_hidden_one_frame_after_the_close_and_the_panel_destroyed_one_frame_later()
    {
        var bed = new PanelBed();
        bed.Show();
        var viewObject = bed.Panel.webViewObject!;
        bed.Panel.CloseButtonOn();

        bed.Host.Frame(Frame);
        Assert.True(viewObject.IsDestroyed);
        Assert.False(bed.Panel.Owner.IsDestroyed);
        Assert.False(bed.Panel.Owner.GetComponent<UIRect>()!.Placement.Opacity > 0f);

        bed.Host.Frame(Frame);
        Assert.True(bed.Panel.Owner.IsDestroyed);
    }

    [Fact]
    public void A_banner_panel_freezes_the_game_while_open_and_its_close_destroys_it_and_lets_time_run_again()
    {
        var bed = new PanelBed();
        var banner = bed.Host.ActiveScene.Create("Banner").AddComponent<CustomBannerScript>();
        bed.Host.Frame(Frame);
        Assert.Equal(0f, bed.Host.Clock.TimeScale);

        // No frame is stepped after this call, so both the destruction and the return of the time
        // scale to 1 must happen inside it.
        banner.CloseButtonOn();
        Assert.True(banner.Owner.IsDestroyed);
        Assert.Equal(1f, bed.Host.Clock.TimeScale);
    }

    /// <summary>A screen with a hidden web page panel over the left half of the screen, with a close button.</summary>
    private sealed class PanelBed
    {
        /// <summary>
        /// Collects the addresses the game asks the system browser to open. Field initialisers run
        /// before the constructor body, so the list exists when its Add method is handed to the
        /// device services.
        /// </summary>
        public readonly List<string> Opened = new();

        public PanelBed(string pageAddress = Address)
        {
            Host = new GameHost(new DeviceServices { OpenUrl = Opened.Add });
            GameContent.Register(Host);
            Host.Scenes.Register("PanelScene", scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.AddComponent<Canvas>();
                var panelObj = new SceneObject("WebPanel");
                // The anchors span half the width and the full height, and a size of zero adds
                // nothing to that span. The panel therefore scales with the window, which the
                // resize check relies on.
                panelObj.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.5f, 1f), Size = Vector2.Zero });
                panelObj.AddComponent(new UIImage { Color = Color.Black });
                Panel = panelObj.AddComponent(new WebViewScript { PageAddress = pageAddress });
                var close = new SceneObject("CloseButton");
                // Beside the page, not under it: the web view covers the panel's whole rectangle.
                close.AddComponent(new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = new Vector2(0f, 1f), Size = new Vector2(60, 60) });
                close.AddComponent(new UIImage());
                close.AddComponent(new UIButton { OnClick = () => Panel.CloseButtonOn() });
                panelObj.AddChild(close);
                scene.Add(panelObj, canvas);
                // The panel starts inactive, so a test decides when it opens and there is no view
                // before then.
                panelObj.SetActive(false);
            });
            Host.LoadScene("PanelScene");
            Host.Frame(Frame);
            _input = new PlayerInput(Host, Frame);
        }

        private readonly PlayerInput _input;

        public GameHost Host { get; }
        /// <summary>
        /// Set by the scene's builder while the constructor loads the scene, so it is filled in
        /// before any test can read it.
        /// </summary>
        public WebViewScript Panel { get; private set; } = null!;
        /// <summary>
        /// Looks the view up afresh at each call and gives null before the panel is shown and after
        /// it has closed.
        /// </summary>
        public WebPageView? View => Panel.webViewObject?.GetComponent<WebPageView>();

        /// <summary>Shows the panel and lets two frames lay it and its view out.</summary>
        public void Show()
        {
            Panel.Owner.SetActive(true);
            Host.Frame(Frame);
            Host.Frame(Frame);
        }

        /// <summary>Touches the middle of an element where the last frame placed it, and lets go a frame later.</summary>
        public void Click(SceneObject element) => _input.Click(element);
    }
}
