using System.Diagnostics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Bench;

/// <summary>
/// The scene change from the main menu to the Riding scene's rider selection, headless: the wall
/// time from the load request, with the menu up, to the first frame that shows the selection panel
/// (the level placed and the line-up spawned). The menu's designer loading bar is not part of it.
/// The first loads warm up; the rest are timed.
/// </summary>
internal static class RidingLoadBench
{
    private const int WarmupLoads = 3;
    private const int TimedLoads = 15;
    private const int Level = 10;

    public static void Run()
    {
        using var ride = new RidingRide();
        var ms = new double[TimedLoads];
        int framesTaken = 0;
        for (int i = 0; i < WarmupLoads + TimedLoads; i++)
        {
            ride.OpenMenu();
            RidingRide.Choose(Level);
            long start = Stopwatch.GetTimestamp();
            SceneManager.LoadScene((int)AllScenes.Riding);
            int frames = 0;
            do
            {
                ride.Host.Step(RidingRide.Frame);
                frames++;
            }
            while (!(SingletonX<UIManager>.Instance?.SelectionPanel?.ActiveInHierarchy ?? false) && frames < 600);

            double elapsed = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            if (i >= WarmupLoads)
            {
                ms[i - WarmupLoads] = elapsed;
                framesTaken = frames;
            }
        }

        Array.Sort(ms);
        Console.WriteLine($"riding load: menu to level {Level}'s selection panel: median {ms[TimedLoads / 2]:F1} ms, min {ms[0]:F1} ms, max {ms[TimedLoads - 1]:F1} ms over {TimedLoads} loads after {WarmupLoads} warm-up, {framesTaken} frames");
    }
}
