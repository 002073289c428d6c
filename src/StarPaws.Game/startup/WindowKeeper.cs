using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Startup;

/// <summary>
/// Keeps the window's size and full-screen state in the player's preferences. A window being
/// dragged to a new size changes every frame, so the file is written only once the window has kept
/// its new shape for <see cref="SettleSeconds"/>, and once more when the game closes. The size kept is
/// the windowed one: full screen's size is the monitor's, not a choice.
/// </summary>
public sealed class WindowKeeper
{
    /// <summary>Long enough for a drag to end, short enough that a crash soon after still keeps the size.</summary>
    public const float SettleSeconds = 1f;

    private readonly PlayerPreferences _preferences;
    private float _settleLeft;
    private bool _unsaved;

    public WindowKeeper(PlayerPreferences preferences) => _preferences = preferences;

    /// <summary>Each frame: the window as it is now and the frame's real seconds; true on the frame the file was written.</summary>
    public bool Update(int width, int height, bool fullScreen, float seconds)
    {
        var size = new WindowSize(width, height);
        bool changed = fullScreen != _preferences.FullScreen || (!fullScreen && size != _preferences.Window);
        if (changed)
        {
            _preferences.FullScreen = fullScreen;
            if (!fullScreen) _preferences.Window = size;
            _unsaved = true;
            _settleLeft = SettleSeconds;
            return false;
        }
        if (!_unsaved || !Countdown.Tick(ref _settleLeft, seconds)) return false;
        return Save();
    }

    /// <summary>At exit: writes what has not been written yet.</summary>
    public bool Save()
    {
        if (!_unsaved) return false;
        _unsaved = false;
        return _preferences.Save();
    }
}
