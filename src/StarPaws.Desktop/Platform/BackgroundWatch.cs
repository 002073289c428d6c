namespace StarPaws.Desktop.Platform;

/// <summary>
/// The desktop's form of being sent to the background: the window is minimised, or the focus has
/// moved to another application. Focus counts only once the window has had it, since a window
/// opened without a window manager may never be given the focus at all.
/// </summary>
internal sealed class BackgroundWatch
{
    private bool _hadFocus;

    public bool InBackground { get; private set; }

    /// <summary>Takes this frame's window state; true when the game went to the background or came back.</summary>
    public bool Update(bool minimised, bool focused)
    {
        if (focused) _hadFocus = true;
        bool background = minimised || (_hadFocus && !focused);
        if (background == InBackground) return false;
        InBackground = background;
        return true;
    }
}
