using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>One use of an attack: the runner and the attack-list index of the entry it fires.</summary>
public delegate void ItemAttack(PlayerScript runner, int atkNo);

/// <summary>
/// What firing each item kind does on the runner, one line per <see cref="EN_ITEM_KIND"/>. The
/// item table (content/items) holds the kind's data (pool, template, icon, sound, how it
/// repeats); the runner looks its attack up here, so the table never calls back into the runner.
/// </summary>
public static class RunnerItemAttacks
{
    private static ItemAttack[]? _byKind;

    public static ItemAttack Of(EN_ITEM_KIND kind) => (_byKind ??= Build())[(int)kind];

    /// <summary>Builds the table before the race, so the first item fired makes nothing.</summary>
    public static void Prepare() => _byKind ??= Build();

    private static ItemAttack[] Build()
    {
        var attacks = new ItemAttack[(int)EN_ITEM_KIND.MAX_NUM];
        for (int k = 0; k < attacks.Length; k++) attacks[k] = For((EN_ITEM_KIND)k);
        return attacks;
    }

    private static ItemAttack For(EN_ITEM_KIND kind) => kind switch
    {
        EN_ITEM_KIND.STAR_UP => static (p, i) => p.ItemEffects.CreateStarUse(i),
        EN_ITEM_KIND.BLOCK_BACK => static (p, i) => p.Blocks.AtkBlockBack(i),
        EN_ITEM_KIND.BLOCK_FRONT => static (p, i) => p.Blocks.AtkBlockFront(i),
        EN_ITEM_KIND.BARIA => static (p, i) => p.ItemEffects.CreateBaria(i),
        // The burst of three is three single shots, fired by the repeat of its row.
        EN_ITEM_KIND.TAMA or EN_ITEM_KIND.TAMA_3REN => static (p, i) => p.Shots.AtkTama(i),
        EN_ITEM_KIND.TAMA_3LINE => static (p, i) => p.Shots.AtkTama3Line(i),
        EN_ITEM_KIND.TAMA_3WAY => static (p, i) => p.Shots.AtkTama3Way(i),
        EN_ITEM_KIND.YUUDOU_DAN_1 => static (p, i) => p.Shots.AtkYuudouTama(i),
        EN_ITEM_KIND.DASH => static (p, i) => p.Dashes.BoostAction(i),
        EN_ITEM_KIND.DASH_NANAME => static (p, i) => p.Dashes.NanameBoostAction(i),
        EN_ITEM_KIND.DASH_ATK => static (p, i) => p.Dashes.AtkBoostAction(i),
        EN_ITEM_KIND.TAIATARI => static (p, i) => p.Dashes.AtkBodyAction(i),
        EN_ITEM_KIND.BEAM => static (p, i) => p.ItemEffects.CreateBeam(i, true),
        EN_ITEM_KIND.BEAM_BACK => static (p, i) => p.ItemEffects.CreateBeam(i, false),
        EN_ITEM_KIND.ALL_ATK => static (p, i) => p.ItemEffects.AllAtkThunderAction(i),
        EN_ITEM_KIND.ALL_ATK_FORCE_UP => static (p, i) => p.ItemEffects.AllAtkKazeAction(i),
        EN_ITEM_KIND.YUUDOU_DAN_MAE => static (p, i) => p.Shots.AtkYuudouTamaMae(i),
        EN_ITEM_KIND.TAMA_7LINE => static (p, i) => p.Shots.AtkTama7Line(i),
        EN_ITEM_KIND.V_TAMA => static (p, i) => p.Shots.AtkTamaV(i),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "an item kind without its attack line"),
    };
}
