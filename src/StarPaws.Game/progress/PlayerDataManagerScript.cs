using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// The long-lived player data manager: owns the save record and its file, the state of the current
/// run (mode, area, stage, animals, food) and the fixed progression tables. The rules that change
/// the record live in PlayerDataManagerScript.Rules.cs.
/// </summary>
public sealed partial class PlayerDataManagerScript : SingletonComponent<PlayerDataManagerScript>
{
    public const string DataFileName = "PDATA.bin";

    /// <summary>The save record in play.</summary>
    public GameDataClass GameData = null!;
    /// <summary>The save file cipher.</summary>
    public AesCryptography AesClass = null!;

    /// <summary>Reward-video hand-over (Douga = video): the last video earned its reward / was closed or failed.</summary>
    public bool DougaOK;
    public bool DougaClose;

    /// <summary>Run state, written by the screen that leaves for the next one to read.</summary>
    public bool TwoPlayerFlg;
    public EN_AREA_KIND SelectAreaKind;
    public int SelectStageNo;
    public EN_ANIMAL_KIND OnePlayerAnimal;
    public EN_ANIMAL_KIND TwoPlayerAnimal;
    public EN_GAMEN_ST NextGamenSt;

    /// <summary>The animal parameter table (Ex = external data).</summary>
    public Entity_AnimalData ExAnimalData = null!;

    /// <summary>Food (Esa) portions given to each animal by the first / second player for the next race; not saved.</summary>
    public int[] P1EsaNums = null!;
    public int[] P2EsaNums = null!;

    public EN_ANIMAL_KIND[][] StageNewAnimal = null!;
    public EN_ANIMAL_KIND[] ShutugenJyunAnimal = null!;
    public float[] AijyouUp0 = null!;
    public float[] AijyouUp1 = null!;
    public float[] AijyouUp2 = null!;

    /// <summary>Cipher strings and coin shadow offset in use.</summary>
    public SaveSettings Settings { get; private set; } = SaveSettings.Shipped;

    /// <summary>What the start-up did with a save file it could not read or found missing beside its backup; null when it read the file (or there was none).</summary>
    public SaveRecoveryNotice? SaveRecoveryNotice { get; private set; }

    /// <summary>Why saving is off for this run (a save or backup that cannot be opened or moved aside must not be overwritten, a folder that cannot be reached may hold one); null when saving works.</summary>
    public string? SaveBlockedReason { get; private set; }

    private readonly List<SaveNotice> _pendingNotices = new();
    private readonly HashSet<SaveFailureKind> _toldFailures = new();

    /// <summary>True while notices wait to be shown to the player.</summary>
    public bool HasSaveNotices => _pendingNotices.Count > 0;

    /// <summary>Hands the waiting notices to the screen that shows them, oldest first, and forgets them.</summary>
    public List<SaveNotice> TakeSaveNotices()
    {
        var notices = new List<SaveNotice>(_pendingNotices);
        _pendingNotices.Clear();
        return notices;
    }

    public override void OnCreate()
    {
        if (IsDuplicate())
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossLoads();
        ExAnimalData = Host.Resources.Load<Entity_AnimalData>(AnimalTableResource.ResourceName)
            ?? throw new InvalidOperationException($"The animal table \"{AnimalTableResource.ResourceName}\" is not registered.");
        Settings = (Host.Services as ISaveRun)?.SaveSettings ?? SaveSettings.From(GameSettingsFile.Read(GameSettingsFile.DefaultPath, Log));
        AesClass = new AesCryptography(Settings);

        DougaOK = false;
        DougaClose = false;
        TwoPlayerFlg = false;
        SelectAreaKind = EN_AREA_KIND.EASY;
        SelectStageNo = 0;

        ShutugenJyunAnimal = ProgressionTables.ShutugenJyunAnimal();
        StageNewAnimal = ProgressionTables.StageNewAnimal();
        AijyouUp0 = ProgressionTables.AijyouUp0();
        AijyouUp1 = ProgressionTables.AijyouUp1();
        AijyouUp2 = ProgressionTables.AijyouUp2();

        DataLoad();

        OnePlayerAnimal = GameData.OnePlayerAni;
        TwoPlayerAnimal = GameData.TwoPlayerAni;
        P1EsaNums = new int[(int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND];
        P2EsaNums = new int[(int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND];
    }

    /// <summary>The save file's path: the data folder and "PDATA.bin".</summary>
    public string getDataFileName() => string.Format("{0}/{1}", Host.Device.DataFolder, DataFileName);

    private SaveFileStore Store() => new(getDataFileName(), new SaveCodec(AesClass), (Host.Services as ISaveRun)?.SaveStepDone);

    /// <summary>Replaces the record with a new one and writes it.</summary>
    public void DataInit()
    {
        GameData = NewRecord();
        SaveData();
    }

    /// <summary>
    /// Reads the save file into <see cref="GameData"/>, or starts a new record when there is none,
    /// keeping the rule written on <see cref="SaveFileStore"/>: the last good record always exists in
    /// a file, and nothing the game has not read in this run is written over.
    /// A file that cannot be read, or a missing file beside a backup, is damage: the file is moved
    /// aside, the backup is tried (and moved aside in turn when it cannot be used), else a new record
    /// starts. What cannot be dealt with that way is left exactly as it is, and saving is off for the
    /// run: a save that cannot be opened at all (no permission, not a regular file), a data folder
    /// that cannot be reached, damage that cannot be moved aside (then the backup is played when it
    /// reads). Every step leaves the files so that the next start finds the good record even when
    /// this one is killed half-way. A notice for the first screen tells the player what happened.
    /// Returns true when something was wrong with the save, false when it loaded or there was none.
    /// </summary>
    public bool DataLoad()
    {
        var store = Store();
        string path = store.FilePath;
        Log.Info("File Open");
        var found = SaveFileSystem.Probe(path, out string? unreachable);
        if (found == SavePathState.Unreachable)
        {
            Log.Error("Err = " + unreachable);
            PlayWithSavingOff(SaveOffReason.FolderUnreachable, $"the data folder \"{Host.Device.DataFolder}\" could not be reached");
            return true;
        }
        if (found == SavePathState.Missing)
        {
            if (SaveFileSystem.Probe(store.BackupPath, out _) == SavePathState.Missing)
            {
                Log.Info("Non File");
                DataInit();
                SetDebData();
                return false;
            }
            // Left by a deleted save, a full disk or a process killed during an earlier recovery:
            // starting afresh here would make the next save's backup out of the new game.
            Log.Error($"PlayerData: the save \"{path}\" is missing, but its backup is there");
            Recover(store, keptAside: null);
            return true;
        }

        var read = TryRead(store, path, out var loaded);
        if (read == SaveRead.Loaded)
        {
            GameData = loaded;
            SetDebData();
            return false;
        }
        if (read == SaveRead.CannotOpen)
        {
            PlayWithSavingOff(SaveOffReason.CannotOpen, $"the save \"{path}\" could not be opened");
            return true;
        }
        string? keptAside = TryMoveAside(store.TargetPath);
        if (keptAside == null)
        {
            PlayBackupWithSavingOff(store, $"the unreadable save \"{path}\" could not be moved aside");
            return true;
        }
        Recover(store, keptAside);
        return true;
    }

    /// <summary>
    /// "PDATA.bin" is out of the way (moved aside as <paramref name="keptAside"/>, or missing): the
    /// backup is loaded and written back as the save. A backup that cannot be used is moved aside
    /// in turn before a new record is written, because the next save would make the new record the
    /// backup in its place.
    /// </summary>
    private void Recover(SaveFileStore store, string? keptAside)
    {
        string backupPath = store.BackupPath;
        bool restored = false;
        string? backupKeptAside = null;
        GameDataClass backup = null!;
        SaveRead? backupRead = SaveFileSystem.Probe(backupPath, out _) == SavePathState.Missing ? null : TryRead(store, backupPath, out backup);
        if (backupRead == SaveRead.Loaded)
        {
            Log.Info($"PlayerData restored from \"{backupPath}\"");
            GameData = backup;
            restored = true;
            SaveData();
        }
        else if (backupRead == null || (backupKeptAside = TryMoveAside(backupPath)) != null)
        {
            DataInit();
        }
        else
        {
            PlayWithSavingOff(SaveOffReason.BackupCannotSetAside, $"the backup \"{backupPath}\" could not be used nor moved aside");
        }
        SaveRecoveryNotice = new SaveRecoveryNotice(keptAside, restored, backupKeptAside);
        _pendingNotices.Insert(0, SaveRecoveryNotice);
        SetDebData();
    }

    private GameDataClass NewRecord() =>
        GameDataClass.CreateNew(ExAnimalData.param.Count, Host.Device.LocalNow(), Settings.CoinShadowOffset);

    /// <summary>The unreadable save stays where it is; the backup is played when it reads, and nothing is written in this run.</summary>
    private void PlayBackupWithSavingOff(SaveFileStore store, string logReason)
    {
        string backupPath = store.BackupPath;
        if (SaveFileSystem.Probe(backupPath, out _) != SavePathState.Missing && TryRead(store, backupPath, out var backup) == SaveRead.Loaded)
        {
            Log.Info($"PlayerData: playing the backup \"{backupPath}\"");
            PlayWithSavingOff(SaveOffReason.CannotSetAsideBackupInPlay, logReason, backup);
        }
        else
        {
            PlayWithSavingOff(SaveOffReason.CannotSetAside, logReason);
        }
    }

    /// <summary>The files stay untouched: <paramref name="record"/> (else a new record) in memory, nothing written in this run, and the player told so.</summary>
    private void PlayWithSavingOff(SaveOffReason reason, string logReason, GameDataClass? record = null)
    {
        SaveBlockedReason = logReason;
        Log.Error("PlayerData: saving is off for this run, because " + logReason);
        GameData = record ?? NewRecord();
        _pendingNotices.Add(new SaveOffNotice(reason, Host.Device.DataFolder));
        _toldFailures.Add(SaveFailureKind.Blocked); // the notice above already says nothing will be saved
        SetDebData();
    }

    private enum SaveRead { Loaded, Damaged, CannotOpen }

    /// <summary>
    /// Reading the file's bytes and making a record of them are told apart: only the first can fail
    /// for want of access (permission, a directory, a FIFO, a device), which is not damage. Whatever
    /// goes wrong once the bytes are in hand is damage, whichever exception the cipher or the decoder
    /// raises (an invalid string length in the record comes as an input/output error, for one).
    /// </summary>
    private SaveRead TryRead(SaveFileStore store, string path, out GameDataClass data)
    {
        data = null!;
        byte[] bytes;
        try
        {
            bytes = SaveFileStore.ReadBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Err = " + e.Message);
            return SaveRead.CannotOpen;
        }
        catch (SaveTooLargeException e)
        {
            return Damaged(e.Message);
        }
        try
        {
            var read = store.Decode(bytes, NewRecord());
            if (!new SaveRecordCheck(Log).TryRepair(read, NewRecord(), Settings.CoinShadowOffset, out string? unsound)) return Damaged(unsound!);
            data = read;
            return SaveRead.Loaded;
        }
        catch (Exception e)
        {
            return Damaged(e.Message);
        }

        SaveRead Damaged(string why)
        {
            Log.Error("PlayerData FormatError: " + why);
            return SaveRead.Damaged;
        }
    }

    private string? TryMoveAside(string path)
    {
        try
        {
            string target = Store().MoveAside(path, Host.Device.LocalNow());
            Log.Error($"PlayerData: the unreadable file \"{path}\" was kept as \"{target}\"");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerData: the unreadable file \"{path}\" could not be moved aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes the whole record. A failed write is logged, the previous file stays as it was, and the
    /// player is told once per kind of failure in the run; a failed refresh of the backup does not
    /// stop the save.
    /// </summary>
    public void SaveData()
    {
        if (SaveBlockedReason != null)
        {
            Log.Error("PlayerData SaveError: not saved, because " + SaveBlockedReason);
            Tell(SaveFailureKind.Blocked);
            return;
        }
        try
        {
            Store().Write(GameData, out string? backupProblem);
            if (backupProblem == null) return;
            Log.Error("PlayerData BackupError: " + backupProblem);
            Tell(SaveFailureKind.BackupFailed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PlayerData SaveError: " + e.Message);
            Tell(SaveFailureKind.WriteFailed);
        }
    }

    private void Tell(SaveFailureKind kind)
    {
        if (_toldFailures.Add(kind)) _pendingNotices.Add(new SaveFailedNotice(kind, Host.Device.DataFolder, Log.FilePath));
    }

    /// <summary>Applies the developer settings of the game manager after a load (Deb = debug, Kaihou = unlock). Nothing is saved here.</summary>
    public void SetDebData()
    {
        var manager = Host.FindObjectOfType<ISaveDeveloperSettings>();
        if (manager == null) return;
        if (manager.Deb_PointFlg)
        {
            Log.Error("ポイント設定するフラグが立ってるよ。絶対このまま出荷しないよ");
            GameData.Point = manager.Deb_Point;
            GameData.ChPoint = SaturatingCount.Add(manager.Deb_Point, Settings.CoinShadowOffset);
        }
        if (manager.Deb_AllKaihouFlg)
        {
            for (int i = 0; i < GameData.AnimalData.Count; i++)
            {
                var entry = GameData.AnimalData[i];
                entry.AnimalSt = EN_ANIMAL_STATUS.PLAY;
                GameData.AnimalData[i] = entry;
            }
        }
    }
}
