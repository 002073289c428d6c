using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>What happened in one race, counted by the runners as it happens: items used, hits taken and stars lost.</summary>
public sealed class RaceTally
{
    /// <summary>Uses of each item kind, by <see cref="EN_ITEM_KIND"/>.</summary>
    public readonly int[] ItemsUsed = new int[(int)EN_ITEM_KIND.MAX_NUM];
    /// <summary>Hits taken by runners.</summary>
    public int Hits;
    /// <summary>Of those, hits a runner took from its own attacks (its own block, once landed).</summary>
    public int SelfHits;
    /// <summary>Stars thrown out of runners.</summary>
    public int StarsDropped;
}
