namespace Hoofbeat.Vendors.Ump;

/// <summary>A pretended location for a test device's consent request.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
