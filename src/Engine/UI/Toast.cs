namespace Hoofbeat.Engine.UI;

/// <summary>The toast on screen now: its text, how long it has shown and how long it will (real seconds).</summary>
public readonly record struct Toast(string Message, double ShownSeconds, double DurationSeconds)
{
    public double RemainingSeconds => Math.Max(0, DurationSeconds - ShownSeconds);
}
