using Monetization.Runtime.Consent;
using Monetization.Runtime.Sdk;

public static partial class MonetizationServices
{
    /// <summary>The privacy gate and SDK start-up.</summary>
    public static class SDK
    {
        /// <summary>The privacy gate's accepted event: a handler added after acceptance runs at once.</summary>
        public static event Action? OnPolicyAccepted
        {
            add => PrivacyPolicyPanel.OnPolicyAcceptedEvent += value;
            remove => PrivacyPolicyPanel.OnPolicyAcceptedEvent -= value;
        }

        /// <summary>Starts the SDK, for games that switch AutoInitialize off. Once per process.</summary>
        public static void Initialize() => _ = MonetizationInitializeOnLoad.Initialize();

        /// <summary>Postpones the app-open ad and opens the privacy policy page.</summary>
        public static void VisitPrivacyPolicy() => MonetizationInitializeOnLoad.VisitPrivacyPolicy();
    }
}
