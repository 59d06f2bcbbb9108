using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Internet;

/// <summary>
/// The buttons of the ad test scene, one operation each: every ad format the ads manager offers,
/// the no-internet panel and a reload of the scene. Rewards received are counted on screen.
/// </summary>
public sealed class TestAds : Behaviour
{
    public const string InterstitialPlacement = "test_ads";
    public const string RewardedPlacement = "TestAds_Count";
    public const string CounterPrefix = "Reward Count : ";

    /// <summary>Shows the rewards received (designer data).</summary>
    public Text? RewardCounter;

    /// <summary>Rewards received.</summary>
    public int rewardCount;

    public void ShowInterstitial() => AdsManager.ShowInterstitial(InterstitialPlacement);

    public void ShowRewarded() => AdsManager.ShowRewarded(RewardedPlacement, OnReward);

    public void ShowAppOpen() => AdsManager.ShowAppOpen();

    public void BannerShow() => AdsManager.ShowBanner();

    public void BannerHide() => AdsManager.HideBanner();

    public void BannerDestroy() => AdsManager.DestroyBanner();

    public void MrecShow() => AdsManager.ShowMRec();

    public void MrecHide() => AdsManager.HideMRec();

    public void MrecDestroy() => AdsManager.DestroyMRec();

    /// <summary>The test scene has no policy page to show.</summary>
    public void ShowPrivacyPolicy()
    {
    }

    public void ReloadScene() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    public void ShowIfNoInternetAvailable() => InternetPanelManager.ShowIfNoInternetAvailable();

    private void OnReward()
    {
        rewardCount++;
        if (RewardCounter is not null)
        {
            RewardCounter.Content = CounterPrefix + rewardCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
