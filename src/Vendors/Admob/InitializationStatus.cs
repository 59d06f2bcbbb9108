namespace Hoofbeat.Vendors.Admob;

/// <summary>What Google Mobile Ads reports when it has started (the stand-in mediates no adapters to list).</summary>
public sealed class InitializationStatus
{
}
