namespace StarPaws.Engine;

/// <summary>A picture in the screen layout: a sprite or a plain colour, optionally filled part-way.</summary>
public sealed class UIImage : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>How much of the image shows, filled from the left (0..1).</summary>
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; } = true;
    /// <summary>Receives touches (blocks those behind it).</summary>
    public bool TouchTarget { get; set; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text in the screen layout. Font size is in canvas units.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
}

/// <summary>A touch target: fires when pressed, when released and when clicked (released over it).</summary>
public sealed class UIButton : Component
{
    public Action? OnDown { get; set; }
    public Action? OnUp { get; set; }
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Buttons with a higher priority get a touch first where they overlap.</summary>
    public int Priority { get; set; }
    internal bool Held;
}

/// <summary>Multiplies the opacity of everything under it; can block touches for the subtree.</summary>
public sealed class UIGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            if (BitConverter.SingleToInt32Bits(_alpha) == BitConverter.SingleToInt32Bits(value)) return;
            _alpha = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>Switching the group on or off changes the opacity of its subtree.</summary>
    private protected override void EnabledChanged() => Owner?.MarkLayoutDirty();

    public bool BlocksTouches { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
