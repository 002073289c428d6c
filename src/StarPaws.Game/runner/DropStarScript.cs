using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// A star a runner lost: thrown out by a push that grows with the loser's size. While it flies its
/// picture grows from 0.3 to full size in half a second (linearly); only when the growth completes
/// can it be picked up. The growth is a tween of the picture, so a star taken back by its pool
/// mid-flight stops growing and keeps its pick-up zone off until it is thrown again.
/// </summary>
public sealed class DropStarScript : Component
{
    public const float GrowSeconds = 0.5f;
    public const float StartScale = 0.3f;
    /// <summary>The push on a thrown star, times its direction: the star flies clear of the runner during its growth, before it can be picked up.</summary>
    public const float ThrowForce = 300f;
    /// <summary>The third and every later star of one loss is thrown 20 % harder, so it lands beyond the first two.</summary>
    public const float LaterStarBoost = 1.2f;

    /// <summary>The pick-up zone (atari = hit); off while the star is being thrown.</summary>
    public Collider? AtariCollider;
    public RigidBody2D? Body;
    /// <summary>The star's picture, which grows while the star is thrown (kept apart so the colliders keep their size).</summary>
    public SceneObject? Picture;
    /// <summary>The throw's strength across and up by the loser's size (SS to LL): a bigger runner scatters its stars further.</summary>
    public float[] PowerX = { 0.8f, 0.9f, 1.0f, 1.1f, 1.2f };
    public float[] PowerY = { 0.8f, 0.9f, 1.0f, 1.1f, 1.2f };

    private readonly Action _grown;

    public DropStarScript() => _grown = Grown;

    /// <summary>Starts the throw: the star is small and cannot be picked up until it has grown.</summary>
    public void StartGrowing()
    {
        if (AtariCollider != null) AtariCollider.Enabled = false;
        // Without a separate picture the whole star grows.
        var picture = Picture ?? Owner;
        picture.LocalScale = new Vector3(StartScale);
        picture.TweenScale(Vector3.One, GrowSeconds).SetEase(Ease.Linear).OnComplete(_grown);
    }

    private void Grown()
    {
        if (AtariCollider != null) AtariCollider.Enabled = true;
    }

    /// <summary>Throws star number <paramref name="no"/> of one loss: the first back, the second forward, the third back and the rest forward, harder.</summary>
    public void AddPower(int no, EN_SIZE m_size)
    {
        float x = PowerX[(int)m_size], y = PowerY[(int)m_size];
        var direction = no switch
        {
            0 => new Vector2(-x, y),
            1 => new Vector2(x, y),
            2 => new Vector2(-LaterStarBoost * x, LaterStarBoost * y),
            _ => new Vector2(LaterStarBoost * x, LaterStarBoost * y),
        };
        if (Body == null) return;
        Body.Velocity = Vector2.Zero;
        Body.AddForce(direction * ThrowForce);
    }
}
