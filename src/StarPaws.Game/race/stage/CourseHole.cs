namespace StarPaws.Game.Race.Stage;

/// <summary>
/// A hole in the course: open from <see cref="Left"/> to <see cref="Right"/>, with the lower of
/// its two lips at <see cref="Lip"/>. A runner below the lip between the two sides cannot land
/// any more. Units are those of whatever keeps the list (a piece's own, or the world's).
/// </summary>
public readonly record struct CourseHole(float Left, float Right, float Lip)
{
    /// <summary>Whether <paramref name="x"/> lies over the open part of the hole.</summary>
    public bool Spans(float x) => x > Left && x < Right;
}
