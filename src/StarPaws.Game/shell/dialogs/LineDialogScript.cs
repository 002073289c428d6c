using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// A panel with two buttons: the extra one (tuika = addition) does nothing yet, the close button
/// answers 0 once and removes the panel. It leaves the back key alone.
/// </summary>
public sealed class LineDialogScript : Component
{
    public Action<int>? ParentCallBack;
    public bool ButtonTouchFlg;

    public override void OnFirstEnable() => ButtonTouchFlg = false;

    public void SetButtonCallBack(Action<int>? callBack) => ParentCallBack = callBack;

    public void TuikaButtonOn() { }

    public void CloseButtonOn()
    {
        if (ButtonTouchFlg) return;
        ButtonTouchFlg = true;
        ParentCallBack?.Invoke(0);
        Owner.Destroy();
    }
}
