/*
 * Checks the SDK's configuration assets from two sides: the JSON files under the resource root
 * must load as the right types, and newly constructed objects must serialize to fixed JSON text.
 * Two data tables feed the theories, one row per asset, while the facts read single values of the
 * loaded files through the Load helper. xUnit builds a new instance of the class for each test
 * case, so the constructor's folder check and a fresh SdkTestScope come before each load, and
 * Dispose ends that scope afterwards.
 */
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Resources;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>The eight assets as the game ships them, read from the JSON files beside the program.</summary>
public sealed class ConfigurationAssetTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the scope is in place before
    /// ResourceLoader is first touched, and its engine log catches what a load writes.
    /// </summary>
    private readonly SdkTestScope _scope = new();
    public ConfigurationAssetTests()
    {
        // Without this check a missing copy step would surface as a string of separate load
        // failures; here each case stops with the cause and the remedy.
        Assert.True(
            Directory.Exists(Path.Combine(ResourceLoader.Root, "Configurations")),
            "the test project must copy src/Content/Resources/**/*.json beside the test program, under Resources/");
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The rows are written by hand, so a new configuration class is covered only once it has a row
    /// here and another in NewAssets.
    /// </summary>
    public static TheoryData<string, Type> Assets => new()
    {
        { MonetizationConfigurationsPath.SDK, typeof(SDKConfiguration) },
        { MonetizationConfigurationsPath.Adjust, typeof(AdjustConfiguration) },
        { MonetizationConfigurationsPath.AdUnits, typeof(AdUnitsConfiguration) },
        { MonetizationConfigurationsPath.Consent, typeof(ConsentConfiguration) },
        { MonetizationConfigurationsPath.Internet, typeof(InternetPanelConfiguration) },
        { MonetizationConfigurationsPath.Privacy, typeof(PrivacyConfiguration) },
        { MonetizationConfigurationsPath.Remote, typeof(RemoteConfiguration) },
        { MonetizationConfigurationsPath.AppMetrica, typeof(AppMetricaConfiguration) },
    };

    /// <summary>What a newly created asset holds, in stored member order.</summary>
    public static TheoryData<Type, string> NewAssets => new()
    {
        { typeof(SDKConfiguration), "{\"AutoInitialize\":true}" },
        { typeof(AdjustConfiguration), "{\"AppToken\":null,\"Environment\":0,\"LogLevel\":3}" },
        {
            typeof(AdUnitsConfiguration),
            "{\"ShowAppopenOnLoad\":true,\"TestAds\":false,\"BannerSettings\":{\"bannerSize\":0,\"BannerPosition\":0,\"MrecPosition\":0}," +
            "\"Applovin\":{\"AppKey\":null,\"AdUnitsInfo\":null},\"Admob\":{\"AppKey\":null,\"AdUnitsInfo\":null}}"
        },
        {
            typeof(ConsentConfiguration),
            "{\"PauseTimeScale\":true,\"MuteAudioListener\":true,\"Geography\":0," +
            "\"DeviceIds\":[\"SIMULATOR\",\"3F1A9C0E57D2B8464C0A1E9F2D7B5C83\",\"A84E2D6F0B19C7355E8D4A1C6F3B9027\"]}"
        },
        { typeof(InternetPanelConfiguration), "{\"Visibility\":0,\"PauseTimeScale\":true,\"MuteAudioListener\":true,\"PanelPath\":null}" },
        { typeof(PrivacyConfiguration), "{\"PrivacyPolicyLink\":null,\"PanelPath\":null}" },
        { typeof(RemoteConfiguration), "{\"ShowInternetPopup\":true,\"UseAdmobCollapsible\":true,\"DisableMaxOn2GBDevices\":true,\"NextInterstitialDelay\":10}" },
        {
            typeof(AppMetricaConfiguration),
            "{\"ApiKey\":null,\"Logs\":false,\"CrashReporting\":true,\"NativeCrashReporting\":true,\"SessionsAutoTracking\":true,\"SessionTimeout\":10}"
        },
    };

    /// <summary>
    /// Loads by runtime type because the type comes from the data row. IsType wants exactly that
    /// type, so null or a derived class fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Assets))]
    public void Every_asset_loads_from_its_path_without_a_log_line(string path, Type type)
    {
        object? asset = ResourceLoader.Load(path, type);

        Assert.IsType(type, asset);
        // A load can return an object and still log, which the type check would not notice. Lines
        // with other prefixes are ignored.
        Assert.DoesNotContain(_scope.EngineLog.Messages, m => m.StartsWith("resources:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The comparison is on the exact text, so renaming, reordering or adding a stored member fails
    /// here, as does a changed initial value. Enums appear as numbers, for example LogLevel as 3,
    /// so renumbering an enum shows up as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewAssets))]
    public void A_new_asset_holds_the_initial_values(Type type, string expectedJson)
    {
        Assert.Equal(expectedJson, JsonUtil.ToJson(Activator.CreateInstance(type)));
    }

    [Fact]
    public void The_shipped_assets_start_the_sdk_with_test_ads_and_the_panels_of_the_game()
    {
        Assert.True(Load<SDKConfiguration>(MonetizationConfigurationsPath.SDK).AutoInitialize);

        AdUnitsConfiguration units = Load<AdUnitsConfiguration>(MonetizationConfigurationsPath.AdUnits);
        Assert.True(units.TestAds);
        Assert.Equal(BannerPosition.Bottom, units.BannerSettings.BannerPosition);
        // Two conditions: the rewarded entry must exist for this network, and its id must not be
        // blank.
        Assert.True(units.Applovin.TryGetAdUnitInfo(AdFormat.Rewarded, out AdUnitIdInfo rewarded));
        Assert.False(string.IsNullOrEmpty(rewarded.AdUnitId));

        PrivacyConfiguration privacy = Load<PrivacyConfiguration>(MonetizationConfigurationsPath.Privacy);
        Assert.Equal("Panels/PrivacyPolicyPanel", privacy.PanelPath);
        // The stored link has to parse as a web address before its parts can be checked; link is
        // set only because the assertion on the result has passed.
        Assert.True(DeviceInfo.TryParseWebAddress(privacy.PrivacyPolicyLink, out Uri? link, out _));
        Assert.Equal(Uri.UriSchemeHttps, link.Scheme);
        Assert.Contains("hoofbeat", link.Host, StringComparison.Ordinal);

        InternetPanelConfiguration internet = Load<InternetPanelConfiguration>(MonetizationConfigurationsPath.Internet);
        Assert.Equal("Panels/NoInternetPanel", internet.PanelPath);
        Assert.Equal(PanelVisibility.UpdateLoop, internet.Visibility);
    }

    [Fact]
    public void The_shipped_remote_defaults_are_the_documented_defaults()
    {
        RemoteConfiguration shipped = Load<RemoteConfiguration>(MonetizationConfigurationsPath.Remote);

        // Comparing the JSON texts covers each stored member without the class needing its own
        // equality. A default changed in code must be changed in the shipped file too, or this
        // fails.
        Assert.Equal(JsonUtil.ToJson(new RemoteConfiguration()), JsonUtil.ToJson(shipped));
    }

    /// <summary>
    /// Turns a null result into an exception that names the path, so a failed load is not mistaken
    /// for a wrong value.
    /// </summary>
    private static T Load<T>(string path)
        where T : class => ResourceLoader.Load<T>(path) ?? throw new InvalidOperationException("no asset at " + path);
}
