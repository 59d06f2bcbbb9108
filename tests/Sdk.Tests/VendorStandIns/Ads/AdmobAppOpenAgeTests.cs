using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>
/// The AdMob app-open ad's age: the library's availability check does not look at it (the app
/// must track the four hours itself), but an ad shown after its four hours is refused.
/// </summary>
public sealed class AdmobAppOpenAgeTests : IDisposable
{
    private const float FourHours = 4f * 3600f;

    private readonly AdsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Can_show_ad_still_answers_true_four_hours_after_the_load_and_the_show_is_then_refused_as_expired()
    {
        AppOpenAd? loaded = null;
        AppOpenAd.Load("app-open", new AdRequest(), (ad, error) => loaded = ad);
        _rig.Until(() => loaded is not null, "the load");
        AppOpenAd ad = loaded!;
        ad.OnAdFullScreenContentFailed += error => _rig.Record("failed " + error.GetMessage());

        _rig.Host.RunFor(FourHours + 60f, 60f);
        Assert.True(ad.CanShowAd());

        ad.Show();
        _rig.Host.Step();
        Assert.Null(AdScreen.Current);
        _rig.Settle(() => _rig.Has("failed The ad has expired (loaded more than four hours ago)."), "the refused show");
    }

    [Fact]
    public void Can_show_ad_answers_false_once_the_ad_was_shown_or_destroyed()
    {
        AppOpenAd? first = null;
        AppOpenAd? second = null;
        AppOpenAd.Load("app-open", new AdRequest(), (ad, error) => first = ad);
        AppOpenAd.Load("app-open", new AdRequest(), (ad, error) => second = ad);
        _rig.Until(() => first is not null && second is not null, "the loads");

        first!.Show();
        _rig.Host.Step();
        AdScreen.Current!.Close();
        second!.Destroy();

        Assert.False(first.CanShowAd());
        Assert.False(second.CanShowAd());
    }
}
