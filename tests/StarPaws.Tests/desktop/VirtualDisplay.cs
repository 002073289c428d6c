using System.Diagnostics;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// A virtual X server of the test's own for as long as the test holds it, for tests that start the
/// game and other programs on it themselves. It is a <see cref="VirtualScreen"/>, which picks a free
/// display itself, so tests and whole test runs side by side never share one. Letting go ends the server.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly VirtualScreen _screen;

    private VirtualDisplay(VirtualScreen screen) => _screen = screen;

    /// <summary>The display's name, such as ":99".</summary>
    public string Name => _screen.Display;

    /// <summary>Why no display can be had here (Xvfb missing), or null.</summary>
    public static string? Unavailable =>
        VirtualScreen.ServerProgram == null ? "Xvfb is needed (apt-get install xvfb)" : null;

    public static VirtualDisplay Open() => new(VirtualScreen.Start(VirtualScreen.ServerProgram!));

    /// <summary>Points a program about to start at this display.</summary>
    public void Apply(ProcessStartInfo start) => start.Environment["DISPLAY"] = Name;

    public void Dispose() => _screen.Dispose();
}
