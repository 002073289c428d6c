using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the reward-video intermission, in the sprite set "IntermissionArt": the little
/// picture screen with its meadow, the clock badge of the countdown, the progress track and its
/// fill, and the round close button.
/// </summary>
public static class IntermissionArt
{
    public const string ResourceName = "IntermissionArt";

    public const string ScreenName = "Intermission_Screen";
    public const string ClockName = "Intermission_Clock";
    public const string TrackName = "Intermission_Track";
    public const string FillName = "Intermission_Fill";
    public const string CloseName = "Intermission_Close";

    private static readonly Color Sky = Color.Hex("#8fd3ff");
    private static readonly Color Hill = Color.Hex("#7fd36a");
    private static readonly Color FarHill = Color.Hex("#b3e88f");

    private static readonly SpriteSet Set = BuildSet();

    public static SpriteSet Sprites => Set;

    public static void Register(ResourceCatalog resources) => resources.Register(ResourceName, Set);

    private static SpriteSet BuildSet()
    {
        var set = new SpriteSet();
        set.Add(Screen(ScreenName));
        set.Add(Clock(ClockName));
        set.Add(Track(TrackName));
        set.Add(Fill(FillName));
        set.Add(Close(CloseName));
        return set;
    }

    /// <summary>The picture screen, 7.6 x 4.3: sky, a sun, two rolling hills and a thick rounded frame.</summary>
    private static Sprite Screen(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.05f, 0.05f, 7.5f, 4.2f, Sky, Color.Clear, 0f, 0.35f));
        s.Add(Shape.Circle(5.4f, 3.05f, 0.55f, ArtPalette.Gold, ArtPalette.Ink, ArtPalette.OutlineWidth));
        s.Add(Shape.Circle(5.25f, 3.2f, 0.16f, ArtPalette.Light(ArtPalette.Gold)));
        s.Flat(FarHill, P(0.05f, 1.2f), P(1.6f, 2.2f), P(3.4f, 1.7f), P(5.2f, 2.3f), P(7.55f, 1.4f), P(7.55f, 0.4f), P(0.05f, 0.4f));
        // The lower corners follow the frame's rounding (radius 0.35), so no grass shows outside it.
        s.Flat(Hill, P(0.05f, 0.9f), P(2.2f, 1.45f), P(4.6f, 1.05f), P(7.55f, 1.3f), P(7.55f, 0.4f), P(7.45f, 0.15f), P(7.2f, 0.05f),
            P(0.4f, 0.05f), P(0.15f, 0.15f), P(0.05f, 0.4f));
        s.Flat(ArtPalette.Shade(Hill), P(0.4f, 0.05f), P(7.2f, 0.05f), P(7.45f, 0.15f), P(7.55f, 0.4f), P(7.55f, 0.45f), P(0.05f, 0.45f),
            P(0.05f, 0.4f), P(0.15f, 0.15f));
        s.Add(Shape.Rect(0.05f, 0.05f, 7.5f, 4.2f, Color.Clear, ArtPalette.Ink, ArtPalette.OutlineWidth * 2.4f, 0.35f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 7.6f, 4.3f), pixelsPerUnit: 64f);
    }

    /// <summary>A round white clock face with a gold rim and a hand pointing up, 1 x 1; the seconds left are written over it.</summary>
    private static Sprite Clock(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Circle(0f, 0f, 0.48f, ArtPalette.Gold, ArtPalette.Ink, ArtPalette.OutlineWidth * 1.4f));
        s.Add(Shape.Circle(0f, 0f, 0.38f, ArtPalette.White, ArtPalette.Ink, ArtPalette.OutlineWidth * 0.8f));
        s.Add(Shape.Rect(-0.06f, 0.26f, 0.12f, 0.16f, ArtPalette.Gold, ArtPalette.Ink, ArtPalette.OutlineWidth * 0.6f, 0.03f));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 128f);
    }

    /// <summary>The empty progress track, 6 x 0.3, dark with a light outline so it reads on the dark backdrop.</summary>
    private static Sprite Track(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.02f, 0.02f, 5.96f, 0.26f, ArtPalette.Ink, ArtPalette.White, ArtPalette.OutlineWidth * 0.8f, 0.13f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 6f, 0.3f), pixelsPerUnit: 100f);
    }

    /// <summary>The gold fill of the track, 6 x 0.3 (drawn as far as the video has played).</summary>
    private static Sprite Fill(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.06f, 0.06f, 5.88f, 0.18f, ArtPalette.Gold, Color.Clear, 0f, 0.09f));
        s.Add(Shape.Rect(0.2f, 0.17f, 5.6f, 0.04f, ArtPalette.Light(ArtPalette.Gold), Color.Clear, 0f, 0.02f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 6f, 0.3f), pixelsPerUnit: 100f);
    }

    /// <summary>A round red close button with a white cross, 1 x 1.</summary>
    private static Sprite Close(string name)
    {
        var s = new Sketch();
        s.Blob(0f, 0f, 0.46f, 0.46f, ArtPalette.Red);
        const float arm = 0.2f, half = 0.055f;
        s.Add(Shape.Rect(-arm, -half, arm * 2f, half * 2f, ArtPalette.White, Color.Clear, 0f, half, 45f));
        s.Add(Shape.Rect(-arm, -half, arm * 2f, half * 2f, ArtPalette.White, Color.Clear, 0f, half, -45f));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 128f);
    }

    private static Vector2 P(float x, float y) => new(x, y);
}
