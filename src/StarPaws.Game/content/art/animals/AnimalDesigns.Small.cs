/*
 * Builds the drawings of six small animals, one method each, which Draw calls by animal kind. Each
 * method opens a fresh AnimalSketch, adds legs and then role-named parts made of layered shapes,
 * and returns Build(), so no drawing state passes between animals. Shape positions use the
 * animal's own space, with the feet at y 0 and the face towards positive x, and are not relative
 * to their part. Later shapes in a part cover earlier ones, so the order of calls matters.
 * AnimalPoseDriver turns the parts by role, and AnimalIcons makes portraits from head and ears, so
 * a shape must sit in the right part.
 */
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

public static partial class AnimalDesigns
{
    /// <summary>Rabbit: long upright ears, big hind feet, a cotton tail; hops.</summary>
    private static AnimalRig Usagi()
    {
        // Gait.Bound makes RunPose swing the two front legs nearly together and the back pair half
        // a cycle later. The stride scales with leg speed and is full from 0.6 up, so at 0.3 these
        // 38 degrees become 19.
        var a = new AnimalSketch(EN_ANIMAL_KIND.USAGI) { Gait = Gait.Bound, StrideDegrees = 38f };
        var fur = C("#f6dcc3");
        // The driver narrows the swing of the longer pair by the square root of the hip ratio, so
        // all feet lift about equally. Here that is sqrt(0.24 / 0.3), about 0.89, which gives the
        // front legs 34 of the 38 degrees.
        a.Legs(new LegPair(0.12f, 0.3f, 0.045f, fur, Foot.Paw), new LegPair(-0.2f, 0.24f, 0.06f, fur, Foot.LongPaw));
        // The tail turns about this part position, so it belongs where the tail meets the body;
        // placed elsewhere, the tail would swing loose.
        a.Part(RigRole.Tail, -0.36f, 0.48f).Blob(-0.4f, 0.5f, 0.075f, 0.075f, ArtPalette.White);
        var body = a.Part(RigRole.Body, -0.07f, 0.4f);
        body.Blob(-0.07f, 0.4f, 0.3f, 0.22f, fur, b => b.Spot(0.02f, 0.33f, 0.14f, 0.09f, ArtPalette.White));
        body.Blob(-0.2f, 0.35f, 0.16f, 0.16f, fur);
        var head = a.Part(RigRole.Head, 0.16f, 0.55f);
        head.Blob(0.27f, 0.64f, 0.17f, 0.15f, fur);
        head.Eye(0.31f, 0.68f, 0.035f);
        head.Spot(0.3f, 0.58f, 0.045f, 0.025f, Blush);
        head.Spot(0.425f, 0.625f, 0.028f, 0.022f, ArtPalette.Pink);
        // Smile works out three points from the position and the width 0.035: about (0.385,
        // 0.587), (0.406, 0.575) and (0.427, 0.580). The mouth therefore dips just below the nose.
        Smile(head, 0.42f, 0.575f, 0.035f);
        var ears = a.Part(RigRole.Ears, 0.22f, 0.74f);
        // The far ear is shaded and comes first so that the near ear overlaps it. Ears hang under
        // the head in the rig, so their own turn adds to the head's.
        ears.Stick(P(0.2f, 0.74f), P(0.08f, 1.11f), 0.06f, 0.05f, ArtPalette.Shade(fur));
        ears.Stick(P(0.25f, 0.75f), P(0.2f, 1.17f), 0.065f, 0.055f, fur);
        ears.FlatStick(P(0.246f, 0.82f), P(0.205f, 1.14f), 0.028f, 0.022f, ArtPalette.Pink);
        return a.Build();
    }

    /// <summary>Squirrel: a bushy tail curling up over its back, tufted ears; hops.</summary>
    private static AnimalRig Risu()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.RISU) { Gait = Gait.Bound, StrideDegrees = 36f };
        var fur = C("#e08a32");
        a.Legs(new LegPair(0.18f, 0.28f, 0.04f, fur, Foot.Paw), new LegPair(-0.06f, 0.28f, 0.058f, fur, Foot.LongPaw));
        var tail = a.Part(RigRole.Tail, -0.1f, 0.35f);
        // V reads its numbers in x, y pairs, so these eight give four spine points, matched by the
        // four widths. An odd number at the end would be dropped without an error.
        tail.Ribbon(fur, V(-0.08f, 0.32f, -0.3f, 0.45f, -0.3f, 0.78f, -0.15f, 0.9f), 0.16f, 0.3f, 0.3f, 0.2f);
        // Rounds off the tail's end: the ribbon stops at (-0.15, 0.9), inside this blob.
        tail.Blob(-0.19f, 0.9f, 0.15f, 0.13f, fur);
        tail.Spot(-0.175f, 0.91f, 0.07f, 0.055f, ArtPalette.Light(fur));
        tail.Stroke(0.02f, P(-0.25f, 0.55f), P(-0.29f, 0.7f));
        var body = a.Part(RigRole.Body, 0.05f, 0.36f);
        body.Blob(0.05f, 0.36f, 0.22f, 0.19f, fur, b => b.Spot(0.12f, 0.3f, 0.11f, 0.1f, ArtPalette.Cream));
        var head = a.Part(RigRole.Head, 0.2f, 0.5f);
        head.Blob(0.3f, 0.62f, 0.15f, 0.13f, fur);
        head.Spot(0.36f, 0.57f, 0.07f, 0.045f, ArtPalette.Cream);
        head.Eye(0.34f, 0.66f, 0.032f);
        head.Spot(0.44f, 0.62f, 0.02f, 0.018f, ArtPalette.EyeDark);
        var ears = a.Part(RigRole.Ears, 0.25f, 0.72f);
        ears.Poly(ArtPalette.Shade(fur), P(0.17f, 0.7f), P(0.2f, 0.86f), P(0.24f, 0.72f));
        ears.Poly(fur, P(0.22f, 0.72f), P(0.27f, 0.9f), P(0.31f, 0.72f));
        ears.FlatStick(P(0.27f, 0.86f), P(0.27f, 0.93f), 0.02f, 0.01f, ArtPalette.Shade(fur));
        return a.Build();
    }

    /// <summary>Mouse: grey with a white belly, big round pink-lined ears, a pointed snout with whiskers, a long thin tail.</summary>
    private static AnimalRig Nezumi()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.NEZUMI) { Gait = Gait.Bound, StrideDegrees = 40f };
        var fur = C("#a7a7b0");
        var pinkSkin = C("#f4a3b4");
        a.Legs(new LegPair(0.12f, 0.18f, 0.032f, fur, Foot.Paw, pinkSkin), new LegPair(-0.13f, 0.18f, 0.042f, fur, Foot.Paw, pinkSkin));
        a.Part(RigRole.Tail, -0.22f, 0.24f).Cord(pinkSkin, 0.026f,
            P(-0.22f, 0.24f), P(-0.32f, 0.18f), P(-0.4f, 0.16f), P(-0.45f, 0.22f), P(-0.44f, 0.34f), P(-0.38f, 0.42f));
        var body = a.Part(RigRole.Body, -0.01f, 0.3f);
        body.Blob(-0.01f, 0.3f, 0.24f, 0.18f, fur, b => b.Spot(0.04f, 0.2f, 0.17f, 0.07f, ArtPalette.White));
        var head = a.Part(RigRole.Head, 0.17f, 0.36f);
        // The snout comes before the head so that the round head hides its wide base. At x 0.3 the
        // head covers about y 0.29 to 0.51, and the base runs from 0.3 to 0.49.
        head.Poly(fur, P(0.3f, 0.49f), P(0.46f, 0.37f), P(0.3f, 0.3f));
        head.Blob(0.25f, 0.4f, 0.13f, 0.12f, fur);
        head.Oval(0.455f, 0.37f, 0.026f, 0.024f, pinkSkin);
        head.Eye(0.3f, 0.43f, 0.028f);
        head.Stroke(0.011f, P(0.4f, 0.35f), P(0.47f, 0.31f));
        head.Stroke(0.011f, P(0.4f, 0.37f), P(0.48f, 0.37f));
        var ears = a.Part(RigRole.Ears, 0.2f, 0.5f);
        ears.Oval(0.12f, 0.6f, 0.11f, 0.11f, ArtPalette.Shade(fur));
        ears.Oval(0.25f, 0.63f, 0.14f, 0.14f, fur);
        ears.Spot(0.255f, 0.63f, 0.09f, 0.09f, pinkSkin);
        return a.Build();
    }

    /// <summary>Capybara: a reddish-tan barrel with a flat back, a long blunt box of a head held level, tiny ears, no tail.</summary>
    private static AnimalRig Capipara()
    {
        // There is no Tail part. The driver leaves that reference null and skips its turn, so a
        // role an animal lacks can simply be left out.
        var a = new AnimalSketch(EN_ANIMAL_KIND.CAPIPARA) { StrideDegrees = 24f };
        var fur = C("#c27a4a");
        var snout = C("#9a5a36");
        var dark = C("#5e3a28");
        a.Legs(new LegPair(0.22f, 0.3f, 0.07f, fur, Foot.Pad, dark), new LegPair(-0.4f, 0.3f, 0.085f, fur, Foot.Pad, dark));
        var body = a.Part(RigRole.Body, -0.1f, 0.52f);
        // Box takes a lower-left corner, a size and a corner radius, so the barrel spans x -0.66
        // to 0.32 and y 0.22 to 0.82. The light and shade bands below use fixed points and must be
        // moved along with it.
        body.Box(-0.66f, 0.22f, 0.98f, 0.6f, 0.26f, fur);
        body.Flat(ArtPalette.Light(fur), P(-0.5f, 0.74f), P(0f, 0.74f), P(0f, 0.77f), P(-0.5f, 0.77f));
        body.Flat(ArtPalette.Shade(fur), P(-0.56f, 0.27f), P(0.22f, 0.27f), P(0.22f, 0.33f), P(-0.56f, 0.33f));
        var head = a.Part(RigRole.Head, 0.22f, 0.72f);
        head.Box(0.1f, 0.52f, 0.57f, 0.34f, 0.12f, fur);
        // Shares the head's front edge: 0.1 + 0.57 and 0.52 + 0.15 both give 0.67. That nearly
        // fills the half width of 0.675 in AnimalDimensions, so lengthening the snout would leave
        // the animal's box.
        head.Box(0.52f, 0.52f, 0.15f, 0.3f, 0.09f, snout);
        head.Flat(ArtPalette.Light(fur), P(0.18f, 0.8f), P(0.46f, 0.8f), P(0.46f, 0.82f), P(0.18f, 0.82f));
        head.Spot(0.625f, 0.76f, 0.014f, 0.024f, ArtPalette.EyeDark);
        head.Stroke(0.02f, P(0.55f, 0.58f), P(0.63f, 0.58f));
        head.Eye(0.3f, 0.78f, 0.03f);
        var ears = a.Part(RigRole.Ears, 0.17f, 0.86f);
        ears.Oval(0.17f, 0.9f, 0.05f, 0.045f, snout);
        return a.Build();
    }

    /// <summary>Goat: horns curving back over the head, a pointed beard, a short upright tail.</summary>
    private static AnimalRig Yagi()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.YAGI);
        var fur = C("#f1eee4");
        a.Legs(new LegPair(0.2f, 0.62f, 0.055f, fur, Foot.Hoof), new LegPair(-0.38f, 0.62f, 0.06f, fur, Foot.Hoof));
        a.Part(RigRole.Tail, -0.52f, 0.86f).Poly(fur, P(-0.5f, 0.9f), P(-0.61f, 1.03f), P(-0.58f, 0.86f));
        var body = a.Part(RigRole.Body, -0.1f, 0.72f);
        body.Blob(-0.1f, 0.72f, 0.45f, 0.24f, fur);
        var head = a.Part(RigRole.Head, 0.28f, 0.9f);
        // The neck must be the first head shape, with the mark right after it. Icon portraits take
        // the head's shapes from PortraitFrom on, so the neck stays out of the badge while the
        // beard, face and horns get in.
        head.Stick(P(0.28f, 0.86f), P(0.4f, 1.08f), 0.11f, 0.085f, fur).MarkPortrait();
        // A grey-brown beard, long and wide enough to show against the white coat at race size.
        head.Poly(C("#8a7a68"), P(0.46f, 1.05f), P(0.6f, 1.04f), P(0.53f, 0.8f));
        head.Blob(0.45f, 1.12f, 0.15f, 0.11f, fur);
        head.Oval(0.575f, 1.08f, 0.07f, 0.06f, ArtPalette.Light(ArtPalette.Pink));
        head.Spot(0.615f, 1.1f, 0.014f, 0.014f, ArtPalette.EyeDark);
        head.Eye(0.47f, 1.16f, 0.026f);
        // The horns belong to the head rather than the ears, so they stay rigid when the ears
        // flick.
        head.Poly(ArtPalette.Horn, ShapeGeometry.Ribbon(V(0.41f, 1.2f, 0.38f, 1.34f, 0.29f, 1.38f, 0.22f, 1.3f), new[] { 0.075f, 0.06f, 0.045f, 0.02f }));
        var ears = a.Part(RigRole.Ears, 0.38f, 1.14f);
        ears.Poly(fur, P(0.38f, 1.16f), P(0.22f, 1.1f), P(0.3f, 1.06f));
        return a.Build();
    }

    /// <summary>Beaver: a long, low caramel body (never the bear's round dark ball), a big flat dark scaly paddle tail
    /// stretched out behind, large orange front teeth.</summary>
    private static AnimalRig Beber()
    {
        var a = new AnimalSketch(EN_ANIMAL_KIND.BEBER) { StrideDegrees = 28f };
        var fur = C("#c07a3e");
        var feet = C("#3a2620");
        a.Legs(new LegPair(0.24f, 0.22f, 0.055f, fur, Foot.Paw, feet), new LegPair(-0.14f, 0.22f, 0.08f, fur, Foot.LongPaw, feet));
        var paddle = C("#4b4050");
        var tail = a.Part(RigRole.Tail, -0.26f, 0.3f);
        tail.Ribbon(paddle, V(-0.22f, 0.34f, -0.33f, 0.33f, -0.44f, 0.31f, -0.54f, 0.3f), 0.06f, 0.22f, 0.25f, 0.17f);
        var scale = ArtPalette.Light(paddle);
        // Draws three slanted lines across the paddle, each 0.07 further back. Their height
        // shrinks from 0.18 to 0.15 to 0.12 (the last from y 0.22 to 0.34), which keeps them
        // inside the tail as it narrows to 0.17 at the tip.
        for (int i = 0; i < 3; i++)
        {
            float x = -0.35f - 0.07f * i;
            tail.Stroke(0.014f, P(x, 0.2f + 0.01f * i), P(x - 0.03f, 0.38f - 0.02f * i));
        }
        tail.Stroke(0.014f, P(-0.34f, 0.3f), P(-0.55f, 0.25f));
        tail.Spot(-0.42f, 0.33f, 0.07f, 0.018f, scale);
        var body = a.Part(RigRole.Body, 0.02f, 0.42f);
        body.Blob(0.0f, 0.38f, 0.38f, 0.22f, fur, b => b.Spot(0.12f, 0.3f, 0.2f, 0.09f, C("#e0a66a")));
        var head = a.Part(RigRole.Head, 0.3f, 0.55f);
        head.Blob(0.4f, 0.64f, 0.17f, 0.15f, fur);
        // The teeth reach up to y 0.55 and are drawn before the muzzle, whose lower edge is near
        // 0.515, so they seem to grow from under it. The line at x 0.54 splits the box down its
        // middle.
        head.Box(0.49f, 0.39f, 0.1f, 0.16f, 0.02f, C("#ffb23e"));
        head.Stroke(0.014f, P(0.54f, 0.41f), P(0.54f, 0.53f));
        head.Oval(0.54f, 0.58f, 0.085f, 0.065f, C("#e0a66a"));
        head.Spot(0.6f, 0.62f, 0.028f, 0.022f, ArtPalette.EyeDark);
        head.Eye(0.44f, 0.7f, 0.028f);
        var ears = a.Part(RigRole.Ears, 0.32f, 0.78f);
        ears.Oval(0.31f, 0.8f, 0.05f, 0.045f, ArtPalette.Shade(fur));
        return a.Build();
    }
}
