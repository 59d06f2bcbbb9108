/*
 * Checks two static helpers of the panel. OpenWifiSettings opens the network settings and, when
 * that fails, logs the failure and shows a toast; ShowToast chooses between toast and picker by
 * the current UI culture. The culture outlives a test, so it is saved at construction and put back
 * in Dispose.
 */
using System.Globalization;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Internet;

namespace Hoofbeat.Sdk.Tests.Internet;

/// <summary>The panel's toast and its Wi-Fi picker, with the toast as the picker's fallback.</summary>
public sealed class WifiPickerFallbackTests : IDisposable
{
    private readonly SdkTestScope _scope = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = _culture;
        _scope.Dispose();
    }

    [Fact]
    public void The_picker_opens_the_network_settings_and_shows_no_toast()
    {
        InternetPanelObject.OpenWifiSettings();

        Assert.Equal(1, _scope.NetworkSettings.Opened);
        Assert.Empty(_scope.Toasts.Shown);
    }

    [Fact]
    public void Without_a_picker_the_failure_is_logged_and_the_toast_says_what_is_wrong()
    {
        // Makes opening the settings fail, which leads to the fallback.
        _scope.NetworkSettings.Available = false;

        InternetPanelObject.OpenWifiSettings();

        Assert.Equal([("No Internet Connection!", ToastDuration.Short)], _scope.Toasts.Shown);
        Assert.Contains(_scope.EngineLog.Messages, m => m.Contains("ActivityNotFoundException", StringComparison.Ordinal));
    }

    /// <summary>
    /// The English row is en-GB, so English from outside the United States is covered too.
    /// </summary>
    [Theory]
    [InlineData("en-GB", 0, 1)]
    [InlineData("de-DE", 1, 0)]
    public void English_players_get_the_toast_and_others_the_picker(string culture, int pickerOpens, int toasts)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);

        InternetPanelObject.ShowToast();

        Assert.Equal(pickerOpens, _scope.NetworkSettings.Opened);
        Assert.Equal(toasts, _scope.Toasts.Shown.Count);
    }
}
