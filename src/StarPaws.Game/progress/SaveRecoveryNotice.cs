namespace StarPaws.Game;

/// <summary>What the start-up did with a save file it could not read, for the first screen to tell the player.</summary>
public sealed class SaveRecoveryNotice(string keptAsFile, bool restoredFromBackup) : SaveNotice
{
    /// <summary>Where the unreadable file now lies.</summary>
    public string KeptAsFile { get; } = keptAsFile;
    /// <summary>True when the backup of the previous save was loaded, false when play goes on with a new record.</summary>
    public bool RestoredFromBackup { get; } = restoredFromBackup;

    public override string MessageJa => RestoredFromBackup
        ? $"セーブデータを読み込めなかったため、ひとつ前のセーブデータを使います。読めなかったファイルは「{Path.GetFileName(KeptAsFile)}」として残してあります。"
        : $"セーブデータを読み込めなかったため、新しいデータで始めます。読めなかったファイルは「{Path.GetFileName(KeptAsFile)}」として残してあります。";

    public override string MessageEn => RestoredFromBackup
        ? $"Your saved game could not be read, so the previous save is used instead. The unreadable file was kept as \"{Path.GetFileName(KeptAsFile)}\"."
        : $"Your saved game could not be read, so a new game begins. The unreadable file was kept as \"{Path.GetFileName(KeptAsFile)}\".";
}
