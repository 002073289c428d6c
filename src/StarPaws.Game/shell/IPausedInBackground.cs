namespace StarPaws.Game.Shell;

/// <summary>
/// A screen that pauses when the game goes to the background: the running race. The application
/// manager finds it on the object tagged <see cref="ObjectTag"/> and asks it to pause, so the
/// shell needs nothing of the race itself.
/// </summary>
public interface IPausedInBackground
{
    public const string ObjectTag = "BattleManagerTag";

    void PauseOn();
}
