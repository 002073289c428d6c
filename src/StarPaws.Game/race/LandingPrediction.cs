using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;

namespace StarPaws.Game.Race;

/// <summary>Where a runner in the air will come down: a point on the ground, or the lip of the hole it drops into.</summary>
/// <param name="X">World x of the runner's feet when it lands, or when it sinks below the hole's lip.</param>
/// <param name="Y">Height of the ground there, or of the hole's lower lip.</param>
/// <param name="OverHole">True when there is no ground to land on.</param>
public readonly record struct LandingPoint(float X, float Y, bool OverHole);

/// <summary>
/// Follows a runner's sole along its flight under gravity from its present velocity, in short
/// straight pieces, each checked with a ray from either end of the sole against the ground and
/// blocks, until one end meets something to stand on or the whole sole sinks into a hole. So a
/// runner that just catches a ledge with the front of its sole is seen to land there, as it does.
/// The present velocity is the best guess there is: the player may still jump again, and the
/// runner's own speed changes little in the air. A wall or the underside of a floating floor met
/// on the way takes the runner's way forward, so the flight goes on straight down from there, as a
/// runner slides down a wall. Allocates nothing, so it may run every frame.
/// </summary>
public static class LandingPrediction
{
    /// <summary>Seconds of flight per straight piece: a few tenths of a unit at running speed, fine enough to find a plank.</summary>
    private const float PieceSeconds = 0.05f;
    /// <summary>Longer than any flight: a jump made at the jump ceiling is down at the hole depth within about three seconds.</summary>
    private const float HorizonSeconds = 4f;
    private const int MaxPieces = (int)(HorizonSeconds / PieceSeconds);
    /// <summary>The rays start this far above the sole, so a runner standing on the ground finds it under itself.</summary>
    private const float SoleLift = 0.1f;
    /// <summary>A surface facing up more steeply than this can be stood on; anything else is a wall or an underside.</summary>
    private const float StandableNormalY = 0.5f;
    /// <summary>After meeting a wall, the flight steps this far back off it before dropping.</summary>
    private const float WallBackOff = 0.01f;

    /// <summary>
    /// Where the runner whose feet are at <paramref name="feet"/>, on a sole reaching
    /// <paramref name="soleHalfWidth"/> either side of them, moving at <paramref name="velocity"/>
    /// under a pull of <paramref name="gravity"/> (units/s each second, negative for down), comes down on
    /// <paramref name="groundMask"/>'s layers or into one of <paramref name="holes"/> (world units).
    /// False when it finds neither within a flight's time.
    /// </summary>
    public static bool Predict(PhysicsWorld physics, Vector2 feet, float soleHalfWidth, Vector2 velocity, float gravity, int groundMask,
        List<CourseHole> holes, out LandingPoint landing)
    {
        var p = new Vector2(feet.X, feet.Y + SoleLift);
        var v = velocity;
        var fall = new Vector2(0f, gravity);
        const float dt = PieceSeconds;
        for (int piece = 0; piece < MaxPieces; piece++)
        {
            var next = p + v * dt + fall * (0.5f * dt * dt);
            if (SoleHits(physics, p, next - p, soleHalfWidth, groundMask, out var hit, out float end))
            {
                // A ray that starts inside the ground is standing on it.
                if (hit.Distance <= 0f || hit.Normal.Y >= StandableNormalY)
                {
                    landing = new LandingPoint(hit.Point.X - end, hit.Point.Y, OverHole: false);
                    return true;
                }
                p = new Vector2(hit.Point.X - end, hit.Point.Y) + hit.Normal * WallBackOff;
                v = new Vector2(0f, MathF.Min(v.Y, 0f));
                continue;
            }
            if (SinksIntoHole(holes, p, next, soleHalfWidth, out landing)) return true;
            if (next.Y < PlayerScript.HoleDepth)
            {
                // Off every listed hole and still nothing below: the runner falls out of the course.
                landing = new LandingPoint(next.X, next.Y, OverHole: true);
                return true;
            }
            p = next;
            v += fall * dt;
        }
        landing = default;
        return false;
    }

    /// <summary>The nearer hit of the rays from the two ends of the sole along <paramref name="move"/>; <paramref name="end"/> is that end's offset from the middle.</summary>
    private static bool SoleHits(PhysicsWorld physics, Vector2 from, Vector2 move, float half, int mask, out RayHit hit, out float end)
    {
        hit = default;
        end = 0f;
        float length = move.Length();
        if (!(length > 0f)) return false;
        bool back = physics.RayCast(new Vector2(from.X - half, from.Y), move, length, mask, out var backHit);
        bool front = physics.RayCast(new Vector2(from.X + half, from.Y), move, length, mask, out var frontHit);
        if (!back && !front) return false;
        bool useFront = front && (!back || frontHit.Distance < backHit.Distance);
        hit = useFront ? frontHit : backHit;
        end = useFront ? half : -half;
        return true;
    }

    /// <summary>Whether the piece of flight from <paramref name="from"/> to <paramref name="to"/> ends with the whole sole over a hole, below its lip.</summary>
    private static bool SinksIntoHole(List<CourseHole> holes, Vector2 from, Vector2 to, float half, out LandingPoint landing)
    {
        for (int i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (!hole.Spans(to.X - half) || !hole.Spans(to.X + half) || to.Y >= hole.Lip) continue;
            // Where the flight passes the lip's height, or where it already is when it starts below it.
            float share = from.Y > hole.Lip ? (from.Y - hole.Lip) / (from.Y - to.Y) : 0f;
            float x = from.X + (to.X - from.X) * share;
            landing = new LandingPoint(MathF.Min(MathF.Max(x, hole.Left + half), hole.Right - half), hole.Lip, OverHole: true);
            return true;
        }
        landing = default;
        return false;
    }
}
