namespace Monetization.Runtime.Configurations;

/// <summary>The privacy policy's address and the privacy panel's template.</summary>
public sealed class PrivacyConfiguration
{
    /// <summary>Opened in the browser; only http and https addresses are ever opened.</summary>
    public string? PrivacyPolicyLink;

    /// <summary>Resource path of the panel's template.</summary>
    public string? PanelPath;
}
