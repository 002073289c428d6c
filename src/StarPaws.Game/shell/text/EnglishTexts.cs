/*
 * Holds one language's wording as a static TextTable, which GameText.English hands out and
 * GameText.For picks when the device is not Japanese. The TextTable constructor walks every
 * TextId, copies each text into an array indexed by the id's number, and throws
 * InvalidOperationException at the first id whose text is missing or empty. Thrown from a static
 * initialiser, that reaches the reader as a TypeInitializationException. Readers take a text raw
 * through the indexer, placeholders included, or filled in through Format. TextLocalizeScript.For
 * reads this table and the Japanese one together, so both must build whatever the device's
 * language.
 */
namespace StarPaws.Game;

/// <summary>The English texts, shown on every device whose language is not Japanese.</summary>
internal static class EnglishTexts
{
    /// <summary>
    /// Placeholder numbers are shared with the Japanese table: a caller passes one list of values
    /// for either language, so {0} must mean the same in both. Format throws FormatException on a
    /// number that has no value or on a stray brace. SaveDetailsInLog is a fragment that is filled
    /// first and then passed as {0} of SaveWriteFailed or SaveBackupFailed: with "game.log" the
    /// line ends "is not stored. Details are in game.log.", and with an empty {0} it ends at
    /// "stored." An id written twice here raises no error; the later text wins.
    /// </summary>
    public static readonly TextTable Table = new("English", new Dictionary<TextId, string>
    {
        [TextId.GoalBanner] = "GOAL!",
        [TextId.TouchPrompt] = "Click or press Space",
        [TextId.PauseTitle] = "Paused",
        [TextId.PauseResume] = "Resume",

        [TextId.ControlsOr] = " or ",
        [TextId.PadButtons] = "{0} button",
        [TextId.HintJump] = "Jump: {0}",
        [TextId.HintItem] = "Item: {0}",
        [TextId.HowToJump] = "Jump: 1P {0}, 2P {1}; gamepad {2}.",
        [TextId.HowToItem] = "Item: 1P {0}, 2P {1}; gamepad {2}.",
        [TextId.EachPlayer] = "1P {0}, 2P {1}",

        [TextId.ResultTitle] = "Result",
        [TextId.ResultCoinsWon] = "Coins won",
        [TextId.ResultCoinBalance] = "Your coins",
        [TextId.ResultNextStage] = "Next stage",
        [TextId.ResultRetry] = "Retry",
        [TextId.ResultHome] = "Home",
        [TextId.ResultChooseAnimals] = "Choose animals",
        [TextId.ResultVideoBonus] = "Watch a video",
        [TextId.ResultWinner] = "wins!",
        [TextId.ResultPlayer1] = "1P",
        [TextId.ResultPlayer2] = "2P",

        [TextId.DialogOk] = "OK",
        [TextId.DialogClose] = "Close",
        [TextId.NextLevelTitle] = "Congratulations",
        [TextId.NextLevelMessage] = "The new level can play!",
        [TextId.Win3CoinMessage] = "Because it became the 1st 3 times in the same stage, {0} coins are presented.",
        [TextId.VideoErrorTitle] = "Error",
        [TextId.VideoErrorMessage] = "There was an error in communication. Please check the communication status.",
        [TextId.ParentCheckTitle] = "For grown-ups",
        [TextId.ParentCheckQuestion] = "Choose the answer",

        [TextId.SaveOffCannotOpen] = "Your saved game could not be opened (no permission to read it, or it is not a regular file). It was left untouched. You can play a new game now, but nothing will be saved.\nFolder: {0}",
        [TextId.SaveOffCannotSetAside] = "Your saved game could not be read, and it could not be set aside either. It was left untouched. You can play a new game now, but nothing will be saved.\nFolder: {0}",
        [TextId.SaveOffCannotSetAsideBackupInPlay] = "Your saved game could not be read, and it could not be set aside either. It was left untouched. The previous save is used now, but nothing will be saved.\nFolder: {0}",
        [TextId.SaveOffBackupCannotSetAside] = "The previous save (PDATA.bin.bak) could not be used, and it could not be set aside either. It was left untouched. You can play a new game now, but nothing will be saved.\nFolder: {0}",
        [TextId.SaveOffFolderUnreachable] = "The folder of your saved game could not be reached (no permission to open it, or it is not a folder). Your files were left untouched. You can play a new game now, but nothing will be saved.\nFolder: {0}",
        [TextId.SaveBlocked] = "Saving is off for this run: this progress is not stored.",
        [TextId.SaveWriteFailed] = "The game could not be saved: your progress since the last save is not stored.{0}\nFolder: {1}",
        [TextId.SaveBackupFailed] = "The game was saved, but its backup copy (PDATA.bin.bak) could not be updated.{0}\nFolder: {1}",
        [TextId.SaveDetailsInLog] = " Details are in {0}.",
        [TextId.SaveRestoredFromBackup] = "Your saved game could not be read, so the previous save is used instead. The unreadable file was kept as \"{0}\".",
        [TextId.SaveStartedNew] = "Your saved game could not be read, so a new game begins. The unreadable file was kept as \"{0}\".",
        [TextId.SaveMissingRestoredFromBackup] = "Your saved game (PDATA.bin) was missing, so the previous save is used instead.",
        [TextId.SaveMissingStartedNew] = "Your saved game (PDATA.bin) was missing, and the previous save could not be used either, so a new game begins.",
        [TextId.SaveBackupKeptAside] = "Your older save (PDATA.bin.bak) could not be used. It is kept, unchanged, as \"{0}\".\nFolder: {1}",
    });
}
