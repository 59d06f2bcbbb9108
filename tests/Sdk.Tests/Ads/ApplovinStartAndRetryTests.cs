using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>When MAX starts at all (the low-memory rule), and how a failing MAX interstitial is retried.</summary>
public sealed class ApplovinStartAndRetryTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        _rig?.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(2048, true, false)]
    [InlineData(2049, true, true)]
    [InlineData(1024, false, true)]
    public void Max_is_refused_on_devices_of_2_GB_or_less_while_the_remote_rule_is_on(int memoryMb, bool ruleOn, bool started)
    {
        _rig = new AdsManagerRig(memoryMb: memoryMb);
        AdsManagerRig.Remote.DisableMaxOn2GBDevices = ruleOn;
        _rig.StartAds(expectAppLovin: started);
        _rig.WaitForFullScreenAds();

        Assert.Equal(started, AdsManagerRig.AppLovin.IsInitialized);
        Assert.Equal(started ? 0 : 1, _rig.Scope.LogFile.Lines.Count(l => l.Message.Contains("Failed to initialize MAX because 2GB devices are disabled via remote config!", StringComparison.Ordinal)));

        // Whatever MAX does, AdMob serves: a refused MAX leaves every format to it.
        AdsManager.ShowRewarded("FreeReward", null);
        Assert.Equal(started ? AdsManagerRig.MaxRewarded : AdsManagerRig.AdmobRewarded, _rig.OpenedAd().AdUnitId);
    }

    [Fact]
    public void Failed_interstitial_loads_are_retried_after_2_4_8_16_32_64_then_64_seconds()
    {
        _rig = new AdsManagerRig(ads =>
        {
            ads.AppLovin.Interstitial.FailWith = "network down";
            ads.AppLovin.Interstitial.LoadSeconds = 0f;
        });
        List<double> failedAt = RecordInterstitialFailures();

        _rig.StartAds();
        Assert.True(_rig.Until(() => Count(failedAt) >= 8, frameSeconds: 0.05f), "fewer than eight failures came");

        Assert.Equal([2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0], Gaps(failedAt, 8), new WithinAFewFrames());
    }

    [Fact]
    public void A_load_that_succeeds_starts_the_retry_delays_from_two_seconds_again()
    {
        // AdMob has none, so only the MAX retries bring an interstitial.
        _rig = new AdsManagerRig(ads =>
        {
            ads.AppLovin.Interstitial.FailWith = "network down";
            ads.AppLovin.Interstitial.LoadSeconds = 0f;
            ads.Admob.Interstitial.Fill = 0f;
        });
        AdsManagerRig.Remote.NextInterstitialDelay = 0;
        List<double> failedAt = RecordInterstitialFailures();
        _rig.StartAds();
        Assert.True(_rig.Until(() => Count(failedAt) >= 3, frameSeconds: 0.05f));

        // The fourth try (8 s after the third failure) succeeds; the ad is shown, and the load after its close fails again.
        _rig.Vendors.Ads.AppLovin.Interstitial.FailWith = "";
        Assert.True(_rig.Until(() => AdsManager.HasInterstitial(), frameSeconds: 0.05f));
        _rig.Vendors.Ads.AppLovin.Interstitial.FailWith = "network down";
        AdsManager.ShowInterstitial("Pause");
        _rig.CloseAndSettle(_rig.OpenedAd());
        Assert.True(_rig.Until(() => Count(failedAt) >= 5, frameSeconds: 0.05f));

        Assert.Equal(2.0, Gaps(failedAt, 5)[3], new WithinAFewFrames());
        Assert.Equal(2.0, Gaps(failedAt, 5)[3], new WithinAFewFrames());
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void The_retry_delay_doubles_up_to_64_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, ApplovinInterstitial.RetryDelaySeconds(failures));

    private static List<double> RecordInterstitialFailures()
    {
        var failedAt = new List<double>();
        MaxSdkCallbacks.Interstitial.OnAdLoadFailedEvent += (id, _) =>
        {
            if (id == AdsManagerRig.MaxInterstitial)
            {
                lock (failedAt)
                {
                    failedAt.Add(Time.RealSinceStartDouble);
                }
            }
        };
        return failedAt;
    }

    private static int Count(List<double> list)
    {
        lock (list)
        {
            return list.Count;
        }
    }

    private static double[] Gaps(List<double> times, int count)
    {
        lock (times)
        {
            var gaps = new double[count - 1];
            for (int i = 1; i < count; i++)
            {
                gaps[i - 1] = times[i] - times[i - 1];
            }

            return gaps;
        }
    }

    // The retry is counted down by frames of 0.05 s, and each failure reaches the main thread a
    // frame or a few later, depending on when the library's thread gets to run: a few frames of
    // slack, far below the factor of two a wrong step would make.
    private sealed class WithinAFewFrames : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= 0.4;

        public int GetHashCode(double obj) => 0;
    }
}
