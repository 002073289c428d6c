using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>What a leg ends in.</summary>
public enum Foot { Paw, LongPaw, Hoof, Pad }

/// <summary>One pair of legs: where the hip or shoulder joint sits, how thick the leg is and what it stands on.</summary>
public readonly record struct LegPair(float X, float HipY, float Thick, Color Fill, Foot Foot, Color? FootFill = null, float FarDx = -0.07f);

/// <summary>
/// The drawing board for one animal: parts are drawn in the animal's own box (feet on y 0,
/// centred on x 0, facing +x), each with the joint it turns about.
/// </summary>
public sealed class AnimalSketch
{
    private readonly List<RigPart> _parts = new();

    public AnimalSketch(EN_ANIMAL_KIND kind)
    {
        Kind = kind;
        var size = AnimalDimensions.Of(kind);
        W = size.X;
        H = size.Y;
    }

    public EN_ANIMAL_KIND Kind { get; }
    public float W { get; }
    public float H { get; }
    public Gait Gait { get; set; } = Gait.Trot;
    public float StrideDegrees { get; set; } = 32f;
    /// <summary>Draw the ears over the head (big side-on ears) instead of behind it.</summary>
    public bool EarsInFront { get; set; }
    /// <summary>Draw the near front leg over the body: long arms that walk on the knuckles stay in sight.</summary>
    public bool ArmsInFront { get; set; }

    private static float Line => ArtPalette.OutlineWidth;

    public Sketch Part(RigRole role, float pivotX, float pivotY)
    {
        var art = new Sketch();
        _parts.Add(new RigPart(role, new Vector2(pivotX, pivotY), art, DepthOf(role)));
        return art;
    }

    private float DepthOf(RigRole role) => role switch
    {
        RigRole.LegBackFar => 0.006f,
        RigRole.LegFrontFar => 0.005f,
        RigRole.Tail => 0.004f,
        RigRole.LegBackNear => 0.003f,
        RigRole.LegFrontNear => ArmsInFront ? -0.001f : 0.002f,
        RigRole.Body => 0f,
        RigRole.Head => -0.002f,
        RigRole.Ears => EarsInFront ? -0.001f : 0.001f,
        RigRole.Trunk => -0.0005f,
        _ => 0f,
    };

    /// <summary>Draws the four legs: the near pair in the leg colour, the far pair a shade darker, a little behind.</summary>
    public void Legs(LegPair front, LegPair back)
    {
        Leg(RigRole.LegFrontFar, front, far: true);
        Leg(RigRole.LegBackFar, back, far: true);
        Leg(RigRole.LegFrontNear, front, far: false);
        Leg(RigRole.LegBackNear, back, far: false);
    }

    private void Leg(RigRole role, LegPair leg, bool far)
    {
        float x = leg.X + (far ? leg.FarDx : 0f);
        var fill = far ? ArtPalette.Shade(leg.Fill) : leg.Fill;
        var footFill = leg.FootFill ?? (leg.Foot == Foot.Hoof ? ArtPalette.Hoof : leg.Fill);
        if (far) footFill = ArtPalette.Shade(footFill);
        var s = Part(role, x, leg.HipY);
        float r = leg.Thick;
        float ground = Line * 0.5f;
        switch (leg.Foot)
        {
            case Foot.Hoof:
            {
                float hoofH = MathF.Max(0.07f, r * 0.9f);
                s.Stick(new(x, leg.HipY), new(x, ground + hoofH), r, r * 0.82f, fill);
                s.Box(x - r * 0.9f, ground, r * 1.8f, hoofH, r * 0.3f, footFill);
                break;
            }
            case Foot.Paw:
            case Foot.Pad:
            case Foot.LongPaw:
            {
                float ry = leg.Foot == Foot.LongPaw ? r * 0.62f : r * 0.72f;
                float rx = leg.Foot switch { Foot.LongPaw => r * 2.1f, Foot.Pad => r * 1.15f, _ => r * 1.25f };
                float fx = leg.Foot == Foot.Pad ? x : x + rx - r;
                s.Stick(new(x, leg.HipY), new(x, ground + MathF.Max(ry, r * 0.9f)), r, r * 0.9f, fill);
                s.Oval(fx, ground + ry, rx, ry, footFill);
                break;
            }
        }
    }

    public AnimalRig Build() => new(Kind, _parts, Gait, StrideDegrees);
}
