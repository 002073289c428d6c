using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// Which entry of its attack list a runner draws from an item box, by its rank and a random value
/// 0 to 99: the leader gets entry 0 (30 %) or 1 (70 %); second place 2 (40 %), 3 (20 %), 4 (40 %);
/// third place 3 (40 %), 4, 5 (10 % each), 6 (40 %); last place 3 (20 %), 5 (10 %), 6 (70 %).
/// A forward beam always comes from entry 5 and a backward beam from entry 4, whatever index drew it.
/// </summary>
public static class ItemDraw
{
    public const int BeamEntry = 5;
    public const int BeamBackEntry = 4;

    public static int IndexFor(int jyuni, int r) => jyuni switch
    {
        1 => r < 30 ? 0 : 1,
        2 => r < 40 ? 2 : r < 60 ? 3 : 4,
        3 => r < 40 ? 3 : r < 50 ? 4 : r < 60 ? 5 : 6,
        _ => r < 20 ? 3 : r < 30 ? 5 : 6,
    };

    /// <summary>The entry actually given for a drawn index: beams move to their fixed entries.</summary>
    public static int Remap(ST_ATK_DATA[] list, int index) => list[index].ItemKind switch
    {
        EN_ITEM_KIND.BEAM => BeamEntry,
        EN_ITEM_KIND.BEAM_BACK => BeamBackEntry,
        _ => index,
    };
}
