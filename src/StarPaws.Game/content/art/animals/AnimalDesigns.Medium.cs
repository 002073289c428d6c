/*
 * Builds the rigs of six medium animals, from armadillo to gnu, each in a private method that
 * fills a new AnimalSketch with legs and parts and returns what Build makes of it. Coordinates run
 * forward along x and up along y, with the feet near zero. Shapes in a part are laid back to
 * front, so far horns and ears, and whatever should have its root hidden, are added before the
 * shape that covers them. Markings that must follow a body's curve are drawn in the callback of
 * its Blob, from the same centre and radii where Slice is used. Lyre serves the impala alone, once
 * for each horn.
 */
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

public static partial class AnimalDesigns
{
    /// <summary>Impala: tall ringed lyre-shaped horns, a slim reddish-tan body with a pale flank, a white belly and a dark
    /// stripe on the haunch, long thin legs.</summary>
    private static AnimalRig Inpara()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.INPARA) { StrideDegrees = 38f };
        var fur = C("#e0953e");
        var flank = C("#f3c98e");
        var stripe = C("#2e2228");
        // The last LegPair argument gives the feet a colour different from the leg, here dark
        // hooves under pale legs.
        a.Legs(new LegPair(0.2f, 0.9f, 0.038f, flank, Foot.Hoof, stripe), new LegPair(-0.36f, 0.9f, 0.044f, flank, Foot.Hoof, stripe));
        var tail = a.Part(RigRole.Tail, -0.52f, 1.1f);
        tail.Stick(P(-0.52f, 1.1f), P(-0.62f, 0.97f), 0.04f, 0.032f, ArtPalette.White);
        tail.FlatStick(P(-0.535f, 1.08f), P(-0.615f, 0.98f), 0.012f, 0.01f, stripe);
        var body = a.Part(RigRole.Body, -0.08f, 0.98f);
        float cx = -0.08f, cy = 0.98f, rx = 0.44f, ry = 0.17f;
        body.Blob(cx, cy, rx, ry, fur, b =>
        {
            // The order makes the layers: the pale flank first, then white over its lower edge,
            // then the haunch stripe across both.
            b.Spot(-0.06f, 0.92f, 0.4f, 0.08f, flank);
            b.Spot(-0.08f, 0.85f, 0.3f, 0.05f, ArtPalette.White);
            // Slice takes the body's own ellipse and two x limits. The rump ends at x -0.52, so
            // the stripe from -0.43 to -0.39 sits 0.09 in from the back edge.
            b.Slice(cx, cy, rx, ry, -0.43f, -0.39f, stripe);
        });
        var head = a.Part(RigRole.Head, 0.26f, 1.1f);
        var horn = C("#3b2e2e");
        var ring = C("#d8c7b0");
        head.Stick(P(0.28f, 1.06f), P(0.44f, 1.36f), 0.085f, 0.06f, fur).MarkPortrait();
        // The far horn is the same shape moved back by 0.06 and shaded, drawn first so the near
        // horn overlaps it. Both precede the skull, which covers their roots at y 1.44.
        Lyre(head, -0.06f, ArtPalette.Shade(horn), ring);
        Lyre(head, 0f, horn, ring);
        head.Blob(0.51f, 1.38f, 0.13f, 0.09f, fur);
        head.Oval(0.625f, 1.35f, 0.055f, 0.045f, flank);
        head.Spot(0.665f, 1.365f, 0.016f, 0.014f, stripe);
        head.Eye(0.52f, 1.42f, 0.024f);
        var ears = a.Part(RigRole.Ears, 0.44f, 1.45f);
        ears.Poly(fur, P(0.45f, 1.45f), P(0.28f, 1.52f), P(0.39f, 1.41f));
        return a.Build();
    }

    /// <summary>One lyre horn: up and back, then up, with the tip turned forward, ringed along its lower part.</summary>
    private static void Lyre(Sketch s, float dx, Color fill, Color ring)
    {
        // Only x takes the offset, so both horns share one height. Five points need five widths,
        // thinning from 0.07 at the root to 0.016 at the tip.
        s.Ribbon(fill, V(0.5f + dx, 1.44f, 0.43f + dx, 1.58f, 0.42f + dx, 1.71f, 0.47f + dx, 1.83f, 0.54f + dx, 1.865f), 0.07f, 0.064f, 0.054f, 0.036f, 0.016f);
        // Pale rings, thick enough to show as bands at race size.
        for (int i = 0; i < 4; i++)
        {
            // Gives y 1.5, 1.575, 1.65 and 1.725, which leaves the horn bare from there to its tip
            // at 1.865.
            float y = 1.5f + 0.075f * i;
            // These x values trace the horn's curve by hand at each ring's height. At y 1.575, for
            // example, the ribbon's centre is near 0.433 and the ring uses 0.435. If the ribbon's
            // points change, these must change too.
            float x = (i == 0 ? 0.465f : i == 1 ? 0.435f : 0.425f) + dx;
            // The ring's front end is 0.024 higher than its rear end, a slight tilt that makes the
            // band seem to wrap around the horn.
            s.FlatStick(P(x - 0.035f, y - 0.012f), P(x + 0.035f, y + 0.012f), 0.014f, 0.014f, ring);
        }
    }

    /// <summary>Armadillo: a domed shell in bands, a small pointed head, a banded tapering tail.</summary>
    private static AnimalRig Arumajiro()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.ARUMAJIRO) { StrideDegrees = 30f };
        var shell = C("#c2a77b");
        var skin = C("#e7b9a4");
        a.Legs(new LegPair(0.22f, 0.18f, 0.045f, skin, Foot.Paw), new LegPair(-0.25f, 0.18f, 0.05f, skin, Foot.Paw));
        var tail = a.Part(RigRole.Tail, -0.4f, 0.3f);
        tail.Stick(P(-0.4f, 0.3f), P(-0.51f, 0.12f), 0.05f, 0.018f, shell);
        tail.Stroke(0.014f, P(-0.47f, 0.24f), P(-0.42f, 0.2f));
        var body = a.Part(RigRole.Body, -0.03f, 0.46f);
        float cx = -0.03f, cy = 0.46f, rx = 0.42f, ry = 0.36f;
        body.Blob(cx, cy, rx, ry, shell, b =>
        {
            var band = ArtPalette.Shade(shell);
            for (int i = 0; i < 5; i++)
            {
                // The five bands start at x -0.27, -0.15, -0.03, 0.09 and 0.21, each 0.035 wide.
                // The last ends at 0.245, well inside the shell, which runs from -0.45 to 0.39.
                float x = -0.27f + 0.12f * i;
                // The slices reuse the shell's centre and radii, so the bands end on its curve and
                // follow it if those four numbers change.
                b.Slice(cx, cy, rx, ry, x, x + 0.035f, band);
            }
        });
        var head = a.Part(RigRole.Head, 0.3f, 0.35f);
        // The snout goes under the round skull, which hides the joint and leaves only the pointed
        // end showing.
        head.Stick(P(0.44f, 0.33f), P(0.5f, 0.27f), 0.05f, 0.025f, skin);
        head.Blob(0.4f, 0.36f, 0.12f, 0.09f, skin);
        head.Spot(0.4f, 0.42f, 0.07f, 0.025f, shell);
        head.Eye(0.42f, 0.37f, 0.022f);
        var ears = a.Part(RigRole.Ears, 0.36f, 0.42f);
        ears.Poly(skin, P(0.34f, 0.41f), P(0.33f, 0.53f), P(0.39f, 0.43f));
        return a.Build();
    }

    /// <summary>Anteater: a long tapering snout, a huge plume tail, a black-and-white shoulder band.</summary>
    private static AnimalRig Arikui()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.ARIKUI) { StrideDegrees = 28f };
        var fur = C("#98836f");
        var dark = C("#3a3038");
        a.Legs(new LegPair(0.2f, 0.45f, 0.07f, fur, Foot.Paw, dark), new LegPair(-0.3f, 0.45f, 0.07f, fur, Foot.Paw, dark));
        var tail = a.Part(RigRole.Tail, -0.42f, 0.62f);
        // The four widths, 0.1, 0.24, 0.26 and 0.06, swell and then close, which turns a plain
        // ribbon into a plume. The two strokes after it suggest hair along its length.
        tail.Ribbon(ArtPalette.Shade(fur), V(-0.4f, 0.62f, -0.55f, 0.8f, -0.68f, 0.92f, -0.78f, 0.88f), 0.1f, 0.24f, 0.26f, 0.06f);
        tail.Stroke(0.014f, P(-0.52f, 0.8f), P(-0.66f, 0.9f));
        tail.Stroke(0.014f, P(-0.56f, 0.74f), P(-0.7f, 0.84f));
        var body = a.Part(RigRole.Body, -0.05f, 0.58f);
        body.Blob(-0.05f, 0.58f, 0.42f, 0.25f, fur, b =>
        {
            b.Flat(ArtPalette.White, P(0.02f, 0.8f), P(0.14f, 0.79f), P(0.24f, 0.55f), P(0.16f, 0.5f));
            // The dark band lies over the wider white one and is narrower at both ends: at the top
            // it covers x 0.06 to 0.12 of the white's 0.02 to 0.14. What remains is a white border
            // on either side.
            b.Flat(dark, P(0.06f, 0.8f), P(0.12f, 0.8f), P(0.21f, 0.56f), P(0.18f, 0.53f));
        });
        var head = a.Part(RigRole.Head, 0.3f, 0.62f);
        head.Stick(P(0.45f, 0.6f), P(0.8f, 0.47f), 0.07f, 0.03f, fur);
        head.Blob(0.38f, 0.62f, 0.13f, 0.11f, fur);
        head.Spot(0.81f, 0.47f, 0.02f, 0.02f, ArtPalette.EyeDark);
        head.Eye(0.4f, 0.66f, 0.022f);
        var ears = a.Part(RigRole.Ears, 0.31f, 0.72f);
        ears.Oval(0.3f, 0.74f, 0.04f, 0.035f, fur);
        return a.Build();
    }

    /// <summary>Pig: a pink flat snout with nostrils, triangle ears, a curly tail.</summary>
    private static AnimalRig Pig()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.PIG) { StrideDegrees = 30f };
        var skin = C("#f7a8b8");
        var hoof = C("#c76a7e");
        a.Legs(new LegPair(0.25f, 0.3f, 0.07f, skin, Foot.Hoof, hoof), new LegPair(-0.33f, 0.3f, 0.075f, skin, Foot.Hoof, hoof));
        // The points circle back, up and forward, and the last one, at -0.58, 0.64, falls inside
        // the loop, which closes the curl.
        a.Part(RigRole.Tail, -0.54f, 0.6f).Cord(skin, 0.03f,
            P(-0.54f, 0.6f), P(-0.6f, 0.6f), P(-0.63f, 0.66f), P(-0.6f, 0.71f), P(-0.56f, 0.68f), P(-0.58f, 0.64f));
        var body = a.Part(RigRole.Body, -0.05f, 0.52f);
        body.Blob(-0.05f, 0.52f, 0.5f, 0.32f, skin);
        var head = a.Part(RigRole.Head, 0.32f, 0.62f);
        head.Blob(0.42f, 0.66f, 0.2f, 0.19f, skin);
        head.Oval(0.595f, 0.62f, 0.058f, 0.08f, C("#f27d98"));
        head.Spot(0.6f, 0.65f, 0.014f, 0.02f, ArtPalette.EyeDark);
        head.Spot(0.6f, 0.59f, 0.014f, 0.02f, ArtPalette.EyeDark);
        head.Eye(0.47f, 0.72f, 0.028f);
        head.Spot(0.47f, 0.6f, 0.05f, 0.03f, Blush);
        var ears = a.Part(RigRole.Ears, 0.4f, 0.82f);
        // The far ear is shaded and drawn first; the near ear starts at x 0.36, overlapping its
        // edge at 0.38.
        ears.Poly(ArtPalette.Shade(skin), P(0.28f, 0.8f), P(0.3f, 0.96f), P(0.38f, 0.83f));
        ears.Poly(skin, P(0.36f, 0.8f), P(0.44f, 0.98f), P(0.5f, 0.8f));
        return a.Build();
    }

    /// <summary>Gnu: a heavy front with a dark mane and beard, hooked horns, a long face, a tasselled tail.</summary>
    private static AnimalRig Nuu()
    {
        // StrideDegrees is not set here, so the gnu walks with the value AnimalSketch starts with.
        var a = new AnimalSketch(EN_ANIMAL_KIND.NUU);
        // Warm taupe, far from the tapir's black and the gorilla's charcoal; the mane and beard near black.
        var fur = C("#a88c6c");
        var mane = C("#231e22");
        a.Legs(new LegPair(0.25f, 0.9f, 0.065f, fur, Foot.Hoof), new LegPair(-0.45f, 0.9f, 0.065f, fur, Foot.Hoof));
        var tail = a.Part(RigRole.Tail, -0.62f, 1.12f);
        TuftTail(tail, P(-0.62f, 1.12f), P(-0.72f, 0.82f), 0.03f, fur, mane);
        var body = a.Part(RigRole.Body, -0.1f, 0.98f);
        body.Blob(-0.1f, 0.95f, 0.55f, 0.3f, fur);
        // A second blob builds the heavy front: it tops out at y 1.36 against 1.25 for the barrel.
        // Its two spots are only 0.012 by 0.1, so they read as upright streaks in the coat.
        body.Blob(0.22f, 1.08f, 0.28f, 0.28f, fur, b =>
        {
            b.Spot(0.12f, 0.98f, 0.012f, 0.1f, ArtPalette.Shade(fur));
            b.Spot(0.2f, 0.97f, 0.012f, 0.1f, ArtPalette.Shade(fur));
        });
        body.FlatRibbon(mane, V(-0.2f, 1.22f, 0.05f, 1.34f, 0.25f, 1.38f, 0.4f, 1.35f), 0.05f, 0.1f, 0.13f, 0.11f);
        var head = a.Part(RigRole.Head, 0.38f, 1.18f);
        // The beard precedes the long face, which covers its upper edge so that it hangs from the
        // jaw.
        head.Poly(mane, P(0.5f, 1.06f), P(0.62f, 1.0f), P(0.56f, 0.78f), P(0.5f, 0.9f));
        head.Stick(P(0.45f, 1.3f), P(0.71f, 1.03f), 0.13f, 0.09f, fur);
        head.Oval(0.74f, 1.0f, 0.09f, 0.075f, C("#4b4452"));
        head.Eye(0.55f, 1.27f, 0.026f);
        head.Ribbon(ArtPalette.Horn, V(0.42f, 1.4f, 0.56f, 1.5f, 0.58f, 1.64f, 0.49f, 1.72f), 0.08f, 0.07f, 0.05f, 0.015f);
        var ears = a.Part(RigRole.Ears, 0.42f, 1.42f);
        ears.Poly(fur, P(0.42f, 1.42f), P(0.27f, 1.46f), P(0.36f, 1.37f));
        return a.Build();
    }

    /// <summary>Tapir: a dark body with a white saddle, a short drooping trunk, round white-rimmed ears.</summary>
    private static AnimalRig Bagu()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.BAGU) { StrideDegrees = 28f };
        var dark = C("#2e2d3a");
        var light = C("#f3f1ec");
        a.Legs(new LegPair(0.3f, 0.7f, 0.09f, dark, Foot.Pad), new LegPair(-0.42f, 0.7f, 0.095f, dark, Foot.Pad));
        var body = a.Part(RigRole.Body, -0.05f, 0.92f);
        float cx = -0.05f, cy = 0.92f, rx = 0.62f, ry = 0.4f;
        // The saddle runs from x -0.5 to 0.2 on a body spanning -0.67 to 0.57, so dark coat is
        // left at the rump and, more widely, at the shoulder. No Tail part is added for this
        // animal.
        body.Blob(cx, cy, rx, ry, dark, b => b.Slice(cx, cy, rx, ry, -0.5f, 0.2f, light));
        var head = a.Part(RigRole.Head, 0.45f, 1.05f);
        head.Blob(0.6f, 1.02f, 0.18f, 0.17f, dark);
        // A lighter patch, larger than the eye, goes beneath it; a dark eye straight on this
        // near-black coat would hardly show.
        head.Spot(0.64f, 1.08f, 0.038f, 0.042f, ArtPalette.Light(dark));
        head.Eye(0.645f, 1.08f, 0.024f);
        var trunk = a.Part(RigRole.Trunk, 0.72f, 0.98f);
        // The trunk is a separate part that starts inside the skull, at x 0.68 against the skull's
        // front at 0.78, so the join stays hidden.
        trunk.Ribbon(dark, V(0.68f, 1.0f, 0.78f, 0.94f, 0.82f, 0.84f), 0.12f, 0.09f, 0.07f);
        var ears = a.Part(RigRole.Ears, 0.55f, 1.16f);
        ears.Oval(0.52f, 1.2f, 0.065f, 0.065f, light);
        // The inner spot is 0.025 smaller in radius than the pale ear beneath, and that difference
        // is the white rim.
        ears.Spot(0.52f, 1.2f, 0.04f, 0.04f, dark);
        return a.Build();
    }
}
