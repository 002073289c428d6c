using System.Numerics;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Point lists for the outlines the drawings are made of: tapered sticks (legs, horns, necks),
/// arcs, crescents and stars. Everything becomes a plain polygon, so the drawing's bounds stay
/// exact however the piece is turned.
/// </summary>
public static class ShapeGeometry
{
    private const int CapSteps = 7;

    /// <summary>A stick from <paramref name="a"/> (radius ra) to <paramref name="b"/> (radius rb) with round ends.</summary>
    public static Vector2[] Taper(Vector2 a, Vector2 b, float ra, float rb)
    {
        var d = b - a;
        float len = d.Length();
        var dir = len < 1e-6f ? Vector2.UnitX : d / len;
        float baseAngle = MathF.Atan2(dir.Y, dir.X);
        var pts = new Vector2[2 * (CapSteps + 1)];
        int n = 0;
        // Round end around b: from +90 degrees to -90 degrees relative to the stick's direction.
        for (int i = 0; i <= CapSteps; i++)
        {
            float t = baseAngle + MathF.PI / 2 - MathF.PI * i / CapSteps;
            pts[n++] = b + rb * new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        for (int i = 0; i <= CapSteps; i++)
        {
            float t = baseAngle - MathF.PI / 2 - MathF.PI * i / CapSteps;
            pts[n++] = a + ra * new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        return pts;
    }

    /// <summary>Points of an ellipse arc from angle a0 to a1 (degrees, counter-clockwise from +x).</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float a0, float a1, int steps)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (a0 + (a1 - a0) * i / steps) * (MathF.PI / 180f);
            pts[i] = new Vector2(cx + rx * MathF.Cos(t), cy + ry * MathF.Sin(t));
        }
        return pts;
    }

    /// <summary>
    /// A crescent lying inside the lower (or, with a negative depth, upper) rim of an ellipse:
    /// as thick as <paramref name="depth"/> × ry in the middle and thinning to nothing at the sides.
    /// </summary>
    public static Vector2[] RimCrescent(float cx, float cy, float rx, float ry, float depth, float inset)
    {
        const int steps = 14;
        float ex = rx - inset, ey = ry - inset;
        bool lower = depth > 0;
        float a0 = lower ? 180f : 0f;
        var pts = new Vector2[2 * steps + 1];
        int n = 0;
        for (int i = 0; i <= steps; i++)
        {
            float t = (a0 + 180f * i / steps) * (MathF.PI / 180f);
            pts[n++] = new Vector2(cx + ex * MathF.Cos(t), cy + ey * MathF.Sin(t));
        }
        float k = 1f - MathF.Abs(depth);
        for (int i = steps - 1; i >= 1; i--)
        {
            float t = (a0 + 180f * i / steps) * (MathF.PI / 180f);
            pts[n++] = new Vector2(cx + ex * MathF.Cos(t), cy + ey * k * MathF.Sin(t));
        }
        Array.Resize(ref pts, n);
        return pts;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first tip straight up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float t = MathF.PI / 2 + MathF.PI * i / points;
            pts[i] = new Vector2(cx + r * MathF.Cos(t), cy + r * MathF.Sin(t));
        }
        return pts;
    }

    /// <summary>
    /// A soft star with <paramref name="points"/> rounded tips, the first straight up: its edge swings
    /// smoothly between the two radii, <paramref name="steps"/> corners in all.
    /// </summary>
    public static Vector2[] RoundStar(float cx, float cy, float outer, float inner, int points = 5, int steps = 60)
    {
        var pts = new Vector2[steps];
        float mid = (outer + inner) / 2f, swing = (outer - inner) / 2f;
        for (int i = 0; i < steps; i++)
        {
            float t = MathF.PI / 2 + MathF.Tau * i / steps;
            float r = mid + swing * MathF.Cos(points * (t - MathF.PI / 2));
            pts[i] = new Vector2(cx + r * MathF.Cos(t), cy + r * MathF.Sin(t));
        }
        return pts;
    }

    /// <summary>Half the height of an ellipse at horizontal position x (0 outside it).</summary>
    public static float HalfHeightAt(float cx, float rx, float ry, float x)
    {
        float u = (x - cx) / rx;
        return u * u >= 1f ? 0f : ry * MathF.Sqrt(1f - u * u);
    }

    /// <summary>
    /// A smooth band along a curve through <paramref name="spine"/> (at least two points), as wide
    /// as <paramref name="widths"/> at each of those points, with round ends: tails, trunks, necks, horns.
    /// </summary>
    public static Vector2[] Ribbon(Vector2[] spine, float[] widths)
    {
        const int steps = 6;
        int segs = spine.Length - 1;
        int n = segs * steps + 1;
        var centre = new Vector2[n];
        var half = new float[n];
        for (int i = 0; i < n; i++)
        {
            int seg = Math.Min(i / steps, segs - 1);
            float t = (i - seg * steps) / (float)steps;
            var p0 = spine[Math.Max(seg - 1, 0)];
            var p1 = spine[seg];
            var p2 = spine[seg + 1];
            var p3 = spine[Math.Min(seg + 2, segs)];
            centre[i] = CatmullRom(p0, p1, p2, p3, t);
            half[i] = 0.5f * (widths[seg] + (widths[seg + 1] - widths[seg]) * t);
        }
        var left = new List<Vector2>(n + CapSteps);
        var right = new List<Vector2>(n + CapSteps);
        for (int i = 0; i < n; i++)
        {
            var d = centre[Math.Min(i + 1, n - 1)] - centre[Math.Max(i - 1, 0)];
            var nrm = d.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(-d.Y, d.X));
            left.Add(centre[i] + nrm * half[i]);
            right.Add(centre[i] - nrm * half[i]);
        }
        var pts = new List<Vector2>(2 * n + 2 * CapSteps);
        pts.AddRange(left);
        AddCap(pts, centre[n - 1], centre[n - 1] - centre[n - 2], half[n - 1]);
        for (int i = n - 1; i >= 0; i--) pts.Add(right[i]);
        AddCap(pts, centre[0], centre[0] - centre[1], half[0]);
        return pts.ToArray();
    }

    private static void AddCap(List<Vector2> pts, Vector2 end, Vector2 outward, float r)
    {
        float a = MathF.Atan2(outward.Y, outward.X);
        for (int i = 1; i < CapSteps; i++)
        {
            float t = a + MathF.PI / 2 - MathF.PI * i / CapSteps;
            pts.Add(end + r * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The part of an ellipse between x0 and x1, shrunk by <paramref name="inset"/>: stripes and bands on a body.</summary>
    public static Vector2[] EllipseSlice(float cx, float cy, float rx, float ry, float x0, float x1, float inset)
    {
        const int steps = 6;
        float ex = rx - inset, ey = ry - inset;
        var pts = new Vector2[2 * (steps + 1)];
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + (x1 - x0) * i / steps;
            float h = HalfHeightAt(cx, ex, ey, x);
            pts[i] = new Vector2(x, cy + h);
            pts[2 * steps + 1 - i] = new Vector2(x, cy - h);
        }
        return pts;
    }
}
