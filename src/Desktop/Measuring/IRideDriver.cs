namespace Hoofbeat.Desktop.Measuring;

/// <summary>An unattended ride (Riding or Running) the launcher measures and judges.</summary>
internal interface IRideDriver
{
    /// <summary>From the boarding to the finish or the fail: the frames a ride is judged by.</summary>
    bool Riding { get; }

    /// <summary>True when the ride ended in a fail instead of the finish.</summary>
    bool Failed { get; }
}
