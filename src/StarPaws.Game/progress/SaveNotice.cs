using StarPaws.Engine;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Progress;

/// <summary>Something about the save the player must be told, in Japanese and in English, on the screen in play.</summary>
public abstract class SaveNotice
{
    /// <summary>The file the game writes its log to, in the data folder, for players to send along with a report.</summary>
    public const string LogFileName = "StarPaws.log";

    public abstract string MessageJa { get; }
    public abstract string MessageEn { get; }

    public string Message(bool japanese) => japanese ? MessageJa : MessageEn;
}

/// <summary>Why the start-up switched saving off for the run.</summary>
public enum SaveOffReason
{
    /// <summary>The save exists but could not be opened: no permission, or not a regular file.</summary>
    CannotOpen,
    /// <summary>The save could not be read and could not be moved aside either.</summary>
    CannotSetAside,
    /// <summary>The save could not be read nor moved aside, and the backup is played instead.</summary>
    CannotSetAsideBackupInPlay,
    /// <summary>The save was moved aside, but the backup could neither be used nor moved aside.</summary>
    BackupCannotSetAside,
    /// <summary>The data folder cannot be searched, so whether a save is there cannot be told.</summary>
    FolderUnreachable,
}

/// <summary>Start-up: the existing save was left untouched, play goes on (with a new record, or the backup) and nothing is saved in this run.</summary>
public sealed class SaveOffNotice(SaveOffReason reason, string folder) : SaveNotice
{
    public SaveOffReason Reason { get; } = reason;
    public string Folder { get; } = folder;

    public override string MessageJa => Text(GameText.Japanese);
    public override string MessageEn => Text(GameText.English);

    private string Text(TextTable table) => table.Format(Reason switch
    {
        SaveOffReason.CannotOpen => TextId.SaveOffCannotOpen,
        SaveOffReason.CannotSetAside => TextId.SaveOffCannotSetAside,
        SaveOffReason.CannotSetAsideBackupInPlay => TextId.SaveOffCannotSetAsideBackupInPlay,
        SaveOffReason.BackupCannotSetAside => TextId.SaveOffBackupCannotSetAside,
        _ => TextId.SaveOffFolderUnreachable,
    }, Folder);
}

/// <summary>What went wrong with a save in play; each kind is told once per run.</summary>
public enum SaveFailureKind
{
    /// <summary>Saving is off for this run.</summary>
    Blocked,
    /// <summary>The disk refused the new file: the progress since the last save is not stored.</summary>
    WriteFailed,
    /// <summary>The save was written but the backup copy could not be refreshed.</summary>
    BackupFailed,
}

/// <summary>A save in play failed or was not made.</summary>
public sealed class SaveFailedNotice(SaveFailureKind kind, string folder, string? logPath) : SaveNotice
{
    public SaveFailureKind Kind { get; } = kind;
    public string Folder { get; } = folder;
    /// <summary>The log file that holds the failure's details, or null when no log file could be written.</summary>
    public string? LogPath { get; } = logPath;

    public override string MessageJa => Text(GameText.Japanese);
    public override string MessageEn => Text(GameText.English);

    private string Text(TextTable table) => Kind switch
    {
        SaveFailureKind.Blocked => table[TextId.SaveBlocked],
        SaveFailureKind.WriteFailed => table.Format(TextId.SaveWriteFailed, DetailsInLog(table), Folder),
        _ => table.Format(TextId.SaveBackupFailed, DetailsInLog(table), Folder),
    };

    /// <summary>Points the player to the log only when the details really are in it.</summary>
    private string DetailsInLog(TextTable table) =>
        LogPath == null ? "" : table.Format(TextId.SaveDetailsInLog, Path.GetFileName(LogPath));
}
