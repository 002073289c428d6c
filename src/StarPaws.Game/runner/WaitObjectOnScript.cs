using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>Each time its object is shown, hides <see cref="OnGameObj"/> and shows it again after a delay (a block's hitting part).</summary>
public sealed class WaitObjectOnScript : Component
{
    public SceneObject? OnGameObj;
    public float BaseNAcCt = 0.2f;
    public float NAcCt;

    public override void OnEnabled()
    {
        NAcCt = BaseNAcCt;
        OnGameObj?.SetActive(false);
    }

    public override void OnFrame()
    {
        if (Countdown.Tick(ref NAcCt, Clock.DeltaTime)) OnGameObj?.SetActive(true);
    }
}
