using Hoofbeat.Content.Levels;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Running;

/// <summary>The autopilot's runs of Running levels 6 to 10, from every start spot (as <see cref="RunningCourseTests"/> runs 1 to 5).</summary>
public sealed class RunningLateCourseTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Rides() => RunningCourseTests.Rides(RunningCourseTests.LastEarlyLevel + 1, LevelFiles.RunningLevelCount);

    [Theory]
    [MemberData(nameof(Rides))]
    public void The_autopilot_finishes_the_course_without_a_respawn(int level, int spot) => RunningCourseTests.RideCourse(output, level, spot);
}
