/*
 * Checks how the ad settings are read from the vendor settings file and which values the libraries
 * end up using. The tests compare the "Used" properties, which supply defaults and limits, rather
 * than the raw numbers a file may hold. Each test runs in its own SdkTestScope, whose folder is
 * where Write places a settings file before VendorSettingsFile.Current is read.
 */
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>The Ads section of the vendor settings file: defaults that serve reliably, per-format defaults kept where the file is silent.</summary>
public sealed class AdsSettingsTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Without_a_file_every_format_fills_after_about_a_second_with_the_short_countdowns()
    {
        AdsSettings ads = VendorSettingsFile.Current.Ads;

        AdNetworkSettings[] networks = [ads.AppLovin, ads.Admob];
        foreach (AdNetworkSettings network in networks)
        {
            AdFormatSettings[] formats = [network.Interstitial, network.Rewarded, network.AppOpen, network.Banner, network.MRec];
            // A fill of 1.0 means that every load is served.
            Assert.All(formats, f => Assert.Equal((1.0, 1.0, ""), (f.LoadSecondsUsed, f.FillUsed, f.FailureText)));
            // Countdowns are compared for the full-screen formats and refresh intervals for the
            // two that stay on screen.
            Assert.Equal((5.0, 5.0, 3.0), (network.Interstitial.CountdownSecondsUsed, network.Rewarded.CountdownSecondsUsed, network.AppOpen.CountdownSecondsUsed));
            Assert.Equal((30.0, 30.0), (network.Banner.RefreshSecondsUsed, network.MRec.RefreshSecondsUsed));
        }

        Assert.True(ads.CollapsibleAllowed);
    }

    [Fact]
    public void A_file_that_changes_one_format_keeps_every_other_default_of_that_network()
    {
        // Sets a single field inside each of two formats, so the checks below can tell merging
        // from replacing: the app-open countdown must stay at its own 3 seconds, not fall back to
        // the 5 of other formats.
        Write("{\"Ads\":{\"AppLovin\":{\"InitSeconds\":2,\"Interstitial\":{\"Fill\":0}},\"Admob\":{\"AppOpen\":{\"FailWith\":\"Bad unit\"}},\"CollapsibleAllowed\":false}}");

        AdsSettings ads = VendorSettingsFile.Current.Ads;

        Assert.Equal(0.0, ads.AppLovin.Interstitial.FillUsed);
        Assert.Equal(5.0, ads.AppLovin.Interstitial.CountdownSecondsUsed);
        Assert.Equal(0.012, ads.AppLovin.Interstitial.RevenueUsdUsed);
        Assert.Equal(TimeSpan.FromSeconds(2), ads.AppLovin.InitDelay);
        Assert.Equal("Bad unit", ads.Admob.AppOpen.FailureText);
        Assert.Equal(3.0, ads.Admob.AppOpen.CountdownSecondsUsed);
        Assert.Equal("AdMob Network", ads.Admob.MediatedNetwork);
        Assert.False(ads.CollapsibleAllowed);
    }

    [Theory]
    [InlineData(-3f, 2f, float.NaN, 1f, 0.0, 1.0, 5.0, 5.0)]
    [InlineData(1e9f, -1f, 1e9f, 0.5f, 600.0, 0.0, 300.0, 5.0)]
    [InlineData(float.NaN, float.NaN, -2f, 1e9f, 1.0, 1.0, 0.0, 3600.0)]
    public void Hand_edited_values_out_of_range_are_brought_into_range(float load, float fill, float countdown, float refresh, double loadUsed, double fillUsed, double countdownUsed, double refreshUsed)
    {
        // The cases pin these limits: load 0 to 600 seconds, fill 0 to 1, countdown 0 to 300 and
        // refresh 5 to 3600. NaN cannot be clamped, so it gives the default instead: 1 for load
        // and fill, 5 for the countdown.
        var format = new AdFormatSettings { LoadSeconds = load, Fill = fill, CountdownSeconds = countdown, RefreshSeconds = refresh };

        Assert.Equal((loadUsed, fillUsed, countdownUsed, refreshUsed), (format.LoadSecondsUsed, format.FillUsed, format.CountdownSecondsUsed, format.RefreshSecondsUsed));
    }

    private void Write(string text)
    {
        // WriteAllText does not create folders, so the data folder has to exist first; creating it
        // again does no harm.
        Directory.CreateDirectory(Path.Combine(_scope.Folder, "data"));
        File.WriteAllText(Path.Combine(_scope.Folder, "data", VendorSettingsFile.FileName), text);
    }
}
