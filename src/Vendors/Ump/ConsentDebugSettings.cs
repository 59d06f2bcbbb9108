namespace Hoofbeat.Vendors.Ump;

/// <summary>Debug settings of a request: the geography applies only on the listed test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;

    /// <summary>Hashed device ids; "SIMULATOR" stands for an emulator, which the desktop counts as.</summary>
    public List<string> TestDeviceHashedIds { get; } = [];
}
