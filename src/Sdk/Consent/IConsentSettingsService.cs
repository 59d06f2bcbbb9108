namespace Monetization.Runtime.Consent;

/// <summary>Translates the consent facts into one partner's consent calls. Main thread.</summary>
public interface IConsentSettingsService
{
    void ApplySettings(ConsentInfo consentInfo);
}
