namespace StarPaws.Game.Shell.Text;

/// <summary>Every fixed text the game shows; each language's table holds one entry for each.</summary>
public enum TextId
{
    // Title screen
    TitleLogo,
    TitleTagline,
    TitleOnePlayer,
    TitleTwoPlayers,
    TitleMoreApps,
    TitleReview,
    /// <summary>The title screen's button and the settings dialog's heading.</summary>
    Settings,
    /// <summary>The title screen's button.</summary>
    HowToPlay,

    // How-to-play pages: a title and a text each; every line of a text is shown after a bullet mark
    PageAffectionTitle,
    PageAffectionText,
    PageFoodTitle,
    PageFoodText,
    PageUnlockTitle,
    PageUnlockText,
    PageStarTitle,
    PageStarText,
    PageItemTitle,
    PageItemText,

    // Settings dialog
    /// <summary>The sound switch while the sound plays.</summary>
    SoundStateOn,
    /// <summary>The sound switch while the sound is muted.</summary>
    SoundStateOff,
    /// <summary>Said where a page would open in the browser, when the system has no program to open one.</summary>
    NoBrowserOpener,
    NewsPage,
    PrivacyPolicy,
    P2Upright,
    P2Turned,

    // Controls page
    /// <summary>The settings dialog's button and the controls page's heading.</summary>
    ControlsTitle,
    ControlsKeyboard,
    ControlsGamepad,
    ControlsJump,
    ControlsItem,
    /// <summary>The row of pause, which either player may use.</summary>
    ControlsPause,
    /// <summary>Pause as the page's messages name it.</summary>
    ControlsPauseName,
    ControlsFullScreen,
    ControlsDefaults,
    ControlsChoose,
    /// <summary>{0}: the control being changed.</summary>
    ControlsPressKey,
    /// <summary>{0}: the control being changed.</summary>
    ControlsPressButton,
    /// <summary>{0}: the key or button pressed; {1}: the control that already has it.</summary>
    ControlsInUse,
    /// <summary>{0}: the control; {1}: its new key or button.</summary>
    ControlsChanged,
    ControlsRestored,
    ControlsCancelled,
    /// <summary>The file could not be written; the change holds until the game is closed.</summary>
    ControlsNotSaved,
    /// <summary>{0}: 1P or 2P; {1}: the action.</summary>
    ControlsSlot,

    // Stage selects and the two-player score board
    ChooseArea,
    AreaEasy,
    AreaNormal,
    AreaHard,
    AreaSpecial,
    /// <summary>{0}: the area's number, 1 for EASY up to 4 for TOKUSHU.</summary>
    AreaLevel,
    TwoPlayerRaceTitle,
    Wins,
    ResetWins,

    // Animal select
    AnimalPlay,
    AnimalBuy,
    AnimalTryWithVideo,
    AnimalFeed,
    AnimalPresent,
    Friendship,
    SpeedUp,
    SizeTabSS,
    SizeTabS,
    SizeTabM,
    SizeTabL,
    SizeTabLL,
    AnimalUsagi,
    AnimalRisu,
    AnimalNezumi,
    AnimalCapipara,
    AnimalYagi,
    AnimalBeber,
    AnimalInpara,
    AnimalArumajiro,
    AnimalArikui,
    AnimalPig,
    AnimalNuu,
    AnimalBagu,
    AnimalSimauma,
    AnimalGolila,
    AnimalCheetah,
    AnimalKuma,
    AnimalSika,
    AnimalUsi,
    AnimalUma,
    AnimalRakuda,
    AnimalKaba,
    AnimalSai,
    AnimalKirin,
    AnimalZou,

    // Reward-video intermission and the web page view
    VideoTitle,
    VideoWatchToTheEnd,
    VideoRewardEarned,
    PageOpensInBrowser,
    OpenInBrowser,

    // Race screen
    GoalBanner,
    TouchPrompt,
    PauseTitle,
    PauseResume,

    // Controls: the race's key hints and the how-to-play pages
    /// <summary>Between two keys or buttons that do the same: "S or Left Shift".</summary>
    ControlsOr,
    /// <summary>{0}: gamepad buttons.</summary>
    PadButtons,
    /// <summary>{0}: the keys or buttons that jump.</summary>
    HintJump,
    /// <summary>{0}: the keys or buttons that fire the held item.</summary>
    HintItem,
    /// <summary>{0}: player 1's keys, {1}: player 2's keys, {2}: the gamepads' buttons.</summary>
    HowToJump,
    /// <summary>{0}: player 1's keys, {1}: player 2's keys, {2}: the gamepads' buttons.</summary>
    HowToItem,
    /// <summary>{0}: player 1's, {1}: player 2's, where the two players differ.</summary>
    EachPlayer,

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
    /// <summary>{0}: the data folder.</summary>
    SaveOffCannotSetAsideBackupInPlay,
    /// <summary>{0}: the data folder.</summary>
    SaveOffBackupCannotSetAside,
    /// <summary>{0}: the data folder.</summary>
    SaveOffFolderUnreachable,
    SaveBlocked,
    /// <summary>{0}: <see cref="SaveDetailsInLog"/> or nothing, {1}: the data folder.</summary>
    SaveWriteFailed,
    /// <summary>{0}: <see cref="SaveDetailsInLog"/> or nothing, {1}: the data folder.</summary>
    SaveBackupFailed,
    /// <summary>{0}: the log file's name. Ends the first line of the two above when the log could be written; the English text starts with the space it needs after a sentence.</summary>
    SaveDetailsInLog,
    /// <summary>{0}: the name the unreadable file was kept under.</summary>
    SaveRestoredFromBackup,
    /// <summary>{0}: the name the unreadable file was kept under.</summary>
    SaveStartedNew,
    SaveMissingRestoredFromBackup,
    SaveMissingStartedNew,
    /// <summary>{0}: the name the backup that could not be used was kept under, {1}: its folder.</summary>
    SaveBackupKeptAside,
}
