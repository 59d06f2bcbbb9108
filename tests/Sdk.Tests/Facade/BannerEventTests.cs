/*
 * Checks the banner event that the ads facade raises around its forwarded calls. The constructor
 * replaces the three banner seams with recorders that write to the same list as the test handlers,
 * so one comparison shows both that the call was forwarded and that it came before the
 * notification. The event is static, so tests that subscribe also unsubscribe, to keep their
 * handlers away from later tests.
 */
using Hoofbeat.Sdk.Tests.Core;
using Monetization.Runtime.Sdk;
using BannerStatus = MonetizationServices.Ads.BannerStatus;

namespace Hoofbeat.Sdk.Tests.Facade;

/// <summary>The one thing the facade adds: the banner notification, after the ads manager was asked.</summary>
public sealed class BannerEventTests : IDisposable
{
    private readonly SdkTestScope _scope = new();
    private readonly List<string> _order = [];

    public BannerEventTests()
    {
        SdkSeams.ShowBanner = () => _order.Add("ads:" + BannerStatus.Show);
        SdkSeams.HideBanner = () => _order.Add("ads:" + BannerStatus.Hide);
        SdkSeams.DestroyBanner = () => _order.Add("ads:" + BannerStatus.Destroy);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Pairs each facade call with the status it must announce, so both theories run once per
    /// operation.
    /// </summary>
    public static TheoryData<Action, BannerStatus> Operations => new()
    {
        { MonetizationServices.Ads.ShowBanner, BannerStatus.Show },
        { MonetizationServices.Ads.HideBanner, BannerStatus.Hide },
        { MonetizationServices.Ads.DestroyBanner, BannerStatus.Destroy },
    };

    private void First(BannerStatus status) => _order.Add("first:" + status);

    private void Second(BannerStatus status) => _order.Add("second:" + status);

    [Theory]
    [MemberData(nameof(Operations))]
    public void Without_handlers_the_call_only_forwards(Action operation, BannerStatus status)
    {
        operation();

        Assert.Equal(["ads:" + status], _order);
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Handlers_hear_the_status_after_the_forward_in_subscription_order(Action operation, BannerStatus status)
    {
        MonetizationServices.Ads.OnBannerVisible += First;
        MonetizationServices.Ads.OnBannerVisible += Second;
        try
        {
            operation();
        }
        finally
        {
            // Runs even when the operation throws, so the static event does not keep handlers that
            // point at this finished test.
            MonetizationServices.Ads.OnBannerVisible -= First;
            MonetizationServices.Ads.OnBannerVisible -= Second;
        }

        Assert.Equal(["ads:" + status, "first:" + status, "second:" + status], _order);
    }

    [Fact]
    public void A_removed_handler_hears_nothing_more()
    {
        MonetizationServices.Ads.OnBannerVisible += First;
        MonetizationServices.Ads.ShowBanner();
        MonetizationServices.Ads.OnBannerVisible -= First;
        MonetizationServices.Ads.HideBanner();

        // The second call is still forwarded; only the notification is gone.
        Assert.Equal(["ads:Show", "first:Show", "ads:Hide"], _order);
    }

    [Fact]
    public void Handlers_added_from_many_threads_at_once_are_all_kept()
    {
        const int Threads = 8;
        const int PerThread = 200;
        int heard = 0;
        var handlers = new List<Action<BannerStatus>>();
        for (int i = 0; i < Threads * PerThread; i++)
        {
            // The handlers capture nothing but the shared counter, so the total is what matters,
            // not which handler ran.
            handlers.Add(_ => Interlocked.Increment(ref heard));
        }

        // Parallel.For returns only when every slice is done, so ShowBanner below sees the
        // complete list. The limit allows up to eight slices at a time.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // Each t owns a separate slice: t = 1 takes 200 to 399 and t = 7 ends at 1599, so
                // every handler is added exactly once.
                MonetizationServices.Ads.OnBannerVisible += handlers[(t * PerThread) + i];
            }
        });
        try
        {
            MonetizationServices.Ads.ShowBanner();
        }
        finally
        {
            foreach (Action<BannerStatus> handler in handlers)
            {
                MonetizationServices.Ads.OnBannerVisible -= handler;
            }
        }

        // 1600 additions must give 1600 calls; an update overwritten by another thread would make
        // the number smaller.
        Assert.Equal(Threads * PerThread, heard);
    }
}
