using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Items;
using StarPaws.Game.Progress;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The race's start-up, all within its first frame: the menus' choices from the player data, the
/// stage, the runners with their animals' bodies, the views, markers and pools, and the course.
/// The start-up's steps are the entry work of the states INIT to GROUND_INIT.
/// </summary>
internal sealed class RaceSetUp
{
    private const string FallbackStage = "Stage_Easy_0";
    /// <summary>Physics contacts made ready before the race: more than twice the most seen at once in races (about 25).</summary>
    private const int RaceContactReserve = 64;
    /// <summary>The race music is one of the three race tunes, drawn at random: BGM_BATTLE_1 is tune number 2.</summary>
    private const int FirstRaceTune = (int)EN_BGM_KIND.BGM_BATTLE_1, RaceTunes = 3;
    /// <summary>Before the course is built every progress marker waits at the bar's left end.</summary>
    private const float ProgressMarkerStartX = -RaceProgressBar.HalfLength;

    private readonly BattleManagerScript _race;

    public RaceSetUp(BattleManagerScript race) => _race = race;

    /// <summary>From the menus' choices to a race waiting for its fade-in.</summary>
    public void StartUp()
    {
        var race = _race;
        race.Clock.TargetFrameRate = GameManagerScript.BattleFrameRate;
        BuildTables();
        // The scene may have waited a few frames to open since its creation, long enough for the window to change shape.
        race.Views.TakeScreenFactor();

        race.GManagerSc = GameManagerScript.Of(race.Host);
        race.PDataMSc = PlayerDataManagerScript.Of(race.Host);
        race.Sound = SoundManager.Of(race.Host);
        if (race.GManagerSc != null) race.GManagerSc.GamenStatus = EN_GAMEN_ST.BATTLE;

        race.Sound?.PlayBGM((EN_BGM_KIND)(FirstRaceTune + race.Host.Random.Range(0, RaceTunes)));
        BattleManagerScript.Show(race.FadeSc?.Owner, true);

        var pdata = race.PDataMSc!;
        race.Animals[0] = KnownAnimal(pdata.OnePlayerAnimal, EN_ANIMAL_KIND.USAGI);
        if (pdata.TwoPlayerFlg)
        {
            race.Animals[1] = KnownAnimal(pdata.TwoPlayerAnimal, race.Animals[0] == EN_ANIMAL_KIND.PIG ? EN_ANIMAL_KIND.USAGI : EN_ANIMAL_KIND.PIG);
            race.PlayerNum = 2;
            BattleManagerScript.Show(race.FadeSc2?.Owner, true);
            if (race.GuidSafeAreaBSc != null) race.GuidSafeAreaBSc.Enabled = false;
        }
        else race.PlayerNum = 1;

        race.Scene.Physics.WarmContacts(RaceContactReserve);
        race.GuidPImage = new UIImage[race.PlayerNum][];
        race.SelectAreaKind = pdata.SelectAreaKind;
        race.SelectStageNo = pdata.SelectStageNo;

        var states = race.States;
        states.ChangeBattleState(EN_BATTLE_STATUS.INIT);
        states.ChangeBattleState(EN_BATTLE_STATUS.PLAYER_INIT);
        states.ChangeBattleState(EN_BATTLE_STATUS.PLAYER_OK);
        states.ChangeBattleState(EN_BATTLE_STATUS.GROUND_INIT);
        states.ChangeBattleState(EN_BATTLE_STATUS.GROUND_OK);
    }

    /// <summary>The fixed tables: item pool factors (from the item table) and stage name prefixes.</summary>
    public void BuildTables()
    {
        var race = _race;
        race.ItemPoolNum = new int[(int)EN_ITEM_KIND.MAX_NUM];
        for (int k = 0; k < race.ItemPoolNum.Length; k++) race.ItemPoolNum[k] = ItemTable.Rows[k].PoolFactor;
        race.DiffStageName = new[] { "Easy_", "Normal_", "Hard_", "Toku_" };
    }

    /// <summary>The stage resource's name for this race.</summary>
    public string StageResourceName() =>
        _race.PlayerNum == 2 ? "Stage_P2_" + _race.SelectStageNo : "Stage_" + _race.DiffStageName[(int)_race.SelectAreaKind] + _race.SelectStageNo;

    /// <summary>Empty runner slots, the standings in slot order, and the stage.</summary>
    public void LoadRace()
    {
        var race = _race;
        race.RunPlayerSc = new PlayerScript?[4];
        race.PList.Clear();
        for (int i = 0; i < 4; i++) race.PList.Add(new ST_PLAYER_POSX((EN_RUN_NO)i, 0f));

        string name = StageResourceName();
        var resources = race.Host.Resources;
        var template = resources.Contains(name) ? resources.Load<Template>(name) : null;
        if (template == null)
        {
            _race.Log.Error($"Stage \"{name}\" does not exist; racing on \"{FallbackStage}\" instead.");
            template = resources.Load<Template>(FallbackStage)
                ?? throw new InvalidOperationException($"The stage resource \"{FallbackStage}\" is missing: the game content is incomplete.");
        }
        var stage = template.Build();
        stage.LocalPosition = Vector3.Zero;
        race.Scene.Add(stage);
        race.StageSc = stage.GetComponent<StageScript>();
    }

    /// <summary>A player's animal from the run state, or <paramref name="fallback"/> (logged) when it is not an animal.</summary>
    private EN_ANIMAL_KIND KnownAnimal(EN_ANIMAL_KIND animal, EN_ANIMAL_KIND fallback)
    {
        if (animal >= 0 && animal < EN_ANIMAL_KIND.MAX_ANIMAL_KIND) return animal;
        _race.Log.Error($"The player's animal {(int)animal} is not an animal; racing {fallback} instead.");
        return fallback;
    }

    /// <summary>The computer runners' speed factor: by the player's wins on this stage, the same for every stage with two players.</summary>
    public float CpuFactor(int pnum)
    {
        if (pnum != 1) return CpuSpeedTable.TwoPlayers;
        var data = _race.PDataMSc!.GameData;
        var wins = _race.SelectAreaKind switch
        {
            EN_AREA_KIND.EASY => data.EasyStageWinNum,
            EN_AREA_KIND.NORMAL => data.NormalStageWinNum,
            EN_AREA_KIND.HARD => data.HardStageWinNum,
            _ => data.TokuStageWinNum,
        };
        return CpuSpeedTable.ForArea(_race.SelectAreaKind).ForWins(wins[_race.SelectStageNo]);
    }

    /// <summary>Creates the four runners from their animals' templates, sets up their bodies and tags the human players' runners.</summary>
    public void CreateAnimal(EN_ANIMAL_KIND[] base_ani, int pnum, PlayerScript?[] psc)
    {
        var race = _race;
        float factor = CpuFactor(pnum);
        // Unattended play (the simulation) lets the computer driver steer the players' runners too.
        bool computerDrivesPlayers = ComputerDrivenPlayers.IsOn(race.Host);
        var table = race.PDataMSc!.ExAnimalData!;
        for (int slot = 0; slot < 4; slot++)
        {
            var row = table.param[(int)base_ani[slot]];
            var template = race.Host.Resources.Load<Template>(row.PrefabName)
                ?? throw new InvalidOperationException($"The runner template \"{row.PrefabName}\" is missing: the game content is incomplete.");
            var obj = template.Build();
            race.Scene.Add(obj);
            bool human = slot < pnum;
            PlayerScript runner = human && !computerDrivesPlayers ? obj.AddComponent<PlayerScript>() : obj.AddComponent<CpuScript>();
            psc[slot] = runner;
            runner.SetPlayerData(human ? EN_PLAYER_KIND.PLAYER : EN_PLAYER_KIND.CPU, (EN_RUN_NO)slot, race);
            var body = obj.GetComponent<AnimalDataScript>()!;
            body.SetAnimalData(base_ani[slot], row, runner.PlayerKind, slot, factor);
            if (human && race.PlayerTagSprite[slot] is { } tag) race.PlayerTags[slot] = PlayerTag.Attach(body, tag);
        }
    }

    /// <summary>With the runners made: the markers and pins, the views, the start marker, the pools, and every runner at its start.</summary>
    public void PrepareViewsAndPools()
    {
        var race = _race;
        race.Markers.SetUp();
        race.ProgressBar.SetUpPins();
        race.Views.LayOut();
        BattleManagerScript.Show(race.StPlayerUIData[0].StartPlayerImage, true);
        race.SetPoolData();

        for (int i = 0; i < 4; i++)
        {
            race.RunPlayerSc[i]!.Owner.Position = race.StartPos[i].Position;
            var marker = race.ProgressBar.Marker(i);
            marker.AnchoredPosition = new Vector2(ProgressMarkerStartX, marker.AnchoredPosition.Y);
        }
    }

    /// <summary>Builds background and course, points the cameras, saves, and readies the fade-in.</summary>
    public void BuildCourse()
    {
        var race = _race;
        race.StageSc!.SetHaikei(race, race.PlayerNum);
        race.StageSc.CreateGround(race.GridObj!, out race.Goal_X);
        race.Views.PointCameras();
        BattleManagerScript.Show(race.LvText?.Owner, false);
        race.DrawProglessIcon();
        race.PDataMSc!.SaveData();
        BattleManagerScript.Show(race.GuidCanvasObj, false);
    }
}
