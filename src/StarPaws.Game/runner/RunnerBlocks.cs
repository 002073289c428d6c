using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's blocks: a crate dropped behind it and a rock thrown ahead, sized to the thrower,
/// marked with its slot so the hit knows whose block it was (<see cref="RunnerHitContacts"/>).
/// </summary>
public sealed class RunnerBlocks
{
    /// <summary>
    /// A thrown block is pushed forward and up with this force, on top of the forward speed it
    /// carries from its running thrower: so it lands the same way ahead of a thrower at any speed.
    /// </summary>
    private static readonly Vector2 BlockThrow = new Vector2(1f, 1f) * 130000f;
    /// <summary>
    /// Thrown blocks of the small size classes (SS, S) get this scale, so a pooled block never
    /// keeps the size of another runner's last throw.
    /// </summary>
    public const float SmallThrownBlockScale = 1f;
    /// <summary>Room between a new block's hitting part and its thrower.</summary>
    private const float BlockClearance = 0.1f;
    /// <summary>Width of a block at scale 1: its solid part, and its hitting part a little larger.</summary>
    public const float BlockSize = 0.9f;
    public const float BlockHitSize = 1.05f;

    private readonly PlayerScript _runner;

    public RunnerBlocks(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;

    /// <summary>Scale of a block dropped behind, by size class (the elephant's is larger still).</summary>
    public static float BackBlockScale(EN_SIZE size, EN_ANIMAL_KIND animal) => size switch
    {
        EN_SIZE.LL => animal == EN_ANIMAL_KIND.ZOU ? 3.0f : 2.5f,
        EN_SIZE.M or EN_SIZE.L => 2.0f,
        _ => 1.5f,
    };

    /// <summary>Scale of a block thrown ahead, by size class.</summary>
    public static float FrontBlockScale(EN_SIZE size) => size switch
    {
        EN_SIZE.LL => 2.0f,
        EN_SIZE.M or EN_SIZE.L => 1.5f,
        _ => SmallThrownBlockScale,
    };

    /// <summary>The scale this runner gives blocks of a kind.</summary>
    public float BlockScale(EN_ITEM_KIND kind)
    {
        var body = _runner.MyAnimalDataSc!;
        return kind == EN_ITEM_KIND.BLOCK_BACK ? BackBlockScale(body.MySize, body.AnimalKind) : FrontBlockScale(body.MySize);
    }

    public void AtkBlockBack(int ano)
    {
        var body = _runner.MyAnimalDataSc!;
        _runner.Items.ItemSound(ano);
        PlaceBlock(EN_ITEM_KIND.BLOCK_BACK, body.BackAtk, BlockScale(EN_ITEM_KIND.BLOCK_BACK), -1f, Vector2.Zero);
    }

    public void AtkBlockFront(int ano)
    {
        var body = _runner.MyAnimalDataSc!;
        _runner.Items.ItemSound(ano);
        var carried = new Vector2(_runner.MyRigidBody?.Velocity.X ?? 0f, 0f);
        var block = PlaceBlock(EN_ITEM_KIND.BLOCK_FRONT, body.FrontAtk, BlockScale(EN_ITEM_KIND.BLOCK_FRONT), 1f, carried);
        block?.GetComponent<RigidBody2D>()?.AddForce(BlockThrow);
    }

    /// <summary>
    /// A block just outside the point (behind it for <paramref name="side"/> -1, ahead for 1), so it
    /// never starts inside its thrower, moving at <paramref name="velocity"/>; its hitting part is
    /// marked with this runner's slot. None when the pool is empty.
    /// </summary>
    private SceneObject? PlaceBlock(EN_ITEM_KIND kind, SceneObject? point, float scale, float side, Vector2 velocity)
    {
        var pool = BManagerSc?.ItemPool(kind);
        var block = pool == null ? null : FreeBlockOfScale(pool, scale) ?? pool.GetInstance();
        if (block == null) return null;
        var hitPart = block.GetComponent<WaitObjectOnScript>()?.OnGameObj;
        var owner = hitPart?.GetComponent<PlayerAtkNoScript>();
        if (owner != null) owner.Runno = _runner.RunNo;
        block.LocalScale = new Vector3(scale);
        var p = point?.Position ?? _runner.Owner.Position;
        block.Position = new Vector3(p.X + side * (scale * BlockHitSize * 0.5f + BlockClearance), p.Y, RunnerItems.AttackDepth);
        var rb = block.GetComponent<RigidBody2D>();
        if (rb != null) rb.Velocity = velocity;
        return block;
    }

    /// <summary>
    /// A free block already of this scale, shown: reusing one of the same size keeps its colliders
    /// as they are, where a new size would have the physics build them again. The race set-up makes
    /// blocks of each thrower's size in advance.
    /// </summary>
    private static SceneObject? FreeBlockOfScale(PoolScript pool, float scale)
    {
        var list = pool.pooledObjectList;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.ActiveSelf || o.IsDestroyed || o.LocalScale.X != scale) continue;
            o.SetActive(true);
            return o;
        }
        return null;
    }
}
