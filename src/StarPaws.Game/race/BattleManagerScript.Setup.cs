using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Race set-up: fixed tables, stage loading, computer animals, runners, view layout and pools.
public sealed partial class BattleManagerScript
{
    private const string FallbackStage = "Stage_Easy_0";
    /// <summary>Physics contacts made ready before the race: more than twice the most seen at once in races (about 25).</summary>
    private const int RaceContactReserve = 64;

    public override void OnFirstEnable()
    {
        Clock.TargetFrameRate = GameManagerScript.BattleFrameRate;
        BuildTables();
        // The scene may have waited a few frames to open since its creation, long enough for the window to change shape.
        TakeScreenFactor();

        GManagerSc = GameManagerScript.Of(Host);
        PDataMSc = PlayerDataManagerScript.Of(Host);
        _sound = SoundManager.Of(Host);
        if (GManagerSc != null) GManagerSc.GamenStatus = EN_GAMEN_ST.BATTLE;

        _sound?.PlayBGM((EN_BGM_KIND)(2 + Host.Random.Range(0, 3)));
        Show(FadeSc?.Owner, true);

        var pdata = PDataMSc!;
        Animals[0] = KnownAnimal(pdata.OnePlayerAnimal, EN_ANIMAL_KIND.USAGI);
        if (pdata.TwoPlayerFlg)
        {
            Animals[1] = KnownAnimal(pdata.TwoPlayerAnimal, Animals[0] == EN_ANIMAL_KIND.PIG ? EN_ANIMAL_KIND.USAGI : EN_ANIMAL_KIND.PIG);
            PlayerNum = 2;
            Show(FadeSc2?.Owner, true);
            if (GuidSafeAreaBSc != null) GuidSafeAreaBSc.Enabled = false;
        }
        else PlayerNum = 1;

        Scene.Physics.WarmContacts(RaceContactReserve);
        GuidPImage = new UIImage[PlayerNum][];
        SelectAreaKind = pdata.SelectAreaKind;
        SelectStageNo = pdata.SelectStageNo;
        RunPlayerSc = new PlayerScript?[4];
        BattleSt = EN_BATTLE_STATUS.INIT;
        PList.Clear();
        for (int i = 0; i < 4; i++) PList.Add(new ST_PLAYER_POSX((EN_RUN_NO)i, 0f));

        LoadStage();

        BattleSt = EN_BATTLE_STATUS.PLAYER_INIT;
        SetAnimal(Animals, StageSc!.Animals, PlayerNum);
        CreateAnimal(Animals, PlayerNum, RunPlayerSc);
        BattleSt = EN_BATTLE_STATUS.PLAYER_OK;

        SetUpGuideMarkers();
        if (PlayerNum == 2) LayOutTwoPlayers(); else LayOutOnePlayer();
        Show(StPlayerUIData[0].StartPlayerImage, true);
        SetPoolData();

        for (int i = 0; i < 4; i++)
        {
            RunPlayerSc[i]!.Owner.Position = StartPos[i].Position;
            var marker = ProgressMarker(i);
            marker.AnchoredPosition = new Vector2(-300f, marker.AnchoredPosition.Y);
        }

        BattleSt = EN_BATTLE_STATUS.GROUND_INIT;
        StartFuncCoro();
    }

    /// <summary>The fixed tables: item pool factors (from the item table), computer speed factors, coins, stage name prefixes.</summary>
    public void BuildTables()
    {
        ItemPoolNum = new int[(int)EN_ITEM_KIND.MAX_NUM];
        for (int k = 0; k < ItemPoolNum.Length; k++) ItemPoolNum[k] = ItemTable.Rows[k].PoolFactor;
        CpuSpeedBai = new[]
        {
            new[] { 0.8f, 0.85f, 0.9f },
            new[] { 0.85f, 0.9f, 0.95f },
            new[] { 0.9f, 0.95f, 1.0f },
            new[] { 0.9f, 0.95f, 1.0f },
        };
        GetCoinAreaJyuni = new[]
        {
            new[] { 10, 8, 6, 4 },
            new[] { 12, 9, 7, 5 },
            new[] { 14, 10, 8, 6 },
            new[] { 15, 12, 9, 7 },
        };
        GetCoinShortStageJyuni = new[] { 8, 6, 5, 4 };
        DiffStageName = new[] { "Easy_", "Normal_", "Hard_", "Toku_" };
    }

    /// <summary>The stage resource's name for this race.</summary>
    public string StageResourceName() =>
        PlayerNum == 2 ? "Stage_P2_" + SelectStageNo : "Stage_" + DiffStageName[(int)SelectAreaKind] + SelectStageNo;

    private void LoadStage()
    {
        string name = StageResourceName();
        var template = Host.Resources.Contains(name) ? Host.Resources.Load<Template>(name) : null;
        if (template == null)
        {
            Log.Error($"Stage \"{name}\" does not exist; racing on \"{FallbackStage}\" instead.");
            template = Host.Resources.Load<Template>(FallbackStage)
                ?? throw new InvalidOperationException($"The stage resource \"{FallbackStage}\" is missing: the game content is incomplete.");
        }
        var stage = template.Build();
        stage.LocalPosition = Vector3.Zero;
        Scene.Add(stage);
        StageSc = stage.GetComponent<StageScript>();
    }

    /// <summary>
    /// Chooses the computer runners' animals. One player: the stage's first listed animal races in
    /// slot RUN2 unless the player chose it; the rest are drawn at random from the stage's list.
    /// Two players: two animals from the opponent pool other than the players' own.
    /// </summary>
    public void SetAnimal(EN_ANIMAL_KIND[] base_ani, EN_ANIMAL_KIND[] stage_ani, int pnum)
    {
        var list = new List<EN_ANIMAL_KIND>();
        if (pnum == 1)
        {
            foreach (var a in stage_ani)
                if (a != base_ani[0]) list.Add(a);
            int slot = 1;
            if (base_ani[0] != stage_ani[0])
            {
                base_ani[1] = list[0];
                list.RemoveAt(0);
                slot = 2;
            }
            list.Shuffle(Host.Random);
            for (int k = 0; slot < 4; slot++, k++) base_ani[slot] = list[k];
            return;
        }
        var pdata = PDataMSc!;
        int poolSize = pdata.GameData.CpuAnimalNo;
        for (int i = 0; i < poolSize && i < pdata.ShutugenJyunAnimal.Length; i++)
        {
            var a = pdata.ShutugenJyunAnimal[i];
            if (a != base_ani[0] && a != base_ani[1]) list.Add(a);
        }
        if (list.Count < 2)
        {
            // The pool must hold two animals besides the players': race the first ones of the appearance order instead.
            Log.Error($"CpuAnimalNo {poolSize} leaves too few opponents; racing the first animals of the appearance order.");
            list.Clear();
            foreach (var a in pdata.ShutugenJyunAnimal)
            {
                if (a != base_ani[0] && a != base_ani[1]) list.Add(a);
                if (list.Count == 2) break;
            }
        }
        list.Shuffle(Host.Random);
        base_ani[2] = list[0];
        base_ani[3] = list[1];
    }

    /// <summary>A player's animal from the run state, or <paramref name="fallback"/> (logged) when it is not an animal.</summary>
    private EN_ANIMAL_KIND KnownAnimal(EN_ANIMAL_KIND animal, EN_ANIMAL_KIND fallback)
    {
        if (animal >= 0 && animal < EN_ANIMAL_KIND.MAX_ANIMAL_KIND) return animal;
        Log.Error($"The player's animal {(int)animal} is not an animal; racing {fallback} instead.");
        return fallback;
    }

    /// <summary>The computer runners' speed factor: by the player's wins on this stage, 0.8 with two players.</summary>
    public float CpuFactor(int pnum)
    {
        if (pnum != 1) return 0.8f;
        var data = PDataMSc!.GameData;
        var wins = SelectAreaKind switch
        {
            EN_AREA_KIND.EASY => data.EasyStageWinNum,
            EN_AREA_KIND.NORMAL => data.NormalStageWinNum,
            EN_AREA_KIND.HARD => data.HardStageWinNum,
            _ => data.TokuStageWinNum,
        };
        int w = Math.Clamp(wins[SelectStageNo], 0, 2);
        return CpuSpeedBai[(int)SelectAreaKind][w];
    }

    /// <summary>Creates the four runners from their animals' templates, sets up their bodies and tags the human players' runners.</summary>
    public void CreateAnimal(EN_ANIMAL_KIND[] base_ani, int pnum, PlayerScript?[] psc)
    {
        float factor = CpuFactor(pnum);
        var table = PDataMSc!.ExAnimalData!;
        for (int slot = 0; slot < 4; slot++)
        {
            var row = table.param[(int)base_ani[slot]];
            var template = Host.Resources.Load<Template>(row.PrefabName)
                ?? throw new InvalidOperationException($"The runner template \"{row.PrefabName}\" is missing: the game content is incomplete.");
            var obj = template.Build();
            Scene.Add(obj);
            bool human = slot < pnum;
            PlayerScript runner = human && !ComputerDrivesPlayers ? obj.AddComponent<PlayerScript>() : obj.AddComponent<CpuScript>();
            psc[slot] = runner;
            runner.SetPlayerData(human ? EN_PLAYER_KIND.PLAYER : EN_PLAYER_KIND.CPU, (EN_RUN_NO)slot, this);
            var body = obj.GetComponent<AnimalDataScript>()!;
            body.SetAnimalData(base_ani[slot], row, runner.PlayerKind, slot, factor);
            if (human && PlayerTagSprite[slot] is { } tag) PlayerTags[slot] = PlayerTag.Attach(body, tag);
        }
    }

    private void SetUpGuideMarkers()
    {
        for (int i = 0; i < PlayerNum; i++)
        {
            GuidPImage[i] = new UIImage[4];
            for (int j = 0; j < 4; j++)
            {
                var marker = StPlayerUIData[i].GuidIconRect[j].Owner;
                GuidPImage[i][j] = marker.GetComponent<UIImage>()!;
                var icon = marker.FindChild("Icon")?.GetComponent<UIImage>();
                var row = PDataMSc!.ExAnimalData!.param[(int)Animals[j]];
                if (icon != null) icon.Sprite = AnimalIconAtlas?.Get(row.IconName, Log);
            }
        }
        Show(GuidPImage[0][0].Owner, false);
        SetUpProgressPins();
    }

    private void LayOutTwoPlayers()
    {
        var cam1 = StPlayerUIData[0].PCamera;
        cam1.Owner.LocalPosition = new Vector3(-3.5f, -0.4f, cam1.Owner.LocalPosition.Z);
        cam1.Viewport = new RectF(0, 0, 1, 0.5f);
        cam1.OrthographicSize = RestingViewSize;
        var cam2 = StPlayerUIData[1].PCamera;
        cam2.Owner.LocalPosition = new Vector3(-3.5f, 0.78f, cam2.Owner.LocalPosition.Z);
        cam2.OrthographicSize = RestingViewSize;

        Show(GuidPImage[1][1].Owner, false);
        ChangePlayer2UI();
        Show(PProgglessIcon[1].Owner, false);
        Show(P2Obj, true);
        SetFireworksForHalfView(P1AutoHanabiSc1);
        SetFireworksForHalfView(P1AutoHanabiSc2);
        if (StPlayerUIData[1].HanabiObj is { } p2Fireworks)
            foreach (var burst in p2Fireworks.Children) SetFireworksForHalfView(burst.GetComponent<AutoHanabiScript>());
        Show(StPlayerUIData[1].StartPlayerImage, true);
        StPlayerUIData[0].SmoothCamSc.Enabled = true;
        StPlayerUIData[1].SmoothCamSc.Enabled = true;
        FitOverlayToViews();
    }

    /// <summary>Fireworks for a half-height view, kept to its right half, clear of the rank and stars on the left.</summary>
    private static void SetFireworksForHalfView(AutoHanabiScript? fireworks)
    {
        if (fireworks == null) return;
        fireworks.SetP2Flg(true);
        fireworks.RandomX_Min = HalfViewFireworksFrom;
        fireworks.RandomX_Max = HalfViewFireworksTo;
    }

    private const float HalfViewFireworksFrom = 668f;
    private const float HalfViewFireworksTo = 1036f;

    /// <summary>Each player's overlay area and black cover fill that player's camera viewport.</summary>
    private void FitOverlayToViews()
    {
        for (int i = 0; i < PlayerNum; i++)
        {
            var view = StPlayerUIData[i].PCamera.Viewport;
            StPlayerUIData[i].JyuniImage.Owner.Parent?.GetComponent<UIRect>()?.Cover(view);
            (i == 0 ? FadeSc : FadeSc2)?.Owner.GetComponent<UIRect>()?.Cover(view);
        }
    }

    private void LayOutOnePlayer()
    {
        var cam1 = StPlayerUIData[0].PCamera;
        cam1.Owner.Position = new Vector3(-3f, 10f, cam1.Owner.Position.Z);
        cam1.Viewport = new RectF(0, 0, 1, 1);
        cam1.OrthographicSize = RestingViewSize;
        Show(SikiriBarObj, false);
        Show(PProgglessIcon[4].Owner, false);
        Show(P2Obj, false);
        Show(StPlayerUIData[1].PCamera?.Owner, false);
        Show(StPlayerUIData[1].StartPlayerImage, false);
    }

    /// <summary>The progress-bar marker of a slot: the second player's own marker in a two-player race.</summary>
    private UIRect ProgressMarker(int slot) => PlayerNum == 2 && slot == 1 ? PProgglessIcon[4] : PProgglessIcon[slot];

    /// <summary>How many objects the item pool of a kind needs for these four animals (0 = no pool).</summary>
    public int ItemPoolSize(EN_ITEM_KIND kind)
    {
        int n = 0;
        for (int slot = 0; slot < 4; slot++)
        {
            var atk = RunPlayerSc[slot]?.MyAnimalDataSc?.AtkData;
            if (atk == null) continue;
            foreach (var entry in atk)
                if (entry.ItemKind == kind && ItemObj[(int)kind] != null) n += ItemPoolNum[(int)kind] * entry.AtkCt;
        }
        return n;
    }

    /// <summary>Makes the effect and item pools and creates their objects in advance.</summary>
    public void SetPoolData()
    {
        int[] max = { 12, 30, 30, 10 };
        int[] prepared = { 6, 16, 10, 6 };
        for (int k = 0; k < BattlePoolObj.Length; k++)
            if (PrePoolObj[k] != null) BattlePoolObj[k] = PoolScript.GetObjectPool(Host, PrePoolObj[k]!, max[k], prepared[k], 5);

        // Every effect pool is filled to its maximum now, not just to its prepared count, so that no
        // copy has to be made (and allocated) in the middle of the race.
        for (int i = 0; i < max[0]; i++)
        {
            WarmUp(BattlePoolObj[(int)EN_POOL_KIND.HIT_EFFECT]);
            if (i < max[3]) WarmUp(BattlePoolObj[(int)EN_POOL_KIND.USE_STAR]);
        }
        for (int i = 0; i < max[2]; i++) WarmUp(BattlePoolObj[(int)EN_POOL_KIND.DROP_STAR]);
        for (int i = 0; i < max[1]; i++) WarmUp(BattlePoolObj[(int)EN_POOL_KIND.GET_ITEM_EFFECT]);

        for (int kind = 0; kind < ItemObj.Length; kind++)
        {
            int n = ItemPoolSize((EN_ITEM_KIND)kind);
            if (n <= 0) continue;
            ItemPoolObj[kind] = PoolScript.GetObjectPool(Host, ItemObj[kind]!, n + 6, n, 5);
            // As with the effect pools, every copy the pool may hand out is made now; blocks are made
            // in the sizes of the runners that throw them, taking turns.
            bool block = kind == (int)EN_ITEM_KIND.BLOCK_BACK || kind == (int)EN_ITEM_KIND.BLOCK_FRONT;
            for (int i = 0; i < n + 6; i++) WarmUp(ItemPoolObj[kind], block ? BlockScaleOfUser((EN_ITEM_KIND)kind, i) : 1f);
        }
    }

    /// <summary>The block scale of the runner whose turn it is, counting round the runners whose lists hold blocks of the kind.</summary>
    private float BlockScaleOfUser(EN_ITEM_KIND kind, int turn)
    {
        int users = 0;
        for (int slot = 0; slot < 4; slot++)
            if (ListHolds(RunPlayerSc[slot], kind)) users++;
        if (users == 0) return 1f;
        int pick = turn % users;
        for (int slot = 0; slot < 4; slot++)
        {
            if (!ListHolds(RunPlayerSc[slot], kind)) continue;
            if (pick == 0) return RunPlayerSc[slot]!.BlockScale(kind);
            pick--;
        }
        return 1f;
    }

    private static bool ListHolds(PlayerScript? runner, EN_ITEM_KIND kind)
    {
        var atk = runner?.MyAnimalDataSc?.AtkData;
        if (atk == null) return false;
        foreach (var entry in atk)
            if (entry.ItemKind == kind) return true;
        return false;
    }

    private void WarmUp(PoolScript? pool, float scale = 1f)
    {
        var obj = pool?.GetInstance();
        if (obj == null) return;
        obj.LocalScale = new Vector3(scale);
        obj.Position = new Vector3(0f, -20f, 0f);
        // A part shown later (a block's hitting part) is shown for the warm-up frame too, so its
        // collider is built now at the object's size rather than at its first use in the race.
        obj.GetComponent<WaitObjectOnScript>()?.OnGameObj?.SetActive(true);
        StartRoutine(HideNextFrame(obj));
    }

    private static System.Collections.IEnumerator HideNextFrame(SceneObject obj)
    {
        yield return null;
        obj.SetActive(false);
    }

    /// <summary>Builds background and course, points the cameras, saves, and readies the fade-in.</summary>
    private void StartFuncCoro()
    {
        StageSc!.SetHaikei(this, PlayerNum);
        StageSc.CreateGround(GridObj!, out Goal_X);
        for (int i = 0; i < PlayerNum; i++)
        {
            var cam = StPlayerUIData[i].SmoothCamSc;
            LimitCamera(i);
            cam.SetTarget(RunPlayerSc[i]!.Owner);
            if (PlayerNum == 1) cam.SetCameraSpeed(0.6f, true);
            else cam.SetCameraSpeed(0.15f, false);
        }
        Show(LvText?.Owner, false);
        DrawProglessIcon();
        PDataMSc!.SaveData();
        Show(GuidCanvasObj, false);
        BattleSt = EN_BATTLE_STATUS.GROUND_OK;
        if (GManagerSc != null) GManagerSc.BackButtonAction = PauseOn;
    }
}
