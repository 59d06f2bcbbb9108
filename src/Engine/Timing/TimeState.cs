namespace Hoofbeat.Engine.Timing;

/// <summary>What <see cref="Time"/> holds for one session: the frame's clock and its settings.</summary>
internal sealed class TimeState
{
    public float Scale = 1f;
    public float FrameDeltaTime;
    public float UnscaledDeltaTime;
    public double SinceStartExact;
    public double RealSinceStartExact;
    public double FixedTimeExact;
    public int FrameCount;
    public float FixedDeltaTime = 0.02f;
    public bool InFixedStep;
    public float FixedStepFraction;
    public float MaximumDeltaTime = 1f / 3f;
    public int MaximumFixedStepsPerFrame = 8;
}
