namespace StarPaws.Game.Vocabulary;

/// <summary>Heights of the course that the scene, the course pieces and the runners' attacks all go by.</summary>
public static class CourseMeasures
{
    /// <summary>
    /// Height of the course's ground line. The cameras never look lower than y -0.4, so a course
    /// built this far down shows the runners in the lower part of the view with sky above them.
    /// </summary>
    public const float GroundLine = -3.5f;

    /// <summary>Lowest drawn soil of a course piece, in the piece's own units (its origin lies on the ground line); the colliders go deeper, holes reach as deep.</summary>
    public const int TileBottom = -8;
}
