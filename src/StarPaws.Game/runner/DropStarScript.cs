using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>A star a runner lost: thrown out by a push that grows with the loser's size, collectable once it has landed.</summary>
public sealed class DropStarScript : Component
{
    /// <summary>The pick-up zone (atari = hit); off while the star is being thrown.</summary>
    public Collider? AtariCollider;
    public RigidBody2D? Body;
    public float[] PowerX = { 0.8f, 0.9f, 1.0f, 1.1f, 1.2f };
    public float[] PowerY = { 0.8f, 0.9f, 1.0f, 1.1f, 1.2f };

    public void AddPower(int no, EN_SIZE m_size)
    {
        float x = PowerX[(int)m_size], y = PowerY[(int)m_size];
        var direction = no switch
        {
            0 => new Vector2(-x, y),
            1 => new Vector2(x, y),
            2 => new Vector2(-1.2f * x, 1.2f * y),
            _ => new Vector2(1.2f * x, 1.2f * y),
        };
        if (Body == null) return;
        Body.Velocity = Vector2.Zero;
        Body.AddForce(direction * 300f);
    }
}
