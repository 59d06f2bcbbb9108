using System.Diagnostics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Bench;

/// <summary>
/// The scene change from the main menu to the Running scene's horse selection, headless: the wall
/// time from the load request, with the menu up, to the first frame that shows the selection panel
/// (the course read from its file and built, the horses spawned). The first loads warm up.
/// </summary>
internal static class RunningLoadBench
{
    private const int WarmupLoads = 3;
    private const int TimedLoads = 15;

    public static void Run()
    {
        using var ride = new RunningRide();
        for (int level = 1; level <= 10; level += 9)
        {
            var ms = new double[TimedLoads];
            for (int i = 0; i < WarmupLoads + TimedLoads; i++)
            {
                ride.OpenMenu();
                RunningRide.Choose(level);
                long start = Stopwatch.GetTimestamp();
                SceneManager.LoadScene((int)AllScenes.Running);
                int frames = 0;
                do
                {
                    ride.Host.Step(RunningRide.Frame);
                    frames++;
                }
                while (!(SingletonX<UIHandler_RunningMode>.Instance?.SelectionPanel?.ActiveInHierarchy ?? false) && frames < 600);

                double elapsed = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
                if (i >= WarmupLoads)
                {
                    ms[i - WarmupLoads] = elapsed;
                }
            }

            Array.Sort(ms);
            Console.WriteLine($"running load: menu to level {level}'s selection panel: median {ms[TimedLoads / 2]:F1} ms, min {ms[0]:F1} ms, max {ms[TimedLoads - 1]:F1} ms over {TimedLoads} loads after {WarmupLoads} warm-up");
        }
    }
}
