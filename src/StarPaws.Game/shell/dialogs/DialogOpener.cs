using StarPaws.Engine;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Shell;

/// <summary>
/// Opens the shared dialogs under a screen's dialog parent: the one-button message dialog with a
/// title and message from the text tables, and the parent check. Each returns the dialog's script,
/// or null (with a line in the screen's log) when the screen has no template or parent for it.
/// </summary>
public static class DialogOpener
{
    /// <summary>The message size of the screens' one-button dialogs.</summary>
    public const float MessageFontSize = 30f;

    public static PopupScript? OpenOk(Log log, SceneObject? parent, Template? okDialog, TextId title, TextId message, Action<int> callBack) =>
        OpenOk(log, parent, okDialog, title, GameText.Japanese[message], GameText.English[message], callBack);

    /// <summary>The same with a message already filled in for each language (a count in it, for example).</summary>
    public static PopupScript? OpenOk(Log log, SceneObject? parent, Template? okDialog, TextId title, string message, string enMessage, Action<int> callBack)
    {
        var popup = parent == null || okDialog == null ? null : parent.AddChild(okDialog.Build()).GetComponent<PopupScript>();
        if (popup == null)
        {
            log.Error("This screen has no message dialog to show");
            return null;
        }
        popup.SetButtonCallBack(callBack);
        popup.SetTitle(GameText.Japanese[title], GameText.English[title]);
        popup.SetSetumei(message, enMessage, MessageFontSize);
        return popup;
    }

    /// <summary>The parent check; its answer (1 passed, 0 closed) goes to <paramref name="callBack"/>.</summary>
    public static ParentDialogScript? OpenParentCheck(Log log, SceneObject? parent, Template? parentDialog, Action<int> callBack)
    {
        var check = parent == null || parentDialog == null ? null : parent.AddChild(parentDialog.Build()).GetComponent<ParentDialogScript>();
        if (check == null)
        {
            log.Error("This screen has no parent check to show");
            return null;
        }
        check.SetCallBack(callBack);
        return check;
    }
}
