namespace Monetization.Runtime.Configurations;

/// <summary>Whether the SDK starts by itself once the first scene has loaded.</summary>
public sealed class SDKConfiguration
{
    public bool AutoInitialize = true;
}
