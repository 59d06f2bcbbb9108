/*
 * Plays Wild runs for set stretches of time and checks at each stop whether the notice is showing
 * and how many periodic ads have been requested. The stops lie just before and just after a due
 * moment, so both an early and a late event fail. The last test switches the periodic ads off and
 * shows the notice by hand.
 */
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>The periodic interstitial of a Wild run and its countdown notice.</summary>
public sealed class WildAdTests
{
    private const string Periodic = "ShowInterstitial " + GPHandler_FreeMode.PeriodicPlacement;

    [Fact]
    public void With_an_interstitial_loaded_the_notice_comes_at_34_s_and_the_ad_at_38_s_then_again()
    {
        using var rig = new WildRig(interstitialLoaded: true);
        rig.SelectHorse();
        // Time counted as already run after the horse is selected. The stops then fall at about
        // 33.9, 34.1, 37.9 and 38.1 s.
        float started = 0.06f;

        rig.Run(34f - started - 0.1f);
        Assert.False(Shown(rig));
        rig.Run(0.2f);
        Assert.True(Shown(rig));
        rig.Run(3.8f);
        Assert.Equal(0, Requests(rig));
        rig.Run(0.2f);
        Assert.Equal(1, Requests(rig));
        Assert.False(Shown(rig));

        // The new period starts at the ad, so the next notice is due at 38 + 34 = 72 s; the stops
        // are at about 71.9 and 72.3 s.
        rig.Run(33.8f);
        Assert.False(Shown(rig));
        rig.Run(0.4f);
        Assert.True(Shown(rig));
    }

    [Fact]
    public void Time_paused_does_not_count_towards_the_next_ad()
    {
        using var rig = new WildRig(interstitialLoaded: true);
        rig.SelectHorse();
        rig.Run(20f);
        rig.Click(rig.Hud.MobileInputs!.Transform.FindChild("Pause")!.SceneObject.GetComponent<Button>()!);
        rig.Run(30f);
        rig.Click(RidingHud.RidingRunRig.ButtonAt("PausePanel/Card/Resume"));
        // 20 + 13.5 = 33.5 s of play, just short of 34. Had the 30 s of pause counted, the notice
        // would be long past due.
        rig.Run(13.5f);
        Assert.False(Shown(rig));
        rig.Run(0.8f);
        Assert.True(Shown(rig));
    }

    [Fact]
    public void A_period_of_minus_1_switches_the_ads_off()
    {
        using var rig = new WildRig(interstitialLoaded: true, adAfterEach: -1);
        rig.SelectHorse();
        // Long enough for three periods of 38 s.
        rig.Run(120f);
        Assert.Equal(0, Requests(rig));
        Assert.False(Shown(rig));
    }

    [Fact]
    public void With_no_interstitial_loaded_no_notice_shows_and_a_whole_new_period_starts()
    {
        using var rig = new WildRig(interstitialLoaded: false);
        rig.SelectHorse();
        rig.Run(40f);
        Assert.False(Shown(rig));
        Assert.Equal(0, Requests(rig));

        // Loaded from now on: the period that began at 34 s ends at 68 s.
        rig.Sdk.InterstitialLoaded = true;
        // 40 + 27.5 = 67.5 s, just before the period ends; the next run passes 68 s.
        rig.Run(27.5f);
        Assert.False(Shown(rig));
        rig.Run(0.8f);
        Assert.True(Shown(rig));
    }

    [Fact]
    public void A_period_shorter_than_the_notice_with_no_ad_loaded_does_not_hang_the_game()
    {
        // The notice leads the ad by 4 s, so a 2 s period leaves no room for it.
        using var rig = new WildRig(interstitialLoaded: false, adAfterEach: 2);
        rig.SelectHorse();
        float left = rig.Hud.timeRemaining;

        rig.Run(5f);

        // The run's clock must have lost the 5 s, which shows that frames and game time kept
        // going.
        Assert.InRange(rig.Hud.timeRemaining, left - 5.1f, left - 4.9f);
        Assert.False(Shown(rig));
        Assert.Equal(0, Requests(rig));
    }

    [Fact]
    public void The_notice_counts_3_2_1_and_hides_showing_3_through_the_first_second_of_its_next_showing()
    {
        // With the periodic ads off, only this test shows the notice.
        using var rig = new WildRig(adAfterEach: -1);
        AdsInvoke notice = rig.Controller.AdsInvoke!.GetComponent<AdsInvoke>()!;
        Text counter = notice.counter!;
        // The text set in the layout, which stays up until the first count at 1 s.
        string designer = counter.Content;

        notice.SceneObject.SetActive(true);
        rig.Run(0.9f);
        Assert.Equal(designer, counter.Content);
        rig.Run(0.2f);
        Assert.Equal("3", counter.Content);
        rig.Run(1f);
        Assert.Equal("2", counter.Content);
        rig.Run(1f);
        Assert.Equal("1", counter.Content);
        rig.Run(1f);
        Assert.False(notice.SceneObject.ActiveSelf);

        notice.SceneObject.SetActive(true);
        rig.Run(0.5f);
        Assert.Equal("3", counter.Content);
    }

    private static bool Shown(WildRig rig) => rig.Controller.AdsInvoke!.ActiveSelf;

    /// <summary>
    /// Compares the whole string, so requests for other placements are not counted.
    /// </summary>
    private static int Requests(WildRig rig) => rig.Sdk.Ads.Count(a => a == Periodic);
}
