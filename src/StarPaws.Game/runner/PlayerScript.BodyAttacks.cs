using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// The item attacks that are not projectiles: blocks, beams, the three dashes and the body tackle,
// the barrier, the star power-up and the two attacks on the whole field.
public partial class PlayerScript
{
    private const float DashFactor = 1.8f;
    private const float DashSeconds = 1.25f;
    private const float DiagonalDashFactor = 2.6f;
    private const float DiagonalDashSeconds = 0.25f;
    private const float DiagonalAuraSeconds = 0.5f;
    /// <summary>The diagonal dash lifts the runner by this many jump forces.</summary>
    private const float DiagonalLift = 1.2f;
    private const float AttackDashSeconds = 1f;
    private const float TackleSeconds = 3f;
    private const float BeamSeconds = 2f;
    public const float BariaSeconds = 4f;
    /// <summary>The star of the power-up is added this long after it appears.</summary>
    private const float StarUseSeconds = 1f;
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

    private readonly Action _addUsedStar;

    // ---- blocks ----------------------------------------------------------------------------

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

    public void AtkBlockBack(int ano)
    {
        var body = MyAnimalDataSc!;
        ItemSound(ano);
        PlaceBlock(EN_ITEM_KIND.BLOCK_BACK, body.BackAtk, BlockScale(EN_ITEM_KIND.BLOCK_BACK), -1f, Vector2.Zero);
    }

    public void AtkBlockFront(int ano)
    {
        var body = MyAnimalDataSc!;
        ItemSound(ano);
        var carried = new Vector2(MyRigidBody?.Velocity.X ?? 0f, 0f);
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
        if (owner != null) owner.Runno = RunNo;
        block.LocalScale = new Vector3(scale);
        var p = point?.Position ?? Owner.Position;
        block.Position = new Vector3(p.X + side * (scale * ItemTable.BlockHitSize * 0.5f + BlockClearance), p.Y, AttackDepth);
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

    /// <summary>The scale this runner gives blocks of a kind.</summary>
    public float BlockScale(EN_ITEM_KIND kind)
    {
        var body = MyAnimalDataSc!;
        return kind == EN_ITEM_KIND.BLOCK_BACK ? BackBlockScale(body.MySize, body.AnimalKind) : FrontBlockScale(body.MySize);
    }

    // ---- beams -----------------------------------------------------------------------------

    /// <summary>A beam that moves with the runner for two seconds, forwards or backwards; whoever touches it is hit.</summary>
    public void CreateBeam(int atkno, bool front_flg)
    {
        var body = MyAnimalDataSc!;
        if (PlayerKind == EN_PLAYER_KIND.PLAYER)
        {
            if (!front_flg) ItemSound(atkno);
            else if (body.AnimalKind == EN_ANIMAL_KIND.YAGI) PlaySE(EN_SE_SYSTEM.SE_YAGI);
            else if (body.AnimalKind == EN_ANIMAL_KIND.USI) PlaySE(EN_SE_SYSTEM.SE_USI);
            else if (body.AnimalKind == EN_ANIMAL_KIND.SAI) PlaySE(EN_SE_SYSTEM.SE_SAI);
        }
        var beam = BManagerSc?.ItemPool(front_flg ? EN_ITEM_KIND.BEAM : EN_ITEM_KIND.BEAM_BACK)?.GetInstance();
        if (beam == null)
        {
            Log.Error("Beamのプール足りないよ");
            return;
        }
        // The beam moves with the runner by following its point (see FollowPointScript).
        var point = (front_flg ? body.FrontAtk : body.BackAtk) ?? Owner;
        beam.Position = point.Position with { Z = AttackDepth };
        var follow = beam.GetComponent<FollowPointScript>();
        if (follow != null)
        {
            follow.Target = point;
            follow.Depth = AttackDepth;
        }
        beam.GetComponent<NonActiveThisTimed>()?.SetActiveTime(BeamSeconds);
        var owner = beam.GetComponent<PlayerAtkNoScript>();
        if (owner != null) owner.Runno = RunNo;
    }

    // ---- dashes and the body tackle --------------------------------------------------------

    /// <summary>An aura of the kind on the runner for <paramref name="seconds"/>, sized to it; false when the pool is empty.</summary>
    private bool AttachAura(EN_ITEM_KIND kind, float seconds)
    {
        var aura = BManagerSc?.ItemPool(kind)?.GetInstance(Owner);
        if (aura == null) return false;
        var body = MyAnimalDataSc!;
        aura.Position = body.HitParticle?.Owner.Position ?? Owner.Position;
        aura.GetComponent<NonActiveThisTimed>()?.SetActiveTime(seconds);
        aura.LocalScale = new Vector3(body.SizeClass.AuraSize);
        return true;
    }

    public void BoostAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.DASH, DashSeconds)) Log.Error("Dashのプール足りないよ");
        SetBoost(DashFactor, DashSeconds);
        ItemSound(ano);
    }

    public void NanameBoostAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.DASH_NANAME, DiagonalAuraSeconds)) Log.Error("Dashのプール足りないよ");
        NanameForce(DiagonalLift);
        SetBoost(DiagonalDashFactor, DiagonalDashSeconds);
        ItemSound(ano);
    }

    public void AtkBoostAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.DASH_ATK, AttackDashSeconds)) Log.Error("Dashのプール足りないよ");
        ForceBodyKind = EN_FORCE_VEC.NANAME_USIRO;
        AtkBodyCt = AttackDashSeconds;
        SetBoost(DashFactor, AttackDashSeconds);
        ItemSound(ano);
    }

    /// <summary>The body tackle: no speed factor, but 10 % more top speed and a hit on every runner it runs into, for 3 s.</summary>
    public void AtkBodyAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.TAIATARI, TackleSeconds)) Log.Error("Taiatariのプール足りないよ");
        ForceBodyKind = EN_FORCE_VEC.NON;
        AtkBodyCt = TackleSeconds;
        ItemSound(ano);
    }

    // ---- barrier and star ------------------------------------------------------------------

    /// <summary>A barrier bubble for 4 s: attacks and obstacles do not hit the runner meanwhile.</summary>
    public void CreateBaria(int atkno)
    {
        ItemSound(atkno);
        var bubble = BManagerSc?.ItemPool(EN_ITEM_KIND.BARIA)?.GetInstance(Owner);
        if (bubble == null)
        {
            Log.Error("バリアのプール足りないよ");
            return;
        }
        var body = MyAnimalDataSc!;
        bubble.Position = body.HitParticle?.Owner.Position ?? Owner.Position;
        bubble.GetComponent<NonActiveThisTimed>()?.SetActiveTime(BariaSeconds);
        BariaCt = BariaSeconds;
        BariaFlg = true;
        bubble.LocalScale = new Vector3(body.SizeClass.BariaSize);
    }

    /// <summary>A star rises from the runner's front and is added a second later.</summary>
    public void CreateStarUse(int atkno)
    {
        var body = MyAnimalDataSc!;
        // Carried by the runner itself at its front point (the point has no children of its own to
        // make room for, so this allocates nothing), moving with it all the same.
        var star = BManagerSc?.EffectPool(EN_POOL_KIND.USE_STAR)?.GetInstance(Owner);
        if (star == null) return;
        star.Position = FrontPoint;
        star.GetComponent<ItemStarUseScript>()?.SetMoveY(body.SizeClass.UseItemStarMoveY);
        StartSequence().Wait(StarUseSeconds).Call(_addUsedStar);
    }

    private void AddUsedStar() => ChangeStarNum(1);

    // ---- the whole field -------------------------------------------------------------------

    /// <summary>Thunder on every other runner; heard from computer runners too.</summary>
    public void AllAtkThunderAction(int atkno)
    {
        ItemSound(atkno, heardFromEveryone: true);
        BManagerSc?.AllAtkThunderStart(RunNo);
    }

    /// <summary>Wind on every other runner; heard from computer runners too.</summary>
    public void AllAtkKazeAction(int atkno)
    {
        ItemSound(atkno, heardFromEveryone: true);
        BManagerSc?.AllAtkKazeStart(RunNo);
    }
}
