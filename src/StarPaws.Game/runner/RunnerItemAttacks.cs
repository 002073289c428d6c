using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>One use of an attack: the runner and the attack-list index of the entry it fires.</summary>
public delegate void ItemAttack(PlayerScript runner, int atkNo);

/// <summary>
/// How an item kind fires: what its attack does on the runner, its sound cue (none when the attack
/// chooses its own) and how the attack repeats: <see cref="ShotsPerCount"/> 0 fires once,
/// otherwise that many shots per AtkCt, <see cref="Interval"/> seconds apart.
/// </summary>
public sealed record ItemFiring(ItemAttack Attack, EN_SE_SYSTEM? Sound, int ShotsPerCount = 0,
    float Interval = RunnerItemAttacks.ShotInterval);

/// <summary>
/// How firing each item kind works on the runner, one line per <see cref="EN_ITEM_KIND"/>. The
/// item table (content/items) holds what the race needs of the kind (pool, template, icon); the
/// runner looks up here how it fires, so the table never calls back into the runner.
/// </summary>
public static class RunnerItemAttacks
{
    /// <summary>Seconds between two shots of a repeated projectile attack.</summary>
    public const float ShotInterval = 0.3f;
    /// <summary>Seconds between two blocks of a repeated block attack.</summary>
    public const float BlockInterval = 0.5f;

    private static ItemFiring[]? _byKind;

    public static ItemFiring Of(EN_ITEM_KIND kind) => (_byKind ??= Build())[(int)kind];

    /// <summary>Builds the table before the race, so the first item fired makes nothing.</summary>
    public static void Prepare() => _byKind ??= Build();

    private static ItemFiring[] Build()
    {
        var firings = new ItemFiring[(int)EN_ITEM_KIND.MAX_NUM];
        for (int k = 0; k < firings.Length; k++) firings[k] = For((EN_ITEM_KIND)k);
        return firings;
    }

    private static ItemFiring For(EN_ITEM_KIND kind) => kind switch
    {
        EN_ITEM_KIND.STAR_UP => new(static (p, i) => p.ItemEffects.CreateStarUse(i), null),
        EN_ITEM_KIND.BLOCK_BACK => new(static (p, i) => p.Blocks.AtkBlockBack(i), EN_SE_SYSTEM.SE_BLOCK, 1, BlockInterval),
        EN_ITEM_KIND.BLOCK_FRONT => new(static (p, i) => p.Blocks.AtkBlockFront(i), EN_SE_SYSTEM.SE_BLOCK, 1, BlockInterval),
        EN_ITEM_KIND.BARIA => new(static (p, i) => p.ItemEffects.CreateBaria(i), EN_SE_SYSTEM.SE_BARIA),
        // The burst of three is three single shots, fired by its repeat.
        EN_ITEM_KIND.TAMA => new(static (p, i) => p.Shots.AtkTama(i), EN_SE_SYSTEM.SE_NAGERU, 1),
        EN_ITEM_KIND.TAMA_3REN => new(static (p, i) => p.Shots.AtkTama(i), EN_SE_SYSTEM.SE_NAGERU, 3),
        EN_ITEM_KIND.TAMA_3LINE => new(static (p, i) => p.Shots.AtkTama3Line(i), EN_SE_SYSTEM.SE_NAGERU, 1),
        EN_ITEM_KIND.TAMA_3WAY => new(static (p, i) => p.Shots.AtkTama3Way(i), EN_SE_SYSTEM.SE_NAGERU, 1),
        EN_ITEM_KIND.YUUDOU_DAN_1 => new(static (p, i) => p.Shots.AtkYuudouTama(i), EN_SE_SYSTEM.SE_KAZE, 1),
        EN_ITEM_KIND.DASH => new(static (p, i) => p.Dashes.BoostAction(i), EN_SE_SYSTEM.SE_DASH),
        EN_ITEM_KIND.DASH_NANAME => new(static (p, i) => p.Dashes.NanameBoostAction(i), EN_SE_SYSTEM.SE_DASH),
        EN_ITEM_KIND.DASH_ATK => new(static (p, i) => p.Dashes.AtkBoostAction(i), EN_SE_SYSTEM.SE_DASH),
        EN_ITEM_KIND.TAIATARI => new(static (p, i) => p.Dashes.AtkBodyAction(i), EN_SE_SYSTEM.SE_AURA),
        // The forward beam's sound is the animal's own cry (or none), chosen by the attack.
        EN_ITEM_KIND.BEAM => new(static (p, i) => p.ItemEffects.CreateBeam(i, true), null),
        EN_ITEM_KIND.BEAM_BACK => new(static (p, i) => p.ItemEffects.CreateBeam(i, false), EN_SE_SYSTEM.SE_WATERSPRY),
        EN_ITEM_KIND.ALL_ATK => new(static (p, i) => p.ItemEffects.AllAtkThunderAction(i), EN_SE_SYSTEM.SE_THUNDER),
        EN_ITEM_KIND.ALL_ATK_FORCE_UP => new(static (p, i) => p.ItemEffects.AllAtkKazeAction(i), EN_SE_SYSTEM.SE_TATUMAKI),
        EN_ITEM_KIND.YUUDOU_DAN_MAE => new(static (p, i) => p.Shots.AtkYuudouTamaMae(i), EN_SE_SYSTEM.SE_WATER_TAMA, 1),
        EN_ITEM_KIND.TAMA_7LINE => new(static (p, i) => p.Shots.AtkTama7Line(i), EN_SE_SYSTEM.SE_NAGERU, 1),
        EN_ITEM_KIND.V_TAMA => new(static (p, i) => p.Shots.AtkTamaV(i), EN_SE_SYSTEM.SE_KAZE, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "an item kind without its attack line"),
    };
}
