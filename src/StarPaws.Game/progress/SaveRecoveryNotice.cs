using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Progress;

/// <summary>What the start-up did with a save file it could not read, or could not find beside its backup, for the first screen to tell the player.</summary>
public sealed class SaveRecoveryNotice(string? keptAsFile, bool restoredFromBackup, string? backupKeptAsFile = null) : SaveNotice
{
    /// <summary>Where the unreadable file now lies; null when there was no "PDATA.bin", only its backup.</summary>
    public string? KeptAsFile { get; } = keptAsFile;
    /// <summary>True when the backup of the previous save was loaded, false when play goes on with a new record.</summary>
    public bool RestoredFromBackup { get; } = restoredFromBackup;
    /// <summary>Where the backup now lies when it could not be used either; null when it was used or there was none.</summary>
    public string? BackupKeptAsFile { get; } = backupKeptAsFile;

    public override string MessageJa => Text(GameText.Japanese);
    public override string MessageEn => Text(GameText.English);

    private string Text(TextTable table)
    {
        string save = KeptAsFile == null
            ? table[RestoredFromBackup ? TextId.SaveMissingRestoredFromBackup : TextId.SaveMissingStartedNew]
            : table.Format(RestoredFromBackup ? TextId.SaveRestoredFromBackup : TextId.SaveStartedNew, Path.GetFileName(KeptAsFile));
        if (BackupKeptAsFile == null) return save;
        return save + "\n" + table.Format(TextId.SaveBackupKeptAside, Path.GetFileName(BackupKeptAsFile), Path.GetDirectoryName(BackupKeptAsFile)!);
    }
}
