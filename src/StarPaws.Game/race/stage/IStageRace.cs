using StarPaws.Engine;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// What the course takes from the race it is laid out for: the screen factor, each human view's
/// camera, and the generic course tile and distance-board numbers of the race. The race manager
/// carries it; nothing else of the manager is in the course's reach.
/// </summary>
public interface IStageRace
{
    /// <summary>The race's screen factor (bai = scale), which the backgrounds are sized by.</summary>
    float ScreenBai { get; }
    /// <summary>The camera of human view <paramref name="view"/> (0 or 1); null when that view has none.</summary>
    Camera? ViewCamera(int view);
    /// <summary>The generic course tile the landscapes repaint (moto = original).</summary>
    Sprite? MotoTileBase { get; }
    /// <summary>The distance boards' number pictures (kyori = distance).</summary>
    Sprite[] KyoriNumSprite { get; }
}
