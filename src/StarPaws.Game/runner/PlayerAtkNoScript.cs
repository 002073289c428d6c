using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>The slot of the runner an attack object belongs to (its hits are credited to that runner).</summary>
public sealed class PlayerAtkNoScript : Component
{
    public EN_RUN_NO Runno;
}
