namespace StarPaws.Engine;

/// <summary>A rectangle in pixels or normalised units, origin bottom-left unless stated otherwise.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;
    public bool Contains(float px, float py) => px >= X && px <= Right && py >= Y && py <= Top;
}

/// <summary>
/// What the game asks of the device: language, screen, network, the data folder, the local
/// clock, the system browser, quitting and the log. The desktop sets the real values; tests use the defaults.
/// </summary>
public sealed class DeviceServices
{
    public DeviceServices() => OpenUrl = url => Log.Info($"Open URL: {url}");

    /// <summary>The run's log.</summary>
    public Log Log { get; init; } = new();

    /// <summary>"ja" for Japanese, anything else shows English.</summary>
    public string Language { get; set; } = "en";
    public bool IsJapanese => Language.StartsWith("ja", StringComparison.OrdinalIgnoreCase);

    private int _screenWidth = 1136, _screenHeight = 640;

    public int ScreenWidth
    {
        get => _screenWidth;
        set
        {
            if (value == _screenWidth) return;
            _screenWidth = value;
            ScreenChanges++;
        }
    }

    public int ScreenHeight
    {
        get => _screenHeight;
        set
        {
            if (value == _screenHeight) return;
            _screenHeight = value;
            ScreenChanges++;
        }
    }

    /// <summary>
    /// How many times the screen's size has changed. Whatever is fitted to the screen keeps the
    /// count it was fitted at and fits again once the count moves on: one integer comparison a
    /// frame, and nothing worked out again while the window keeps its size.
    /// </summary>
    public int ScreenChanges { get; private set; }

    /// <summary>The part of the screen free of notches, in pixels; the whole screen on a desktop.</summary>
    public RectF? SafeAreaOverride { get; set; }
    public RectF SafeArea => SafeAreaOverride ?? new RectF(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>Asks, at the moment of the call, whether any network is reachable; the desktop asks the system.</summary>
    public Func<bool> NetworkReachable { get; set; } = () => true;

    /// <summary>The application's private data folder (the save file lives here).</summary>
    public string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "StarPaws");

    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>Opens an address in the system browser; the desktop installs the real action.</summary>
    public Action<string> OpenUrl { get; set; }

    /// <summary>
    /// Asks whether <see cref="OpenUrl"/> can reach a browser at all (on Linux the opener program may
    /// be missing), so a screen can say so instead of opening nothing; the desktop asks the system.
    /// </summary>
    public Func<bool> BrowserOpenerAvailable { get; set; } = () => true;

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Whether the game keeps running while it is in the background; when false the desktop stops stepping it there.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public event Action<bool>? BackgroundChanged;
    public void NotifyBackground(bool toBackground) => BackgroundChanged?.Invoke(toBackground);
}
