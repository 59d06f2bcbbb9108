namespace Hoofbeat.Vendors.Anr;

/// <summary>One stall of the main thread as the watchdog reported it.</summary>
/// <param name="StalledSeconds">How long the main thread had gone without a frame when the report was made.</param>
/// <param name="MainThreadStack">The main thread's stack at that moment, or null when it could not be had.</param>
/// <param name="NoStackReason">Why there is no stack (null when there is one).</param>
public sealed record AnrReport(double StalledSeconds, string? MainThreadStack, string? NoStackReason);
