using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Resources;
using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Sdk;

public static partial class MonetizationInitializeOnLoad
{
    /// <summary>
    /// Opens the privacy policy page. App-open ads wait first, so coming back from the browser
    /// does not bring one up. Only an http or https address is opened (DeviceInfo.OpenUrl refuses
    /// anything else with a warning), and never through a shell.
    /// </summary>
    public static void VisitPrivacyPolicy()
    {
        SdkSeams.ExtendAppOpenTime();
        PrivacyConfiguration privacy = ResourceLoader.Load<PrivacyConfiguration>(MonetizationConfigurationsPath.Privacy)
            ?? throw new InvalidOperationException("sdk: no PrivacyConfiguration at " + MonetizationConfigurationsPath.Privacy);
        DeviceInfo.OpenUrl(privacy.PrivacyPolicyLink);
    }
}
