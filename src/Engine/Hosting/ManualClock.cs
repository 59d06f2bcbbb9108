namespace Hoofbeat.Engine.Hosting;

/// <summary>A clock that moves only when told: tests and benchmarks run at CPU speed and repeat exactly.</summary>
public sealed class ManualClock
{
    public double NowSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clock does not run backwards");
        }

        NowSeconds += seconds;
    }
}
