/*
 * Covers InAppReview, which requests and launches a review without any fallback, and the way the
 * review dialog holds the application focus. Each test builds a RatingRig, whose own AppRating
 * also uses the shared review library, so request and launch counts are compared with a value
 * taken beforehand. The library answers on its own thread, so the tests wait with RunUntil or
 * Settle instead of counting frames.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>The simple request (request then launch, errors ignored) and the review dialog over the game.</summary>
public sealed class SimpleReviewTests
{
    [Fact]
    public void The_simple_request_five_seconds_after_creation_shows_the_dialog_and_logs_its_success()
    {
        using var rig = new RatingRig(new ReviewSettings { RequestSeconds = 0f });
        var holder = new SceneObject("Review hooks");
        holder.AddComponent<InAppReview>();
        holder.AddComponent<NativeRateUs_>();
        ReviewDialogView? dialog = null;
        RatingRig.Review.DialogShown += d => dialog = d;
        int before = RatingRig.Review.RequestCount;

        // Just short of the five seconds, so no request may have been added yet.
        rig.Host.RunFor(4.9f);
        Assert.Equal(before, RatingRig.Review.RequestCount);
        rig.RunUntil(() => dialog is not null);
        rig.Click(dialog!.NotNowButton);
        rig.RunUntil(() => rig.Logged("In app Review Successfull!"));

        Assert.Empty(rig.Browser.Opened);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_simple_request_ignores_failures_and_never_opens_the_store_page(bool failRequest, bool failLaunch)
    {
        using var rig = new RatingRig(new ReviewSettings { RequestSeconds = 0f, FailRequest = failRequest, FailLaunch = failLaunch });
        InAppReview review = new SceneObject("Review").AddComponent<InAppReview>();
        int launches = RatingRig.Review.LaunchCount;

        review.ShowInGameRating();
        // A failed request never reaches a launch, so there is nothing to wait for in that case
        // and Settle alone gives the answer time to arrive.
        rig.RunUntil(() => RatingRig.Review.LaunchCount > launches || failRequest);
        rig.Settle();

        Assert.False(rig.Logged("In app Review Successfull!"));
        Assert.Empty(rig.Browser.Opened);
        // A launch that fails is still counted, hence one more than before.
        Assert.Equal(failRequest ? launches : launches + 1, RatingRig.Review.LaunchCount);
    }

    [Fact]
    public void The_review_dialog_takes_focus_while_it_is_up_and_gives_it_back_when_closed()
    {
        using var rig = new RatingRig(new ReviewSettings { RequestSeconds = 0f });
        rig.RunUntil(() => rig.Logged("Review Initialized"));
        var focus = new List<bool>();
        new SceneObject("Focus watcher").AddComponent<FocusWatcher>().Changed = focus.Add;
        ReviewDialogView? dialog = null;
        RatingRig.Review.DialogShown += d => dialog = d;

        AppRating.instance!.RateAndReview();
        rig.RunUntil(() => dialog is not null);
        // Exactly one loss of focus is reported, and Submit stays disabled until a star is chosen.
        Assert.Equal([false], focus);
        Assert.False(dialog!.SubmitButton.Interactable);

        rig.QuickClick(RatingRig.StarOf(dialog, 4));
        Assert.Equal(4, dialog.ChosenStars);
        rig.Click(dialog.SubmitButton);

        // Closing adds a single return of focus after the loss.
        Assert.Equal([false, true], focus);
        Assert.True(dialog.Canvas.IsDestroyed);
        Assert.Null(RatingRig.Review.ShownDialog);
    }
}
