namespace Trivo.Engine;

/// <summary>
/// Per-frame time of a host: scaled game time, real time, the frame's delta and the frame-rate
/// setting. Updated by the host at the start of every frame, read by everything else.
/// </summary>
public sealed class EngineTime
{
    /// <summary>Scaled seconds since the host started.</summary>
    public float GameTime { get; internal set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since the host started, unaffected by the time scale.</summary>
    public float RealTime { get; internal set; }

    /// <summary>Multiplier applied to game time (1 = normal speed).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Wanted frames per second; 0 means the platform's default (vsync on the desktop).</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>The screen's refresh rate as the platform reports it (60 when unknown).</summary>
    public int ScreenRefreshRate { get; set; } = 60;
}
