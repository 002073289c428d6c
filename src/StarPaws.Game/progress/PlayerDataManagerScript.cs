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

    /// <summary>Set when the save file could not be read at start-up; the first screen tells the player, then clears it.</summary>
    public SaveRecoveryNotice? SaveRecoveryNotice { get; set; }
    public string? SaveRecoveryMessageJa => SaveRecoveryNotice?.MessageJa;
    public string? SaveRecoveryMessageEn => SaveRecoveryNotice?.MessageEn;

    /// <summary>Why saving is off for this run (an unreadable file that could not be moved aside must not be overwritten); null when saving works.</summary>
    public string? SaveBlockedReason { get; private set; }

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
        GameData = GameDataClass.CreateNew(ExAnimalData.param.Count, Host.Device.LocalNow(), Settings.CoinShadowOffset);
        SaveData();
    }

    /// <summary>
    /// Reads the save file into <see cref="GameData"/>, or starts a new record when there is none.
    /// A file that cannot be read is moved aside, then the backup is tried, then a new record is
    /// started; <see cref="SaveRecoveryNotice"/> tells the first screen. Returns true when a file
    /// existed but could not be read.
    /// </summary>
    public bool DataLoad()
    {
        var store = Store();
        string path = store.FilePath;
        Log.Info("File Open");
        if (!File.Exists(path))
        {
            Log.Info("Non File");
            DataInit();
            SetDebData();
            return false;
        }
        if (TryRead(store, path, out var loaded))
        {
            GameData = loaded;
            SetDebData();
            return false;
        }

        string? keptAside = TryMoveAside(path);
        bool restored = false;
        if (keptAside == null)
        {
            // The unreadable file is still in place: play on with a new record but never write over it.
            SaveBlockedReason = $"the unreadable save \"{path}\" could not be moved aside";
            GameData = GameDataClass.CreateNew(ExAnimalData.param.Count, Host.Device.LocalNow(), Settings.CoinShadowOffset);
        }
        else if (File.Exists(store.BackupPath) && TryRead(store, store.BackupPath, out var backup))
        {
            Log.Info($"PlayerData restored from \"{store.BackupPath}\"");
            GameData = backup;
            restored = true;
            SaveData();
        }
        else
        {
            if (File.Exists(store.BackupPath)) TryMoveAside(store.BackupPath);
            DataInit();
        }
        SaveRecoveryNotice = new SaveRecoveryNotice(keptAside ?? path, restored);
        SetDebData();
        return true;
    }

    private bool TryRead(SaveFileStore store, string path, out GameDataClass data)
    {
        try
        {
            data = store.Read(path, GameDataClass.CreateNew(ExAnimalData.param.Count, Host.Device.LocalNow(), Settings.CoinShadowOffset));
            data.CompleteLists(ExAnimalData.param.Count);
            return true;
        }
        catch (Exception e) when (e is (IOException and not EndOfStreamException) or UnauthorizedAccessException)
        {
            Log.Error("Err = " + e.Message);
        }
        catch (Exception e)
        {
            // Wrong cipher, truncated, not a save record, too large: every parse failure counts as unreadable.
            Log.Error("PlayerData FormatError: " + e.Message);
        }
        data = null!;
        return false;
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

    /// <summary>Writes the whole record. A failed write is logged and the previous file stays as it was.</summary>
    public void SaveData()
    {
        if (SaveBlockedReason != null)
        {
            Log.Error("PlayerData SaveError: not saved, because " + SaveBlockedReason);
            return;
        }
        try
        {
            Store().Write(GameData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PlayerData SaveError: " + e.Message);
        }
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
            GameData.ChPoint = manager.Deb_Point + Settings.CoinShadowOffset;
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
