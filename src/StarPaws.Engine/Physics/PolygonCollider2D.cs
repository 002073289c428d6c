using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using PhysicsShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vector2 = System.Numerics.Vector2;

namespace StarPaws.Engine;

/// <summary>
/// A convex outline of 3 to 8 corners around <see cref="Collider.Offset"/>, in the object's local
/// units (turned and scaled with its object). Corners in any order of turn are accepted.
/// </summary>
public sealed class PolygonCollider2D : Collider
{
    /// <summary>The physics library's limit on the corners of one convex shape.</summary>
    public const int MaxCorners = 8;

    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>The corners; the array is copied, so changing it afterwards changes nothing.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (Vector2[])value.Clone(); ShapeChanged(); }
    }

    internal override bool HasUsableSize
    {
        get
        {
            if (_points.Length < 3 || _points.Length > MaxCorners) return false;
            foreach (var p in _points) if (!AetherConvert.IsFinite(p)) return false;
            var half = LocalHalfExtents(Vector2.One);
            return half.X > 0f && half.Y > 0f;
        }
    }

    /// <summary>Half extents of the box around the corners, measured from the offset both ways.</summary>
    internal override Vector2 LocalHalfExtents(Vector2 worldScale)
    {
        float ex = 0f, ey = 0f;
        foreach (var p in _points)
        {
            ex = MathF.Max(ex, MathF.Abs(p.X * worldScale.X));
            ey = MathF.Max(ey, MathF.Abs(p.Y * worldScale.Y));
        }
        return new Vector2(ex, ey);
    }

    private protected override PhysicsShape BuildShape(Vector2 centre, float angleRad, Vector2 worldScale, float density)
    {
        float c = MathF.Cos(angleRad), s = MathF.Sin(angleRad);
        var corners = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var q = new Vector2(p.X * worldScale.X, p.Y * worldScale.Y);
            corners.Add(new Vector2(centre.X + q.X * c - q.Y * s, centre.Y + q.X * s + q.Y * c).ToAether());
        }
        // A mirrored object turns the outline's winding; the library wants it counter-clockwise.
        if (!corners.IsCounterClockWise()) corners.Reverse();
        return new PolygonShape(corners, density);
    }
}
