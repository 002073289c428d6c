/*
 * Builds the side-view rigs of six large animals, one private method each, out of shapes placed by
 * hand. A method opens a fresh AnimalSketch, gives it legs, then adds parts by role (tail, body,
 * head, ears, and a trunk for the elephant) and returns the result of Build, so no state passes
 * from one animal to the next. In the numbers x grows from tail to head and y grows upward from
 * the feet. Within a part later shapes cover earlier ones, so the order of calls is part of the
 * drawing. The class's shared helpers C, P, V and TuftTail supply colours, points and tufted
 * tails.
 */
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

public static partial class AnimalDesigns
{
    /// <summary>Horse: a long arched neck with a flowing mane, a white blaze, long legs, a full tail.</summary>
    private static AnimalRig Uma()
    {
        // StrideDegrees is tuned per animal: 36 for the horse is the widest of these six, while
        // the heavy hippo gets 20.
        var a = new AnimalSketch(EN_ANIMAL_KIND.UMA) { StrideDegrees = 36f };
        var coat = C("#b8672f");
        var mane = C("#4a2c20");
        a.Legs(new LegPair(0.3f, 1.2f, 0.075f, coat, Foot.Hoof), new LegPair(-0.6f, 1.2f, 0.085f, coat, Foot.Hoof));
        a.Part(RigRole.Tail, -0.82f, 1.6f).Ribbon(mane, V(-0.8f, 1.62f, -0.9f, 1.42f, -0.92f, 1.08f), 0.1f, 0.15f, 0.06f);
        var body = a.Part(RigRole.Body, -0.15f, 1.35f);
        body.Blob(-0.15f, 1.35f, 0.7f, 0.34f, coat);
        var head = a.Part(RigRole.Head, 0.3f, 1.5f);
        // The mane goes down before the neck and runs a little behind it, so the neck covers its
        // front half and only a crest along the back edge stays visible.
        head.FlatRibbon(mane, V(0.2f, 1.62f, 0.32f, 1.92f, 0.5f, 2.16f), 0.16f, 0.18f, 0.12f);
        // V lists x and y in turn, and one width follows for each point: six numbers make three
        // points, so three widths, narrowing from 0.4 at the chest to 0.24 at the poll. Adding a
        // point means adding a width.
        head.Ribbon(coat, V(0.3f, 1.45f, 0.44f, 1.75f, 0.56f, 1.96f), 0.4f, 0.32f, 0.24f).MarkPortrait();
        head.Stick(P(0.58f, 2.02f), P(0.89f, 1.74f), 0.15f, 0.1f, coat);
        head.FlatStick(P(0.66f, 2.04f), P(0.86f, 1.8f), 0.03f, 0.025f, ArtPalette.White);
        head.Oval(0.9f, 1.72f, 0.09f, 0.08f, C("#8a4a28"));
        head.Spot(0.94f, 1.76f, 0.018f, 0.018f, ArtPalette.EyeDark);
        head.Eye(0.63f, 2.0f, 0.028f);
        // The forelock comes after the neck and face so that it falls over the brow; any earlier
        // and the coat would hide it.
        head.FlatRibbon(mane, V(0.5f, 2.14f, 0.62f, 2.16f, 0.68f, 2.08f), 0.07f, 0.08f, 0.04f);
        var ears = a.Part(RigRole.Ears, 0.58f, 2.12f);
        ears.Poly(coat, P(0.54f, 2.12f), P(0.55f, 2.31f), P(0.64f, 2.14f));
        return a.Build();
    }

    /// <summary>Camel: a tall hump, a long neck curving forward, long legs with broad pads.</summary>
    private static AnimalRig Rakuda()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.RAKUDA) { StrideDegrees = 30f };
        var coat = C("#dcb071");
        a.Legs(new LegPair(0.3f, 1.2f, 0.075f, coat, Foot.Pad), new LegPair(-0.55f, 1.2f, 0.085f, coat, Foot.Pad));
        var tail = a.Part(RigRole.Tail, -0.83f, 1.5f);
        TuftTail(tail, P(-0.83f, 1.5f), P(-0.92f, 1.18f), 0.025f, coat, ArtPalette.Shade(coat));
        var body = a.Part(RigRole.Body, -0.15f, 1.35f);
        // The hump must precede the barrel. It spans y 1.38 to 2.02 and the barrel reaches up to
        // 1.65, so the barrel hides the hump's lower half and the two read as one back.
        body.Blob(-0.2f, 1.7f, 0.35f, 0.32f, coat);
        body.Blob(-0.15f, 1.35f, 0.7f, 0.3f, coat);
        var head = a.Part(RigRole.Head, 0.4f, 1.45f);
        // The neck belongs to the Head part, so it goes wherever the head goes. Its first point
        // lies inside the barrel, which leaves no gap at the chest.
        head.Ribbon(coat, V(0.38f, 1.42f, 0.66f, 1.5f, 0.78f, 1.78f, 0.82f, 2.0f), 0.3f, 0.2f, 0.16f, 0.14f).MarkPortrait();
        head.Blob(0.88f, 2.05f, 0.17f, 0.11f, coat);
        head.Oval(1.0f, 1.99f, 0.06f, 0.05f, ArtPalette.Light(coat));
        head.Stroke(0.018f, P(0.99f, 2.04f), P(1.03f, 2.03f));
        head.Eye(0.88f, 2.09f, 0.026f);
        head.Stroke(0.018f, P(0.86f, 2.13f), P(0.9f, 2.14f));
        var ears = a.Part(RigRole.Ears, 0.8f, 2.13f);
        ears.Oval(0.78f, 2.16f, 0.035f, 0.05f, coat);
        return a.Build();
    }

    /// <summary>Hippopotamus: a purple-grey barrel low on stubby legs, a huge head with a broad square muzzle, eyes and
    /// tiny ears on top.</summary>
    private static AnimalRig Kaba()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.KABA) { StrideDegrees = 20f };
        var skin = C("#8c70a6");
        var belly = C("#e3a9c0");
        a.Legs(new LegPair(0.3f, 0.38f, 0.17f, skin, Foot.Pad), new LegPair(-0.72f, 0.38f, 0.18f, skin, Foot.Pad));
        a.Part(RigRole.Tail, -1.13f, 0.95f).Poly(skin, P(-1.12f, 0.99f), P(-1.22f, 0.86f), P(-1.11f, 0.9f));
        var body = a.Part(RigRole.Body, -0.25f, 0.82f);
        body.Blob(-0.3f, 0.84f, 0.86f, 0.5f, skin, b => b.Spot(-0.25f, 0.5f, 0.56f, 0.12f, belly));
        var head = a.Part(RigRole.Head, 0.42f, 1.1f);
        head.Oval(0.36f, 1.62f, 0.055f, 0.05f, skin);
        // The eye bump is drawn before the skull, which then covers its base. The bump spans y
        // 1.48 to 1.64 and the skull tops out at 1.54, so the eye at 1.58 sits just clear of it.
        // Lowering the eye or enlarging the skull would cut into the eye.
        head.Oval(0.52f, 1.56f, 0.09f, 0.08f, skin);
        head.Eye(0.535f, 1.58f, 0.03f);
        head.Blob(0.56f, 1.12f, 0.44f, 0.42f, skin);
        // The broad square muzzle: a flat rounded block, its tones laid inside before the outline.
        head.Add(Shape.Rect(0.64f, 0.6f, 0.6f, 0.64f, skin, Color.Clear, 0f, 0.24f));
        head.Spot(0.86f, 1.12f, 0.14f, 0.05f, ArtPalette.Light(skin));
        head.Spot(0.95f, 0.7f, 0.24f, 0.07f, belly);
        // Same rectangle and corner radius as the filled block above, now with a clear fill, so
        // only the outline lands on top of the tones. Keep the two calls in step, or the outline
        // will drift off the fill.
        head.Box(0.64f, 0.6f, 0.6f, 0.64f, 0.24f, Color.Clear);
        head.Spot(1.14f, 1.16f, 0.028f, 0.04f, ArtPalette.EyeDark);
        head.Spot(1.02f, 1.18f, 0.028f, 0.04f, ArtPalette.EyeDark);
        head.Box(1.06f, 0.78f, 0.07f, 0.1f, 0.015f, ArtPalette.White);
        head.Box(0.8f, 0.78f, 0.06f, 0.08f, 0.015f, ArtPalette.White);
        // The mouth line follows the two teeth so that it crosses them near their base at y 0.78,
        // and they seem to rise from the lip.
        head.Stroke(0.026f, P(0.66f, 0.84f), P(0.92f, 0.79f), P(1.22f, 0.82f));
        return a.Build();
    }

    /// <summary>Rhinoceros: a grey-brown armoured body with plate folds at shoulder and hip, a long low head carrying a great
    /// nose horn and a second smaller horn, tube ears.</summary>
    private static AnimalRig Sai()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.SAI) { StrideDegrees = 24f };
        var skin = C("#a38a72");
        var fold = ArtPalette.Shade(skin);
        a.Legs(new LegPair(0.32f, 0.75f, 0.15f, skin, Foot.Pad), new LegPair(-0.7f, 0.75f, 0.16f, skin, Foot.Pad));
        var tail = a.Part(RigRole.Tail, -1.1f, 1.4f);
        TuftTail(tail, P(-1.1f, 1.4f), P(-1.17f, 1.11f), 0.025f, skin, fold);
        var body = a.Part(RigRole.Body, -0.2f, 1.2f);
        body.Blob(-0.2f, 1.2f, 0.92f, 0.58f, skin, b =>
        {
            // Each fold is a soft dark band with a thin line along its rear edge. The bands run
            // slightly past the body's ellipse, whose top at x 0.2 is about 1.72 against the
            // band's 1.75, so a fold crosses the whole flank without stopping short.
            b.FlatRibbon(fold, V(0.2f, 1.75f, 0.28f, 1.25f, 0.22f, 0.67f), 0.05f, 0.07f, 0.05f);
            b.FlatRibbon(fold, V(-0.58f, 1.75f, -0.66f, 1.25f, -0.6f, 0.69f), 0.05f, 0.07f, 0.05f);
            b.Stroke(0.028f, P(0.18f, 1.75f), P(0.25f, 1.25f), P(0.19f, 0.67f));
            b.Stroke(0.028f, P(-0.6f, 1.75f), P(-0.69f, 1.25f), P(-0.63f, 0.69f));
            b.Stroke(0.022f, P(-0.52f, 0.95f), P(-0.2f, 0.89f), P(0.14f, 0.95f));
        });
        var head = a.Part(RigRole.Head, 0.55f, 1.3f);
        // Both horns come before the head ribbon, which covers their broad roots and makes them
        // appear to grow out of the snout. Each tapers to a width of 0.015 at its last point.
        head.Ribbon(ArtPalette.Horn, V(1.02f, 1.02f, 1.12f, 1.3f, 1.16f, 1.5f, 1.1f, 1.7f), 0.19f, 0.12f, 0.06f, 0.015f);
        head.Ribbon(ArtPalette.Horn, V(0.86f, 1.18f, 0.91f, 1.32f, 0.9f, 1.44f), 0.12f, 0.07f, 0.015f);
        head.Ribbon(skin, V(0.5f, 1.34f, 0.78f, 1.16f, 1.08f, 0.96f), 0.44f, 0.34f, 0.22f);
        head.Stroke(0.02f, P(0.64f, 1.3f), P(0.66f, 1.06f));
        head.Spot(1.06f, 0.92f, 0.02f, 0.018f, ArtPalette.EyeDark);
        head.Stroke(0.02f, P(0.9f, 0.92f), P(1.02f, 0.88f));
        head.Eye(0.75f, 1.2f, 0.024f);
        var ears = a.Part(RigRole.Ears, 0.58f, 1.52f);
        // The far ear comes first and in the shade colour, so the near ear overlaps it and stands
        // forward.
        ears.Poly(fold, P(0.5f, 1.5f), P(0.45f, 1.72f), P(0.58f, 1.54f));
        ears.Poly(skin, P(0.58f, 1.5f), P(0.56f, 1.76f), P(0.67f, 1.53f));
        return a.Build();
    }

    /// <summary>Giraffe: a very long patched neck, ossicones with knobs, long legs, a tufted tail.</summary>
    private static AnimalRig Kirin()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.KIRIN) { StrideDegrees = 30f };
        var coat = C("#f4c24d");
        var patch = C("#b86a2c");
        a.Legs(new LegPair(0.15f, 1.45f, 0.075f, coat, Foot.Hoof), new LegPair(-0.6f, 1.45f, 0.08f, coat, Foot.Hoof));
        var tail = a.Part(RigRole.Tail, -0.83f, 1.75f);
        TuftTail(tail, P(-0.83f, 1.75f), P(-0.93f, 1.36f), 0.025f, coat, patch);
        var body = a.Part(RigRole.Body, -0.25f, 1.55f);
        body.FlatRibbon(patch, V(0.12f, 1.8f, 0.26f, 2.2f, 0.38f, 2.6f), 0.06f, 0.06f, 0.05f);
        // Unlike the horse's and camel's, this neck is drawn in the Body part, so the Head part
        // holds only the skull and begins at the neck's top, near y 2.6. It precedes the body
        // blob, which hides its lower end.
        body.Ribbon(coat, V(0.18f, 1.62f, 0.32f, 2.1f, 0.47f, 2.58f), 0.32f, 0.24f, 0.18f);
        float[] neckSpots = { 0.25f, 1.78f, 0.32f, 2.0f, 0.36f, 2.22f, 0.42f, 2.42f, 0.23f, 2.0f };
        // The array holds x, y pairs, so its length must stay even; an odd count would read past
        // the end at i + 1. The 0.03 shifts each spot forward on the neck: the first pair lands at
        // 0.28, 1.78.
        for (int i = 0; i < neckSpots.Length; i += 2) body.Spot(neckSpots[i] + 0.03f, neckSpots[i + 1], 0.045f, 0.05f, patch);
        float cx = -0.25f, cy = 1.55f, rx = 0.6f, ry = 0.3f;
        body.Blob(cx, cy, rx, ry, coat, b =>
        {
            float[] spots = { -0.65f, 1.6f, -0.45f, 1.7f, -0.25f, 1.62f, -0.05f, 1.7f, 0.15f, 1.6f, -0.55f, 1.45f, -0.35f, 1.45f, -0.12f, 1.45f, 0.06f, 1.44f };
            // Nine pairs read the same way, drawn through the blob's callback so the patches
            // belong to the barrel rather than lying over the neck.
            for (int i = 0; i < spots.Length; i += 2) b.Spot(spots[i], spots[i + 1], 0.075f, 0.065f, patch);
        });
        var head = a.Part(RigRole.Head, 0.47f, 2.6f);
        // Ossicones and their knobs precede the skull, which covers their feet: they start at y
        // 2.72, below the skull's top at 2.78.
        head.Stick(P(0.52f, 2.72f), P(0.5f, 2.88f), 0.025f, 0.02f, coat);
        head.Oval(0.5f, 2.92f, 0.035f, 0.033f, patch);
        head.Stick(P(0.6f, 2.72f), P(0.6f, 2.88f), 0.025f, 0.02f, coat);
        head.Oval(0.6f, 2.92f, 0.035f, 0.033f, patch);
        head.Blob(0.62f, 2.66f, 0.2f, 0.12f, coat);
        head.Oval(0.79f, 2.62f, 0.075f, 0.07f, ArtPalette.Light(coat));
        head.Spot(0.83f, 2.65f, 0.016f, 0.016f, ArtPalette.EyeDark);
        head.Eye(0.64f, 2.7f, 0.028f);
        var ears = a.Part(RigRole.Ears, 0.5f, 2.72f);
        ears.Poly(coat, P(0.5f, 2.72f), P(0.36f, 2.78f), P(0.42f, 2.68f));
        return a.Build();
    }

    /// <summary>Elephant: a long swinging trunk, large ears, tusks and pillar legs.</summary>
    private static AnimalRig Zou()
    {
        // EarsInFront is set for this animal alone among the six, because its ear is a large flap
        // lying over the side of the head instead of standing up behind it.
        var a = new AnimalSketch(EN_ANIMAL_KIND.ZOU) { StrideDegrees = 22f, EarsInFront = true };
        var skin = C("#9fb1cc");
        var nail = ArtPalette.White;
        a.Legs(new LegPair(0.35f, 0.85f, 0.2f, skin, Foot.Pad), new LegPair(-0.8f, 0.85f, 0.21f, skin, Foot.Pad));
        var tail = a.Part(RigRole.Tail, -1.18f, 1.6f);
        TuftTail(tail, P(-1.17f, 1.6f), P(-1.26f, 1.24f), 0.025f, skin, ArtPalette.Shade(skin));
        var body = a.Part(RigRole.Body, -0.25f, 1.45f);
        body.Blob(-0.25f, 1.45f, 0.95f, 0.7f, skin);
        var head = a.Part(RigRole.Head, 0.55f, 1.7f);
        head.Blob(0.78f, 1.85f, 0.38f, 0.36f, skin);
        // The colour called nail is used for the tusk; the feet receive no colour of their own.
        // The tusk follows the skull so that it shows against the cheek.
        head.Ribbon(nail, V(0.95f, 1.58f, 1.1f, 1.45f, 1.2f, 1.5f), 0.07f, 0.05f, 0.02f);
        head.Eye(0.9f, 1.92f, 0.03f);
        // The trunk has its own role, so it can move apart from the head. Its first point lies
        // inside the skull, which reaches x 1.16, so the joint stays covered.
        var trunk = a.Part(RigRole.Trunk, 1.02f, 1.72f);
        trunk.Ribbon(skin, V(1.0f, 1.75f, 1.16f, 1.45f, 1.2f, 1.05f, 1.27f, 0.86f), 0.22f, 0.15f, 0.11f, 0.09f);
        trunk.Stroke(0.016f, P(1.1f, 1.45f), P(1.2f, 1.46f));
        trunk.Stroke(0.016f, P(1.13f, 1.3f), P(1.23f, 1.3f));
        trunk.Stroke(0.016f, P(1.15f, 1.15f), P(1.24f, 1.14f));
        var ears = a.Part(RigRole.Ears, 0.62f, 1.95f);
        // The ear's front edge is at x 0.82 (0.52 plus 0.3), just behind the eye at 0.9. Widening
        // it much further would cover the eye.
        ears.Blob(0.52f, 1.8f, 0.3f, 0.43f, skin, e => e.Spot(0.54f, 1.8f, 0.19f, 0.3f, C("#f2b8c8")));
        return a.Build();
    }
}
