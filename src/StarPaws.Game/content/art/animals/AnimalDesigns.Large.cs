using StarPaws.Engine;

namespace StarPaws.Game;

public static partial class AnimalDesigns
{
    /// <summary>Zebra: black stripes over body, neck and legs, an upright striped mane, a tufted tail.</summary>
    private static AnimalRig Simauma()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.SIMAUMA) { StrideDegrees = 34f };
        var coat = C("#fbfbf8");
        var ink = C("#26222b");
        a.Legs(new LegPair(0.25f, 1.0f, 0.075f, coat, Foot.Hoof), new LegPair(-0.5f, 1.0f, 0.08f, coat, Foot.Hoof));
        var tail = a.Part(RigRole.Tail, -0.7f, 1.3f);
        TuftTail(tail, P(-0.7f, 1.3f), P(-0.8f, 0.97f), 0.03f, coat, ink);
        var body = a.Part(RigRole.Body, -0.15f, 1.12f);
        float cx = -0.15f, cy = 1.12f, rx = 0.58f, ry = 0.3f;
        body.Blob(cx, cy, rx, ry, coat, b =>
        {
            for (int i = 0; i < 7; i++)
            {
                float x = -0.66f + 0.15f * i;
                b.Slice(cx, cy + 0.06f, rx, ry - 0.02f, x, x + 0.055f, ink);
            }
        });
        var head = a.Part(RigRole.Head, 0.3f, 1.3f);
        head.FlatRibbon(ink, V(0.26f, 1.45f, 0.38f, 1.72f, 0.52f, 1.9f), 0.14f, 0.14f, 0.1f);
        head.Ribbon(coat, V(0.3f, 1.25f, 0.45f, 1.5f, 0.56f, 1.72f), 0.34f, 0.28f, 0.2f);
        head.FlatStick(P(0.32f, 1.52f), P(0.47f, 1.42f), 0.022f, 0.018f, ink);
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

    /// <summary>Gorilla: huge shoulders, long arms walking on the knuckles, a crested head, no tail.</summary>
    private static AnimalRig Golila()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.GOLILA) { StrideDegrees = 26f };
        var fur = C("#4f4a5a");
        var face = C("#9a8782");
        a.Legs(new LegPair(0.35f, 1.35f, 0.14f, fur, Foot.Pad, C("#3a3542")), new LegPair(-0.45f, 0.7f, 0.13f, fur, Foot.Paw, face));
        var body = a.Part(RigRole.Body, 0f, 1.1f);
        body.Blob(-0.4f, 0.9f, 0.35f, 0.35f, fur);
        body.Blob(0.05f, 1.25f, 0.55f, 0.55f, fur, b => b.Spot(-0.15f, 1.4f, 0.25f, 0.18f, C("#8f8a9c")));
        var head = a.Part(RigRole.Head, 0.45f, 1.6f);
        head.Poly(fur, P(0.5f, 1.85f), P(0.58f, 2.02f), P(0.7f, 1.88f));
        head.Blob(0.6f, 1.72f, 0.22f, 0.22f, fur);
        head.Oval(0.68f, 1.66f, 0.13f, 0.14f, face);
        head.Stroke(0.03f, P(0.58f, 1.78f), P(0.68f, 1.81f), P(0.79f, 1.78f));
        head.Eye(0.64f, 1.73f, 0.022f);
        head.Eye(0.74f, 1.73f, 0.022f);
        head.Spot(0.7f, 1.64f, 0.045f, 0.025f, C("#5e4f50"));
        head.Stroke(0.02f, P(0.64f, 1.57f), P(0.7f, 1.55f), P(0.76f, 1.57f));
        return a.Build();
    }

    /// <summary>Cheetah: a slim spotted body, black tear marks, a long ringed tail; gallops.</summary>
    private static AnimalRig Cheetah()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.CHEETAH) { Gait = Gait.Bound, StrideDegrees = 42f };
        var fur = C("#f4b94a");
        var spot = C("#3b2e2a");
        a.Legs(new LegPair(0.25f, 0.92f, 0.06f, fur, Foot.Paw), new LegPair(-0.45f, 0.92f, 0.07f, fur, Foot.Paw));
        var tail = a.Part(RigRole.Tail, -0.6f, 1.08f);
        tail.Ribbon(fur, V(-0.6f, 1.08f, -0.75f, 0.98f, -0.82f, 0.78f, -0.78f, 0.62f), 0.07f, 0.06f, 0.055f, 0.05f);
        tail.FlatStick(P(-0.82f, 0.74f), P(-0.77f, 0.75f), 0.018f, 0.018f, spot);
        tail.FlatStick(P(-0.8f, 0.65f), P(-0.75f, 0.64f), 0.018f, 0.018f, spot);
        tail.FlatStick(P(-0.83f, 0.86f), P(-0.78f, 0.88f), 0.016f, 0.016f, spot);
        var body = a.Part(RigRole.Body, -0.1f, 1.0f);
        body.Blob(-0.1f, 1.0f, 0.55f, 0.22f, fur, b =>
        {
            float[] spots = { -0.5f, 1.02f, -0.35f, 1.1f, -0.22f, 0.95f, -0.05f, 1.08f, 0.1f, 0.98f, 0.25f, 1.08f, -0.4f, 0.9f, 0.32f, 0.95f, -0.15f, 1.15f };
            for (int i = 0; i < spots.Length; i += 2) b.Spot(spots[i], spots[i + 1], 0.03f, 0.028f, spot);
        });
        var head = a.Part(RigRole.Head, 0.4f, 1.1f);
        head.Blob(0.58f, 1.18f, 0.16f, 0.14f, fur);
        head.Oval(0.71f, 1.12f, 0.07f, 0.06f, ArtPalette.Cream);
        head.Spot(0.755f, 1.15f, 0.022f, 0.016f, spot);
        head.Stroke(0.024f, P(0.63f, 1.19f), P(0.65f, 1.1f), P(0.69f, 1.05f));
        head.Eye(0.62f, 1.22f, 0.024f);
        var ears = a.Part(RigRole.Ears, 0.52f, 1.3f);
        ears.Oval(0.5f, 1.33f, 0.045f, 0.04f, fur);
        return a.Build();
    }

    /// <summary>Bear: a heavy round body, a big head with round ears and a pale muzzle, thick legs.</summary>
    private static AnimalRig Kuma()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.KUMA) { StrideDegrees = 26f };
        var fur = C("#8d5a38");
        var muzzle = C("#e0b17f");
        a.Legs(new LegPair(0.3f, 0.65f, 0.14f, fur, Foot.Paw), new LegPair(-0.5f, 0.65f, 0.15f, fur, Foot.Paw));
        a.Part(RigRole.Tail, -0.82f, 1.2f).Oval(-0.86f, 1.22f, 0.06f, 0.06f, fur);
        var body = a.Part(RigRole.Body, -0.1f, 1.0f);
        body.Blob(-0.1f, 1.0f, 0.75f, 0.55f, fur);
        var head = a.Part(RigRole.Head, 0.45f, 1.35f);
        head.Blob(0.6f, 1.45f, 0.3f, 0.28f, fur);
        head.Oval(0.78f, 1.36f, 0.13f, 0.1f, muzzle);
        head.Oval(0.87f, 1.41f, 0.045f, 0.035f, ArtPalette.EyeDark);
        Smile(head, 0.83f, 1.3f, 0.05f);
        head.Eye(0.67f, 1.55f, 0.03f);
        var ears = a.Part(RigRole.Ears, 0.5f, 1.7f);
        ears.Oval(0.42f, 1.78f, 0.09f, 0.09f, ArtPalette.Shade(fur));
        ears.Oval(0.6f, 1.8f, 0.1f, 0.1f, fur);
        ears.Spot(0.6f, 1.8f, 0.055f, 0.055f, muzzle);
        return a.Build();
    }

    /// <summary>Deer: branching antlers, a spotted coat, a white-tipped short tail, slender legs.</summary>
    private static AnimalRig Sika()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.SIKA) { StrideDegrees = 36f };
        var fur = C("#c97f42");
        a.Legs(new LegPair(0.2f, 0.9f, 0.055f, fur, Foot.Hoof), new LegPair(-0.42f, 0.9f, 0.06f, fur, Foot.Hoof));
        a.Part(RigRole.Tail, -0.62f, 1.18f).Poly(ArtPalette.White, P(-0.62f, 1.2f), P(-0.72f, 1.14f), P(-0.64f, 1.08f));
        var body = a.Part(RigRole.Body, -0.1f, 1.0f);
        body.Blob(-0.1f, 1.0f, 0.55f, 0.25f, fur, b =>
        {
            float[] spots = { -0.45f, 1.1f, -0.3f, 1.14f, -0.15f, 1.12f, 0f, 1.14f, 0.15f, 1.1f, -0.38f, 1.02f, -0.08f, 1.03f, 0.08f, 1.02f };
            for (int i = 0; i < spots.Length; i += 2) b.Spot(spots[i], spots[i + 1], 0.028f, 0.024f, ArtPalette.White);
        });
        var head = a.Part(RigRole.Head, 0.25f, 1.15f);
        var antler = C("#e9d6ae");
        head.Ribbon(fur, V(0.28f, 1.1f, 0.36f, 1.3f, 0.44f, 1.45f), 0.22f, 0.18f, 0.15f).MarkPortrait();
        Antler(head, -0.08f, -0.03f, ArtPalette.Shade(antler));
        Antler(head, 0f, 0f, antler);
        head.Blob(0.5f, 1.5f, 0.14f, 0.11f, fur);
        head.Oval(0.62f, 1.45f, 0.065f, 0.055f, ArtPalette.Light(fur));
        head.Spot(0.67f, 1.47f, 0.018f, 0.016f, ArtPalette.EyeDark);
        head.Eye(0.51f, 1.54f, 0.025f);
        var ears = a.Part(RigRole.Ears, 0.43f, 1.58f);
        ears.Poly(fur, P(0.43f, 1.58f), P(0.28f, 1.65f), P(0.34f, 1.54f));
        return a.Build();
    }

    private static void Antler(Sketch s, float dx, float dy, Color fill)
    {
        s.Ribbon(fill, V(0.46f + dx, 1.58f + dy, 0.41f + dx, 1.82f + dy, 0.31f + dx, 2.02f + dy, 0.24f + dx, 2.12f + dy), 0.05f, 0.042f, 0.032f, 0.02f);
        s.Stick(P(0.42f + dx, 1.8f + dy), P(0.53f + dx, 1.93f + dy), 0.02f, 0.014f, fill);
        s.Stick(P(0.34f + dx, 1.98f + dy), P(0.43f + dx, 2.12f + dy), 0.018f, 0.012f, fill);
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
        head.Stick(P(0.66f, 1.55f), P(0.6f, 1.7f), 0.035f, 0.022f, ArtPalette.Horn);
        head.Stick(P(0.76f, 1.55f), P(0.82f, 1.7f), 0.035f, 0.022f, ArtPalette.Horn);
        head.Cord(ArtPalette.Red, 0.035f, P(0.6f, 1.26f), P(0.68f, 1.12f));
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
