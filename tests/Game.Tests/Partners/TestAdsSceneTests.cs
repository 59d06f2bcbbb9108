using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Flow;
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Game.Tests.Partners;

/// <summary>
/// The ad test scene started straight away, as <c>--scene TestAds</c> does, with the SDK and both ad
/// stand-ins, for a player who accepted the policy before: its buttons are clicked where they are drawn.
/// </summary>
public sealed class TestAdsSceneTests : IDisposable
{
    // Quick networks; rewarded ads count down one second; no app-open ad over the scene.
    private const string VendorSettings = """
        {
          "Ads": {
            "AppLovin": { "InitSeconds": 0.1, "Rewarded": { "LoadSeconds": 0.2, "CountdownSeconds": 1 }, "AppOpen": { "Fill": 0 } },
            "Admob": { "InitSeconds": 0.1, "Rewarded": { "LoadSeconds": 0.2, "CountdownSeconds": 1 }, "AppOpen": { "Fill": 0 } }
          },
          "Consent": { "Region": "Other", "UpdateSeconds": 0.05 }
        }
        """;

    private readonly GameLaunch _game = new(VendorSettings);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_rewarded_ads_watched_to_the_end_count_two_rewards_and_a_reload_starts_again()
    {
        _game.SaveBeforeLaunch(() => MonetizationPreferences.PrivacyPolicy.Set(true));
        _game.Launch([TestAdsScene.Definition], firstScene: AllScenesBuildListCount);
        Assert.Equal(TestAdsScene.Name, _game.ActiveScene);

        for (int watched = 1; watched <= 2; watched++)
        {
            _game.Until(AdsManager.HasRewardedAd, "a rewarded ad");
            _game.Press("ShowRewarded");
            _game.Until(() => AdScreen.Current is { IsWatchedToEnd: true }, "the rewarded ad to run to its end");
            AdScreen ad = AdScreen.Current!;
            _game.Press(ad.CloseButton!);
            _game.Until(() => ad.IsClosed && Counter().Content == TestAds.CounterPrefix + watched, "reward " + watched + " to be counted");
        }

        Assert.Equal("Reward Count : 2", Counter().Content);
        _game.Press("ReloadScene");
        _game.Host.StepFrames(2);
        Assert.Equal(TestAdsScene.Name, _game.ActiveScene);
        Assert.Equal("Reward Count : 0", Counter().Content);
    }

    /// <summary>The index the first extra scene gets: after the game's own five.</summary>
    private static int AllScenesBuildListCount => AllScenesBuildList.Create().Count;

    private static Text Counter() => SceneObject.Find("RewardCounter")!.GetComponent<Text>()!;
}
