namespace Silkstorm.Engine;

/// <summary>
/// The time a world runs on. The host passes each frame's length in; nothing reads a wall clock.
/// Inside a fixed step <see cref="DeltaTime"/> reads the fixed step length.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Length of the frame being run, in seconds (the fixed step length inside a fixed step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of the frame being run, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Seconds since the world started, at the start of this frame (or of this fixed step).</summary>
    public float Time { get; internal set; }

    public double TimeExact { get; internal set; }
    public int FrameCount { get; internal set; }

    /// <summary>Frame rate the game asks for; the host honours it (0 = the host's choice).</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Frames longer than this are cut to it, so a stall does not fast-forward the game.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the accumulated time is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;
}
