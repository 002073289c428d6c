using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race.Stage;
using static StarPaws.Game.Content.Art.CourseStyle;

namespace StarPaws.Game.Content.Stages;

/// <summary>
/// The inside of a hole in the course: a dark shaft from the lower lip down, the far wall's top
/// soil just under an ink rim, and lit soil faces down both sides, so a gap reads as a hole in the
/// ground rather than a window onto the background. Holes only draw; they have no colliders, but
/// the piece keeps a note of each, so the race can tell a runner coming down into one.
/// </summary>
internal static class PitHoles
{
    /// <summary>Colour of the shaft: darker than the deep soil, warm so it is not a flat black.</summary>
    private static readonly Color Dark = Color.Hex("#3a2730");
    /// <summary>Height of the far wall's soil band under the rim.</summary>
    private const float BackWallHeight = 0.35f;
    /// <summary>Width of the lit soil face inside each side of the hole.</summary>
    private const float SideFaceWidth = 0.14f;

    // Unit pieces, stretched to each hole's width and depth; the pivot is the hole's top-left corner.
    private static readonly Sprite Shaft = new CourseSketch().Band(0f, -1f, 1f, 1f, Dark).ToSprite("PitShaft", 16f);
    private static readonly Sprite BackWall = new CourseSketch().Band(0f, -BackWallHeight, 1f, BackWallHeight, Shade(CourseTiles.DeepSoil)).ToSprite("PitBackWall", 64f);
    private static readonly Sprite Rim = new CourseSketch().Band(0f, -Line, 1f, Line, Ink).ToSprite("PitRim", 64f);
    private static readonly Sprite LeftFace = Face("PitFaceLeft", 0f);
    private static readonly Sprite RightFace = Face("PitFaceRight", -SideFaceWidth);

    /// <summary>A lit soil face one unit tall hanging below its top, with its ink line on the shaft side.</summary>
    private static Sprite Face(string name, float x)
    {
        var k = new CourseSketch().Band(x, -1f, SideFaceWidth, 1f, CourseTiles.Soil);
        float inkX = x < 0f ? x : x + SideFaceWidth - Line;
        return k.Band(inkX, -1f, Line, 1f, Ink).ToSprite(name, 64f);
    }

    /// <summary>
    /// Adds the hole between x0 and x1 (parent units) whose lower lip is at <paramref name="lip"/>,
    /// reaching down to <paramref name="bottom"/>.
    /// </summary>
    public static void Add(SceneObject parent, float x0, float x1, float lip, float bottom)
    {
        float width = x1 - x0, depth = lip - bottom;
        if (width <= 0.01f || depth <= 0.01f) return;
        parent.GetComponent<GroundPatternScript>()?.Holes.Add(new CourseHole(x0, x1, lip));
        var hole = parent.AddChild(new SceneObject("PitHole") { LocalPosition = new Vector3(x0, lip, 0f) });
        Part(hole, Shaft, 0f, new Vector2(width, depth), CourseLayers.PitOrder);
        Part(hole, BackWall, 0f, new Vector2(width, 1f), CourseLayers.PitOrder + 1);
        Part(hole, Rim, 0f, new Vector2(width, 1f), CourseLayers.PitOrder + 2);
        Part(hole, LeftFace, 0f, new Vector2(1f, depth), CourseLayers.PitOrder + 2);
        Part(hole, RightFace, width, new Vector2(1f, depth), CourseLayers.PitOrder + 2);
    }

    private static void Part(SceneObject hole, Sprite sprite, float x, Vector2 scale, int order)
    {
        var part = hole.AddChild(new SceneObject(sprite.Name) { LocalPosition = new Vector3(x, 0f, 0f), LocalScale = new Vector3(scale, 1f) });
        part.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }
}
