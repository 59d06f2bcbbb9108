/*
 * Writes small vendor settings files into a temporary data folder and checks the ReviewSettings
 * read from them, up to a full run through the star pop-up. The constructor redirects the data
 * folder before any test runs, and each test writes its file before first reading the settings or
 * building a rig.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>A tester steers the review stand-in through the Review section of the vendor settings file.</summary>
public sealed class ReviewSettingsFileTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hoofbeat-review-" + Guid.NewGuid().ToString("N"));

    public ReviewSettingsFileTests()
    {
        Directory.CreateDirectory(_folder);
        DataFolder.Override(_folder);
    }

    public void Dispose()
    {
        // The session that was using the folder ends before the folder is deleted.
        _session.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_review_section_is_read_and_out_of_range_delays_are_brought_into_range()
    {
        // The delay of -4 seconds becomes zero, and FailLaunch, which is not mentioned, stays
        // false.
        File.WriteAllText(VendorSettingsFile.FilePath, """{ "Review": { "RequestSeconds": -4, "FailRequest": true } }""");

        ReviewSettings review = VendorSettingsFile.Current.Review;

        Assert.True(review.FailRequest);
        Assert.False(review.FailLaunch);
        Assert.Equal(TimeSpan.Zero, review.RequestDelay);
    }

    [Fact]
    public void A_file_without_the_section_gives_a_review_that_answers()
    {
        // An explicit null counts as a missing section and gives the defaults, with a delay of 0.3
        // seconds.
        File.WriteAllText(VendorSettingsFile.FilePath, """{ "Review": null }""");

        ReviewSettings review = VendorSettingsFile.Current.Review;

        Assert.False(review.FailRequest);
        Assert.Equal(TimeSpan.FromSeconds(0.3), review.RequestDelay);
    }

    [Fact]
    public void With_the_file_saying_the_store_is_unreachable_five_stars_open_the_store_page()
    {
        File.WriteAllText(VendorSettingsFile.FilePath, """{ "Review": { "RequestSeconds": 0, "FailRequest": true } }""");
        // Null settings leave the decision to the file in this folder.
        using var rig = new RatingRig(settings: null, dataFolder: _folder);

        rig.Prompt.ShowFakeRatingPanel();
        rig.Click(rig.PromptStar(5));
        rig.RunUntil(() => rig.Browser.Opened.Count == 1);

        // One request was made at start and a second after the five stars; both failed.
        Assert.Equal(2, RatingRig.Review.RequestCount);
    }
}
