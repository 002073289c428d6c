using StarPaws.Engine;

namespace StarPaws.Game.Race.Stage;

/// <summary>Marks a decoration on a course piece with its size class, so a landscape can repaint it.</summary>
public sealed class StageObjKindScript : Component
{
    public EN_STAGEOBJ_KIND StageObjKind;
}
