using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// What one game run shares beyond its scenes: it hangs on the run's host, so every scene and
/// component reaches it through its own host, and two runs in one process (tests side by side)
/// never see each other's. A host the game did not set up gets the defaults on first use.
/// </summary>
public sealed class GameServices
{
    /// <summary>The run's services, made with the defaults when the host has none yet.</summary>
    public static GameServices Of(GameHost host)
    {
        if (host.Services is GameServices services) return services;
        services = new GameServices();
        host.Services = services;
        return services;
    }

    /// <summary>The holder all object pools of the open scene hang on (see <see cref="PoolScript"/>), once one was made.</summary>
    internal SceneObject? PoolHolder { get; set; }
}
