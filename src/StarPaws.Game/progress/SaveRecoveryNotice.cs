namespace StarPaws.Game;

/// <summary>What the start-up did with a save file it could not read, for the first screen to tell the player.</summary>
public sealed class SaveRecoveryNotice(string keptAsFile, bool restoredFromBackup) : SaveNotice
{
    /// <summary>Where the unreadable file now lies.</summary>
    public string KeptAsFile { get; } = keptAsFile;
    /// <summary>True when the backup of the previous save was loaded, false when play goes on with a new record.</summary>
    public bool RestoredFromBackup { get; } = restoredFromBackup;

    public override string MessageJa => Text(GameText.Japanese);
    public override string MessageEn => Text(GameText.English);

    private string Text(TextTable table) =>
        table.Format(RestoredFromBackup ? TextId.SaveRestoredFromBackup : TextId.SaveStartedNew, Path.GetFileName(KeptAsFile));
}
