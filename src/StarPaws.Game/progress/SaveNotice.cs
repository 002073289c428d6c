namespace StarPaws.Game;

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
}

/// <summary>Start-up: the existing save was left untouched, play goes on with a new record and nothing is saved in this run.</summary>
public sealed class SaveOffNotice(SaveOffReason reason, string folder) : SaveNotice
{
    public SaveOffReason Reason { get; } = reason;
    public string Folder { get; } = folder;

    public override string MessageJa => (Reason == SaveOffReason.CannotOpen
            ? "セーブデータをひらけませんでした（読むけんげんがないか、ふつうのファイルではありません）。"
            : "セーブデータを読み込めず、べつのなまえで残すこともできませんでした。")
        + $"ファイルはそのまま残してあります。こんかいは新しいデータであそべますが、セーブはされません。\nフォルダー: {Folder}";

    public override string MessageEn => (Reason == SaveOffReason.CannotOpen
            ? "Your saved game could not be opened (no permission to read it, or it is not a regular file)."
            : "Your saved game could not be read, and it could not be set aside either.")
        + $" It was left untouched. You can play a new game now, but nothing will be saved.\nFolder: {Folder}";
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
public sealed class SaveFailedNotice(SaveFailureKind kind, string folder) : SaveNotice
{
    public SaveFailureKind Kind { get; } = kind;
    public string Folder { get; } = folder;

    public override string MessageJa => Kind switch
    {
        SaveFailureKind.Blocked => "セーブはオフになっています。こんかいのしんこうはセーブされません。",
        SaveFailureKind.WriteFailed => $"セーブできませんでした。前のセーブからあとのしんこうはのこっていません。くわしくは {LogFileName} にあります。\nフォルダー: {Folder}",
        _ => $"セーブはできましたが、よびのコピー（PDATA.bin.bak）をこうしんできませんでした。くわしくは {LogFileName} にあります。\nフォルダー: {Folder}",
    };

    public override string MessageEn => Kind switch
    {
        SaveFailureKind.Blocked => "Saving is off for this run: this progress is not stored.",
        SaveFailureKind.WriteFailed => $"The game could not be saved: your progress since the last save is not stored. Details are in {LogFileName}.\nFolder: {Folder}",
        _ => $"The game was saved, but its backup copy (PDATA.bin.bak) could not be updated. Details are in {LogFileName}.\nFolder: {Folder}",
    };
}
