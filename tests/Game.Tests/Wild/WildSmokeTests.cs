/*
 * Loads each area, picks a horse, presses W and rides for five seconds, writing the load time,
 * clock, distance and coins to the test output. Nothing is asserted, so a case fails only by
 * throwing.
 */
using System.Diagnostics;
using System.Numerics;
using Hoofbeat.Engine.Input;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Wild;

public sealed class WildSmokeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ride(int area)
    {
        var watch = Stopwatch.StartNew();
        // Keeps the rig's default adAfterEach of 37, where the other test classes pass -1.
        using var rig = new WildRig(area);
        output.WriteLine($"load {watch.ElapsedMilliseconds} ms, horses {rig.Controller.SelectedVehicles.Count}");
        rig.SelectHorse();
        output.WriteLine($"timer {rig.Hud.CountDown!.Content} running {rig.Hud.timerIsRunning}");
        Vector3 start = rig.Horse.Transform.Position;
        rig.Input.Press(Key.W);
        rig.Run(5f);
        output.WriteLine($"moved {Vector3.Distance(start, rig.Horse.Transform.Position)} to {rig.Horse.Transform.Position} coins {rig.Controller.CollectedCoins}");
    }
}
