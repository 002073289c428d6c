using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// Each animal's attack list: seven entries by rank. The leader draws entries 0 and 1 (modest or
/// defensive), second and third place the middle entries 2 to 4, the last places mostly 5 and 6
/// (strong catch-up items). A drawn forward beam is always taken from entry 5 and a backward beam
/// from entry 4, so those kinds sit there. AtkCt is how many shots or objects one use makes.
/// </summary>
public static class RunnerAttackLists
{
    private const EN_ITEM_KIND StarUp = EN_ITEM_KIND.STAR_UP;
    private const EN_ITEM_KIND BlockBack = EN_ITEM_KIND.BLOCK_BACK;
    private const EN_ITEM_KIND BlockFront = EN_ITEM_KIND.BLOCK_FRONT;
    private const EN_ITEM_KIND Barrier = EN_ITEM_KIND.BARIA;
    private const EN_ITEM_KIND Shot = EN_ITEM_KIND.TAMA;
    private const EN_ITEM_KIND Burst3 = EN_ITEM_KIND.TAMA_3REN;
    private const EN_ITEM_KIND Line3 = EN_ITEM_KIND.TAMA_3LINE;
    private const EN_ITEM_KIND Fan3 = EN_ITEM_KIND.TAMA_3WAY;
    private const EN_ITEM_KIND Homing = EN_ITEM_KIND.YUUDOU_DAN_1;
    private const EN_ITEM_KIND Dash = EN_ITEM_KIND.DASH;
    private const EN_ITEM_KIND DashUp = EN_ITEM_KIND.DASH_NANAME;
    private const EN_ITEM_KIND DashAtk = EN_ITEM_KIND.DASH_ATK;
    private const EN_ITEM_KIND Tackle = EN_ITEM_KIND.TAIATARI;
    private const EN_ITEM_KIND Beam = EN_ITEM_KIND.BEAM;
    private const EN_ITEM_KIND BeamBack = EN_ITEM_KIND.BEAM_BACK;
    private const EN_ITEM_KIND Thunder = EN_ITEM_KIND.ALL_ATK;
    private const EN_ITEM_KIND Wind = EN_ITEM_KIND.ALL_ATK_FORCE_UP;
    private const EN_ITEM_KIND HomingAhead = EN_ITEM_KIND.YUUDOU_DAN_MAE;
    private const EN_ITEM_KIND Line7 = EN_ITEM_KIND.TAMA_7LINE;
    private const EN_ITEM_KIND VShot = EN_ITEM_KIND.V_TAMA;

    /// <summary>A fresh copy of the animal's list (templates may change their own copy).</summary>
    public static ST_ATK_DATA[] Of(EN_ANIMAL_KIND kind) => (ST_ATK_DATA[])Lists[(int)kind].Clone();

    private static ST_ATK_DATA A(EN_ITEM_KIND kind, int count = 1) => new(kind, count);

    private static readonly ST_ATK_DATA[][] Lists =
    {
        // USAGI rabbit: a hopper that leaps away from trouble.
        new[] { A(Barrier), A(BlockBack, 2), A(Shot, 2), A(DashUp), A(Fan3), A(Dash), A(HomingAhead) },
        // RISU squirrel: quick little shots, nuts thrown in bursts.
        new[] { A(StarUp), A(BlockBack, 2), A(Burst3), A(Shot, 2), A(VShot), A(DashUp), A(Homing, 2) },
        // NEZUMI mouse: scurries and nibbles, hard to catch.
        new[] { A(BlockBack, 2), A(StarUp), A(Shot, 3), A(Fan3), A(Burst3), A(Dash), A(HomingAhead) },
        // CAPIPARA capybara: calm and steady.
        new[] { A(Barrier), A(StarUp), A(Line3), A(BlockFront, 2), A(Shot, 2), A(Homing), A(Wind) },
        // YAGI goat: the goat's forward beam.
        new[] { A(Barrier), A(BlockBack, 2), A(Fan3), A(Shot, 2), A(DashAtk), A(Beam), A(Wind) },
        // BEBER beaver: builds blocks.
        new[] { A(BlockBack, 3), A(Barrier), A(BlockFront, 2), A(Line3), A(BlockFront, 3), A(Dash), A(Thunder) },
        // INPARA impala: springs and sprints.
        new[] { A(StarUp), A(Barrier), A(Shot, 2), A(DashUp), A(Fan3), A(DashAtk), A(Dash) },
        // ARUMAJIRO armadillo: armoured roller.
        new[] { A(Barrier), A(BlockBack, 2), A(Tackle), A(BlockFront, 2), A(Shot, 2), A(DashAtk), A(Tackle) },
        // ARIKUI anteater: long reach, homing tongue flicks.
        new[] { A(BlockBack, 2), A(Barrier), A(Homing), A(Line3), A(BeamBack), A(HomingAhead), A(Homing, 2) },
        // PIG: a happy-go-lucky tackler.
        new[] { A(StarUp), A(BlockBack, 2), A(Tackle), A(Shot, 2), A(Burst3), A(Dash), A(Wind) },
        // NUU gnu: a charging herd animal.
        new[] { A(Barrier), A(BlockBack, 2), A(DashAtk), A(Fan3), A(Tackle), A(Dash), A(Thunder) },
        // BAGU tapir: a dreamy dodger.
        new[] { A(StarUp), A(Barrier), A(VShot), A(Line3), A(Shot, 2), A(HomingAhead), A(Wind) },
        // SIMAUMA zebra: a dazzling burst of shots.
        new[] { A(BlockBack, 2), A(Barrier), A(Fan3), A(VShot), A(Burst3), A(Line7), A(Dash) },
        // GOLILA gorilla: throws rocks ahead.
        new[] { A(Barrier), A(BlockBack, 3), A(BlockFront, 2), A(Tackle), A(BlockFront, 3), A(DashAtk), A(Thunder) },
        // CHEETAH: the sprinter.
        new[] { A(StarUp), A(BlockBack, 2), A(Dash), A(Shot, 2), A(DashAtk), A(Dash), A(HomingAhead) },
        // KUMA bear: heavy paws.
        new[] { A(Barrier), A(BlockBack, 2), A(Tackle), A(BlockFront, 2), A(Fan3), A(Wind), A(Thunder) },
        // SIKA deer: leaps with its antlers down.
        new[] { A(StarUp), A(Barrier), A(DashUp), A(Fan3), A(Shot, 3), A(DashAtk), A(Homing, 2) },
        // USI cow: the cow's forward beam.
        new[] { A(BlockBack, 2), A(Barrier), A(BlockFront, 2), A(Line3), A(Tackle), A(Beam), A(Thunder) },
        // UMA horse: a galloping dasher.
        new[] { A(StarUp), A(Barrier), A(Dash), A(DashUp), A(Shot, 2), A(Dash), A(DashAtk) },
        // RAKUDA camel: steady spitter.
        new[] { A(Barrier), A(BlockBack, 2), A(Shot, 3), A(Line3), A(BeamBack), A(Line7), A(Wind) },
        // KABA hippopotamus: a wide mouthful of water.
        new[] { A(BlockBack, 2), A(Barrier), A(Line3), A(BlockFront, 2), A(BeamBack), A(Line7), A(Thunder) },
        // SAI rhinoceros: the rhinoceros's forward beam and its horn.
        new[] { A(Barrier), A(BlockBack, 2), A(Tackle), A(BlockFront, 2), A(DashAtk), A(Beam), A(Dash) },
        // KIRIN giraffe: looks far ahead.
        new[] { A(StarUp), A(BlockBack, 2), A(VShot), A(Homing), A(Fan3), A(HomingAhead), A(Wind) },
        // ZOU elephant: the trunk sprays backwards and the ground shakes.
        new[] { A(Barrier), A(BlockBack, 3), A(BlockFront, 2), A(Line3), A(BeamBack), A(Wind), A(Line7) },
    };
}
