namespace StarPaws.Engine;

/// <summary>
/// The one way a timer counts down: a field of seconds left, lowered by each frame's time and
/// held at 0 once it runs out.
/// </summary>
public static class Countdown
{
    /// <summary>
    /// Lowers <paramref name="secondsLeft"/> by <paramref name="elapsed"/>, never below 0.
    /// True only on the tick that brought it down to 0; false while time is left and while it is
    /// already 0.
    /// </summary>
    public static bool Tick(ref float secondsLeft, float elapsed)
    {
        if (!(secondsLeft > 0f))
        {
            secondsLeft = 0f;
            return false;
        }
        secondsLeft -= elapsed;
        if (secondsLeft > 0f) return false;
        secondsLeft = 0f;
        return true;
    }
}
