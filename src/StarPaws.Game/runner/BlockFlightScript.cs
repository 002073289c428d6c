using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Whether a dropped or thrown block is still in the air: from the moment it is shown until it
/// first touches something solid (the course, another block). Its own runner is never hit by it in
/// the air, so a runner cannot run into the rock it has just thrown before the rock has landed.
/// </summary>
public sealed class BlockFlightScript : Component
{
    public bool InFlight { get; private set; }

    public override void OnEnabled() => InFlight = true;

    public override void OnContactBegin(Collider other) => InFlight = false;
}
