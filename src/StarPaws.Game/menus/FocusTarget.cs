using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Marks a menu button that the keyboard and gamepad focus can land on.</summary>
public sealed class FocusTarget : Component
{
    /// <summary>Where the focus starts on this screen (and returns when the focused button goes away).</summary>
    public bool Default;

    public UIButton? Button => GetComponent<UIButton>();

    /// <summary>
    /// True while the button is shown and pressable. Whether it is shown is read from the objects
    /// themselves, not from the last layout, so a button shown this frame can take the focus at once.
    /// </summary>
    public bool Usable
    {
        get
        {
            var button = Button;
            return button != null && button.Interactable && Owner.ActiveInHierarchy && GetComponent<UIRect>() != null;
        }
    }
}
