/*
 * Checks the shipped Riding level files through LevelFiles, without building a scene. One theory
 * tests each file for the parts a ride needs, one fact compares the levels with each other, and
 * the last feeds the loader a broken temporary file and expects null and a log line.
 */
using System.Globalization;
using Hoofbeat.Content.Levels;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>The ten Riding level files as shipped: complete enough to play, and a damaged file is survivable.</summary>
public sealed class LevelFileTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_file_holds_a_playable_course(int level)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;

        Assert.Equal("Level " + level.ToString(CultureInfo.InvariantCulture), layout.Name);
        Assert.InRange(layout.CoinsReward, 100, 999);
        Assert.Equal(GameConstants.Car_MaxSelectedCount, layout.Platform.Spots.Count);
        Assert.NotEmpty(layout.Checkpoints);
        Assert.NotEmpty(layout.Track.Jumps);
        Assert.True(layout.Track.Points.Count >= 4);
        Assert.Contains(layout.Below, new[] { "water", "void" });
        // A time of 0 would leave the level without medals, since MedalRules gives None for a par
        // of 0.
        Assert.True(layout.AutopilotSeconds > 0f, "the level check's time is recorded");

        // Ramps stand out from the decks around them: each names a colour of the mode's palette.
        var rampColours = new HashSet<ColorsType>();
        foreach (PieceLayout piece in layout.Pieces)
        {
            if (piece.Name.StartsWith("Ramp ", StringComparison.Ordinal) && piece.Kind == "wedge")
            {
                // ParseType gives null for a name outside the palette, so this check must come
                // before the Value read below.
                Assert.True(RampPalettes.ParseType(piece.Palette) is not null, piece.Name + " names a palette colour");
                rampColours.Add(RampPalettes.ParseType(piece.Palette)!.Value);
            }
        }

        // Fails when the course has no wedge ramp at all, a case the loop above would pass without
        // checking anything.
        Assert.NotEmpty(rampColours);
        Assert.Equal(ColorsType.Blue, RampPalettes.ParseType(layout.Platform.Palette));
    }

    [Fact]
    public void Later_levels_are_longer_and_reward_more()
    {
        LevelLayout?[] layouts = LevelFiles.LoadRiding();

        // Rewards must rise strictly between neighbours, while the jump count is compared only
        // between the last level and the first, so it may dip in between. A level that failed to
        // load is null here and makes the test throw.
        for (int i = 1; i < layouts.Length; i++)
        {
            Assert.True(layouts[i]!.CoinsReward > layouts[i - 1]!.CoinsReward);
        }

        Assert.True(layouts[^1]!.Track.Jumps.Count > layouts[0]!.Track.Jumps.Count);
    }

    [Fact]
    public void A_damaged_level_file_is_logged_and_read_as_missing()
    {
        using var state = new FreshGameState();
        string path = Path.Combine(Path.GetTempPath(), "riding-damaged-" + Guid.NewGuid().ToString("N") + ".json");
        // The text stops inside the pieces array, so the parser meets the end of the file halfway
        // through.
        File.WriteAllText(path, "{\"name\": \"Level 1\", \"pieces\": [");
        try
        {
            Assert.Null(LevelFiles.Load(path));
            // The log line has to contain the full path; the unique file name ties it to this
            // test's file.
            Assert.Contains(state.Captured.Messages, m => m.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
