using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// What keeps attacks off the runner: invincibility (Muteki), which comes with a hit and lasts
/// its recovery, or with the goal line; and the barrier (Baria) bubble of the barrier item.
/// Neither is a flag of its own: a runner is invincible while it recovers from a hit (in DAMAGE)
/// or while invincibility time is left, and shielded while barrier time is left.
/// </summary>
public sealed class RunnerProtection
{
    private readonly PlayerScript _runner;
    private float _mutekiTime;
    private float _bariaCt;

    public RunnerProtection(PlayerScript runner) => _runner = runner;

    /// <summary>Invincibility left, in seconds.</summary>
    public float MutekiTime => _mutekiTime;
    /// <summary>Barrier time left, in seconds.</summary>
    public float BariaCt => _bariaCt;

    /// <summary>
    /// Invincible: recovering from a hit (even one whose recovery time is 0, which ends at the
    /// next count-down), or with invincibility time left.
    /// </summary>
    public bool Muteki => _runner.RunStatus == EN_RUN_STATUS.DAMAGE || _mutekiTime > 0f;
    public bool Baria => _bariaCt > 0f;

    /// <summary>True while invincible or shielded.</summary>
    public bool CheckMutekiBaria() => Muteki || Baria;

    public void BecomeInvincible(float seconds) => _mutekiTime = seconds;

    public void RaiseBarrier(float seconds) => _bariaCt = seconds;

    /// <summary>Invincibility count-down; when it runs out the body shows again and a hit runner is back in step.</summary>
    public void MutekiFunc()
    {
        if (!Muteki) return;
        Countdown.Tick(ref _mutekiTime, _runner.Clock.DeltaTime);
        if (_mutekiTime > 0f) return;
        _runner.SSAnimeOnOff(true);
        if (_runner.RunStatus == EN_RUN_STATUS.DAMAGE) _runner.ChangeRunStatus(EN_RUN_STATUS.RUN);
        if (_runner._grounded) _runner.MyAnimalDataSc?.DashEffetOnOff(true);
    }

    public void BariaCountDown() => Countdown.Tick(ref _bariaCt, _runner.Clock.DeltaTime);
}
