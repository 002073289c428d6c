using StarPaws.Desktop.Drawing;
using StarPaws.Engine;
using StarPaws.Game.Startup;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Sets the game up on a thread of its own while the window opens: checks the install, creates the
/// host (which loads the save and the first scene), and then has the sprite sets' pictures
/// rasterised on the spare cores. Nothing here touches the window; the host is handed over whole,
/// and from then on only the window's thread uses it. The game keeps its log off the console once
/// it runs, so the host is made only after the font's rendering, whose warning a player must see.
/// </summary>
internal sealed class HostStart
{
    private readonly Task<GameHost?> _host;
    private Task<MadePicture[]>? _setPictures;

    private HostStart(LaunchOptions options, DeviceServices device, Task fontRendered)
    {
        _host = Task.Factory.StartNew(() => Create(options, device, fontRendered), TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// Starts setting the game up for a window of the size <paramref name="options"/> ask for; the
    /// host is made once <paramref name="fontRendered"/> has finished (and told any font problem).
    /// </summary>
    public static HostStart Begin(LaunchOptions options, DeviceServices device, Task fontRendered) => new(options, device, fontRendered);

    /// <summary>Waits for the host; null when the install check failed (its line is in the log).</summary>
    public GameHost? WaitForHost() => _host.GetAwaiter().GetResult();

    /// <summary>The sprite sets' pictures once they are all made, else null (and always null before the host is there).</summary>
    public MadePicture[]? SetPicturesIfMade() =>
        _setPictures is { IsCompleted: true } made ? made.GetAwaiter().GetResult() : null;

    private GameHost? Create(LaunchOptions options, DeviceServices device, Task fontRendered)
    {
        if (!InstallCheck.Passes(device.Log)) return null;
        fontRendered.Wait();
        // The window's own size until its first frame reads the real one.
        device.ScreenWidth = options.WindowWidth;
        device.ScreenHeight = options.WindowHeight;
        var host = GameLaunch.CreateHost(options, device);
        // Listed while this thread still owns the host: the window takes it over when this returns.
        var wanted = SpriteAtlas.SetPictures(host.Resources, RasterScale.ForWindowHeight(options.WindowHeight));
        _setPictures = Task.Run(() => SpriteAtlas.RasterizeAll(wanted));
        return host;
    }
}
