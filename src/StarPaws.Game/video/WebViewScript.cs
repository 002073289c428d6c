using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Video;

/// <summary>
/// A panel that shows a web page in a web view laid exactly over the panel's rectangle. It starts
/// on its own when the panel is first shown; its close button and the return from the background
/// (the page may have opened another application) close it. A panel is never reused.
/// </summary>
public sealed class WebViewScript : Component
{
    public SceneObject? webViewObject;
    /// <summary>The screen area the page must cover.</summary>
    public UIRect? _rectTrans;
    public bool StartFlg;
    /// <summary>The page to show (scene design may set another; the settings file's by default).</summary>
    public string PageAddress = "";

    private WebPageView? _webView;
    private bool _closing;
    private Action _hideStep = null!, _destroyStep = null!;

    public override void OnCreate()
    {
        _rectTrans ??= GetComponent<UIRect>();
        if (PageAddress.Length == 0) PageAddress = GameServices.Of(Host).WebPageAddress;
        _hideStep = HideWebView;
        _destroyStep = ForgetAndDestroy;
    }

    public override void OnFirstEnable()
    {
        StartFlg = true;
        webViewObject = new SceneObject("WebViewObject");
        _webView = webViewObject.AddComponent<WebPageView>();
        Owner.Scene!.Add(webViewObject);
        _webView.Init();
        _webView.LoadURL(PageAddress);
        Fit();
        _webView.SetVisibility(true);
        Host.Device.BackgroundChanged += OnApplicationPause;
    }

    /// <summary>Keeps the view over the panel as layout moves it (the first layout, a resized window).</summary>
    public override void OnAfterFrame() => Fit();

    public void CloseButtonOn() => StartClosing();

    /// <summary>Coming back from the background closes the panel; going there does nothing.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) StartClosing();
    }

    /// <summary>The view lives beside the panel, so a panel destroyed with what holds it takes its view along.</summary>
    public override void OnDestroyed()
    {
        Host.Device.BackgroundChanged -= OnApplicationPause;
        if (webViewObject is { IsDestroyed: false }) webViewObject.Destroy();
    }

    private void StartClosing()
    {
        if (_closing || !StartFlg) return;
        _closing = true;
        StartSequence().WaitFrame().Call(_hideStep).WaitFrame().Call(_destroyStep);
    }

    private void HideWebView()
    {
        _webView?.SetVisibility(false);
        webViewObject?.Destroy();
        _webView = null;
        // The panel is hidden by its group rather than deactivated, so the closing sequence it owns runs on to its last step.
        var group = GetComponent<UIGroup>() ?? Owner.AddComponent<UIGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksTouches = false;
    }

    private void ForgetAndDestroy()
    {
        webViewObject = null;
        Owner.Destroy();
    }

    private void Fit()
    {
        if (_webView == null || _rectTrans == null) return;
        var rect = _rectTrans.Placement.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var d = Host.Device;
        var m = WebViewMargins.Over(rect, d.ScreenWidth, d.ScreenHeight);
        if (m != _webView.Margins) _webView.SetMargins(m.Left, m.Top, m.Right, m.Bottom);
    }
}
