/*
 * Plays one continuous session through the game's own buttons, from first launch to an
 * interstitial back in the menu. A single test calls a chain of step methods on one launched game,
 * and each step starts from the scene, coins, save data and ad pacing the one before it left, so
 * their order matters. Steps press a button, wait for a condition with a frame-stepping helper,
 * then check the screen, the state in memory and the files on disk. Rewards arrive on another
 * thread, so their record is kept under a lock.
 */
using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// A new player's first session in the real game, pressing the real buttons: the privacy gate,
/// the consent form where the player is in the consent area, the splash, the menu with its banner,
/// buying a horse and unlocking ARION by two rewarded ads, Riding level 1 ridden to the finish,
/// the rating prompt (and the store's review dialog for five stars), and the paced interstitial
/// back home. Once with the tester's quick vendor settings, once with none at all, as a new
/// player's machine has it.
/// </summary>
public sealed class FirstSessionTests : IDisposable
{
    /// <summary>
    /// These numbers index the horse catalogue and the saved car list, and also form the button
    /// names, as in "Horse 6".
    /// </summary>
    private const int Arion = 6;
    private const int ForCoins = 4;
    private const string Max = "AppLovin MAX";

    /// <summary>
    /// Holds one managed thread id per reward earned. The handler adds to it on the ad library's
    /// thread while the test polls the count, so both take the list as their lock.
    /// </summary>
    private readonly List<int> _rewardThreads = [];
    /// <summary>
    /// Created in the test body because it needs the case's vendor settings; Dispose allows for
    /// null in case that creation throws.
    /// </summary>
    private GameLaunch _game = null!;

    // The reward handler is held by the run's session and goes with it.
    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The two cases cover both branches: quick settings with three stars meet no consent form and
    /// no store dialog, while no settings with five stars meet both.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 5)]
    public void A_new_player_gets_from_the_privacy_panel_through_the_garage_and_level_one_back_to_a_paced_home_ad(bool quickVendorSettings, int stars)
    {
        _game = new GameLaunch(quickVendorSettings ? QuickVendorSettings.Json : null);
        int price = HoofbeatCatalogue.Horses[ForCoins].Price;
        // The save is written before launch with exactly the price of the horse, so the purchase
        // must bring the balance to 0 and any wrong charge shows.
        _game.SaveBeforeLaunch(() =>
        {
            GameData.Instance.Coins = price;
            GameData.Save();
        });

        FirstLaunchWaitsAtThePrivacyPanel();
        AcceptingOpensTheMenuWithABanner(consentForm: !quickVendorSettings);
        BuyingTheHorseSpendsExactlyItsPrice(price);
        TwoRewardedAdsUnlockArion();
        LevelOneLoadsUnderTheMediumRectangle();
        TheAutopilotRidesLevelOneToTheFinish();
        TheFirstCompletionAsksForARatingInsteadOfAnAd(stars);
        BackHomeThePacedInterstitialShowsOnce();
        TheRunAndItsPaidAdsReachedAppMetrica();

        Assert.Empty(_game.Toasts.Shown);

        // Five stars hand the player to the store with the rating prompt's own error-level line.
        Assert.Equal(stars >= 4 ? ["Rate Original"] : [], _game.LoggedErrors());
    }

    /// <summary>
    /// Takes the lock because it is polled from the test's thread while a reward may be arriving on
    /// the other.
    /// </summary>
    private int RewardsEarned
    {
        get
        {
            lock (_rewardThreads)
            {
                return _rewardThreads.Count;
            }
        }
    }

    /// <summary>
    /// The pattern is false for null as well as for an object that is off or sits under a parent
    /// that is off.
    /// </summary>
    private static bool Shown(SceneObject? item) => item is { ActiveInHierarchy: true };

    /// <summary>
    /// Looked up at each use and not kept, since the run enters the menu scene twice and an object
    /// held from the first visit would be out of date.
    /// </summary>
    private static MainMenuHandler Menu => SingletonX<MainMenuHandler>.Instance!;

    private static CarSelectionMenu Garage => SceneObject.FindObjectOfType<CarSelectionMenu>()!;

    private static UIManager Hud => SingletonX<UIManager>.Instance!;

    /// <summary>
    /// Returns the first visible view of the kind, or null if there is none. Callers use null both
    /// to wait for an ad and to assert that it is gone.
    /// </summary>
    private static AdView? VisibleView(AdKind kind)
    {
        for (int i = 0; i < AdViews.Visible.Count; i++)
        {
            if (AdViews.Visible[i].Kind == kind)
            {
                return AdViews.Visible[i];
            }
        }

        return null;
    }

    private void FirstLaunchWaitsAtThePrivacyPanel()
    {
        _game.Launch();
        Assert.Equal("Splash", _game.ActiveScene);
        Assert.Equal(1, MonetizationPreferences.SessionCount.Get());
        Assert.NotNull(SceneObject.Find("MonetizationObject"));
        Assert.NotNull(SceneObject.FindObjectOfType<PrivacyPolicyPanel>());

        // The splash holds its bar until the player accepts.
        _game.Host.RunFor(1f);
        // A full second of frames leaves the bar at 0, which gives the later check of progress
        // above 0 its meaning.
        Assert.Equal(0f, SceneObject.FindObjectOfType<DummySplashLoading>()!.Progress);
        Assert.Equal("Splash", _game.ActiveScene);
    }

    private void AcceptingOpensTheMenuWithABanner(bool consentForm)
    {
        _game.QuickPress("Accept");
        // Read from disk straight after the press, so the acceptance must already be saved and not
        // just held in memory.
        Assert.Equal(1, _game.SavedIntOnDisk("VelmarPrefs_PrivacyPolicy"));
        Assert.True(SceneObject.FindObjectOfType<DummySplashLoading>()!.Progress > 0f);

        if (consentForm)
        {
            TheConsentFormIsAnsweredByClick();
        }

        _game.UntilScene("MainMenu");
        Assert.True(Shown(Menu.MainPanel));
        Assert.Equal(HoofbeatCatalogue.Horses[ForCoins].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), Menu.CoinsTxt!.Content);

        _game.Until(() => VisibleView(AdKind.Banner) is not null, "the menu's banner");
        Assert.Equal(Max, VisibleView(AdKind.Banner)!.NetworkName);

        // A first session gets no launch ad.
        Assert.Null(AdScreen.Current);
    }

    private void TheConsentFormIsAnsweredByClick()
    {
        _game.Until(() => Hoofbeat.Vendors.Ump.UmpLibrary.Current.ShownForm is not null, "the consent form");
        // A few frames let the open form take effect before the checks that the game has lost
        // focus and its time stands still.
        _game.Host.StepFrames(3);
        Assert.False(_game.Host.World.HasFocus);
        Assert.Equal(0f, Time.Scale);

        // Under the form the menu takes no click; the form's own button does.
        _game.Press("Consent", within: Hoofbeat.Vendors.Ump.ConsentFormView.ObjectName);
        // Waits for time scale and focus together, as the form took both away.
        _game.Until(() => Time.Scale == 1f && _game.Host.World.HasFocus, "the game to run again after the form");
        Assert.Null(Hoofbeat.Vendors.Ump.UmpLibrary.Current.ShownForm);
        Assert.Equal(1, _game.SavedIntOnDisk("IABTCF_gdprApplies"));
        Assert.Equal("1111111111", PreferenceOnDisk("IABTCF_PurposeConsents"));
    }

    /// <summary>
    /// Opens a store on the saved file, so the value comes from what was written and not from the
    /// running game's preferences.
    /// </summary>
    private string PreferenceOnDisk(string key) =>
        Hoofbeat.Engine.Storage.PreferenceStore.Open(_game.DataFile(Hoofbeat.Engine.Storage.PreferenceStore.DefaultFileName)).GetString(key);

    private void BuyingTheHorseSpendsExactlyItsPrice(int price)
    {
        _game.Press("PlayButton");
        Assert.True(Shown(Menu.PlayerSelection));
        Assert.Null(AdScreen.Current);

        _game.Press("Horse " + ForCoins);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Garage.BuyingCostTxt!.Content);
        _game.Press("BuyBtn");

        // The balance was exactly the price, so it falls to 0; the free coins panel must stay
        // closed because the player could pay.
        Assert.Equal("0", Menu.CoinsTxt!.Content);
        Assert.False(Shown(Menu.FreeCoinsPanel));
        Assert.Equal(0, _game.SavedOnDisk<GameData>().Coins);
        CarsData saved = _game.SavedOnDisk<CarsData>();
        Assert.True(saved.AllCars[ForCoins].Unlocked);
        // The bought horse goes to the front and the others move back one place. Unlocking ARION
        // later does the same: [4, 0, 1, 2] becomes [6, 4, 0, 1], and 2 drops off the end.
        Assert.Equal([ForCoins, 0, 1, 2], saved.SelectedCars);
    }

    private void TwoRewardedAdsUnlockArion()
    {
        // Subscribed before the first ad opens, so that both rewards are counted.
        MaxSdkCallbacks.Rewarded.OnAdReceivedRewardEvent += OnRewardEarned;
        _game.Press("Horse " + Arion);
        Assert.Equal("0/2", Garage.AdCountText!.Content);

        WatchTheUnlockAd(adsLeftAfter: 1);
        Assert.Equal("1/2", Garage.AdCountText.Content);
        // One ad of two raises the counter but must not unlock the horse, on disk either.
        Assert.False(_game.SavedOnDisk<CarsData>().AllCars[Arion].Unlocked);

        WatchTheUnlockAd(adsLeftAfter: 0);
        CarsData saved = _game.SavedOnDisk<CarsData>();
        Assert.True(saved.AllCars[Arion].Unlocked);
        Assert.Equal([Arion, ForCoins, 0, 1], saved.SelectedCars);
        Assert.False(Shown(Garage.AllCars[Arion].Lock));
        Assert.True(Shown(Garage.AllCars[Arion].Tick));

        // Both rewards came from the library's own thread; the game took them on the main thread.
        Assert.Equal(2, _rewardThreads.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, _rewardThreads);
    }

    /// <summary>
    /// Watches one ad from press to close. The caller passes the number of ads that must remain
    /// afterwards, 1 for the first and 0 for the second.
    /// </summary>
    private void WatchTheUnlockAd(int adsLeftAfter)
    {
        // AppLovin reloads a second after its last ad closed; until then AdMob's would serve.
        _game.Until(() => AdsManager.Networks[0].GetAdType<RewardedAdUnit>()!.HasRewarded(false), "AppLovin's rewarded ad to load");
        // Taken before the press, so the wait below ends on this ad's reward and not on one left
        // from the ad before.
        int rewardsBefore = RewardsEarned;
        _game.Press("WatchAdCar");
        _game.Until(() => AdScreen.Current is not null, "the rewarded ad to open");
        AdScreen ad = AdScreen.Current!;
        Assert.Equal((AdKind.Rewarded, "HorseUnlock", Max), (ad.Kind, ad.Placement, ad.NetworkName));
        Assert.True(_game.Host.World.IsApplicationPaused);
        Assert.False(_game.Host.World.HasFocus);

        // The countdown runs on real time while the game stands still under the ad.
        float gameTime = Time.SinceStart;
        _game.Until(() => ad.IsWatchedToEnd && RewardsEarned > rewardsBefore, "the ad's countdown and its reward");
        Assert.Equal(0.0, ad.RemainingSeconds);
        Assert.Equal(gameTime, Time.SinceStart);
        // The library has reported the reward, but the game has not applied it while the ad is
        // open. For the first ad the count is still 2 here and becomes 1 after closing.
        Assert.Equal(adsLeftAfter + 1, CarsData.Instance.AllCars[Arion].LeftAdCount);

        _game.Press(ad.CloseButton!);
        Assert.Null(AdScreen.Current);
        Assert.False(_game.Host.World.IsApplicationPaused);
        // The paused game needs frames after the close to take the reward on its main thread, so
        // the lower count is checked only after these two.
        _game.Host.StepFrames(2);
        Assert.Equal(adsLeftAfter, CarsData.Instance.AllCars[Arion].LeftAdCount);
        Assert.Equal(1f, Time.Scale);
    }

    private void LevelOneLoadsUnderTheMediumRectangle()
    {
        _game.Press("ContinueButton");
        Assert.True(Shown(Menu.ModeSelection));
        _game.Press("RidingButton");
        Assert.True(Shown(Menu.LevelSelectionRidingMode));

        // The pause after the rewarded ads has not run out: no interstitial on these screens.
        Assert.Null(AdScreen.Current);

        _game.Press("Level 1");
        Assert.True(Shown(Menu.LoadingPanel));
        GameData saved = _game.SavedOnDisk<GameData>();
        // The saved level number counts from 1, while the Levels list and the level file path
        // count from 0: level 1 is Levels[0] and RidingPath(0).
        Assert.Equal((GameModes.Riding, 1), (saved.SelectedMode, saved.ActiveMode!.SelectedLevel));

        // The rectangle is awaited before the bar is full, because it has to be gone again once
        // the riding scene is open.
        _game.Until(() => VisibleView(AdKind.MRec) is not null, "the medium rectangle over the loading bar");
        Assert.Equal(Max, VisibleView(AdKind.MRec)!.NetworkName);
        _game.Until(() => Menu.LoadingProgress >= 1f, "the loading bar to fill");
        _game.UntilScene("Riding");
        Assert.Null(VisibleView(AdKind.MRec));
        Assert.Equal(1f, Time.Scale);
    }

    private void TheAutopilotRidesLevelOneToTheFinish()
    {
        Assert.True(Shown(Hud.SelectionPanel));
        // The ride needs a chosen horse: this press closes the panel, and the handler must have a
        // current character before the autopilot is attached.
        _game.Press("Select", within: "SelectionPanel");
        Assert.False(Shown(Hud.SelectionPanel));
        GamePlayHandler handler = SingletonX<GamePlayHandler>.Instance!;
        Assert.NotNull(handler.CurrentCharacter);

        // The banner stays up during the ride; the touch controls must stay clear of it.
        _game.Until(() => VisibleView(AdKind.Banner) is not null, "the banner over the ride");
        string[] controls = ["Joystick", "Jump", "Sprint"];
        for (int i = 0; i < controls.Length; i++)
        {
            GameLaunch.AssertNothingOver(Hud.MobileInputs!.Transform.FindChild("TouchControls")!.FindChild(controls[i])!.SceneObject.GetComponent<Hoofbeat.Engine.UI.RectTransform>()!);
        }

        PutAutopilotOn(handler);
        // The limit of 3600 frames is one minute of game time at 1/60 s a frame, so a stuck
        // autopilot fails the test instead of hanging it.
        Assert.True(_game.Host.RunUntil(() => Hud.levelCompleted, 60 * 60), "the autopilot did not reach the finish of level 1");
        _game.Until(() => Shown(Hud.LevelCompletePanel), "the complete panel after the finish flash");
    }

    private void TheFirstCompletionAsksForARatingInsteadOfAnAd(int stars)
    {
        // The reward is read from the level itself. The balance was 0 after the purchase, so the
        // saved coins must equal the reward exactly.
        int reward = SingletonX<GamePlayHandler>.Instance!.CurrentLevel!.GetComponent<LevelBase>()!.CoinsReward;
        Assert.True(Shown(FakeRating.instance!.Popup));
        GameData saved = _game.SavedOnDisk<GameData>();
        Assert.Equal(reward, saved.Coins);
        Assert.True(saved.ActiveMode!.Levels[0].IsCompleted);
        Assert.True(saved.ActiveMode.Levels[1].IsUnlocked);
        Assert.Equal(1, _game.SavedIntOnDisk(UIManager.RateKey));

        // An ad that should not come can only be ruled out after giving it time, so a second
        // passes before both checks.
        _game.Host.RunFor(1f);
        Assert.Null(AdScreen.Current);
        Assert.Null(VisibleView(AdKind.MRec));

        _game.Press("Star " + stars);
        _game.Host.RunFor(0.5f);
        Assert.False(Shown(FakeRating.instance.Popup));
        Assert.Equal((1, stars), (_game.SavedIntOnDisk(FakeRating.IsRatedKey), _game.SavedIntOnDisk(FakeRating.RatingKey)));
        // Four stars is the lowest rating that leads on to the store's dialog, so the three-star
        // case ends here.
        if (stars >= 4)
        {
            TheStoreReviewDialogIsAnsweredByClick();
        }
    }

    private void TheStoreReviewDialogIsAnsweredByClick()
    {
        _game.Until(() => Hoofbeat.Vendors.Review.ReviewLibrary.Current.ShownDialog is not null, "the store's review dialog");
        _game.Host.StepFrames(2);
        Assert.False(_game.Host.World.HasFocus);

        _game.QuickPress("Star 5", within: Hoofbeat.Vendors.Review.ReviewDialogView.ObjectName);
        // Choosing a star leaves the dialog open; it closes only after Submit, and the focus comes
        // back with that.
        Assert.Equal(5, Hoofbeat.Vendors.Review.ReviewLibrary.Current.ShownDialog!.ChosenStars);
        _game.Press("Submit", within: Hoofbeat.Vendors.Review.ReviewDialogView.ObjectName);
        _game.Until(() => _game.Host.World.HasFocus, "the focus back after the review dialog");
        Assert.Null(Hoofbeat.Vendors.Review.ReviewLibrary.Current.ShownDialog);
        Assert.Contains(_game.EngineLog.Lines, l => l.Message.Contains("left 5 stars", StringComparison.Ordinal));
    }

    private void BackHomeThePacedInterstitialShowsOnce()
    {
        // The player stays on the complete panel until the pause since the last ad has run out.
        _game.Until(() => AdsManager.ReadyForNextInterstitial, "the pause between interstitials to run out");
        _game.Press("Menu", within: "LevelCompletePanel");
        _game.UntilScene("MainMenu");
        Assert.Equal(1f, Time.Scale);

        _game.Until(() => AdScreen.Current is not null, "the Home interstitial");
        AdScreen ad = AdScreen.Current!;
        Assert.Equal((AdKind.Interstitial, "Home", Max), (ad.Kind, ad.Placement, ad.NetworkName));
        Assert.True(_game.Host.World.IsApplicationPaused);
        _game.Until(() => ad.IsWatchedToEnd, "the interstitial's countdown");
        _game.QuickPress("Close", within: AdScreenView.ObjectName);
        Assert.Null(AdScreen.Current);
        _game.Host.StepFrames(2);
        Assert.Equal(1f, Time.Scale);
        Assert.True(_game.Host.World.HasFocus);
        _game.Until(() => VisibleView(AdKind.Banner) is not null, "the menu's banner again");

        // The next step of the menu comes within the new pause: no second interstitial.
        _game.Press("PlayButton");
        // These frames give a second interstitial the chance to open before its absence is
        // checked.
        _game.Host.StepFrames(3);
        Assert.Null(AdScreen.Current);
        Assert.True(Shown(Menu.PlayerSelection));
    }

    private void TheRunAndItsPaidAdsReachedAppMetrica()
    {
        string file = _game.DataFile(AppMetricaClient.FileName);
        // Polls because the revenue line is written after the ad has closed, at a moment the test
        // does not control. The Home ad was the last one watched, so its line is the one to wait
        // for.
        _game.Until(
            () =>
            {
                // Revenue is reported on the ad library's thread; the flush writes what has arrived.
                AppMetricaClient.SendEventsBuffer();
                return File.Exists(file) && PaidAt(File.ReadAllLines(file), "Home") == 1;
            },
            "the Home interstitial's revenue in AppMetrica's file");
        string[] lines = File.ReadAllLines(file);
        Assert.Contains(lines, l => l.Contains("\"name\":\"Extras\"", StringComparison.Ordinal) && l.Contains("{\"Riding\":{\"Lvl 1\":\"Complete\"}}", StringComparison.Ordinal));
        // One paid line for each of the two unlock ads; the placement after the level has none,
        // since the rating prompt took the ad's place.
        Assert.Equal(2, PaidAt(lines, "HorseUnlock"));
        Assert.Equal(0, PaidAt(lines, "LevelComplete"));
    }

    /// <summary>
    /// Counts the lines that hold both fragments. They are matched as plain text, so a change in
    /// the file's spacing or quoting would make the count 0.
    /// </summary>
    private static int PaidAt(string[] lines, string placement) => lines.Count(l =>
        l.Contains("\"kind\":\"ad_revenue\"", StringComparison.Ordinal) && l.Contains("\"ad_placement_name\":\"" + placement + "\"", StringComparison.Ordinal));

    /// <summary>
    /// Expects the level to be loaded already, since it takes the track from the handler's current
    /// level. The jump positions come from the level file instead and are converted to vectors in
    /// the same order.
    /// </summary>
    private void PutAutopilotOn(GamePlayHandler handler)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(0))!;
        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        TrackAutopilot pilot = new SceneObject("Autopilot").AddComponent<TrackAutopilot>();
        pilot.Handler = handler;
        pilot.Track = handler.CurrentLevel!.Transform.FindChild("Track")!.SceneObject.GetComponent<SplineTrack>();
        pilot.JumpMarks = marks;
    }

    private void OnRewardEarned(string adUnitId, MaxReward reward, MaxAdInfo info)
    {
        // Runs on the ad library's thread, so it only notes the thread id under the lock and
        // leaves the game's state alone; the test later checks that its own thread is not among
        // the ids.
        lock (_rewardThreads)
        {
            _rewardThreads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
