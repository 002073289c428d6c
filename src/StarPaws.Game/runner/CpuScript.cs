namespace StarPaws.Game;

/// <summary>
/// A computer-driven runner. It runs with the common runner behaviour; its own jump and item
/// decisions are added by the computer driver.
/// </summary>
public class CpuScript : PlayerScript
{
}
