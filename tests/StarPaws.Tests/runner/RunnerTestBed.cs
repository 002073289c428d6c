using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Items;
using StarPaws.Game.Content.Runners;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Runner;

/// <summary>
/// A headless race floor: a flat static ground whose top is y 0 (tagged "GroundTag" on
/// "GroundLayer"), a race whose state and goal line the test sets, the runner and body
/// templates, and the log lines of the run. Layers meet as in a race. Frames are 1/60 s as in a
/// race, over physics steps of 0.02 s: five frames in six run one physics step, the sixth none.
/// </summary>
internal sealed class RunnerTestBed : IDisposable
{
    public const float Step = 1f / 60f;

    public RunnerTestBed(EN_BATTLE_STATUS state = EN_BATTLE_STATUS.RUN, float goalX = 1000f, float groundFrom = -20f, float groundTo = 400f)
    {
        Host.Log.OutputEnabled = false;
        _log = new LogRecorder(Host.Log);
        RunnerTemplates.Register(Host.Resources);
        AnimalBodies.Register(Host.Resources);
        Host.Scenes.Register("RunnerTest", _ => { });
        Scene = Host.LoadScene("RunnerTest");
        RaceLayers.ApplyMatrix(Scene.Physics);

        if (groundTo > groundFrom) Ground = Box("Ground", groundFrom, groundTo, -1f, 0f);

        // The race manager is only a holder of state here: it is kept disabled so none of its
        // own race logic runs, while its fields and calls stay available to the runners.
        Manager = new BattleManagerScript { Goal_X = goalX, PlayerNum = 1 };
        Manager.Enabled = false;
        Race = new BedRace(Manager) { BattleSt = state };
        var managerObj = new SceneObject("BattleManager");
        managerObj.AddComponent(Manager);
        _steps = managerObj.AddComponent<StepCounter>();
        Scene.Add(managerObj);
        _frames = new FrameStepper(Host, Step);
    }

    public GameHost Host { get; } = new();
    public Scene Scene { get; }
    public BattleManagerScript Manager { get; }
    /// <summary>The race as the bed's runners see it: in the state the test sets.</summary>
    public BedRace Race { get; }
    public SceneObject? Ground { get; }
    public List<(LogLevel Level, string Text)> Lines => _log.Lines;

    private readonly LogRecorder _log;

    /// <summary>A static box from x0 to x1 and y0 to y1, tagged as ground.</summary>
    public SceneObject Box(string name, float x0, float x1, float y0, float y1)
    {
        var obj = new SceneObject(name)
        {
            Tag = RunnerTags.Ground,
            Layer = Layers.NameToLayer(RunnerLayers.Ground),
            LocalPosition = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f),
        };
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(x1 - x0, y1 - y0) });
        Scene.Add(obj);
        return obj;
    }

    /// <summary>A table row with every grade M and the given jump count, showing <paramref name="body"/>'s animated body.</summary>
    public static Entity_AnimalData.Param Row(int jumpNum = 2, EN_ANIMAL_KIND body = EN_ANIMAL_KIND.PIG) => new()
    {
        ID = body,
        StartSpeed = EN_SIZE.M, StartKasoku = EN_SIZE.M, MaxSpeed = EN_SIZE.M, Kasoku = EN_SIZE.M,
        SkyKasoku = EN_SIZE.M, BSize = EN_SIZE.M, JumpPower = EN_SIZE.M, JumpNum = jumpNum,
        Gravity = EN_SIZE.M, Damage = EN_SIZE.M,
        PrefabName = RunnerTemplates.ResourceName(body), IconName = "Icon_" + body, PolyName = "Body_" + body,
    };

    /// <summary>
    /// Creates a runner of <paramref name="kind"/> with its feet at <paramref name="at"/>, set up the
    /// way the race does: PlayerScript added, SetPlayerData, then SetAnimalData.
    /// </summary>
    public PlayerScript AddRunner(Vector2 at, Entity_AnimalData.Param? row = null, EN_RUN_NO slot = EN_RUN_NO.RUN1,
        EN_PLAYER_KIND pkind = EN_PLAYER_KIND.PLAYER, float cpuBai = 1f, EN_ANIMAL_KIND kind = EN_ANIMAL_KIND.PIG) =>
        AddRunner<PlayerScript>(at, row, slot, pkind, cpuBai, kind);

    /// <summary>As <see cref="AddRunner"/>, with runner logic of the test's own making.</summary>
    public T AddRunner<T>(Vector2 at, Entity_AnimalData.Param? row = null, EN_RUN_NO slot = EN_RUN_NO.RUN1,
        EN_PLAYER_KIND pkind = EN_PLAYER_KIND.PLAYER, float cpuBai = 1f, EN_ANIMAL_KIND kind = EN_ANIMAL_KIND.PIG)
        where T : PlayerScript, new()
    {
        row ??= Row(body: kind);
        var runner = Spawn(at, kind).AddComponent<T>();
        runner.SetPlayerData(pkind, slot, Race);
        runner.MyAnimalDataSc!.SetAnimalData(kind, row, pkind, (int)slot, cpuBai);
        return runner;
    }

    /// <summary>As <see cref="AddRunner"/>, a computer-driven runner (speed factor 1) in slot <paramref name="slot"/>.</summary>
    public CpuScript AddCpu(Vector2 at, Entity_AnimalData.Param? row = null, EN_RUN_NO slot = EN_RUN_NO.RUN2, EN_ANIMAL_KIND kind = EN_ANIMAL_KIND.PIG) =>
        AddCpu<CpuScript>(at, row, slot, kind);

    /// <summary>As <see cref="AddCpu"/>, with a driver of the test's own making.</summary>
    public T AddCpu<T>(Vector2 at, Entity_AnimalData.Param? row = null, EN_RUN_NO slot = EN_RUN_NO.RUN2, EN_ANIMAL_KIND kind = EN_ANIMAL_KIND.PIG)
        where T : CpuScript, new()
    {
        row ??= Row(body: kind);
        var runner = Spawn(at, kind).AddComponent<T>();
        runner.SetPlayerData(EN_PLAYER_KIND.CPU, slot, Race);
        runner.MyAnimalDataSc!.SetAnimalData(kind, row, EN_PLAYER_KIND.CPU, (int)slot, 1f);
        return runner;
    }

    private SceneObject Spawn(Vector2 at, EN_ANIMAL_KIND kind)
    {
        var obj = Host.Resources.Load<Template>(RunnerTemplates.ResourceName(kind))!.Build();
        obj.LocalPosition = new Vector3(at, 0f);
        Scene.Add(obj);
        return obj;
    }

    /// <summary>A trigger zone from x0 to x1 and y0 to y1 with the given tag, for pads, obstacles and hint zones.</summary>
    public SceneObject Zone(string name, string tag, float x0, float x1, float y0, float y1)
    {
        var obj = new SceneObject(name)
        {
            Tag = tag,
            LocalPosition = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f),
        };
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(x1 - x0, y1 - y0), IsTrigger = true });
        Scene.Add(obj);
        return obj;
    }

    /// <summary>Gives the race manager its pool of dropped stars, so lost stars can be counted.</summary>
    public PoolScript AddDropStarPool()
    {
        var template = RaceEffects.PoolTemplates(Host.Resources)[(int)EN_POOL_KIND.DROP_STAR]!;
        var pool = PoolScript.GetObjectPool(Host, template, 20, 0, 0);
        Manager.BattlePoolObj[(int)EN_POOL_KIND.DROP_STAR] = pool;
        return pool;
    }

    /// <summary>Gives the race manager the pool of an item kind, made from the item table's template.</summary>
    public PoolScript AddItemPool(EN_ITEM_KIND kind, int max = 20)
    {
        var pool = PoolScript.GetObjectPool(Host, ItemTable.Of(kind).Template!, max, 0, 0);
        Manager.ItemPoolObj[(int)kind] = pool;
        return pool;
    }

    /// <summary>Gives the race manager its pool of hit sparks.</summary>
    public PoolScript AddHitSparkPool()
    {
        var template = RaceEffects.PoolTemplates(Host.Resources)[(int)EN_POOL_KIND.HIT_EFFECT]!;
        var pool = PoolScript.GetObjectPool(Host, template, 20, 0, 0);
        Manager.BattlePoolObj[(int)EN_POOL_KIND.HIT_EFFECT] = pool;
        return pool;
    }

    /// <summary>
    /// Makes the runner invincible the way a race does: a hit (without its spark), from which it
    /// recovers after its animal's damage time (half as long again for a big hit). Returns that time.
    /// </summary>
    public float HitToInvincible(PlayerScript runner, bool big = false)
    {
        if (runner.RunStatus == EN_RUN_STATUS.WAIT) Frames(1);
        Xunit.Assert.True(runner.AtkHit(false, big, EN_FORCE_VEC.NON), "the hit should take effect");
        return runner.MutekiTime;
    }

    /// <summary>Gives every attack-list entry of the runner one kind and count.</summary>
    public static void Arm(PlayerScript runner, EN_ITEM_KIND kind, int count = 1)
    {
        var list = runner.MyAnimalDataSc!.AtkData;
        for (int i = 0; i < list.Length; i++) list[i] = new ST_ATK_DATA(kind, count);
        runner.AtkNo = 0;
    }

    /// <summary>Dropped stars out of the pool right now.</summary>
    public static List<SceneObject> Shown(PoolScript pool) => pool.pooledObjectList.Where(o => o.ActiveSelf).ToList();

    public void Frames(int count) => _frames.Frames(count);

    /// <summary>Runs frames until <paramref name="count"/> more physics steps have run.</summary>
    public void PhysicsSteps(int count)
    {
        int target = _steps.Steps + count;
        while (_steps.Steps < target) Host.Frame(Step);
    }

    /// <summary>Runs frames until that much race time has gone by in physics steps (the frame of the last step included).</summary>
    public void Seconds(float seconds) => PhysicsSteps((int)MathF.Round(seconds / Clock.PhysicsStep));

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; returns the seconds it took, or -1.</summary>
    public float Until(Func<bool> done, float maxSeconds)
    {
        int max = (int)MathF.Round(maxSeconds / Step);
        for (int i = 1; i <= max; i++)
        {
            Host.Frame(Step);
            if (done()) return i * Step;
        }
        return -1f;
    }

    private readonly StepCounter _steps;
    private readonly FrameStepper _frames;

    /// <summary>Counts the physics steps, so a test can ask for race time rather than frames.</summary>
    private sealed class StepCounter : Component
    {
        public int Steps;

        public override void OnPhysicsStep() => Steps++;
    }

    public void Dispose() => _log.Dispose();
}
