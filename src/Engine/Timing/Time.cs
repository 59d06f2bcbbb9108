using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Timing;

/// <summary>
/// Frame time. Scaled values follow <see cref="Scale"/> (0 freezes the game); unscaled and real
/// values do not. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step length. The values
/// belong to the current session; a new world starts them from zero.
/// </summary>
public static class Time
{
    // Read by every behaviour each frame: while the process runs one session (the game) its clock is
    // one static load; otherwise the session keeps it in a field of its own rather than in a slot.
    private static TimeState S
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => GameSession.SoleEngineTime ?? CurrentSessionTime();
    }

    /// <summary>The game's time scale: 1 normal, 0 paused, between for slow motion.</summary>
    public static float Scale
    {
        get => S.Scale;
        set
        {
            if (value < 0f || float.IsNaN(value) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite value of 0 or more");
            }

            S.Scale = value;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed step).</summary>
    public static float DeltaTime
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            TimeState s = S;
            return s.InFixedStep ? s.FixedDeltaTime : s.FrameDeltaTime;
        }
    }

    /// <summary>Scaled seconds of this frame, even inside a fixed step.</summary>
    public static float FrameDeltaTime => S.FrameDeltaTime;

    /// <summary>Real seconds of this frame, before the time scale (and before the long-frame cap).</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the game started (the fixed time inside a fixed step).</summary>
    public static float SinceStart
    {
        get
        {
            TimeState s = S;
            return (float)(s.InFixedStep ? s.FixedTimeExact : s.SinceStartExact);
        }
    }

    /// <summary>Real seconds since the game started, unaffected by the time scale and by pausing the game.</summary>
    public static float RealSinceStart => (float)S.RealSinceStartExact;

    public static double RealSinceStartDouble => S.RealSinceStartExact;

    public static double SinceStartDouble => S.SinceStartExact;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount => S.FrameCount;

    /// <summary>Length of one physics step: 50 steps per second of game time.</summary>
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }

    public static float FixedTime => (float)S.FixedTimeExact;

    public static bool InFixedStep => S.InFixedStep;

    /// <summary>How far the frame lies between the last fixed step and the next (0 to 1), for drawing.</summary>
    public static float FixedStepFraction => S.FixedStepFraction;

    /// <summary>A frame longer than this advances game time by this much only (a stall is not a leap).</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }

    /// <summary>At most this many fixed steps run in one frame; a longer backlog is dropped.</summary>
    public static int MaximumFixedStepsPerFrame
    {
        get => S.MaximumFixedStepsPerFrame;
        set => S.MaximumFixedStepsPerFrame = value;
    }

    /// <summary>A new world's time: everything from zero, the defaults back.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TimeState CurrentSessionTime() => GameSession.Current.EngineTime ?? GameSession.Current.MakeEngineTime();

    internal static void StartForNewWorld() => GameSession.Current.EngineTime = new TimeState();

    internal static void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }

        TimeState s = S;
        s.FrameCount++;
        s.UnscaledDeltaTime = (float)realSeconds;
        s.RealSinceStartExact += realSeconds;
        double capped = Math.Min(realSeconds, s.MaximumDeltaTime);
        double scaled = capped * s.Scale;
        s.FrameDeltaTime = (float)scaled;
        s.SinceStartExact += scaled;
    }

    /// <summary>The frame's fixed steps begin or end one step of <paramref name="step"/> seconds.</summary>
    internal static void EnterFixedStep(float step)
    {
        TimeState s = S;
        s.InFixedStep = true;
        s.FixedTimeExact += step;
    }

    internal static void LeaveFixedStep() => S.InFixedStep = false;

    internal static void SetFixedStepFraction(float fraction) => S.FixedStepFraction = fraction;

    /// <summary>Real time passes while no frame runs (the application is paused).</summary>
    internal static void AdvanceRealOnly(double realSeconds)
    {
        if (realSeconds > 0)
        {
            S.RealSinceStartExact += realSeconds;
        }
    }
}
