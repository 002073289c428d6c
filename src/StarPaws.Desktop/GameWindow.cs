using System.Diagnostics;
using Raylib_cs;
using StarPaws.Desktop.Drawing;
using StarPaws.Desktop.Platform;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;

namespace StarPaws.Desktop;

/// <summary>
/// The native window: runs the game host frame by frame at its target frame rate, feeds it the
/// keyboard, mouse and gamepads, draws every camera's view with the screen layout on top (and the
/// few cameras that draw over the layout above that), and takes the screenshot and time limit the
/// command line asks for.
/// </summary>
internal sealed class GameWindow
{
    internal const int DefaultWidth = LaunchOptions.DefaultWindowWidth, DefaultHeight = LaunchOptions.DefaultWindowHeight;
    /// <summary>The window's title; on X11 the window library names the window's class after it too, which the desktop entry matches.</summary>
    internal const string Title = "StarPaws";
    /// <summary>Frames before this much game time are left out of the frame-time figures (first pictures being rasterised).</summary>
    private const float WarmUpSeconds = 1f;
    /// <summary>How often a suspended game looks whether its window is back.</summary>
    private const double SuspendedPollSeconds = 0.05;

    private readonly LaunchOptions _options;
    private readonly DeviceServices _device;
    private readonly Stopwatch _sinceStart;
    private double _firstFrameMs = -1;

    /// <param name="device">The run's device services, with the log the program keeps in its file.</param>
    /// <param name="sinceStart">Started when the program started; read when the first frame has been drawn.</param>
    public GameWindow(LaunchOptions options, DeviceServices device, Stopwatch sinceStart)
    {
        _options = options;
        _device = device;
        _sinceStart = sinceStart;
    }

    /// <summary>
    /// Opens the window and runs until it is closed or the game quits; returns the exit code. The
    /// install check, the game's set-up, the font's glyphs, the sprite sets' pictures and the sound
    /// device are all made ready beside the window opening, so the first frame waits only for what
    /// it draws.
    /// </summary>
    public int Run()
    {
        NativeLogRouting.Install(_device.Log);
        // Threads of their own: the spare cores' queue is full of sound clips being rendered.
        var fontGlyphs = Task.Factory.StartNew(() => GameFont.Render(GameFont.DefaultPath, _device.Log), TaskCreationOptions.LongRunning);
        var starting = HostStart.Begin(_options, _device, fontGlyphs);
        var audio = AudioProbe.Start();
        var icon = Task.Factory.StartNew(WindowIcon.AllSizes, TaskCreationOptions.LongRunning);
        // No multisampling: pictures arrive anti-aliased from the rasteriser and quad edges lie in
        // their transparent border, so under software rendering it would only cost time.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("StarPaws: could not open a window (is a display available?)");
            return 1;
        }
        Raylib.SetWindowMinSize(CommandLine.MinWindowWidth, CommandLine.MinWindowHeight);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        // Esc belongs to the game as the back key, not to Raylib as "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);

        var atlas = new SpriteAtlas();
        var font = GameFont.Upload(fontGlyphs.GetAwaiter().GetResult());
        var world = new WorldPainter(atlas);
        var layout = new CanvasPainter(atlas, new TextPainter(font));
        var sound = new SoundJoin(audio);
        try
        {
            var host = starting.WaitForHost();
            if (host == null) return 1;
            var keeper = OpenAsChosen(GameServices.Of(host).Preferences);
            SetScreenSize(host.Device);
            atlas.SetWindowHeight(host.Device.ScreenHeight);
            int exit = Loop(host, starting, sound, atlas, world, layout, keeper);
            keeper?.Save();
            return exit;
        }
        finally
        {
            AudioOutput.Stop();
            audio.Wait();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            atlas.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Gives the window the size and state of the last run (or of the command line), and returns what
    /// keeps them for the next one; null when the command line chose the window, which then is not kept.
    /// </summary>
    private WindowKeeper? OpenAsChosen(PlayerPreferences preferences)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var start = WindowStart.Choose(_options, preferences, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (start.Width != Raylib.GetScreenWidth() || start.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(start.Width, start.Height);
        if (start.FullScreen) Raylib.ToggleBorderlessWindowed();
        return _options.WindowSizeGiven || _options.FullScreen ? null : new WindowKeeper(preferences);
    }

    /// <summary>Starts the stream once the sound device probe is done (or says once that there is no device).</summary>
    private sealed class SoundJoin(AudioProbe probe)
    {
        private bool _joined;

        public void Poll(GameHost host, bool suspended)
        {
            if (_joined || !probe.Done) return;
            _joined = true;
            if (!Raylib.IsAudioDeviceReady())
            {
                // Into StarPaws.log through the run's log, and once on the console, which the log
                // no longer echoes to once the game has started.
                host.Log.Warning(AudioProbe.NoDeviceLine);
                if (!host.Log.OutputEnabled) Console.Error.WriteLine(AudioProbe.NoDeviceMessage);
            }
            else if (AudioOutput.Start(host.Audio)) AudioOutput.SetSuspended(suspended);
        }
    }

    private int Loop(GameHost host, HostStart starting, SoundJoin sound, SpriteAtlas atlas, WorldPainter world, CanvasPainter layout, WindowKeeper? keeper)
    {
        var stats = new FrameStats();
        var gameStats = new FrameStats();
        var screenAllocations = new ScreenAllocations();
        var onShow = new ScreenOnShow();
        var pacer = new FramePacer();
        var watch = Stopwatch.StartNew();
        long measureFrom = 0, allocatedFrom = 0;
        double previous = watch.Elapsed.TotalSeconds - 1.0 / Math.Max(1, host.Clock.TargetFrameRate);
        bool screenshotTaken = false;
        var quitDeadline = new QuitDeadline(_options.QuitAfter, () => _sinceStart.Elapsed);
        var background = new BackgroundWatch();
        Scene? prepared = null;
        int preparedRenderers = -1;
        bool setsPlaced = false;
        int exitCode = 0;

        while (!Raylib.WindowShouldClose() && !host.Device.QuitRequested && !QuitSignals.Requested)
        {
            // Checked before the suspended wait below, so the limit ends a run in the background too.
            if (quitDeadline.Passed)
            {
                if (_options.ScreenshotPath != null && !screenshotTaken)
                {
                    Console.Error.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "StarPaws: --quit-after ended the run before the screenshot was due at {0:0.###} s of game time; no screenshot was saved",
                        _options.ScreenshotAt));
                    exitCode = 1;
                }
                break;
            }
            double start = watch.Elapsed.TotalSeconds;
            float delta = (float)Math.Min(start - previous, 0.1);
            previous = start;

            if (background.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused()))
            {
                host.Device.NotifyBackground(background.InBackground);
                AudioOutput.SetSuspended(background.InBackground && !host.Device.RunInBackground);
            }
            bool suspended = background.InBackground && !host.Device.RunInBackground;
            sound.Poll(host, suspended);
            if (suspended)
            {
                // Suspended: no game frames until the window is back, only its events.
                Raylib.WaitTime(SuspendedPollSeconds);
                Raylib.PollInputEvents();
                continue;
            }
            SetScreenSize(host.Device);
            int height = host.Device.ScreenHeight;
            atlas.SetWindowHeight(height);
            InputMapper.Read(host.Input, GameServices.Of(host).Controls, height);
            if (InputMapper.FullScreenPressed) Raylib.ToggleBorderlessWindowed();
            keeper?.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), delta);
            double gameStart = watch.Elapsed.TotalSeconds;
            host.Frame(delta);
            float gameMs = (float)((watch.Elapsed.TotalSeconds - gameStart) * 1000.0);
            // New renderers (a scene load, a course being built): rasterise their pictures now, and
            // those of the layout as it stands.
            if (host.HasScene && (host.ActiveScene != prepared || host.ActiveScene.AllRenderers.Count != preparedRenderers))
            {
                prepared = host.ActiveScene;
                preparedRenderers = prepared.AllRenderers.Count;
                world.Survey(host.Views, height);
                layout.Survey(host, height);
                atlas.Prepare(prepared);
            }
            // The sprite sets' pictures go on the pages once made; the first frames do not wait for them.
            if (!setsPlaced && starting.SetPicturesIfMade() is { } setPictures)
            {
                setsPlaced = true;
                atlas.AddAll(setPictures);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            world.Paint(host.Views, height, overLayout: false);
            layout.Paint(host, height);
            world.Paint(host.Views, height, overLayout: true);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            if (_firstFrameMs < 0) _firstFrameMs = _sinceStart.Elapsed.TotalMilliseconds;

            float gameSeconds = host.Clock.RealTime;
            if (_options.ScreenshotPath != null && !screenshotTaken && gameSeconds >= _options.ScreenshotAt)
            {
                screenshotTaken = true;
                if (!SaveScreenshot(_options.ScreenshotPath)) { exitCode = 1; break; }
                if (_options.QuitAfter == null) break;
            }
            if (gameSeconds >= WarmUpSeconds)
            {
                if (stats.Count == 0)
                {
                    measureFrom = watch.ElapsedTicks;
                    allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
                }
                stats.Record((float)((watch.Elapsed.TotalSeconds - start) * 1000.0));
                gameStats.Record(gameMs);
            }
            screenAllocations.FrameEnded(onShow.Name(host), gameSeconds, GC.GetAllocatedBytesForCurrentThread(), atlas.PicturesMade, atlas.PictureBytes);

            pacer.WaitForNextFrame(watch, host.Clock.TargetFrameRate);
        }

        if (_options.ReportFrameTime)
        {
            // Read before the summaries below, which sort copies of the recorded times.
            double perFrame = stats.Count == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - allocatedFrom) / (double)stats.Count;
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "first frame after: {0:0} ms", _firstFrameMs));
            Console.WriteLine(stats.Summary((watch.ElapsedTicks - measureFrom) / (double)Stopwatch.Frequency));
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "game frame (logic, physics, layout, draw list): median {0:0.000} ms, 95th percentile {1:0.000} ms",
                gameStats.Percentile(0.5f), gameStats.Percentile(0.95f)));
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "allocated per frame: {0:0.0} bytes", perFrame));
            string perScreen = screenAllocations.Summary();
            if (perScreen.Length > 0) Console.WriteLine(perScreen);
            Console.WriteLine(AudioOutput.Summary());
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "sprite atlas: {0} pages of {1} x {1}", atlas.PageCount, SpriteAtlas.PageSize));
        }
        return exitCode;
    }

    private static void SetScreenSize(DeviceServices device)
    {
        device.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        device.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
    }

    /// <summary>Saves what the window shows now as a PNG (after the frame was presented).</summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved) Console.Error.WriteLine($"StarPaws: could not write the screenshot {EchoedValue.OneLine(full)}");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"StarPaws: could not write the screenshot {EchoedValue.OneLine(path)}: {EchoedValue.OneLine(e.Message)}");
            return false;
        }
    }
}
