using DataManagementX;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// Two sessions of the real game one after the other in one process: the second starts as a new
/// process would, with nothing of the first carried over: no record, pick or preference, no SDK
/// start-up state, no ad library, ad or view, nothing queued for the main thread.
/// </summary>
public sealed class SessionHandOverTests : IDisposable
{
    private GameLaunch? _game;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void A_second_session_keeps_nothing_of_the_first_and_starts_the_sdk_and_the_ads_again()
    {
        _game = new GameLaunch();
        GameSession first = GameSession.Current;
        _game.Launch();
        _game.QuickPress("Accept");
        _game.UntilScene("MainMenu");
        _game.Until(() => AdViews.Visible.Count > 0, "the menu's banner");

        // Left behind on purpose: an unsaved record change, a pick, a preference, work queued for
        // the main thread and a delayed action that never ran.
        GameData firstRecord = GameData.Instance;
        firstRecord.Coins = 4321;
        CarsData.SelectedPlayableCar = 3;
        Prefs.SetInt("LeftBehind", 1);
        bool staleRan = false;
        ThreadDispatcher.Enqueue(() => staleRan = true);
        DelayedActionManager.Add(() => staleRan = true, 0.1f, ignoreTimeScale: true);
        Assert.True(MaxSdk.IsInitialized());
        Assert.True(Hoofbeat.Vendors.Admob.MobileAds.IsInitialized);
        Assert.True(AnalyticsManager.Initialized);

        _game.Dispose();
        _game = new GameLaunch();

        Assert.True(first.HasEnded);
        Assert.NotSame(first, GameSession.Current);
        Assert.NotSame(firstRecord, GameData.Instance);
        Assert.Equal(new GameData().Coins, GameData.Instance.Coins);
        Assert.Equal(0, CarsData.SelectedPlayableCar);
        Assert.Equal(0, Prefs.GetInt("LeftBehind"));
        Assert.False(AnalyticsManager.Initialized);
        Assert.False(MaxSdk.IsInitialized());
        Assert.False(Hoofbeat.Vendors.Admob.MobileAds.IsInitialized);
        Assert.Empty(AdViews.Visible);
        Assert.Null(AdScreen.Current);

        // The SDK starts as on a first launch: counted once, one host object, the privacy gate again.
        _game.Launch();
        Assert.Equal(1, MonetizationPreferences.SessionCount.Get());
        Assert.Single(SceneObject.FindObjectsOfType<Monetization.Runtime.Sdk.MonetizationBehaviour>());
        Assert.NotNull(SceneObject.FindObjectOfType<PrivacyPolicyPanel>());
        _game.Host.RunFor(0.5f);
        Assert.False(staleRan, "work queued in the first session ran in the second");

        _game.QuickPress("Accept");
        _game.UntilScene("MainMenu");
        _game.Until(() => AdViews.Visible.Count > 0, "the second session's banner");
        Assert.True(MaxSdk.IsInitialized());
        Assert.Equal(new GameData().Coins, GameData.Instance.Coins);
    }
}
