namespace Monetization.Runtime.Configurations;

/// <summary>A pretended location for the consent request, for testing; Disabled sends none.</summary>
public enum DebugGeography
{
    Disabled = 0,
    GDPR = 1,
    Other = 2,
}
