using System.Diagnostics;
using StarPaws.Desktop;
using StarPaws.Desktop.Drawing;
using StarPaws.Desktop.Platform;
using StarPaws.Engine;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;

// The StarPaws program: reads the command line, then runs the simulation, prints the save
// record or the version, writes one of the exports, or opens the game window.
var sinceStart = Stopwatch.StartNew(); // start-up time up to the first drawn frame is reported from here
QuitSignals.Install();
var parsed = CommandLine.Parse(args);
if (!parsed.Ok)
{
    Console.Error.WriteLine($"StarPaws: {parsed.Error}");
    return CommandLine.UsageErrorExitCode;
}
var options = parsed.Options!;
if (options.ShowHelp)
{
    // The controls the player chose are the ones a game started this way would play with; what is
    // wrong with their file is said when the game starts, not in the help.
    var controls = DesktopDevice.ResolveDataFolder(options, out _)
        ? ControlsFile.Read(ControlsFile.PathIn(options.DataDir!), new Log { OutputEnabled = false })
        : ControlBindings.Default;
    Console.WriteLine(CommandLine.Usage(controls));
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine(GameVersion.Line);
    return 0;
}

if (options.ExportAudioDir != null) return AudioExport.Run(options.ExportAudioDir, Console.Out, Console.Error);
if (options.ExportIconDir != null) return IconExport.Write(options.ExportIconDir, Console.Error);
// The clips render on spare cores while the window opens and the pictures are drawn.
if (!options.Simulate && options.AnimalLineupPath == null && !options.PrintSave) SoundLibrary.Prepare();

// The simulation and the line-up never touch a save; every other run settles its data folder first.
bool usesSave = !options.Simulate && options.AnimalLineupPath == null;
bool folderGiven = options.DataDir != null;
if (usesSave && !DesktopDevice.ResolveDataFolder(options, out string? noFolder))
{
    Console.Error.WriteLine($"StarPaws: {noFolder}");
    return CommandLine.UsageErrorExitCode;
}
if (options.DataDir != null && !DataFolderReady(options.DataDir, out string? problem))
{
    string folder = EchoedValue.OneLine(options.DataDir);
    // The system's message names the folder too, so it is shown on one line as well.
    string why = EchoedValue.OneLine(problem!);
    Console.Error.WriteLine(folderGiven
        ? $"StarPaws: --data-dir: cannot use the folder \"{folder}\": {why}"
        : $"StarPaws: the save folder \"{folder}\" could not be created or written (give another with --data-dir DIR): {why}");
    return CommandLine.UsageErrorExitCode;
}

try
{
    // A broken install is told in one line before any of it is used. The simulation keeps no log
    // file, so it checks at once; the other runs once the log file can record the line as well.
    if (options.Simulate) return InstallCheck.Passes(new Log()) ? GameLaunch.RunSimulation(options, Console.Out) : 1;
    if (options.AnimalLineupPath != null) return AnimalLineup.Write(options.AnimalLineupPath, Console.Error);
    if (!options.PrintSave && !DisplayCheck.DisplayAvailable())
    {
        Console.Error.WriteLine($"StarPaws: {DisplayCheck.NoDisplayMessage}");
        return 1;
    }
    var device = DesktopDevice.Create(options);
    // The log goes to a file in the data folder as well, so a player can send it with a report.
    using var logFile = LogFile.Attach(device.Log, device.DataFolder);
    if (options.PrintSave) return InstallCheck.Passes(device.Log) ? GameLaunch.PrintSave(options, device, Console.Out) : 1;
    // The window checks the install beside its own opening, before the game starts.
    int windowExit = new GameWindow(options, device, sinceStart).Run();
    return QuitSignals.Requested ? QuitSignals.ExitCode : windowExit;
}
catch (Exception e)
{
    // The game logs and carries on wherever it can; reaching here is a fault in the program itself.
    Console.Error.WriteLine($"StarPaws stopped after an unexpected error: {e.Message}");
    Console.Error.WriteLine(e);
    return 1;
}

// The save folder, given or the default, is created when missing, so the first save can be written.
static bool DataFolderReady(string folder, out string? problem)
{
    problem = null;
    try
    {
        Directory.CreateDirectory(folder);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        problem = e.Message;
        return false;
    }
}
