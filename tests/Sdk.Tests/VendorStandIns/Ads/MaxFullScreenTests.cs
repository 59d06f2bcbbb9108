/*
 * Follows full-screen ads from load through show to close, and checks what the player, the paused
 * game and the event handlers each see. The constructor turns callbacks into text lines in the
 * rig, and most tests compare those lines, often as one ordered list. MaxSdk calls start the work,
 * the host's steps move time on, and AdScreen.Current is the ad on screen, or null. Callbacks come
 * from a thread other than the main one, so tests wait with Settle or Until before reading an
 * event. LoadInterstitial is the shared start for tests that need an ad ready to show.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>MAX's interstitial, rewarded and app-open ads: load timing, show over a paused game, reward at the end only, expiry.</summary>
public sealed class MaxFullScreenTests : IDisposable
{
    /// <summary>
    /// The load-time test brackets this 1 s: not ready after 0.9 s, ready after 1.1 s.
    /// </summary>
    private readonly AdsRig _rig = new(s => s.AppLovin.Interstitial.LoadSeconds = 1f);

    public MaxFullScreenTests()
    {
        MaxSdkCallbacks.Interstitial.OnAdLoadedEvent += (id, info) => _rig.Record("loaded " + id);
        MaxSdkCallbacks.Interstitial.OnAdLoadFailedEvent += (id, error) => _rig.Record($"failed {id} {error.Code} {error.Message}");
        // Records the placement, not the ad unit id. A show without a placement therefore leaves
        // "displayed " with nothing after the space.
        MaxSdkCallbacks.Interstitial.OnAdDisplayedEvent += (id, info) => _rig.Record("displayed " + info.Placement);
        MaxSdkCallbacks.Interstitial.OnAdDisplayFailedEvent += (id, error, info) => _rig.Record($"display failed {error.Code} {error.Message}");
        MaxSdkCallbacks.Interstitial.OnAdClickedEvent += (id, info) => _rig.Record("clicked " + id);
        MaxSdkCallbacks.Interstitial.OnAdHiddenEvent += (id, info) => _rig.Record("hidden " + id);
        MaxSdkCallbacks.Interstitial.OnAdRevenuePaidEvent += (id, info) => _rig.Record($"paid {info.Revenue} {info.AdFormat} {info.NetworkName}");
        MaxSdkCallbacks.Rewarded.OnAdLoadedEvent += (id, info) => _rig.Record("loaded " + id);
        MaxSdkCallbacks.Rewarded.OnAdDisplayedEvent += (id, info) => _rig.Record("displayed " + info.Placement);
        MaxSdkCallbacks.Rewarded.OnAdReceivedRewardEvent += (id, reward, info) => _rig.Record($"reward {reward.Amount} {reward.Label}");
        MaxSdkCallbacks.Rewarded.OnAdHiddenEvent += (id, info) => _rig.Record("hidden " + id);
        MaxSdkCallbacks.Rewarded.OnAdRevenuePaidEvent += (id, info) => _rig.Record($"paid {info.Revenue} {info.AdFormat} {info.NetworkName}");
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_interstitial_loads_after_its_load_time_and_shows_over_the_paused_game()
    {
        MaxSdk.LoadInterstitial("inter-1");
        _rig.Host.RunFor(0.9f);
        AdsRig.Quiet();

        Assert.False(MaxSdk.IsInterstitialReady("inter-1"));
        Assert.Empty(_rig.Events);

        _rig.Host.RunFor(0.2f);
        _rig.Settle(() => _rig.Has("loaded inter-1"), "the load");
        Assert.True(MaxSdk.IsInterstitialReady("inter-1"));

        MaxSdk.ShowInterstitial("inter-1", "LevelComplete");
        _rig.Host.Step();
        AdScreen screen = Assert.IsType<AdScreen>(AdScreen.Current);
        Assert.Equal("AppLovin MAX · Interstitial", screen.HeadlineText);
        Assert.Equal("Placement: LevelComplete", screen.PlacementText);
        Assert.Equal(5.0, screen.RemainingSeconds, 3);
        // Showing uses up the loaded ad, so the unit stops being ready as soon as its screen is
        // open.
        Assert.False(MaxSdk.IsInterstitialReady("inter-1"));
        Assert.True(World.Current.IsApplicationPaused);
        Assert.False(World.Current.HasFocus);
        Assert.True(_rig.Probe.AudioHeld);

        // Three readings taken with the ad open. They must stay the same over the next 2 s, while
        // the ad's own countdown goes from 5 to 3.
        int updates = _rig.Probe.Updates;
        float gameTime = Time.SinceStart;
        float music = _rig.Music.Time;
        _rig.Host.RunFor(2f);
        Assert.Equal(updates, _rig.Probe.Updates);
        Assert.Equal(gameTime, Time.SinceStart);
        Assert.Equal(music, _rig.Music.Time);
        Assert.Equal(3.0, screen.RemainingSeconds, 1);

        _rig.Click(AdsRig.CloseButtonOf(screen));
        // Checked before the next step: closing releases the audio at once, and the game's first
        // update follows in the next frame.
        Assert.False(_rig.Probe.AudioHeld);
        _rig.Host.Step();
        Assert.Equal(updates + 1, _rig.Probe.Updates);
        Assert.True(_rig.Music.Time > music);
        _rig.Settle(() => _rig.Has("hidden inter-1"), "the hidden event");
        // The order matters: the payment belongs to the display and comes before the ad is hidden.
        Assert.Equal(["loaded inter-1", "displayed LevelComplete", "paid 0.012 INTER AppLovin", "hidden inter-1"], _rig.Names());
        Assert.All(_rig.Events, e => Assert.NotEqual(_rig.MainThreadId, e.Thread));
        // Focus goes before the pause and returns after the resume, so the two pairs mirror each
        // other.
        Assert.Equal(["no focus", "paused", "resumed", "focus"], _rig.Probe.Messages);
        Assert.Null(AdScreen.Current);
    }

    [Fact]
    public void The_show_waits_for_the_end_of_the_frame_so_the_frame_that_asked_completes_unpaused()
    {
        LoadInterstitial();
        MaxSdk.ShowInterstitial("inter-1", "x");

        Assert.Null(AdScreen.Current);
        Assert.False(World.Current.IsApplicationPaused);
        // Read after the show call. One more update in the next step proves that the frame ran
        // normally and that the ad opened only after it.
        int updates = _rig.Probe.Updates;
        _rig.Host.Step();

        Assert.Equal(updates + 1, _rig.Probe.Updates);
        Assert.NotNull(AdScreen.Current);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_earns_nothing_but_still_reports_hidden()
    {
        MaxSdk.LoadRewardedAd("rewarded-1");
        _rig.Until(() => MaxSdk.IsRewardedAdReady("rewarded-1"), "the rewarded load");
        MaxSdk.ShowRewardedAd("rewarded-1", "DoubleCoins");
        _rig.Host.Step();
        AdScreen screen = AdScreen.Current!;
        Assert.Equal("Close (no reward)", screen.CloseButtonText);

        // Half a second short of the 5 s the ad runs, so the close comes before the reward is due.
        _rig.Host.RunFor(4.5f);
        _rig.QuickClick(AdsRig.CloseButtonOf(screen));
        _rig.Settle(() => _rig.Has("hidden rewarded-1"), "the hidden event");
        AdsRig.Quiet();

        // Both the screen's own flag and the events are checked. Quiet comes first, so that a late
        // reward event would have been recorded.
        Assert.False(screen.RewardEarned);
        Assert.DoesNotContain(_rig.Names(), n => n.StartsWith("reward ", StringComparison.Ordinal));
        // The impression is paid although no reward was earned: payment depends on the display,
        // not on watching to the end.
        Assert.Equal(["loaded rewarded-1", "displayed DoubleCoins", "paid 0.025 REWARDED AppLovin", "hidden rewarded-1"], _rig.Names());
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_earns_the_reward_before_it_is_closed()
    {
        MaxSdk.LoadRewardedAd("rewarded-1");
        _rig.Until(() => MaxSdk.IsRewardedAdReady("rewarded-1"), "the rewarded load");
        MaxSdk.ShowRewardedAd("rewarded-1", "DoubleCoins");
        _rig.Host.Step();
        AdScreen screen = AdScreen.Current!;

        // Just past the 5 s end. The reward must arrive from the countdown alone, with nobody
        // touching the close button.
        _rig.Host.RunFor(5.05f);
        _rig.Settle(() => _rig.Has("reward 1 Reward"), "the reward");
        // Reaching the end does not close the ad: the same screen stays up and the game stays
        // paused until the player closes it.
        Assert.Same(screen, AdScreen.Current);
        Assert.Equal("Reward earned", screen.CountdownText);
        Assert.True(World.Current.IsApplicationPaused);

        _rig.Click(AdsRig.CloseButtonOf(screen));
        _rig.Settle(() => _rig.Has("hidden rewarded-1"), "the hidden event");
        Assert.Equal(["loaded rewarded-1", "displayed DoubleCoins", "paid 0.025 REWARDED AppLovin", "reward 1 Reward", "hidden rewarded-1"], _rig.Names());
    }

    [Fact]
    public void An_ad_clicked_through_the_screen_raises_clicked_and_the_close_button_closes_it()
    {
        LoadInterstitial();
        MaxSdk.ShowInterstitial("inter-1");
        _rig.Host.Step();
        AdScreen screen = AdScreen.Current!;

        // A click on the ad itself, then one on the close button, each where the player sees them.
        Assert.Equal(AdScreenHit.Body, AdScreen.HitTest(640f, 400f, 1280f, 720f));
        // This point is 40 below the centre of a 1280 by 720 window, which the hit test has just
        // placed on the ad's body.
        _rig.Input.Click(new System.Numerics.Vector2(640f, 400f));
        _rig.Host.StepFrames(2);
        Assert.False(screen.IsClosed);
        Engine.Maths.Rect close = AdScreen.CloseButtonRect(1280f, 720f);
        // The computed rectangle and the button really laid out must agree, otherwise HitTest
        // would describe a different place from the one the player clicks.
        Assert.Equal(close, AdsRig.CloseButtonOf(screen).RectTransform.ScreenRect);
        Assert.Equal(AdScreenHit.CloseButton, AdScreen.HitTest(close.X + (close.Width / 2f), close.Y + (close.Height / 2f), 1280f, 720f));
        _rig.QuickClick(AdsRig.CloseButtonOf(screen));

        Assert.True(screen.IsClosed);
        _rig.Settle(() => _rig.Has("hidden inter-1"), "the hidden event");
        Assert.Equal(1, _rig.Count("clicked inter-1"));
        // Entry 0 is the load from LoadInterstitial, so entry 1 is the display, here with an empty
        // placement because the show passed none.
        Assert.Equal("displayed ", _rig.Names()[1]);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(640f, 360f)]
    [InlineData(2560f, 1440f)]
    [InlineData(720f, 1280f)]
    public void The_close_button_sits_inside_the_top_right_of_any_window_and_the_rest_is_the_ad(float width, float height)
    {
        Engine.Maths.Rect close = AdScreen.CloseButtonRect(width, height);

        // The left edge lies no further left than 40% of the width, and the button ends within the
        // window. At 1280 wide, X is at least 512.
        Assert.InRange(close.X, width * 0.4f, width - close.Width);
        Assert.InRange(close.Y, 0f, height * 0.1f);
        // A minimum in window units, so the button does not shrink below it even at 640 by 360.
        Assert.True(close.Height >= 36f);
        Assert.Equal(AdScreenHit.CloseButton, AdScreen.HitTest(close.X + 1f, close.Y + 1f, width, height));
        // One unit to the left of the button already counts as the ad, so the clickable area has
        // no margin on that side.
        Assert.Equal(AdScreenHit.Body, AdScreen.HitTest(close.X - 1f, close.Y + 1f, width, height));
        Assert.Equal(AdScreenHit.Body, AdScreen.HitTest(width / 2f, height / 2f, width, height));
        Assert.Equal(AdScreenHit.Outside, AdScreen.HitTest(width + 1f, 1f, width, height));
    }

    [Fact]
    public void A_show_asked_for_while_the_app_is_in_the_background_opens_once_it_is_back()
    {
        LoadInterstitial();
        _rig.Host.Pause();
        MaxSdk.ShowInterstitial("inter-1");
        // The host runs for a second while paused, which shows that the request is held back and
        // not merely waiting for a frame to end.
        _rig.Host.RunFor(1f);
        Assert.Null(AdScreen.Current);

        _rig.Host.Resume();
        _rig.Host.Step();

        Assert.NotNull(AdScreen.Current);
        Assert.True(World.Current.IsApplicationPaused);
        _rig.QuickClick(AdsRig.CloseButtonOf(AdScreen.Current));
        // No step is needed between the click and this check: closing lifts the pause itself.
        Assert.False(World.Current.IsApplicationPaused);
    }

    [Fact]
    public void An_ad_loaded_four_hours_ago_is_not_ready_and_is_dropped()
    {
        LoadInterstitial();
        // Four hours are 14400 s, so this stops at 14280 s with the ad still ready. The 120 s that
        // follow take it to the limit.
        _rig.Host.RunFor((4f * 3600f) - 120f, 60f);
        Assert.True(MaxSdk.IsInterstitialReady("inter-1"));

        _rig.Host.RunFor(120f, 60f);
        Assert.False(MaxSdk.IsInterstitialReady("inter-1"));

        // Showing the expired ad opens nothing and reports the failure through the display-failed
        // callback; the call itself does not throw.
        MaxSdk.ShowInterstitial("inter-1");
        _rig.Host.Step();
        Assert.Null(AdScreen.Current);
        _rig.Settle(() => _rig.Has("display failed -4205 Ad not ready"), "the display failure");
    }

    [Fact]
    public void A_second_show_while_an_ad_is_up_fails_and_leaves_the_first_on_screen()
    {
        LoadInterstitial();
        MaxSdk.LoadRewardedAd("rewarded-1");
        // The rewarded ad must be ready before the interstitial opens, so that the refusal can
        // only come from the screen being taken and not from a missing ad.
        _rig.Until(() => MaxSdk.IsRewardedAdReady("rewarded-1"), "the rewarded load");
        MaxSdk.ShowInterstitial("inter-1");
        _rig.Host.Step();
        AdScreen first = AdScreen.Current!;

        // Listening before the second show: the refusal leaves from the library's thread at once.
        MaxSdkCallbacks.Rewarded.OnAdDisplayFailedEvent += (id, error, info) => _rig.Record("rewarded display failed " + error.Message);
        MaxSdk.ShowRewardedAd("rewarded-1");
        _rig.Host.Step();

        Assert.Same(first, AdScreen.Current);
        _rig.Settle(() => _rig.Has("rewarded display failed Another ad is already being displayed"), "the refusal");
    }

    [Fact]
    public void A_load_started_before_the_ad_opened_completes_while_the_game_is_paused_under_it()
    {
        LoadInterstitial();
        MaxSdk.ShowInterstitial("inter-1");
        _rig.Host.Step();
        MaxSdk.LoadRewardedAd("rewarded-1");

        // Game time stands still under an open ad, yet the load finishes. Load timing must
        // therefore not be moved to the game's clock.
        _rig.Host.RunFor(1.1f);

        Assert.True(World.Current.IsApplicationPaused);
        Assert.True(MaxSdk.IsRewardedAdReady("rewarded-1"));
        _rig.Settle(() => _rig.Has("loaded rewarded-1"), "the load under the ad");
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_neither_the_others_nor_later_events_are_lost()
    {
        // Handlers run in the order they were added, so the thrower sits between the constructor's
        // recorder and the one below. Only the later one can show that the throw did not cut the
        // chain short.
        MaxSdkCallbacks.Interstitial.OnAdLoadedEvent += (id, info) => throw new InvalidOperationException("a careless handler");
        MaxSdkCallbacks.Interstitial.OnAdLoadedEvent += (id, info) => _rig.Record("after the thrower " + id);

        MaxSdk.LoadInterstitial("inter-1");
        // A second unit gives a later event, which must still reach the handlers after the first
        // one threw.
        MaxSdk.LoadInterstitial("inter-2");
        _rig.Until(() => _rig.Has("after the thrower inter-2"), "both loads");

        Assert.Equal(2, _rig.Count("after the thrower inter-1") + _rig.Count("after the thrower inter-2"));
        // One error line for each of the two loads: the exception is logged every time it is
        // thrown, not just once.
        Assert.Equal(2, _rig.Scope.EngineLog.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("a careless handler", StringComparison.Ordinal)));
    }

    [Fact]
    public void Initialization_completes_after_its_time_on_the_library_thread()
    {
        int? thread = null;
        MaxSdkCallbacks.OnSdkInitializedEvent += configuration =>
        {
            // Set before the event is recorded. Once Settle has seen the text, the thread id is
            // there to compare.
            thread = Environment.CurrentManagedThreadId;
            _rig.Record("initialized " + configuration.IsSuccessfullyInitialized);
        };

        MaxSdk.InitializeSdk();
        // Initialization falls between 0.4 s and 0.6 s of host time, and until then IsInitialized
        // is false and no event is raised.
        _rig.Host.RunFor(0.4f);
        AdsRig.Quiet();
        Assert.False(MaxSdk.IsInitialized());
        Assert.Empty(_rig.Events);

        _rig.Host.RunFor(0.2f);
        _rig.Settle(() => _rig.Has("initialized True"), "the initialization");
        Assert.True(MaxSdk.IsInitialized());
        Assert.Equal(MaxSdk.CallbackThreadId, thread);
        Assert.NotEqual(_rig.MainThreadId, thread);
    }

    /// <summary>
    /// Waits for readiness and then for the event, because the two are seen separately. Callers can
    /// then rely on "loaded inter-1" being recorded before they show the ad.
    /// </summary>
    private void LoadInterstitial()
    {
        MaxSdk.LoadInterstitial("inter-1");
        _rig.Until(() => MaxSdk.IsInterstitialReady("inter-1"), "the interstitial load");
        _rig.Settle(() => _rig.Has("loaded inter-1"), "the loaded event");
    }
}
