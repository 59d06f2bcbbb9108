using Hoofbeat.Content.Levels;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>The autopilot's rides of Riding levels 6 to 10, from every start spot (as <see cref="AutopilotCourseTests"/> rides 1 to 5).</summary>
public sealed class AutopilotLateCourseTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Rides() => AutopilotCourseTests.Rides(AutopilotCourseTests.LastEarlyLevel + 1, LevelFiles.RidingLevelCount);

    [Theory]
    [MemberData(nameof(Rides))]
    public void The_autopilot_finishes_the_level_within_its_respawns(int level, int spot) => AutopilotCourseTests.RideLevel(output, level, spot);
}
