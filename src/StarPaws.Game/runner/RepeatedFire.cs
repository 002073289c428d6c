using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>One running repeated attack of a runner, kept and reused so that firing allocates nothing.</summary>
internal sealed class RepeatedFire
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
