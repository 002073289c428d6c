using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

// The runner's operations that other code calls, each handed to the part whose job it is:
// motion and speed, stars and being put back, items and their attacks, hits and protection.
public partial class PlayerScript
{
    // ---- motion and speed ------------------------------------------------------------------

    /// <summary>Starts a jump if allowed; its force is applied by the next running step.</summary>
    public void JumpOnAction() => Motion.Press();

    /// <summary>The jump button was released: while the runner rises, its upward speed is halved every step.</summary>
    public void JumpOffAction() => Motion.Release();

    /// <summary>Called when a rising runner starts to fall; the computer driver decides on a further jump.</summary>
    public virtual void JumpChange() { }

    /// <summary>A jump pad's launch from <paramref name="velocity"/> with the push <paramref name="push"/>; it breaks off a running release.</summary>
    public void Launch(Vector2 velocity, Vector2 push) => Motion.Launch(velocity, push);

    /// <summary>Jump presses and releases are ignored for <paramref name="seconds"/> (after a diagonal pad's launch).</summary>
    public void LockJumps(float seconds) => Motion.LockJumps(seconds);

    /// <summary>The diagonal dash's lift (and a jump pad's): vertical speed to 0, then an upward push of the jump force times <paramref name="bai"/>.</summary>
    public void NanameForce(float bai) => Motion.Lift(bai);

    /// <summary>Going up: a jump whose force is still to come counts, even though the speed reads 0 until the next physics step.</summary>
    public bool IsRising => Motion.IsRising;

    /// <summary>True when the front sensor touches ground, a block or another runner (<paramref name="range"/> is not used).</summary>
    public bool FrontRayHit(float range) => MyAnimalDataSc?.CpuFrontHitSc?.GetHit() ?? false;

    /// <summary>The x of the body's front point, which decides the goal line.</summary>
    public float FrontX => MyAnimalDataSc?.FrontAtk?.Position.X ?? Owner.Position.X;

    public void ResetXSpeed() => Speed.ResetXSpeed();

    /// <summary>Merges a speed factor (ground pads, dashes): see <see cref="RunnerSpeed.SetBoost"/>.</summary>
    public void SetBoost(float bai, float t) => Speed.SetBoost(bai, t);

    /// <summary>A running slow-down ends at once (leaving a lasting slow pad); a boost goes on.</summary>
    public void EndSlowDown() => Speed.EndSlowDown();

    public void SetSpeedAnime() => Speed.SetSpeedAnime();

    // ---- stars and being put back -----------------------------------------------------------

    /// <summary>Adds or removes stars; lost ones are thrown out as collectable stars (see <see cref="RunnerStars.ChangeStarNum"/>).</summary>
    public void ChangeStarNum(int num) => Stars.ChangeStarNum(num);

    /// <summary>A human runner's star count on screen.</summary>
    public void DrawStar() => Stars.DrawStar();

    /// <summary>Puts a fallen or stuck runner back on the course for two stars.</summary>
    public void GamenOutRevers() => PutBack.GamenOutRevers();

    /// <summary>The stuck check of the per-frame update.</summary>
    public void PosResetFunc() => PutBack.PosResetFunc();

    // ---- items -----------------------------------------------------------------------------

    /// <summary>Called right after the runner drew an item; the computer driver schedules its use.</summary>
    public virtual void SetUseTime(int atk_no) { }

    /// <summary>Shows the held item's icon on a human player's button (-1 = none).</summary>
    public virtual void DrawItemFunc()
    {
        if (BManagerSc == null) return;
        int kind = Items.HeldKindForButton();
        BManagerSc.DrawItem(kind, RunNo);
    }

    /// <summary>Draws the item by the runner's own rank (<paramref name="jyuni"/> is not used).</summary>
    public void ReqAtkNo(int jyuni) => Items.ReqAtkNo();

    public void UseItem() => Items.UseItem();

    public void CreateTekiAtk(int atkno, int ct, float wait_ct, ItemAttack Func) => Items.CreateTekiAtk(atkno, ct, wait_ct, Func);

    public void AtkTama(int ano) => Shots.AtkTama(ano);
    public void AtkTama3Way(int ano) => Shots.AtkTama3Way(ano);
    public void AtkTama3Line(int ano) => Shots.AtkTama3Line(ano);
    public void AtkTama7Line(int ano) => Shots.AtkTama7Line(ano);
    public void AtkYuudouTama(int ano) => Shots.AtkYuudouTama(ano);
    public void AtkYuudouTamaMae(int ano) => Shots.AtkYuudouTamaMae(ano);
    public void AtkTamaV(int ano) => Shots.AtkTamaV(ano);

    public void AtkBlockBack(int ano) => Blocks.AtkBlockBack(ano);
    public void AtkBlockFront(int ano) => Blocks.AtkBlockFront(ano);
    /// <summary>The scale this runner gives blocks of a kind.</summary>
    public float BlockScale(EN_ITEM_KIND kind) => Blocks.BlockScale(kind);

    public void CreateBeam(int atkno, bool front_flg) => ItemEffects.CreateBeam(atkno, front_flg);
    public void BoostAction(int ano) => Dashes.BoostAction(ano);
    public void NanameBoostAction(int ano) => Dashes.NanameBoostAction(ano);
    public void AtkBoostAction(int ano) => Dashes.AtkBoostAction(ano);
    public void AtkBodyAction(int ano) => Dashes.AtkBodyAction(ano);
    public void CreateBaria(int atkno) => ItemEffects.CreateBaria(atkno);
    public void CreateStarUse(int atkno) => ItemEffects.CreateStarUse(atkno);
    public void AllAtkThunderAction(int atkno) => ItemEffects.AllAtkThunderAction(atkno);
    public void AllAtkKazeAction(int atkno) => ItemEffects.AllAtkKazeAction(atkno);

    // ---- hits and protection ---------------------------------------------------------------

    /// <summary>A hit on this runner; true when it took effect (see <see cref="RunnerHits.AtkHit"/>).</summary>
    public bool AtkHit(bool effect_flg, bool big_hit, EN_FORCE_VEC force) => Hits.AtkHit(effect_flg, big_hit, force);
    public void SlowSpeed(bool effect_flg) => Hits.SlowSpeed(effect_flg);
    public void CreditAttack() => Hits.CreditAttack();
    public bool ThunderHit() => Hits.ThunderHit();
    public bool KazeHit() => Hits.KazeHit();
    public void MutekiFunc() => Protection.MutekiFunc();
    /// <summary>True while invincible or shielded.</summary>
    public bool CheckMutekiBaria() => Protection.CheckMutekiBaria();

    /// <summary>A hit shows on the runner's screen-edge marker.</summary>
    public void GuidDamage() => BManagerSc?.DamageGuid(RunNo);

    /// <summary>Shows or hides the animated body, if there is one.</summary>
    public void SSAnimeOnOff(bool tb) => MyAnimalDataSc?.PAnimeCtl?.Owner.SetActive(tb);

    /// <summary>
    /// The middle of the body, halfway from the feet (the runner's position) up to the top of its
    /// head: where homing shots aim, since a shot aimed at the feet dives into the ground short of them.
    /// </summary>
    public Vector3 BodyCentre
    {
        get
        {
            var feet = Owner.Position;
            var top = MyAnimalDataSc?.TopPos;
            return top == null ? feet : feet with { Y = (feet.Y + top.Position.Y) * 0.5f };
        }
    }

    /// <summary>The body's front point, where forward shots and power-up stars start.</summary>
    public Vector3 FrontPoint => MyAnimalDataSc?.FrontAtk?.Position ?? Owner.Position;
}
