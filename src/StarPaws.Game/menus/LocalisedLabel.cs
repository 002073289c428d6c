using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Gives a button of a template the label of the device's language when it is first shown
/// (a template is built before it knows the device). The label is the child named "Label".
/// </summary>
public sealed class LocalisedLabel : Component
{
    public string Japanese = "";
    public string English = "";

    public override void OnFirstEnable()
    {
        var text = Owner.FindChild("Label")?.GetComponent<UIText>();
        if (text != null) text.Text = Host.Device.IsJapanese ? Japanese : English;
    }
}
