using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>The slot of the runner an attack object belongs to (its hits are credited to that runner).</summary>
public sealed class PlayerAtkNoScript : Component
{
    public EN_RUN_NO Runno;
}
