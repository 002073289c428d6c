namespace StarPaws.Game;

/// <summary>Every fixed text the game shows; each language's table holds one entry for each.</summary>
public enum TextId
{
    // Race screen
    GoalBanner,
    TouchPrompt,
    PauseTitle,
    PauseResume,

    // Result panel
    ResultTitle,
    ResultCoinsWon,
    ResultCoinBalance,
    ResultNextStage,
    ResultRetry,
    ResultHome,
    ResultChooseAnimals,
    ResultVideoBonus,
    ResultWinner,
    ResultPlayer1,
    ResultPlayer2,

    // Dialogs
    DialogOk,
    DialogClose,
    NextLevelTitle,
    NextLevelMessage,
    /// <summary>{0}: the bonus coins.</summary>
    Win3CoinMessage,
    VideoErrorTitle,
    VideoErrorMessage,
    ParentCheckTitle,
    ParentCheckQuestion,

    // Save notices
    /// <summary>{0}: the data folder.</summary>
    SaveOffCannotOpen,
    /// <summary>{0}: the data folder.</summary>
    SaveOffCannotSetAside,
    SaveBlocked,
    /// <summary>{0}: the log file's name, {1}: the data folder.</summary>
    SaveWriteFailed,
    /// <summary>{0}: the log file's name, {1}: the data folder.</summary>
    SaveBackupFailed,
    /// <summary>{0}: the name the unreadable file was kept under.</summary>
    SaveRestoredFromBackup,
    /// <summary>{0}: the name the unreadable file was kept under.</summary>
    SaveStartedNew,
}
