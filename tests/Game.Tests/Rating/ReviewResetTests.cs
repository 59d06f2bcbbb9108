using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>Tests and tools reset the review stand-in while its thread may still be in a round trip.</summary>
public sealed class ReviewResetTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_reset_during_a_round_trip_longer_than_the_wait_for_the_thread_lets_the_late_answer_through_without_ending_the_process()
    {
        // Longer than the two seconds a reset waits for the library's thread.
        ReviewLibrary.Reset(new ReviewSettings { RequestSeconds = 2.5f });
        ReviewRequestOperation request = new ReviewManager().RequestReviewFlow();

        ReviewLibrary.Reset();

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(5)), "the late answer never came");
        Assert.Equal(ReviewErrorCode.NoError, request.Error);

        // The thread goes back to its queue right after the answer; a queue disposed under it ends the test process here.
        Thread.Sleep(200);
    }
}
