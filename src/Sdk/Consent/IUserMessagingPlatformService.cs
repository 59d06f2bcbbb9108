using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Consent;

/// <summary>The consent back end.</summary>
public interface IUserMessagingPlatformService
{
    /// <summary>Gathers consent; onComplete receives one result text, on the main thread.</summary>
    void Initialize(ConsentConfiguration settings, Action<string> onComplete);

    /// <summary>Shows the privacy options form; onComplete receives null on success or the error text, on the main thread.</summary>
    void ShowPrivacyOptionsForm(Action<string?> onComplete);

    bool PrivacyOptionsRequired { get; }
}
