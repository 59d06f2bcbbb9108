namespace Hoofbeat.Engine.Timing;

/// <summary>
/// Frame time. Scaled values follow <see cref="Scale"/> (0 freezes the game); unscaled and real
/// values do not. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step length.
/// </summary>
public static class Time
{
    private static float s_scale = 1f;

    /// <summary>The game's time scale: 1 normal, 0 paused, between for slow motion.</summary>
    public static float Scale
    {
        get => s_scale;
        set
        {
            if (value < 0f || float.IsNaN(value) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite value of 0 or more");
            }

            s_scale = value;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a fixed step.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame, before the time scale (and before the long-frame cap).</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the game started (the fixed time inside a fixed step).</summary>
    public static float SinceStart => (float)(InFixedStep ? FixedTimeExact : SinceStartExact);

    /// <summary>Real seconds since the game started, unaffected by the time scale and by pausing the game.</summary>
    public static float RealSinceStart => (float)RealSinceStartExact;

    internal static double SinceStartExact { get; set; }

    internal static double RealSinceStartExact { get; set; }

    internal static double FixedTimeExact { get; set; }

    public static double RealSinceStartDouble => RealSinceStartExact;

    public static double SinceStartDouble => SinceStartExact;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Length of one physics step: 50 steps per second of game time.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static float FixedTime => (float)FixedTimeExact;

    public static bool InFixedStep { get; internal set; }

    /// <summary>How far the frame lies between the last fixed step and the next (0 to 1), for drawing.</summary>
    public static float FixedStepFraction { get; internal set; }

    /// <summary>A frame longer than this advances game time by this much only (a stall is not a leap).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; a longer backlog is dropped.</summary>
    public static int MaximumFixedStepsPerFrame { get; set; } = 8;

    internal static void Reset()
    {
        s_scale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        SinceStartExact = 0;
        RealSinceStartExact = 0;
        FixedTimeExact = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        InFixedStep = false;
        FixedStepFraction = 0f;
        MaximumDeltaTime = 1f / 3f;
        MaximumFixedStepsPerFrame = 8;
    }

    internal static void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        RealSinceStartExact += realSeconds;
        double capped = Math.Min(realSeconds, MaximumDeltaTime);
        double scaled = capped * s_scale;
        FrameDeltaTime = (float)scaled;
        SinceStartExact += scaled;
    }

    /// <summary>Real time passes while no frame runs (the application is paused).</summary>
    internal static void AdvanceRealOnly(double realSeconds)
    {
        if (realSeconds > 0)
        {
            RealSinceStartExact += realSeconds;
        }
    }
}
