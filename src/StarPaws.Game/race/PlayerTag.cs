using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Runner;

namespace StarPaws.Game.Race;

/// <summary>
/// The "1P" / "2P" tag over a human player's runner, so each player finds their own runner at a
/// glance, in either half of the split screen, even when both players race the same animal. It is a
/// picture on a child of the runner, made once at set-up: it follows the runner with no work per
/// frame, stays upright while the body spins after a hit, and goes when the runner is hidden.
/// </summary>
public static class PlayerTag
{
    public const string ObjectName = "PlayerTag";

    /// <summary>
    /// Over every runner's body, so a tall neighbour running alongside never hides it (the tag is
    /// how a player tells their runner from a twin), but under the runners' hit sparks and music
    /// notes and every item effect.
    /// </summary>
    public const int SortingOrder = AnimalBodies.PlayerTagOrder;

    /// <summary>Room between the top of the head and the tip of the tag's pointer.</summary>
    public const float HeadGap = 0.08f;

    /// <summary>Puts the tag <paramref name="sprite"/> over the head of the runner whose body is <paramref name="body"/>.</summary>
    public static SpriteRenderer Attach(AnimalDataScript body, Sprite sprite)
    {
        float head = body.TopPos?.LocalPosition.Y ?? 0f;
        var tag = new SceneObject(ObjectName) { LocalPosition = new Vector3(0f, head + HeadGap, 0f) };
        var picture = tag.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = SortingOrder });
        body.Owner.AddChild(tag);
        return picture;
    }

    /// <summary>The tag over a runner, or null when it has none (a computer runner).</summary>
    public static SpriteRenderer? Of(PlayerScript runner) =>
        runner.MyAnimalDataSc?.Owner.FindChild(ObjectName)?.GetComponent<SpriteRenderer>();
}
