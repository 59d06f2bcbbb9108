/*
 * Follows a star answer from the FakeRating pop-up to the preferences, the analytics event and,
 * from four stars up, to AppRating. AppRating requests review info as soon as the rig starts; a
 * good answer launches with that info, prepares again if there is none, and opens the store page
 * when this fails too. The request and launch counts of the review library show which path was
 * taken. Answers are recorded a quarter second after the tap, so tests run the host a little
 * longer before checking them.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>The star pop-up: what an answer records, and when it leads to the store's review flow or its page.</summary>
public sealed class StarPromptTests
{
    /// <summary>
    /// No delay before the library answers, which keeps the waits short; the tests only read these
    /// shared settings.
    /// </summary>
    private static readonly ReviewSettings s_answering = new() { RequestSeconds = 0f };
    private static readonly ReviewSettings s_unreachable = new() { RequestSeconds = 0f, FailRequest = true };

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Fewer_than_four_stars_are_recorded_and_reported_and_start_no_review(int stars)
    {
        using var rig = new RatingRig(s_answering);
        rig.RunUntil(() => rig.Logged("Review Initialized"));
        rig.Prompt.ShowFakeRatingPanel();

        // Both ways of clicking must work: a press held over a frame, and a tap that is over
        // before the frame starts.
        if (stars == 1)
        {
            rig.Click(rig.PromptStar(stars));
        }
        else
        {
            rig.QuickClick(rig.PromptStar(stars));
        }

        Assert.True(rig.Prompt.stars[stars - 1].ActiveSelf);
        // The lights stop at the chosen star: for 3 stars, index 2 is lit and index 3 is not.
        Assert.False(rig.Prompt.stars[stars].ActiveSelf);
        rig.Host.RunFor(0.3f);

        string text = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(rig.Sdk.Events, e => e.Name == "Extras" && e.Parameters.SequenceEqual(["Rate", text]));
        Assert.Equal(stars, Prefs.GetInt("Rating"));
        Assert.Equal(1, Prefs.GetInt("IsRated"));
        Assert.False(rig.Prompt.Popup!.ActiveSelf);
        // Gives a wrongly started review real time to show up before its absence is checked.
        rig.Settle();
        Assert.Equal(0, RatingRig.Review.LaunchCount);
        Assert.False(rig.Logged("Launching Review"));
        Assert.Empty(rig.Browser.Opened);
    }

    [Fact]
    public void The_answer_goes_in_a_quarter_second_after_the_tap_and_not_before()
    {
        using var rig = new RatingRig(s_answering);
        rig.Prompt.ShowFakeRatingPanel();

        rig.QuickClick(rig.PromptStar(2));
        // The two runs of 0.2 and 0.1 seconds lie on either side of the quarter second, so the
        // answer must be missing after the first and stored after the second.
        rig.Host.RunFor(0.2f);
        Assert.Equal(0, Prefs.GetInt("IsRated"));
        Assert.True(rig.Prompt.Popup!.ActiveSelf);
        rig.Host.RunFor(0.1f);

        Assert.Equal(1, Prefs.GetInt("IsRated"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Four_or_five_stars_with_the_info_ready_launch_the_review_without_preparing_again(int stars)
    {
        using var rig = new RatingRig(s_answering);
        rig.RunUntil(() => rig.Logged("Review Initialized"));
        // This one request is the preparation made at start.
        Assert.Equal(1, RatingRig.Review.RequestCount);
        ReviewDialogView? dialog = null;
        RatingRig.Review.DialogShown += d => dialog = d;

        rig.Prompt.ShowFakeRatingPanel();
        rig.Click(rig.PromptStar(stars));
        rig.RunUntil(() => dialog is not null);

        Assert.True(rig.Logged("Launching Review"));
        Assert.Contains(rig.Log.Lines, l => l.Level == Hoofbeat.Engine.Diagnostics.LogLevel.Error && l.Message == "Rate Original");
        // Still one, so the launch used the info prepared at start.
        Assert.Equal(1, RatingRig.Review.RequestCount);
        Assert.Equal(1, RatingRig.Review.LaunchCount);

        // One case holds its clicks, the other taps quickly, as players do both.
        if (stars == 4)
        {
            rig.Click(RatingRig.StarOf(dialog!, 5));
            rig.QuickClick(dialog!.SubmitButton);
        }
        else
        {
            rig.QuickClick(RatingRig.StarOf(dialog!, 5));
            rig.Click(dialog!.SubmitButton);
        }

        Assert.True(dialog.IsClosed);
        rig.Settle();
        Assert.Empty(rig.Browser.Opened);
    }

    [Fact]
    public void Five_stars_with_the_preparation_failing_twice_open_the_store_page_once_and_launch_nothing()
    {
        using var rig = new RatingRig(s_unreachable);
        // The preparation at start has failed here, which must not open the store page before the
        // player has answered.
        rig.RunUntil(() => RatingRig.Review.RequestCount == 1);
        rig.Settle();
        Assert.Empty(rig.Browser.Opened);

        rig.Prompt.ShowFakeRatingPanel();
        rig.QuickClick(rig.PromptStar(5));
        rig.RunUntil(() => rig.Browser.Opened.Count > 0);
        rig.Settle();

        Uri page = Assert.Single(rig.Browser.Opened);
        Assert.Equal(AppRating.StorePageAddress, page.AbsoluteUri);
        Assert.StartsWith("https://", page.AbsoluteUri, StringComparison.Ordinal);
        Assert.EndsWith("details?id=" + AppRating.PackageIdentifier, page.AbsoluteUri, StringComparison.Ordinal);
        // The five stars trigger a second attempt, and only when that fails as well does the page
        // open.
        Assert.Equal(2, RatingRig.Review.RequestCount);
        Assert.Equal(0, RatingRig.Review.LaunchCount);
        Assert.False(rig.Logged("Launching Review"));
    }

    [Fact]
    public void A_launch_that_fails_falls_back_to_the_store_page_and_the_used_info_is_not_reused()
    {
        using var rig = new RatingRig(new ReviewSettings { RequestSeconds = 0f, FailLaunch = true });
        rig.RunUntil(() => rig.Logged("Review Initialized"));

        // Called directly, without the pop-up, since only the review flow matters here.
        AppRating.instance!.RateAndReview();
        rig.RunUntil(() => rig.Browser.Opened.Count == 1);

        // The next launch prepares afresh: the info was single use.
        AppRating.instance.RateAndReview();
        rig.RunUntil(() => rig.Browser.Opened.Count == 2);
        // The first launch used up the info from the start, so the second call had to request its
        // own: two in all, not three.
        Assert.Equal(2, RatingRig.Review.RequestCount);
    }

    [Fact]
    public void Once_answered_the_pop_up_is_never_offered_again_also_after_a_restart()
    {
        PreferenceStore store;
        using (var rig = new RatingRig(s_answering))
        {
            rig.Prompt.ShowFakeRatingPanel();
            rig.Click(rig.PromptStar(2));
            rig.Host.RunFor(0.3f);
            // The answer is already stored, so this call must leave the pop-up hidden.
            rig.Prompt.ShowFakeRatingPanel();
            Assert.False(rig.Prompt.Popup!.ActiveSelf);
            // Taken while the rig is still alive, because disposing it ends its session.
            store = Prefs.Store;
        }

        // A new session over the same preferences, which is all that carries the answer across.
        using var restarted = new RatingRig(s_answering, store);
        restarted.Prompt.ShowFakeRatingPanel();
        Assert.False(restarted.Prompt.Popup!.ActiveSelf);
    }

    [Fact]
    public void A_second_store_review_in_a_later_scene_removes_itself_without_asking_the_store()
    {
        using var rig = new RatingRig(s_answering);
        rig.RunUntil(() => rig.Logged("Review Initialized"));
        AppRating first = AppRating.instance!;

        // For AppRating the first instance stays and the newcomer is destroyed; a request count
        // still at 1 shows that it never began a preparation.
        var later = new Hoofbeat.Engine.Core.SceneObject("Later AppRating").AddComponent<AppRating>();
        rig.Host.Step();
        rig.Settle();

        Assert.Same(first, AppRating.instance);
        Assert.True(later.IsDestroyed);
        Assert.Equal(1, RatingRig.Review.RequestCount);
    }

    [Fact]
    public void A_newer_pop_up_replaces_the_earlier_one_whole()
    {
        using var rig = new RatingRig(s_answering);
        FakeRating earlier = rig.Prompt;

        // The rule here is the opposite of AppRating's: the newest pop-up becomes the instance,
        // and the earlier one goes together with its whole scene object, not just the component.
        var newer = new Hoofbeat.Engine.Core.SceneObject("Newer").AddComponent<FakeRating>();
        rig.Host.Step();

        Assert.Same(newer, FakeRating.instance);
        Assert.True(earlier.SceneObject.IsDestroyed);
    }
}
