using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Items: the pick-up from an item box, the draw by rank, using the held item, repeated fire and
// the projectile shots.
public partial class PlayerScript
{
    /// <summary>Projectiles and blocks fly at this depth, in front of the course.</summary>
    private const float AttackDepth = -10f;
    /// <summary>A leader's straight shots fly backwards at this speed...</summary>
    public const float LeaderShotSpeed = 10f;
    /// <summary>...everyone else's forwards at this one.</summary>
    public const float ShotSpeed = 20f;
    private const float HomingLaunchSeconds = 1f;
    private const float VShotLaunchSeconds = 0.5f;
    /// <summary>The V shot skims along just above the course's ground line, through everything on it.</summary>
    private const float VShotHeightAboveGround = 0.6f;
    /// <summary>Repeated attacks that can run at once on one runner before another is made (more never happens in a race).</summary>
    private const int RepeatedFireSlots = 4;

    private readonly List<RepeatedFire> _repeatedFires = new(RepeatedFireSlots);

    public const string ItemTag = "ItemTag";

    /// <summary>Called right after the runner drew an item; the computer driver schedules its use.</summary>
    public virtual void SetUseTime(int atk_no) { }
    /// <summary>Shows the held item's icon on a human player's button (-1 = none).</summary>
    public virtual void DrawItemFunc()
    {
        if (BManagerSc == null) return;
        var list = MyAnimalDataSc?.AtkData;
        int kind = AtkNo < 0 || list == null || AtkNo >= list.Length ? -1 : (int)list[AtkNo].ItemKind;
        BManagerSc.DrawItem(kind, RunNo);
    }

    /// <summary>An item box: used up whether or not the runner can take an item; a runner holding one keeps it.</summary>
    private void PickUpItemBox(SceneObject box)
    {
        if (PlayerKind == EN_PLAYER_KIND.PLAYER) PlaySE(EN_SE_SYSTEM.SE_CHIRIN);
        box.GetComponent<ItemScript>()?.ResetItem();
        if (AtkNo == -1 && GameServices.Of(Host).ItemBoxesGiveItems)
        {
            ReqAtkNo(NowJyuni);
            // Only the computer driver answers the hook, also when it steers a player's runner.
            SetUseTime(AtkNo);
            if (PlayerKind == EN_PLAYER_KIND.PLAYER) DrawItemFunc();
        }
        BManagerSc?.DrawGetParticle(box.Position);
    }

    /// <summary>Draws the item by the runner's own rank (<paramref name="jyuni"/> is not used).</summary>
    public void ReqAtkNo(int jyuni)
    {
        var list = MyAnimalDataSc?.AtkData;
        if (list == null || list.Length <= ItemDraw.BeamEntry + 1) return;
        int r = Host.Random.Range(0, 100);
        AtkNo = ItemDraw.Remap(list, ItemDraw.IndexFor(NowJyuni, r));
    }

    /// <summary>Fires the held item: attack pose, the kind's attack (repeated for shots and blocks), then the item is gone.</summary>
    public void UseItem()
    {
        var list = MyAnimalDataSc?.AtkData;
        if (list == null || AtkNo < 0 || AtkNo >= list.Length) return;
        MyAnimalDataSc!.PAnimeCtl?.SetAnimation(EN_PLAYER_ANIME.ATK);
        var entry = list[AtkNo];
        int kind = (int)entry.ItemKind;
        if (kind >= 0 && kind < (int)EN_ITEM_KIND.MAX_NUM)
        {
            var row = ItemTable.Rows[kind];
            if (BManagerSc != null) BManagerSc.ItemsUsed[kind]++;
            if (row.ShotsPerCount == 0) row.Attack(this, AtkNo);
            else CreateTekiAtk(AtkNo, row.ShotsPerCount * entry.AtkCt, row.Interval, row.Attack);
        }
        AtkNo = -1;
        if (PlayerKind == EN_PLAYER_KIND.PLAYER) DrawItemFunc();
    }

    /// <summary>
    /// Repeated fire: <paramref name="Func"/> at once, then every <paramref name="wait_ct"/> seconds
    /// (0.3 when not positive) until <paramref name="ct"/> shots are out (0 or 1 gives one). It keeps
    /// the attack-list index it was started with; nothing but hiding the runner stops it.
    /// </summary>
    public void CreateTekiAtk(int atkno, int ct, float wait_ct, ItemAttack Func)
    {
        if (wait_ct <= 0f) wait_ct = ItemTable.ShotInterval;
        var fire = FreeRepeatedFire();
        fire.AtkNo = atkno;
        fire.Attack = Func;
        var steps = StartSequence().Call(fire.Shoot);
        for (int shot = 1; shot < ct; shot++) steps = steps.Wait(wait_ct).Call(fire.Shoot);
        fire.Steps = steps;
    }

    private RepeatedFire FreeRepeatedFire()
    {
        foreach (var f in _repeatedFires)
            if (!f.Steps.IsRunning) return f;
        var fresh = new RepeatedFire(this);
        _repeatedFires.Add(fresh);
        return fresh;
    }

    /// <summary>One running repeated attack, kept and reused so that firing allocates nothing.</summary>
    private sealed class RepeatedFire
    {
        private readonly PlayerScript _runner;
        public int AtkNo;
        public ItemAttack? Attack;
        public Sequence Steps;
        public readonly Action Shoot;

        public RepeatedFire(PlayerScript runner)
        {
            _runner = runner;
            Shoot = Fire;
        }

        private void Fire() => Attack?.Invoke(_runner, AtkNo);
    }

    /// <summary>Makes the repeated-fire slots before the race, so the first uses make nothing.</summary>
    private void PrepareRepeatedFire()
    {
        while (_repeatedFires.Count < RepeatedFireSlots) _repeatedFires.Add(new RepeatedFire(this));
    }

    // ---- projectile shots ------------------------------------------------------------------

    /// <summary>A leader shoots backwards, at the runners behind it.</summary>
    private bool ShootsBackwards => NowJyuni == 1;

    private Vector3 StraightShotStart()
    {
        var body = MyAnimalDataSc!;
        var point = ShootsBackwards ? body.BackAtk : body.FrontAtk;
        return point?.Position ?? Owner.Position;
    }

    private Vector3 StraightShotDirection => ShootsBackwards ? -Vector3.UnitX : Vector3.UnitX;
    private float StraightShotSpeed => ShootsBackwards ? LeaderShotSpeed : ShotSpeed;

    private Vector3 FrontPoint => MyAnimalDataSc?.FrontAtk?.Position ?? Owner.Position;

    /// <summary>Takes one projectile of the entry's kind, places it and gives it its flight; none when the pool is empty.</summary>
    private void Launch(int ano, float x, float y, Vector3 direction, float speed, float wait = 0f, bool big = false,
        bool hitDes = true, bool homing = false, bool homingAhead = false)
    {
        var bm = BManagerSc;
        var list = MyAnimalDataSc?.AtkData;
        if (bm == null || list == null) return;
        var obj = bm.ItemPoolObj[(int)list[ano].ItemKind]?.GetInstance();
        if (obj == null) return;
        obj.Position = new Vector3(x, y, AttackDepth);
        obj.GetComponent<TekiTamaScript>()?.SetTamaData(direction, speed, 0, RunNo, bm, wait, big, hitDes, homing, homingAhead, NowJyuni);
    }

    /// <summary>
    /// The sound the item table gives the entry's item kind: heard for the player's own runners, or,
    /// for the attacks on the whole field, for every runner.
    /// </summary>
    private void ItemSound(int ano, bool heardFromEveryone = false)
    {
        var list = MyAnimalDataSc?.AtkData;
        if (list == null || (!heardFromEveryone && PlayerKind != EN_PLAYER_KIND.PLAYER)) return;
        if (ItemTable.Of(list[ano].ItemKind).Sound is { } se) PlaySE(se);
    }

    public void AtkTama(int ano)
    {
        var p = StraightShotStart();
        Launch(ano, p.X, p.Y, StraightShotDirection, StraightShotSpeed);
        ItemSound(ano);
    }

    public void AtkTama3Line(int ano)
    {
        var p = StraightShotStart();
        for (int i = 0; i < 3; i++) Launch(ano, p.X, p.Y + 1.5f - 1.5f * i, StraightShotDirection, StraightShotSpeed);
        ItemSound(ano);
    }

    public void AtkTama7Line(int ano)
    {
        var p = StraightShotStart();
        for (int i = 0; i < 7; i++) Launch(ano, p.X, p.Y + 3f - i, StraightShotDirection, StraightShotSpeed);
        ItemSound(ano);
    }

    /// <summary>A fan of three: up 30 degrees, level, down 30 degrees.</summary>
    public void AtkTama3Way(int ano)
    {
        var p = StraightShotStart();
        float s = ShootsBackwards ? -1f : 1f;
        float speed = StraightShotSpeed;
        Launch(ano, p.X, p.Y + 1f, new Vector3(s * 0.866f, 0.5f, 0f), speed);
        Launch(ano, p.X, p.Y, new Vector3(s, 0f, 0f), speed);
        Launch(ano, p.X, p.Y - 1f, new Vector3(s * 0.866f, -0.5f, 0f), speed);
        ItemSound(ano);
    }

    /// <summary>A homing shot at the leader (at the second-placed runner while this one leads), launched up and forward.</summary>
    public void AtkYuudouTama(int ano)
    {
        var p = FrontPoint;
        Launch(ano, p.X, p.Y, new Vector3(1f, 1f, 0f), ShotSpeed, HomingLaunchSeconds, homing: true);
        ItemSound(ano);
    }

    /// <summary>A homing shot at the runner ranked just ahead (second place when this one leads).</summary>
    public void AtkYuudouTamaMae(int ano)
    {
        var p = FrontPoint;
        Launch(ano, p.X, p.Y, Vector3.UnitX, ShotSpeed, homing: true, homingAhead: true);
        ItemSound(ano);
    }

    /// <summary>A big shot skimming the ground forwards that flies through everything it hits.</summary>
    public void AtkTamaV(int ano)
    {
        Launch(ano, FrontPoint.X, BattleSceneBuilder.GroundLine + VShotHeightAboveGround, Vector3.UnitX, ShotSpeed,
            VShotLaunchSeconds, big: true, hitDes: false);
        ItemSound(ano);
    }

    private void PlaySE(EN_SE_SYSTEM se) => SoundManager.Of(Host)?.PlaySE(se);
}
