using StarPaws.Engine;

namespace StarPaws.Game.Menus;

/// <summary>Marks a menu button that the keyboard and gamepad focus can land on.</summary>
public sealed class FocusTarget : Component
{
    /// <summary>Where the focus starts on this screen (and returns when the focused button goes away).</summary>
    public bool Default;

    /// <summary>
    /// The button hides itself once pressed for the last time (the feed button after the last
    /// portion, the present button): when the ring has to leave it, the next confirm does not press
    /// the button the ring landed on.
    /// </summary>
    public bool HidesWhenUsedUp;

    /// <summary>The menu focus holding this target in its list; told when the target is shown, hidden or destroyed.</summary>
    internal MenuFocusScript? Focus;
    /// <summary>Sort order of the canvas the target lies on, read when the focus gathered it.</summary>
    internal int CanvasOrder;

    private UIButton? _button;
    private UIRect? _rect;

    public UIButton? Button => _button ??= GetComponent<UIButton>();
    public UIRect? Rect => _rect ??= GetComponent<UIRect>();

    /// <summary>
    /// True while the button is shown and pressable. Whether it is shown is read from the objects
    /// themselves, not from the last layout, so a button shown this frame can take the focus at once.
    /// </summary>
    public bool Usable
    {
        get
        {
            var button = Button;
            return button != null && button.Interactable && Owner.ActiveInHierarchy && Rect != null;
        }
    }

    /// <summary>
    /// A target shown for the first time (a dialog just opened) is not in any focus's list yet: the
    /// screen's focus is looked up (through the host, so a target kept across loads finds it too).
    /// </summary>
    public override void OnEnabled()
    {
        if (Focus == null || Focus.Owner.IsDestroyed) Focus = Host.FindObjectOfType<MenuFocusScript>();
        Focus?.TargetsChanged();
    }

    public override void OnDisabled() => Focus?.TargetsChanged();
}
