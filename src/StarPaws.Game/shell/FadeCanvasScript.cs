using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>A full-screen black cover that fades away (FadeOut) or in (FadeBlack) in 0.5 s.</summary>
public sealed class FadeCanvasScript : Component
{
    public const float FadeSeconds = 0.5f;

    public Action? ParentCallBack;
    /// <summary>The cover's group; its alpha is the cover's opacity (0 clear, 1 black).</summary>
    public UIGroup? CanvasGp;

    public override void OnCreate() => CanvasGp ??= GetComponent<UIGroup>();

    /// <summary>The cover fades away from its current opacity, then calls back.</summary>
    public void FadeOut(Action? callBack)
    {
        var group = CanvasGp!;
        ParentCallBack = callBack;
        Host.Tweens.Value(group.Alpha, 0f, FadeSeconds, a => group.Alpha = a).OnComplete(Done);
    }

    /// <summary>The screen fades to black, then calls back.</summary>
    public void FadeBlack(Action? callBack)
    {
        var group = CanvasGp!;
        group.Alpha = 0f;
        ParentCallBack = callBack;
        Host.Tweens.Value(0f, 1f, FadeSeconds, a => group.Alpha = a).OnComplete(Done);
    }

    private void Done() => ParentCallBack?.Invoke();

    public override void OnDestroyed() => ParentCallBack = null;
}
