/*
 * Checks the calculations of the race set-up by calling the race manager and its helpers directly,
 * without running a frame. The constructor builds a small host with an empty scene and a player
 * data manager on a persistent object, and Manager() adds a hidden race manager that shares that
 * data. A test then sets the choices, seeds the host's generator where animals are drawn, and
 * reads the result from an array or a return value. xUnit makes a new instance of the class for
 * each case, so each has its own host, data and folder, which Dispose deletes.
 */
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using Xunit;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_KIND;

namespace StarPaws.Tests.Race;

/// <summary>Rules of the race set-up that need no running race: animals, speed factors, screen factor, titles, pools.</summary>
public class RaceSetupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-setup-").FullName;
    private readonly GameHost _host;
    /// <summary>
    /// Manager() hands this same instance to the race manager through PDataMSc, so what a test
    /// writes to its GameData is what the set-up reads.
    /// </summary>
    private readonly PlayerDataManagerScript _pdata;

    public RaceSetupTests()
    {
        _host = new GameHost(new DeviceServices { DataFolder = _folder });
        AnimalTableResource.Register(_host.Resources);
        // The scene builds nothing; it is there so that Manager() has an active scene to add its
        // object to.
        _host.Scenes.Register("T", _ => { });
        _host.LoadScene("T");
        var obj = new SceneObject("Managers");
        _pdata = obj.AddComponent<PlayerDataManagerScript>();
        _host.Persistent.Add(obj);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>A race manager in the scene, on a hidden object so that no race starts: it draws from the host's generator.</summary>
    private BattleManagerScript Manager()
    {
        var obj = new SceneObject("Race");
        // Hidden before the component is attached and the object joins the scene, so the manager
        // is at no moment active in it.
        obj.SetActive(false);
        var bm = obj.AddComponent(new BattleManagerScript { PDataMSc = _pdata });
        _host.ActiveScene.Add(obj);
        // No frame runs in these tests, so the tables are built by hand, after PDataMSc is set.
        bm.SetUp.BuildTables();
        return bm;
    }

    /// <summary>
    /// The order matters: the first entry, YAGI, is the one that goes to slot 1 unless the player
    /// has it.
    /// </summary>
    private static readonly EN_ANIMAL_KIND[] Stage = { YAGI, USAGI, PIG, KUMA };

    [Theory]
    [InlineData(CAPIPARA)] // not on the stage's list
    [InlineData(PIG)]      // on the list, but not first
    public void One_player_the_stages_first_animal_races_in_RUN2_unless_the_player_chose_it(EN_ANIMAL_KIND player)
    {
        var bm = Manager();
        for (int seed = 0; seed < 20; seed++)
        {
            _host.Random.Seed(seed);
            // SetAnimal fills slots 1 to 3 in place. They start as three equal animals, so leaving
            // them as they are fails the distinct check. For PIG the result is PIG, YAGI, then
            // USAGI and KUMA in either order.
            var animals = new[] { player, USAGI, USAGI, USAGI };
            bm.SetAnimal(animals, Stage, 1);
            Assert.Equal(YAGI, animals[1]);
            Assert.Equal(4, animals.Distinct().Count());
            Assert.All(animals.Skip(1), a => Assert.Contains(a, Stage));
        }
    }

    [Fact]
    public void One_player_whose_animal_is_listed_first_races_three_random_others()
    {
        var bm = Manager();
        var seen = new HashSet<EN_ANIMAL_KIND>();
        for (int seed = 0; seed < 30; seed++)
        {
            // Fixed seeds make the thirty draws the same on each run, so the count of three below
            // does not depend on luck.
            _host.Random.Seed(seed);
            var animals = new[] { YAGI, YAGI, YAGI, YAGI };
            bm.SetAnimal(animals, Stage, 1);
            // Both sides are sorted because only the set is fixed: the stage's list without YAGI,
            // in any order.
            Assert.Equal(new[] { PIG, KUMA, USAGI }.OrderBy(a => a), animals.Skip(1).OrderBy(a => a));
            seen.Add(animals[1]);
        }
        Assert.Equal(3, seen.Count); // RUN2 is drawn at random among the three
    }

    [Fact]
    public void Two_players_draw_two_computer_animals_from_the_pool_other_than_theirs()
    {
        var bm = Manager();
        _pdata.GameData.CpuAnimalNo = 5; // USAGI, CAPIPARA, PIG, KUMA, KABA
        for (int seed = 0; seed < 20; seed++)
        {
            _host.Random.Seed(seed);
            // ZOU is outside the pool of five, so a slot left unfilled fails the last check.
            // Taking USAGI and KABA out leaves three animals for two slots; CAPIPARA is allowed
            // although Stage does not list it.
            var animals = new[] { USAGI, KABA, ZOU, ZOU };
            bm.SetAnimal(animals, Stage, 2);
            Assert.Equal(USAGI, animals[0]);
            Assert.Equal(KABA, animals[1]);
            Assert.NotEqual(animals[2], animals[3]);
            Assert.All(animals.Skip(2), a => Assert.Contains(a, new[] { CAPIPARA, PIG, KUMA }));
        }
    }

    /// <summary>
    /// Wins and area both count: one win gives 0.85 on EASY but 0.95 on TOKUSHU, and -1 gives the
    /// same as no wins.
    /// </summary>
    [Theory]
    [InlineData(EN_AREA_KIND.EASY, -1, 0.8f)]
    [InlineData(EN_AREA_KIND.EASY, 0, 0.8f)]
    [InlineData(EN_AREA_KIND.EASY, 1, 0.85f)]
    [InlineData(EN_AREA_KIND.NORMAL, 2, 0.95f)]
    [InlineData(EN_AREA_KIND.HARD, 5, 1.0f)]
    [InlineData(EN_AREA_KIND.TOKUSHU, 1, 0.95f)]
    public void CpuSpeedBai_follows_the_players_wins_on_the_stage(EN_AREA_KIND area, int wins, float expected)
    {
        var bm = Manager();
        bm.SelectAreaKind = area;
        bm.SelectStageNo = 4;
        var data = _pdata.GameData;
        var list = area switch
        {
            EN_AREA_KIND.EASY => data.EasyStageWinNum,
            EN_AREA_KIND.NORMAL => data.NormalStageWinNum,
            EN_AREA_KIND.HARD => data.HardStageWinNum,
            _ => data.TokuStageWinNum,
        };
        // The index is the SelectStageNo set above, so the wins belong to the selected stage.
        list[4] = wins;
        // Compared without a tolerance, so the factor has to be the very float of the literal.
        // With 2 as the argument it is 0.8 in each row, whatever the wins.
        Assert.Equal(expected, bm.SetUp.CpuFactor(1));
        Assert.Equal(0.8f, bm.SetUp.CpuFactor(2));
    }

    /// <summary>
    /// The expected values fit the larger aspect ratio over the smaller, with 1136/640 = 1.775 as
    /// reference, plus 0.01. For 1024 x 768 that is 1.775 / 1.3333 + 0.01, about 1.341; the check
    /// compares three decimals.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1.01f)]
    [InlineData(1920, 1080, 1.0116f)]
    [InlineData(1024, 768, 1.3412f)]
    [InlineData(2436, 1125, 1.2299f)]
    public void ScreenBai_measures_how_far_the_screen_is_from_the_reference_shape(int w, int h, float expected)
    {
        Assert.Equal(expected, BattleManagerScript.ComputeScreenBai(w, h), 3);
    }

    [Theory]
    [InlineData(EN_AREA_KIND.EASY, 0, "Lv 1 - 1")]
    [InlineData(EN_AREA_KIND.EASY, 2, "Lv 1 - 3")]
    [InlineData(EN_AREA_KIND.HARD, 4, "Lv 3 - 5")]
    [InlineData(EN_AREA_KIND.TOKUSHU, 9, "Lv 4 - 10")]
    public void The_stage_title_names_area_and_stage_from_one(EN_AREA_KIND area, int stage, string title)
    {
        Assert.Equal(title, StageTitle.Text(area, stage));
    }

    [Fact]
    public void Item_pools_are_sized_by_the_runners_attack_lists_and_only_for_kinds_with_a_template()
    {
        var bm = Manager();
        var dummy = new Template("Dummy", () => new SceneObject());
        // ItemObj is indexed by item kind. BEAM gets no template, which is why its pool stays at 0
        // although a runner's list has it.
        bm.ItemObj[(int)EN_ITEM_KIND.TAMA] = dummy;
        bm.ItemObj[(int)EN_ITEM_KIND.TAMA_7LINE] = dummy;
        var lists = new[]
        {
            new[] { new ST_ATK_DATA(EN_ITEM_KIND.TAMA, 1), new ST_ATK_DATA(EN_ITEM_KIND.TAMA, 3) },
            new[] { new ST_ATK_DATA(EN_ITEM_KIND.TAMA_7LINE, 1), new ST_ATK_DATA(EN_ITEM_KIND.BEAM, 1) },
            new[] { new ST_ATK_DATA(EN_ITEM_KIND.TAMA, 2) },
            Array.Empty<ST_ATK_DATA>(),
        };
        for (int i = 0; i < 4; i++)
        {
            // A runner object outside any scene that finds its body as it does at its creation.
            var obj = new SceneObject("Runner");
            obj.AddComponent(new AnimalDataScript { AtkData = lists[i] });
            obj.AddComponent(new RigidBody2D());
            var runner = obj.AddComponent(new PlayerScript());
            // Called by hand once the attack data and the body are on the object, since it looks
            // for the body there.
            runner.OnCreate();
            bm.RunPlayerSc[i] = runner;
        }
        // The numbers of the TAMA entries are added over all runners and doubled: 2 * 6 = 12. A
        // single TAMA_7LINE entry of 1 gives 14, seven times what it would add for TAMA.
        Assert.Equal(2 * (1 + 3 + 2), bm.Pools.ItemPoolSize(EN_ITEM_KIND.TAMA));
        Assert.Equal(14, bm.Pools.ItemPoolSize(EN_ITEM_KIND.TAMA_7LINE));
        Assert.Equal(0, bm.Pools.ItemPoolSize(EN_ITEM_KIND.BEAM));      // drawn, but no template
        Assert.Equal(0, bm.Pools.ItemPoolSize(EN_ITEM_KIND.DASH));      // nobody draws it
    }
}
