namespace StarPaws.Engine;

/// <summary>
/// Game time. Frame time is scaled by <see cref="TimeScale"/> (0 pauses everything that uses it);
/// physics always advances in fixed steps of <see cref="FixedDeltaTime"/> seconds of scaled time.
/// </summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>Scaled duration of the current frame in seconds (the physics step while inside a physics step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; } = PhysicsStep;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public float RealTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>Frames per second the host aims for (60 in races, 30 in menus).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The longest scaled time one frame may feed to physics, so a stall cannot snowball.</summary>
    public float MaxFrameStep { get; set; } = 0.1f;

    internal float PhysicsAccumulator;
}
