using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

public static partial class AnimalDesigns
{
    /// <summary>Zebra: black stripes over body, neck and legs, an upright striped mane, a tufted tail.</summary>
    private static AnimalRig Simauma()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.SIMAUMA) { StrideDegrees = 34f };
        var coat = C("#fbfbf8");
        var ink = C("#26222b");
        // The front pair comes first, at positive x because the animal faces right, and the hind
        // pair sits at negative x. No foot colour is passed here; Golila shows the longer form
        // that sets one.
        a.Legs(new LegPair(0.25f, 1.0f, 0.075f, coat, Foot.Hoof), new LegPair(-0.5f, 1.0f, 0.08f, coat, Foot.Hoof));
        var tail = a.Part(RigRole.Tail, -0.7f, 1.3f);
        // The tail's first point repeats the anchor given to Part, so tail and part share one
        // root. Move both together.
        TuftTail(tail, P(-0.7f, 1.3f), P(-0.8f, 0.97f), 0.03f, coat, ink);
        var body = a.Part(RigRole.Body, -0.15f, 1.12f);
        // Body and stripes read the same ellipse values, so resizing the body here carries the
        // stripes' curved ends along with it. The stripes' x positions below are separate numbers
        // and do not follow.
        float cx = -0.15f, cy = 1.12f, rx = 0.58f, ry = 0.3f;
        body.Blob(cx, cy, rx, ry, coat, b =>
        {
            // Seven stripes, each 0.055 wide and 0.15 apart, start at x = -0.66, -0.51 and so on
            // to 0.24, which keeps them inside the body's span of -0.73 to 0.43. Their ellipse is
            // 0.06 higher and 0.02 flatter than the body's, so they reach the back line at 1.42
            // but stop at 0.90, leaving the belly (down to 0.82) plain.
            for (int i = 0; i < 7; i++)
            {
                float x = -0.66f + 0.15f * i;
                b.Slice(cx, cy + 0.06f, rx, ry - 0.02f, x, x + 0.055f, ink);
            }
        });
        var head = a.Part(RigRole.Head, 0.3f, 1.3f);
        // The mane goes down before the neck, which then covers its front edge and leaves only the
        // strip behind the neck showing.
        head.FlatRibbon(ink, V(0.26f, 1.45f, 0.38f, 1.72f, 0.52f, 1.9f), 0.14f, 0.14f, 0.1f);
        head.Ribbon(coat, V(0.3f, 1.25f, 0.45f, 1.5f, 0.56f, 1.72f), 0.34f, 0.28f, 0.2f);
        head.FlatStick(P(0.32f, 1.52f), P(0.47f, 1.42f), 0.022f, 0.018f, ink);
        // MarkPortrait is chained to the last neck shape, before the first shape of the head
        // itself. Cheetah and Sika place it at the same boundary, so a new neck marking belongs
        // above this line and a new face shape below it.
        head.FlatStick(P(0.38f, 1.64f), P(0.52f, 1.54f), 0.02f, 0.016f, ink).MarkPortrait();
        head.Stick(P(0.56f, 1.74f), P(0.82f, 1.52f), 0.13f, 0.09f, coat);
        head.FlatStick(P(0.62f, 1.64f), P(0.66f, 1.8f), 0.018f, 0.014f, ink);
        head.FlatStick(P(0.7f, 1.57f), P(0.74f, 1.7f), 0.016f, 0.012f, ink);
        head.Oval(0.84f, 1.5f, 0.08f, 0.07f, C("#4a4452"));
        head.Eye(0.62f, 1.74f, 0.026f);
        var ears = a.Part(RigRole.Ears, 0.55f, 1.84f);
        ears.Poly(coat, P(0.52f, 1.82f), P(0.5f, 2.01f), P(0.6f, 1.86f));
        return a.Build();
    }

    /// <summary>Gorilla: a warm charcoal coat with a silver back, huge shoulders held high over short hind legs, long
    /// arms drawn over the body that walk on the knuckles, a crested head carried low and forward, no tail.</summary>
    private static AnimalRig Golila()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.GOLILA) { StrideDegrees = 30f, ArmsInFront = true };
        var fur = C("#5f5b5e");
        var face = C("#a08a80");
        var knuckles = C("#2f2826");
        var silver = C("#c2bec8");
        a.Legs(new LegPair(0.42f, 1.45f, 0.15f, fur, Foot.Pad, knuckles, FarDx: -0.14f), new LegPair(-0.5f, 0.6f, 0.13f, fur, Foot.Paw, face));
        var body = a.Part(RigRole.Body, 0f, 1.1f);
        body.Blob(-0.45f, 0.8f, 0.3f, 0.3f, fur);
        body.Blob(0.06f, 1.3f, 0.52f, 0.45f, fur, b => b.Spot(-0.22f, 1.4f, 0.2f, 0.14f, silver));
        var head = a.Part(RigRole.Head, 0.5f, 1.5f);
        head.Poly(fur, P(0.5f, 1.72f), P(0.58f, 1.92f), P(0.7f, 1.76f));
        head.Blob(0.62f, 1.6f, 0.2f, 0.2f, fur);
        head.Oval(0.7f, 1.54f, 0.13f, 0.14f, face);
        head.Stroke(0.03f, P(0.6f, 1.66f), P(0.7f, 1.69f), P(0.81f, 1.66f));
        head.Eye(0.66f, 1.61f, 0.022f);
        head.Eye(0.76f, 1.61f, 0.022f);
        head.Spot(0.72f, 1.52f, 0.045f, 0.025f, C("#5e4f50"));
        head.Stroke(0.02f, P(0.66f, 1.45f), P(0.72f, 1.43f), P(0.78f, 1.45f));
        return a.Build();
    }

    /// <summary>Cheetah: a lean runner with a deep chest, a tucked waist and long legs, a small round head with black
    /// tear marks, spots all over and a long spotted tail with a ringed white tip; gallops.</summary>
    private static AnimalRig Cheetah()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.CHEETAH) { Gait = Gait.Bound, StrideDegrees = 44f };
        var fur = C("#f2b646");
        var spot = C("#2e2426");
        a.Legs(new LegPair(0.26f, 0.88f, 0.046f, fur, Foot.Paw), new LegPair(-0.42f, 0.92f, 0.056f, fur, Foot.Paw));
        var tail = a.Part(RigRole.Tail, -0.58f, 1.04f);
        tail.Ribbon(fur, V(-0.58f, 1.04f, -0.75f, 0.94f, -0.83f, 0.74f, -0.81f, 0.54f, -0.75f, 0.44f), 0.09f, 0.085f, 0.08f, 0.075f, 0.07f);
        tail.FlatStick(P(-0.86f, 0.66f), P(-0.77f, 0.66f), 0.022f, 0.022f, spot);
        tail.FlatStick(P(-0.85f, 0.56f), P(-0.76f, 0.55f), 0.022f, 0.022f, spot);
        tail.Oval(-0.75f, 0.44f, 0.045f, 0.045f, ArtPalette.White);
        tail.Spot(-0.7f, 0.97f, 0.022f, 0.02f, spot);
        tail.Spot(-0.8f, 0.82f, 0.022f, 0.02f, spot);
        // One lean outline from the narrow haunch to the deep chest, toned by hand so no seam shows at the waist.
        var body = a.Part(RigRole.Body, -0.05f, 0.98f);
        var spine = V(-0.56f, 1.02f, -0.3f, 0.98f, 0f, 0.97f, 0.26f, 1.0f);
        float[] widths = { 0.28f, 0.28f, 0.4f, 0.5f };
        body.FlatRibbon(fur, spine, widths);
        body.FlatRibbon(ArtPalette.Light(fur), V(-0.45f, 1.08f, -0.2f, 1.07f, 0.15f, 1.13f), 0.03f, 0.035f, 0.04f);
        body.FlatRibbon(ArtPalette.Shade(fur).WithAlpha(0.6f), V(-0.5f, 0.91f, -0.3f, 0.87f, 0f, 0.83f, 0.24f, 0.79f), 0.04f, 0.04f, 0.05f, 0.06f);
        body.FlatRibbon(ArtPalette.Cream, V(-0.3f, 0.9f, 0f, 0.85f, 0.24f, 0.82f), 0.03f, 0.06f, 0.1f);
        float[] spots = { -0.5f, 1.06f, -0.42f, 0.98f, -0.32f, 1.05f, -0.22f, 0.95f, -0.12f, 1.05f, -0.02f, 0.93f, 0.02f, 1.1f, 0.12f, 1.0f, 0.2f, 1.14f, 0.28f, 0.9f, 0.08f, 1.15f, 0.36f, 1.05f };
        for (int i = 0; i < spots.Length; i += 2) body.Spot(spots[i], spots[i + 1], 0.032f, 0.03f, spot);
        body.Poly(Color.Clear, ShapeGeometry.Ribbon(spine, widths));
        var head = a.Part(RigRole.Head, 0.42f, 1.14f);
        head.Stick(P(0.36f, 1.1f), P(0.54f, 1.22f), 0.1f, 0.075f, fur).MarkPortrait();
        head.Blob(0.61f, 1.26f, 0.155f, 0.14f, fur);
        // Tear marks: a bold black band from under the eye to the mouth on a cream lower face, so it shows at race size.
        head.Spot(0.68f, 1.19f, 0.1f, 0.065f, ArtPalette.Cream);
        head.Oval(0.74f, 1.21f, 0.06f, 0.05f, ArtPalette.Cream);
        head.Spot(0.785f, 1.235f, 0.02f, 0.016f, spot);
        head.FlatStick(P(0.655f, 1.28f), P(0.705f, 1.13f), 0.038f, 0.028f, spot);
        head.Eye(0.655f, 1.315f, 0.026f);
        var ears = a.Part(RigRole.Ears, 0.53f, 1.37f);
        ears.Oval(0.52f, 1.4f, 0.045f, 0.04f, fur);
        return a.Build();
    }

    /// <summary>Bear cub: a heavy round dark-brown body, a big round head with round ears on top and a pale muzzle patch, thick legs.</summary>
    private static AnimalRig Kuma()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.KUMA) { StrideDegrees = 26f };
        // Dark chocolate, well apart from the beaver's caramel.
        var fur = C("#4e3126");
        var muzzle = C("#e2bd8f");
        a.Legs(new LegPair(0.3f, 0.62f, 0.15f, fur, Foot.Paw), new LegPair(-0.5f, 0.62f, 0.16f, fur, Foot.Paw));
        a.Part(RigRole.Tail, -0.82f, 1.15f).Oval(-0.85f, 1.17f, 0.06f, 0.06f, fur);
        var body = a.Part(RigRole.Body, -0.1f, 0.98f);
        body.Blob(-0.12f, 0.98f, 0.72f, 0.52f, fur, b => b.Spot(0.1f, 0.82f, 0.3f, 0.2f, C("#64402f")));
        var head = a.Part(RigRole.Head, 0.45f, 1.3f);
        head.Blob(0.58f, 1.4f, 0.32f, 0.32f, fur);
        head.Oval(0.78f, 1.3f, 0.15f, 0.12f, muzzle);
        head.Oval(0.885f, 1.36f, 0.05f, 0.038f, ArtPalette.EyeDark);
        Smile(head, 0.84f, 1.23f, 0.05f);
        head.Eye(0.66f, 1.5f, 0.032f);
        var ears = a.Part(RigRole.Ears, 0.52f, 1.68f);
        ears.Oval(0.4f, 1.76f, 0.1f, 0.1f, ArtPalette.Shade(fur));
        ears.Oval(0.62f, 1.82f, 0.11f, 0.11f, fur);
        ears.Spot(0.62f, 1.82f, 0.06f, 0.06f, muzzle);
        return a.Build();
    }

    /// <summary>Deer: wide branching antlers, a deep chocolate coat with bold white spots, a thick neck, a white rump and short tail.</summary>
    private static AnimalRig Sika()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.SIKA) { StrideDegrees = 34f };
        var fur = C("#8a5234");
        var legFur = C("#75452c");
        a.Legs(new LegPair(0.22f, 0.82f, 0.06f, legFur, Foot.Hoof), new LegPair(-0.44f, 0.82f, 0.066f, legFur, Foot.Hoof));
        var tail = a.Part(RigRole.Tail, -0.66f, 1.14f);
        tail.Poly(fur, P(-0.64f, 1.2f), P(-0.77f, 1.12f), P(-0.66f, 1.06f));
        tail.Flat(ArtPalette.White, P(-0.67f, 1.09f), P(-0.74f, 1.12f), P(-0.67f, 1.14f));
        var body = a.Part(RigRole.Body, -0.1f, 0.98f);
        body.Blob(-0.1f, 0.98f, 0.58f, 0.3f, fur, b =>
        {
            // Ten x, y pairs in two loose rows, read two at a time, so the count must stay even.
            // The belly patch and white rump follow as larger single spots.
            float[] spots = { -0.48f, 1.1f, -0.33f, 1.16f, -0.18f, 1.14f, -0.03f, 1.16f, 0.12f, 1.12f, -0.4f, 1.0f, -0.25f, 1.02f, -0.1f, 1.03f, 0.05f, 1.01f, 0.24f, 1.04f };
            for (int i = 0; i < spots.Length; i += 2) b.Spot(spots[i], spots[i + 1], 0.038f, 0.033f, ArtPalette.White);
            b.Spot(-0.1f, 0.76f, 0.34f, 0.06f, C("#c9a07a"));
            b.Spot(-0.6f, 1.02f, 0.07f, 0.11f, ArtPalette.White);
        });
        var head = a.Part(RigRole.Head, 0.25f, 1.1f);
        var antler = C("#f0e0bc");
        head.Ribbon(fur, V(0.26f, 1.06f, 0.36f, 1.28f, 0.45f, 1.42f), 0.3f, 0.24f, 0.17f).MarkPortrait();
        // The far antler is the same shape shifted back and slightly down in a darker tone. It is
        // drawn first so that the near one overlaps it, and both precede the head, which covers
        // the near antler's base.
        Antler(head, -0.1f, -0.02f, ArtPalette.Shade(antler));
        Antler(head, 0f, 0f, antler);
        head.Blob(0.52f, 1.46f, 0.15f, 0.11f, fur);
        head.Oval(0.645f, 1.41f, 0.065f, 0.055f, C("#c9a07a"));
        head.Spot(0.69f, 1.43f, 0.02f, 0.018f, ArtPalette.EyeDark);
        head.Eye(0.53f, 1.5f, 0.026f);
        var ears = a.Part(RigRole.Ears, 0.44f, 1.54f);
        ears.Poly(fur, P(0.45f, 1.54f), P(0.27f, 1.63f), P(0.34f, 1.5f));
        return a.Build();
    }

    /// <summary>One antler: a beam rising up and back with three tines, two pointing forward and one up from the back.</summary>
    private static void Antler(Sketch s, float dx, float dy, Color fill)
    {
        // Both offsets are added to every point here and in the tines, so the antler moves as one
        // rigid piece. The tines start on or close to the beam's centre line; if the beam is
        // reshaped, their first points must follow.
        s.Ribbon(fill, V(0.48f + dx, 1.55f + dy, 0.44f + dx, 1.78f + dy, 0.34f + dx, 1.97f + dy, 0.22f + dx, 2.13f + dy), 0.09f, 0.08f, 0.065f, 0.045f);
        s.Stick(P(0.46f + dx, 1.68f + dy), P(0.61f + dx, 1.78f + dy), 0.038f, 0.026f, fill);
        s.Stick(P(0.42f + dx, 1.85f + dy), P(0.55f + dx, 2.0f + dy), 0.036f, 0.024f, fill);
        s.Stick(P(0.34f + dx, 1.98f + dy), P(0.38f + dx, 2.14f + dy), 0.034f, 0.022f, fill);
    }

    /// <summary>Cow: black patches on white, a pink muzzle, short horns and a bell on a red collar.</summary>
    private static AnimalRig Usi()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.USI) { StrideDegrees = 28f };
        var coat = C("#fbfaf6");
        var patch = C("#2c2731");
        a.Legs(new LegPair(0.4f, 0.85f, 0.09f, coat, Foot.Hoof), new LegPair(-0.55f, 0.85f, 0.095f, coat, Foot.Hoof));
        var tail = a.Part(RigRole.Tail, -0.85f, 1.4f);
        TuftTail(tail, P(-0.85f, 1.4f), P(-0.92f, 1.02f), 0.025f, coat, patch);
        var body = a.Part(RigRole.Body, -0.1f, 1.1f);
        body.Blob(-0.1f, 1.1f, 0.78f, 0.45f, coat, b =>
        {
            b.Spot(-0.45f, 1.22f, 0.18f, 0.14f, patch);
            b.Spot(0.15f, 1.02f, 0.15f, 0.12f, patch);
            b.Spot(-0.1f, 1.38f, 0.1f, 0.08f, patch);
            b.Spot(-0.7f, 1.02f, 0.05f, 0.1f, patch);
        });
        var head = a.Part(RigRole.Head, 0.55f, 1.25f);
        // Horns, collar and bell are drawn before the head so that it hides the horn bases and the
        // collar's upper end.
        head.Stick(P(0.66f, 1.55f), P(0.6f, 1.7f), 0.035f, 0.022f, ArtPalette.Horn);
        head.Stick(P(0.76f, 1.55f), P(0.82f, 1.7f), 0.035f, 0.022f, ArtPalette.Horn);
        head.Cord(ArtPalette.Red, 0.035f, P(0.6f, 1.26f), P(0.68f, 1.12f));
        // The bell widens from 0.10 at the top to 0.16 at the rim, centred on x = 0.68. The
        // clapper below uses the same centre and overlaps the rim.
        head.Poly(ArtPalette.Gold, P(0.63f, 1.1f), P(0.73f, 1.1f), P(0.76f, 0.98f), P(0.6f, 0.98f));
        head.Oval(0.68f, 0.96f, 0.025f, 0.025f, ArtPalette.Shade(ArtPalette.Gold));
        head.Blob(0.72f, 1.4f, 0.2f, 0.18f, coat, b => b.Spot(0.66f, 1.45f, 0.07f, 0.08f, patch));
        head.Oval(0.86f, 1.3f, 0.12f, 0.1f, ArtPalette.Pink);
        head.Spot(0.9f, 1.33f, 0.016f, 0.02f, ArtPalette.EyeDark);
        head.Spot(0.83f, 1.33f, 0.016f, 0.02f, ArtPalette.EyeDark);
        head.Eye(0.78f, 1.48f, 0.028f);
        var ears = a.Part(RigRole.Ears, 0.6f, 1.48f);
        ears.Poly(coat, P(0.6f, 1.5f), P(0.42f, 1.55f), P(0.48f, 1.44f));
        ears.Flat(ArtPalette.Pink, P(0.57f, 1.49f), P(0.47f, 1.52f), P(0.5f, 1.47f));
        return a.Build();
    }
}
