using Hoofbeat.Engine.Core;
using Monetization.Runtime.Utilities;
using LogTag = Monetization.Runtime.Logger.Tag;

namespace Monetization.Runtime.Consent;

/// <summary>
/// The menu's privacy button: shown where privacy options are required, it reopens the consent
/// form. The requirement is known only once the consent information has been updated, which is
/// usually after the menu's first frame, so the button follows every update, also while hidden.
/// </summary>
public sealed class ConsentPreferencesButton : Behaviour
{
    /// <summary>The object holding the button; set by the scene.</summary>
    public SceneObject? buttonParent;

    private bool isLoading;

    /// <summary>Bound to the button's click.</summary>
    public void OpenSettings()
    {
        // A second tap while the form loads would open a second one.
        if (isLoading)
        {
            return;
        }

        isLoading = true;
        MobileToast.Show("Loading Consent!", isLong: false);
        ConsentManager.UMP.ShowPrivacyOptionsForm(error =>
        {
            isLoading = false;
            if (error is not null)
            {
                Logger.Message.LogError(LogTag.Consent, "Failed to show privacy options with error : " + error);
                return;
            }

            ConsentManager.UpdateConsentOnMainThread();
        });
    }

    protected override void Start()
    {
        ShowWhereRequired();
        ConsentManager.ConsentInformationUpdated += ShowWhereRequired;
    }

    protected override void OnDestroy() => ConsentManager.ConsentInformationUpdated -= ShowWhereRequired;

    private void ShowWhereRequired()
    {
        if (!IsDestroyed && IsAlive(buttonParent))
        {
            buttonParent!.SetActive(ConsentManager.UMP.PrivacyOptionsRequired);
        }
    }
}
