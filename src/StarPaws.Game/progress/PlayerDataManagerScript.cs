using StarPaws.Engine;

namespace StarPaws.Game;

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

    /// <summary>What the start-up did with a save file it could not read; null when it read the file (or there was none).</summary>
    public SaveRecoveryNotice? SaveRecoveryNotice { get; private set; }
    public string? SaveRecoveryMessageJa => SaveRecoveryNotice?.MessageJa;
    public string? SaveRecoveryMessageEn => SaveRecoveryNotice?.MessageEn;

    /// <summary>Why saving is off for this run (a save that cannot be opened, or an unreadable one that could not be moved aside, must not be overwritten); null when saving works.</summary>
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
        Settings = SaveSettings.Current;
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

    private SaveFileStore Store() => new(getDataFileName(), new SaveCodec(AesClass));

    /// <summary>Replaces the record with a new one and writes it.</summary>
    public void DataInit()
    {
        GameData = NewRecord();
        SaveData();
    }

    /// <summary>
    /// Reads the save file into <see cref="GameData"/>, or starts a new record when there is none.
    /// A file that cannot be read is moved aside, then the backup is tried, then a new record is
    /// started. A file that cannot be opened at all (no permission, not a regular file) is not
    /// damaged: it stays as it is, play goes on with a new record and saving is off for the run.
    /// Either way a notice for the first screen tells the player. Returns true when a file existed
    /// but could not be read.
    /// </summary>
    public bool DataLoad()
    {
        var store = Store();
        string path = store.FilePath;
        Log.Info("File Open");
        if (!SaveFileStore.Exists(path))
        {
            Log.Info("Non File");
            DataInit();
            SetDebData();
            return false;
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
            PlayWithSavingOff(SaveOffReason.CannotSetAside, $"the unreadable save \"{path}\" could not be moved aside");
            return true;
        }
        bool restored = false;
        string backupPath = store.BackupPath;
        GameDataClass backup = null!;
        SaveRead? backupRead = SaveFileStore.Exists(backupPath) ? TryRead(store, backupPath, out backup) : null;
        if (backupRead == SaveRead.Loaded)
        {
            Log.Info($"PlayerData restored from \"{backupPath}\"");
            GameData = backup;
            restored = true;
            SaveData();
        }
        else
        {
            // A damaged backup is kept aside as well; one that cannot be opened is left where it is.
            if (backupRead == SaveRead.Damaged) TryMoveAside(backupPath);
            DataInit();
        }
        SaveRecoveryNotice = new SaveRecoveryNotice(keptAside, restored);
        _pendingNotices.Insert(0, SaveRecoveryNotice);
        SetDebData();
        return true;
    }

    private GameDataClass NewRecord() =>
        GameDataClass.CreateNew(ExAnimalData.param.Count, Host.Device.LocalNow(), Settings.CoinShadowOffset);

    /// <summary>The file stays untouched: a new record in memory, nothing written in this run, and the player told so.</summary>
    private void PlayWithSavingOff(SaveOffReason reason, string logReason)
    {
        SaveBlockedReason = logReason;
        Log.Error("PlayerData: saving is off for this run, because " + logReason);
        GameData = NewRecord();
        _pendingNotices.Add(new SaveOffNotice(reason, Host.Device.DataFolder));
        _toldFailures.Add(SaveFailureKind.Blocked); // the notice above already says nothing will be saved
        SetDebData();
    }

    private enum SaveRead { Loaded, Damaged, CannotOpen }

    private SaveRead TryRead(SaveFileStore store, string path, out GameDataClass data)
    {
        data = null!;
        try
        {
            var read = store.Read(path, NewRecord());
            if (!SaveRecordCheck.TryRepair(read, NewRecord(), Settings.CoinShadowOffset, out string? unsound))
            {
                Log.Error("PlayerData FormatError: " + unsound);
                return SaveRead.Damaged;
            }
            data = read;
            return SaveRead.Loaded;
        }
        catch (Exception e) when (e is (IOException and not EndOfStreamException) or UnauthorizedAccessException)
        {
            // Not damage: the file is there but cannot be opened or read (permission, a directory, a FIFO, a device).
            Log.Error("Err = " + e.Message);
            return SaveRead.CannotOpen;
        }
        catch (Exception e)
        {
            // Wrong cipher, truncated, not a save record, too large: every parse failure counts as unreadable.
            Log.Error("PlayerData FormatError: " + e.Message);
            return SaveRead.Damaged;
        }
    }

    private string? TryMoveAside(string path)
    {
        try
        {
            string target = SaveFileStore.MoveAside(path, Host.Device.LocalNow());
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
        if (_toldFailures.Add(kind)) _pendingNotices.Add(new SaveFailedNotice(kind, Host.Device.DataFolder));
    }

    /// <summary>Applies the developer settings of the game manager after a load (Deb = debug, Kaihou = unlock). Nothing is saved here.</summary>
    public void SetDebData()
    {
        var manager = Host.FindObjectOfType<GameManagerScript>();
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
