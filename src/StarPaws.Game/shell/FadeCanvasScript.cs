using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>A full-screen black cover that fades away (FadeOut) or in (FadeBlack) in 0.5 s.</summary>
public sealed class FadeCanvasScript : Component
{
    public const float FadeSeconds = 0.5f;

    public Action? ParentCallBack;
    /// <summary>The cover's group; its alpha is the cover's opacity (0 clear, 1 black).</summary>
    public UIGroup? CanvasGp;

    private readonly Action _done;

    public FadeCanvasScript() => _done = Done;

    public override void OnCreate() => CanvasGp ??= GetComponent<UIGroup>();

    /// <summary>The cover fades away from its current opacity, then calls back.</summary>
    public void FadeOut(Action? callBack)
    {
        ParentCallBack = callBack;
        CanvasGp!.TweenAlpha(0f, FadeSeconds).OnComplete(_done);
    }

    /// <summary>The screen fades to black, then calls back.</summary>
    public void FadeBlack(Action? callBack)
    {
        var group = CanvasGp!;
        group.Alpha = 0f;
        ParentCallBack = callBack;
        group.TweenAlpha(1f, FadeSeconds).OnComplete(_done);
    }

    private void Done() => ParentCallBack?.Invoke();

    public override void OnDestroyed() => ParentCallBack = null;
}
