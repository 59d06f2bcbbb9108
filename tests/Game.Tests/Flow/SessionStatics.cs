using DataManagementX;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.Bridge;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// Everything a new process would start without: the game's loaded records and singletons, the
/// SDK's managers and seams, the vendor stand-ins (which read the settings file again on their
/// next use). The tests of this assembly share one process, so a launch starts from here.
/// </summary>
internal static class SessionStatics
{
    public static void Forget()
    {
        // The vendor libraries first: their threads may still be delivering to the SDK of before.
        AppMetricaClient.Reset();
        AdsLibraries.Reset();
        FirebaseAnalyticsLibrary.Reset();
        AdjustLibrary.Reset();
        UmpLibrary.Reset();
        ReviewLibrary.Reset();
        FirebaseRemoteConfigClient.ResetDefaultInstance();
        VendorSettingsFile.Forget();
        JavaBridge.ResetToDefaults();

        AdsManager.Reset();
        AdsAnalytics.Reset();
        AvoidAppOpen.Reset();
        AnalyticsManager.Reset();
        RemoteConfigManager.Dispose();
        FirebaseAnalyticsReadiness.Query = null;
        ConsentManager.Reset();
        ConsentSeams.Reset();
        SdkSeams.Reset();
        PrivacyPolicyPanel.DropPendingHandlers();
        InternetPanelManager.ResetForNewWorld();
        DeviceInfo.Reset();
        PerformanceSettings.ForgetProfile();

        ForgetRecords();
        SceneHandler.ResetRecord();
        SingletonX<MainMenuHandler>.ForgetInstance();
        SingletonX<UIManager>.ForgetInstance();
        SingletonX<GamePlayHandler>.ForgetInstance();
        FakeRating.instance = null;
        AppRating.instance = null;
        PhysicsSettings.Reset();
        RenderSettings.Reset();
        Time.Scale = 1f;
    }

    /// <summary>The loaded records and the process-only picks: the next read loads from the store.</summary>
    public static void ForgetRecords()
    {
        DataBase<GameData>.ForgetInstance();
        DataBase<CarsData>.ForgetInstance();
        DataBase<CharactersData>.ForgetInstance();
        CarsData.SelectedPlayableCar = 0;
        CharactersData.SelectedPlayableCharacter = 0;
    }
}
