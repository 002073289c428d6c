using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Marks a menu button that the keyboard and gamepad focus can land on.</summary>
public sealed class FocusTarget : Component
{
    /// <summary>Where the focus starts on this screen (and returns when the focused button goes away).</summary>
    public bool Default;

    public UIButton? Button => GetComponent<UIButton>();

    /// <summary>True while the button is shown, pressable and was laid out on the screen.</summary>
    public bool Usable
    {
        get
        {
            var button = Button;
            var rect = GetComponent<UIRect>();
            return button != null && button.Interactable && Owner.ActiveInHierarchy && rect != null && rect.Placement.Visible;
        }
    }
}
