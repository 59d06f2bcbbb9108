using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Game.Tests.Partners;

// Each reported stall writes a dump of the whole test process (which pauses every thread in it,
// other tests' too) and the stalls are timed in real time, so these run with nothing beside them.
/// <summary>The not-responding watchdog reports a stuck main loop once per stall, and never a scene load it was told about.</summary>
[Collection(WholeProcessCollection.Name)]
public sealed class AnrWatchdogTests
{
    private static readonly TimeSpan AfterStall = TimeSpan.FromSeconds(0.6);

    [Fact]
    public void A_stalled_main_thread_is_reported_once_per_stall()
    {
        using var rig = new AnrRig();
        Assert.True(AnrRig.Watchdog.IsWatching);
        rig.RunRealFrames(AfterStall);
        Assert.Empty(rig.Reports);

        rig.StallOneFrame();
        rig.RunRealFrames(AfterStall);
        AnrReportAssert.One(rig, expectedCount: 1);
        Assert.Equal(1, rig.Logged("anr: the main thread answers again after "));

        rig.StallOneFrame();
        rig.RunRealFrames(AfterStall);
        AnrReportAssert.One(rig, expectedCount: 2);
    }

    [Fact]
    public void A_long_scene_load_is_not_a_stall_but_a_stall_after_it_is()
    {
        using var rig = new AnrRig();
        SceneManager.LoadScene(AnrRig.SlowScene);

        // The load: a builder at the end of the first frame, then a Start, each of a stall's length.
        rig.Host.StepFrames(3);
        rig.RunRealFrames(AfterStall);
        Assert.Equal(AnrRig.SlowScene, SceneManager.ActiveScene.Name);
        Assert.Empty(rig.Reports);

        rig.StallOneFrame();
        rig.RunRealFrames(AfterStall);
        AnrReportAssert.One(rig, expectedCount: 1);
    }

    [Fact]
    public void The_watch_ends_with_the_world_and_a_second_start_is_ignored()
    {
        using var rig = new AnrRig();
        using (var bridge = new JavaClass(ANROperation.ClassName))
        {
            bridge.CallStatic("start");
        }

        Assert.Equal(1, rig.Logged("anr: watchdog already started; the second start is ignored"));
        rig.Host.Quit();
        Assert.False(AnrRig.Watchdog.IsWatching);
        Thread.Sleep(AnrRig.StallLength);
        Assert.Empty(rig.Reports);
    }

    [Theory]
    [InlineData("start", "java.lang.IllegalStateException")]
    [InlineData("stop", "java.lang.NoSuchMethodError")]
    public void The_bridge_class_refuses_what_the_device_would(string method, string failure)
    {
        using var session = new FreshGameState();
        using var bridge = new JavaClass(ANROperation.ClassName);
        var e = Assert.Throws<JavaException>(() => bridge.CallStatic(method));
        Assert.StartsWith(failure, e.Message, StringComparison.Ordinal);
        Assert.False(Hoofbeat.Vendors.Anr.AnrWatchdog.Current.IsWatching);
    }
}

internal static class AnrReportAssert
{
    public static void One(AnrRig rig, int expectedCount)
    {
        Assert.Equal(expectedCount, rig.Reports.Count);
        Assert.Equal(expectedCount, AnrRig.Watchdog.ReportCount);
        Assert.Equal(expectedCount, rig.Logged("anr: the main thread has not answered for "));
        Hoofbeat.Vendors.Anr.AnrReport report = rig.Reports.Last();
        Assert.InRange(report.StalledSeconds, 0.3, AnrRig.StallLength.TotalSeconds + 0.5);
        Assert.True(report.MainThreadStack is not null, report.NoStackReason);
        Assert.Contains(nameof(MainThreadStaller) + ".Update", report.MainThreadStack, StringComparison.Ordinal);
    }
}
