namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>What MAX reports once it has started.</summary>
public sealed class MaxSdkConfiguration
{
    public MaxSdkConfiguration(bool isSuccessfullyInitialized)
    {
        IsSuccessfullyInitialized = isSuccessfullyInitialized;
    }

    public bool IsSuccessfullyInitialized { get; }
}
