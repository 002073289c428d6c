using StarPaws.Engine;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Shell;

/// <summary>
/// A message dialog with up to three answer buttons. The caller creates a copy of the dialog
/// template, then calls <see cref="SetButtonCallBack"/>, <see cref="SetTitle"/> and
/// <see cref="SetSetumei"/> (setumei = explanation). While it is open the back key answers 0, as
/// the first button does; the first answer is the only one delivered, and the dialog then removes
/// itself and gives the back key back to whatever it did before.
/// </summary>
public sealed class PopupScript : Component
{
    public UIText? TitleLabel;
    public UIText? SetumeiLabel;
    /// <summary>Labels of the second and third buttons (their texts are part of the template).</summary>
    public UIText? Button1Label, Button2Label;
    public Action<int>? ParentCallBack;
    /// <summary>An answer has been given: later presses are ignored.</summary>
    public bool ButtonTouchFlg;
    /// <summary>The back-key action found when the message was set.</summary>
    public Action? BackUpBackKeyAction;
    /// <summary>Width of the message box in canvas units: longer lines are broken to fit it.</summary>
    public float SetumeiWidth;

    /// <summary>A half-width character is about this many font sizes wide (a Japanese one twice that).</summary>
    private const float HalfWidthEm = 0.55f;

    private readonly Action _button0;

    public PopupScript() => _button0 = Button0;

    public override void OnFirstEnable() => ButtonTouchFlg = false;

    public void SetTitle(string title, string en_title)
    {
        if (TitleLabel != null) TitleLabel.Text = Host.Device.IsJapanese ? title : en_title;
    }

    public void SetSetumei(string setumei, string en_setumei, float fsize)
    {
        if (SetumeiLabel != null)
        {
            SetumeiLabel.Text = Fit(Host.Device.IsJapanese ? setumei : en_setumei, fsize);
            SetumeiLabel.FontSize = fsize;
        }
        var manager = GameManagerScript.Of(Host);
        if (manager == null) return;
        BackUpBackKeyAction = manager.TakeBackKey(_button0);
    }

    /// <summary>The message with each line broken where it would run past the box (English at spaces).</summary>
    private string Fit(string message, float fsize)
    {
        if (SetumeiWidth <= 0f || fsize <= 0f) return message;
        int cells = Math.Max(8, (int)(SetumeiWidth / (fsize * HalfWidthEm)));
        var lines = message.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            bool ascii = true;
            foreach (char c in lines[i]) ascii &= c < 0x80;
            lines[i] = ascii ? TextWrap.Wrap(lines[i], cells, true) : TextWrap.WrapWide(lines[i], cells);
        }
        return string.Join('\n', lines);
    }

    public void SetButtonCallBack(Action<int>? callBack) => ParentCallBack = callBack;

    public void Button0() => Answer(0);
    public void Button1() => Answer(1);
    public void Button2() => Answer(2);

    private void Answer(int kind)
    {
        if (ButtonTouchFlg) return;
        ButtonTouchFlg = true;
        var manager = GameManagerScript.Of(Host);
        if (manager != null) manager.BackButtonAction = BackUpBackKeyAction;
        ParentCallBack?.Invoke(kind);
        Owner.Destroy();
    }

    public override void OnDestroyed() => ParentCallBack = null;
}
