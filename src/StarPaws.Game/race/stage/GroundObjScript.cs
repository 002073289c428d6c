using StarPaws.Engine;

namespace StarPaws.Game.Race.Stage;

/// <summary>A tile object of a course piece (an edge, a floating floor plank, ...) with its role and picture.</summary>
public sealed class GroundObjScript : Component
{
    public EN_GROUND_KIND GroundKind;
    public SpriteRenderer? Renderer;

    public override void OnCreate() => Renderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Replaces the tile's picture.</summary>
    public void SetSprite(Sprite sp)
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        if (Renderer == null)
        {
            Log.Error($"GroundObjScript on \"{Owner.Name}\" has no picture to replace");
            return;
        }
        Renderer.Sprite = sp;
    }
}
