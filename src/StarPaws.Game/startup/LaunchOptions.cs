using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public int Players { get; set; } = 1;
    public EN_AREA_KIND Area { get; set; } = EN_AREA_KIND.EASY;
    public int Stage { get; set; }
    public EN_ANIMAL_KIND Animal { get; set; } = EN_ANIMAL_KIND.USAGI;
    public EN_ANIMAL_KIND Animal2 { get; set; } = EN_ANIMAL_KIND.PIG;
    public bool AnimalGiven { get; set; }
    public bool Animal2Given { get; set; }
    /// <summary>A race was chosen on the command line: it starts at once instead of the title.</summary>
    public bool StartRace { get; set; }
    /// <summary>Keep player 2's animal select upright instead of turned for a table-top screen.</summary>
    public bool P2Upright { get; set; }
    /// <summary>Seed of the shared random generator; null = from the clock.</summary>
    public int? Seed { get; set; }
    /// <summary>Folder of the save file; null = the user's data folder.</summary>
    public string? DataDir { get; set; }
    /// <summary>"ja" or "en"; null = the operating system's language.</summary>
    public string? Language { get; set; }

    public bool Simulate { get; set; }
    public int Races { get; set; } = 1;
    /// <summary>The simulation's races cycle over every stage of every area, then the two-player stages.</summary>
    public bool AllStages { get; set; }
    public bool PrintSave { get; set; }
    public bool ShowHelp { get; set; }
    /// <summary>Print the game's version and exit.</summary>
    public bool ShowVersion { get; set; }

    public string? ScreenshotPath { get; set; }
    public float ScreenshotAt { get; set; } = 5f;
    /// <summary>Stop after this many seconds (smoke tests and measurements); null = run until closed.</summary>
    public float? QuitAfter { get; set; }
    public bool FullScreen { get; set; }
    /// <summary>The window opens at the size the screens are laid out for.</summary>
    public const int DefaultWindowWidth = 1136, DefaultWindowHeight = 640;
    /// <summary>The window's size in pixels when it opens (it stays resizable).</summary>
    public int WindowWidth { get; set; } = DefaultWindowWidth;
    public int WindowHeight { get; set; } = DefaultWindowHeight;
    public bool Windowed { get; set; } = true;
    /// <summary>--window-size was given: it wins over the size kept from the last run.</summary>
    public bool WindowSizeGiven { get; set; }
    /// <summary>Write a picture of all animals at race size to this file and exit; null = no line-up.</summary>
    public string? AnimalLineupPath { get; set; }
    /// <summary>Carry player 1 to the goal in this place (1..4) as soon as the race runs, and answer the goal prompt; null = play normally.</summary>
    public int? FinishPlace { get; set; }
    /// <summary>Write every music and effect clip as a WAV file into this folder and exit; null = no export.</summary>
    public string? ExportAudioDir { get; set; }
    /// <summary>Write the game's icon at the desktop's icon sizes into this folder and exit; null = no export.</summary>
    public string? ExportIconDir { get; set; }
    /// <summary>Start with the sound muted (the saved sound setting is not changed).</summary>
    public bool Mute { get; set; }
    /// <summary>Print the measured frame time when the window closes.</summary>
    public bool ReportFrameTime { get; set; }
    /// <summary>Outcomes the stand-in video services are made to give, on top of those in the settings file.</summary>
    public ForcedVideoOutcome ForcedVideo { get; set; }
    /// <summary>Ask for a reward video after this many seconds, as a screen's video button does; null = never.</summary>
    public float? RewardVideoAt { get; set; }
}
