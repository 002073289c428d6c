using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race.Stage;

/// <summary>Kind of ground pad: none, speed (or slow, with its slow-down flag), jump, or NANAME (diagonal).</summary>
public enum EN_GROUNDACTION { NON = 0, SPEED = 1, JUMP = 2, NANAME = 3 }

/// <summary>
/// A ground pad of a course piece: a trigger that acts once on each runner that touches it. A
/// speed pad boosts the runner to 1.8 times its top speed for a time set by the pad's strength
/// class; a slow pad (gensoku = slow-down) holds it at 0.7 of its speed, and with
/// <see cref="KeizokuFlg"/> (keizoku = lasting) it catches runners while they stay on it and lets
/// them go when they leave; a jump pad pushes the runner up; a diagonal pad launches it up with a
/// short boost, or, as a slow-down variant, pushes it back and up.
/// </summary>
public sealed class GroundActionScript : Component
{
    /// <summary>Factor of a speed pad's boost, of a diagonal launch's boost, and of a slow pad's slow-down.</summary>
    public const float SpeedUpBai = 1.8f;
    public const float NanameBoostBai = 1.5f;
    public const float SlowBai = 0.7f;
    /// <summary>A slow pad's slow-down lasts until something else replaces it.</summary>
    public const float SlowSeconds = 99f;
    /// <summary>A diagonal launch lasts this share of the class's boost time...</summary>
    private const float NanameTimeShare = 0.7f;
    /// <summary>...and the runner cannot press jump for this long after it.</summary>
    public const float NanameJumpNotSeconds = 0.5f;
    /// <summary>The launch starts from this small upward speed, so the runner leaves the ground at once.</summary>
    private const float LaunchStartSpeedY = 0.1f;

    public EN_GROUNDACTION GAction = EN_GROUNDACTION.SPEED;
    /// <summary>Strength class: indexes the tables below.</summary>
    public EN_FORCE_KIND ForceKind;
    /// <summary>Slow-down variant: a slow pad, or a diagonal pad that pushes back.</summary>
    public bool GensokuFlg;
    /// <summary>A slow pad that also catches runners while they stay on it and ends its slow-down when they leave.</summary>
    public bool KeizokuFlg;
    /// <summary>One mark per runner slot: the pad has acted on this runner.</summary>
    public bool[] PlayerOnFlg = Array.Empty<bool>();
    /// <summary>Boost seconds by strength class.</summary>
    public float[] SpeedTime = { 0.2f, 0.3f, 0.5f, 0.7f, 0.9f };
    /// <summary>Push factor (times the animal's jump force) by strength class.</summary>
    public float[] JumpForce = { 1.0f, 1.1f, 1.2f, 1.3f, 1.4f };
    /// <summary>Kept with the pad data; no pad behaviour reads it.</summary>
    public float[] KeizokuSpeedForce = { 200f, 300f, 400f, 500f, 2000f };

    public override void OnFirstEnable() => PlayerOnFlg = new bool[4];

    public override void OnTriggerBegin(Collider other)
    {
        var runner = RunnerOf(other);
        if (runner == null || PlayerOnFlg[(int)runner.RunNo]) return;
        switch (GAction)
        {
            case EN_GROUNDACTION.NANAME: Launch(runner); break;
            case EN_GROUNDACTION.JUMP: PushUp(runner); break;
            case EN_GROUNDACTION.SPEED when GensokuFlg:
                if (runner.BoostCt > 0f) return;
                SlowDown(runner);
                break;
            case EN_GROUNDACTION.SPEED:
                PlayForHuman(runner);
                runner.SetBoost(SpeedUpBai, SpeedTime[(int)ForceKind]);
                Mark(runner);
                break;
        }
    }

    /// <summary>A lasting slow pad catches a runner whose boost has run out while it is still on the pad.</summary>
    public override void OnTriggerStay(Collider other)
    {
        if (!KeizokuFlg || GAction != EN_GROUNDACTION.SPEED || !GensokuFlg) return;
        var runner = RunnerOf(other);
        if (runner == null || PlayerOnFlg[(int)runner.RunNo] || runner.BoostCt > 0f) return;
        SlowDown(runner);
    }

    /// <summary>Leaving a lasting slow pad ends the slow-down it gave.</summary>
    public override void OnTriggerEnd(Collider other)
    {
        if (!KeizokuFlg) return;
        var runner = RunnerOf(other);
        if (runner == null || !PlayerOnFlg[(int)runner.RunNo]) return;
        runner.EndSlowDown();
    }

    private static PlayerScript? RunnerOf(Collider other) =>
        other.Owner.Tag == RunnerTags.Runner ? other.Owner.GetComponent<PlayerScript>() : null;

    /// <summary>Only ever called with no speed factor running, so the slow-down simply takes its place.</summary>
    private void SlowDown(PlayerScript runner)
    {
        runner.SetBoost(SlowBai, SlowSeconds);
        Mark(runner);
    }

    /// <summary>Straight up, keeping the runner's forward speed.</summary>
    private void PushUp(PlayerScript runner)
    {
        if (runner.MyRigidBody == null || runner.MyAnimalDataSc == null) return;
        runner.NanameForce(JumpForce[(int)ForceKind]);
        Mark(runner);
        PlayForHuman(runner);
    }

    /// <summary>
    /// Up and on with a short boost (no jump presses for half a second), or, as the slow-down
    /// variant, back and up from a standstill. Either way a running jump release stops.
    /// </summary>
    private void Launch(PlayerScript runner)
    {
        var rb = runner.MyRigidBody;
        var body = runner.MyAnimalDataSc;
        if (rb == null || body == null) return;
        float vx = rb.Velocity.X;
        float push = body.JumpForce * JumpForce[(int)ForceKind];
        if (GensokuFlg) runner.Launch(new Vector2(0f, LaunchStartSpeedY), new Vector2(-1f, 1f) * push);
        else
        {
            runner.Launch(new Vector2(vx, LaunchStartSpeedY), new Vector2(0f, push));
            runner.SetBoost(NanameBoostBai, SpeedTime[(int)ForceKind] * NanameTimeShare);
            runner.LockJumps(NanameJumpNotSeconds);
        }
        Mark(runner);
        PlayForHuman(runner);
    }

    private void Mark(PlayerScript runner) => PlayerOnFlg[(int)runner.RunNo] = true;

    private static void PlayForHuman(PlayerScript runner)
    {
        if (runner.PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Of(runner.Host)?.PlaySE(EN_SE_SYSTEM.SE_JIMEN_SPEED_UP);
    }
}
