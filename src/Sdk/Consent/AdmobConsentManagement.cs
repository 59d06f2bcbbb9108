using System.Globalization;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;
using SdkGeography = Monetization.Runtime.Configurations.DebugGeography;
using UmpGeography = Hoofbeat.Vendors.Ump.DebugGeography;

namespace Monetization.Runtime.Consent;

/// <summary>
/// Consent through Google's consent library: update the consent information, show the form when
/// it is needed, and store whether GDPR applies and whether ads may be personalised. The
/// library answers on its own thread; every answer is moved to the main thread here, because the
/// completion chain touches the time scale and audio.
/// </summary>
internal sealed class AdmobConsentManagement : IUserMessagingPlatformService
{
    private ConsentConfiguration consentSettings = new();
    private Action<string>? m_OnComplete;

    // Main thread only.
    private bool tryingToLoadAndShowConsent;
    private float lastTimeScale;

    public bool PrivacyOptionsRequired => ConsentInformation.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;

    /// <summary>Set while the form is being loaded and shown (tests).</summary>
    internal bool TryingToLoadAndShowConsent => tryingToLoadAndShowConsent;

    public void Initialize(ConsentConfiguration settings, Action<string> onComplete)
    {
        ArgumentNullException.ThrowIfNull(settings);
        consentSettings = settings;
        m_OnComplete = onComplete;
        m_OnComplete += static _ => MonetizationPreferences.HasUserConsent.Set(true);

        // Removed first so a second gathering in one process does not freeze twice.
        MonetizationBehaviour.OnAppFocus -= FreezeTimeScaleOnConsentShow;
        MonetizationBehaviour.OnAppFocus += FreezeTimeScaleOnConsentShow;

        ConsentInformation.Update(BuildRequest(settings), error => ThreadDispatcher.Enqueue(() => OnConsentInfoUpdated(error)));
    }

    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ConsentForm.ShowPrivacyOptionsForm(error => ThreadDispatcher.Enqueue(() =>
        {
            if (error is not null)
            {
                onComplete(error.Message);
                return;
            }

            CheckPurposeConsent();
            onComplete(null);
        }));
    }

    /// <summary>Stores whether GDPR applies and whether the seven purposes ads need are all granted.</summary>
    internal static void CheckPurposeConsent()
    {
        string purposeConsents = Prefs.GetString(TcfKeys.PurposeConsents, "");
        int gdprApplies = Prefs.GetInt(TcfKeys.GdprApplies, 0);
        Message.Log(Tag.Consent, string.Format(CultureInfo.InvariantCulture, "PurposeConsents = {0}, gdprApplies = {1}", purposeConsents, gdprApplies));
        MonetizationPreferences.ConsentEuropeanArea.Set(gdprApplies == 1);
        MonetizationPreferences.PersonalizedAds.Set(PurposeConsent.AllowsPersonalizedAds(purposeConsents));
    }

    private static ConsentRequestParameters BuildRequest(ConsentConfiguration settings)
    {
        if (settings.Geography == SdkGeography.Disabled)
        {
            return new ConsentRequestParameters();
        }

        var debug = new ConsentDebugSettings
        {
            DebugGeography = settings.Geography == SdkGeography.GDPR ? UmpGeography.EEA : UmpGeography.NotEEA,
        };
        if (settings.DeviceIds is not null)
        {
            debug.TestDeviceHashedIds.AddRange(settings.DeviceIds);
        }

        return new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debug };
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        ConsentManager.RaiseConsentInformationUpdated();
        if (error is not null)
        {
            Complete("UpdateError : " + error.Message);
            return;
        }

        if (ConsentInformation.CanRequestAds())
        {
            Complete("CanRequestAds");
            return;
        }

        Message.Log(Tag.Consent, "Trying to load and show consent form.");
        tryingToLoadAndShowConsent = true;
        ConsentForm.LoadAndShowConsentFormIfRequired(formError => ThreadDispatcher.Enqueue(() => OnConsentFormDismissed(formError)));
    }

    private void OnConsentFormDismissed(FormError? error)
    {
        tryingToLoadAndShowConsent = false;
        if (error is not null)
        {
            Complete("ShowError : " + error.Message);
            return;
        }

        CheckPurposeConsent();
        Complete("Obtained Successfully");
    }

    private void Complete(string result) => m_OnComplete?.Invoke(result);

    // Called by the host object on every focus change; acts once, when the form takes focus.
    private void FreezeTimeScaleOnConsentShow(bool hasFocus)
    {
        if (!tryingToLoadAndShowConsent || hasFocus)
        {
            return;
        }

        tryingToLoadAndShowConsent = false;
        lastTimeScale = Time.Scale;
        if (consentSettings.PauseTimeScale)
        {
            Time.Scale = 0f;
        }

        AudioListener.Pause = consentSettings.MuteAudioListener;
        Message.Log(Tag.AppCycle, "TimeScale : 0");

        // Closing the form gives focus back, which must not bring an app-open ad up.
        ConsentSeams.ShowAppOpenOnLoad(false);
        ConsentSeams.ExtendAppOpenTime();

        m_OnComplete += _ => RestoreTimeScale();
    }

    private void RestoreTimeScale()
    {
        Time.Scale = lastTimeScale;
        AudioListener.Pause = false;
        Message.Log(Tag.AppCycle, string.Format(CultureInfo.InvariantCulture, "TimeScale : {0}", lastTimeScale));
    }
}
