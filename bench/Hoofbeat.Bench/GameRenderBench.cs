/*
 * Runs each scene through a table of Variant entries that share one host and one set of draw
 * layers and differ only in what Use attaches. Measure goes through the table round by round: it
 * applies a variant, runs untimed frames, then lets the variant time its own frames and add them
 * to its totals. Run does this for the menu, times menu-to-level loads, clears the totals and
 * repeats the measurement during a ride. Because the layers are shared, every variant must set the
 * complete drawing state, and the layers must leave the host before they are disposed.
 */
using System.Diagnostics;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Raylib.Rendering;
using Hoofbeat.Engine.Raylib.Ui;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench;

/// <summary>
/// The game's own scenes in a real window at 1280x720, uncapped (run under xvfb-run without a
/// screen): the main menu, then Riding level 10 while the autopilot rides it. Each scene is drawn
/// whole, with only the 3D scene, with only the UI, without sun shadows, and with nothing drawn
/// (the frame's logic, the clear and the buffer swap), taking turns in short rounds, so the share
/// of each part of the frame shows. Prints frames per second, frame times and draw calls; asserts nothing.
/// </summary>
internal static class GameRenderBench
{
    /// <summary>
    /// Each variant gets 4 x 60 = 240 timed frames per scene, with 20 untimed frames before each
    /// block of 60.
    /// </summary>
    private const int Rounds = 4;
    private const int WarmupFrames = 20;
    private const int FramesPerRound = 60;
    private const int Level = 10;

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("game render: " + DisplayCheck.NoDisplayMessage);
            return;
        }

        // Physics settings and the save are static, and PhysicsBench leaves its own settings
        // behind when all benches run, so both are set afresh before the game boots.
        PhysicsSettings.Reset();
        Prefs.Store = new PreferenceStore();
        using var host = new RaylibHost(new RaylibHostOptions { Title = "Hoofbeat game render bench", VSync = false, Uncapped = true });
        using var scene = new SceneDrawLayer();
        using var ui = new UiRenderer();
        var uiLayer = new UiDrawLayer(ui);
        var overlay = new UiOverlayDrawLayer(ui);
        host.Boot(AllScenesBuildList.Create(), (int)AllScenes.MainMenu, [typeof(GameLayers).Assembly, typeof(AllScenesBuildList).Assembly]);
        Console.WriteLine($"game render: 1280x720, uncapped, {Environment.ProcessorCount} cores, quality level {DeviceInfo.QualityLevel}, {Rounds} rounds of {FramesPerRound} frames per variant");

        // Measure compares entries 1 and 2 by index, so new variants belong after them. The flag
        // after the layer says whether the scene layer is drawn; without it the draw call count is
        // reported as 0.
        Variant[] variants =
        [
            new("everything", scene, true, () => Use(host, scene, uiLayer, overlay, drawScene: true, drawUi: true, shadows: true)),
            new("3D scene only", scene, true, () => Use(host, scene, uiLayer, overlay, drawScene: true, drawUi: false, shadows: true)),
            new("3D scene only, no shadows", scene, true, () => Use(host, scene, uiLayer, overlay, drawScene: true, drawUi: false, shadows: false)),
            new("3D scene only, 1024 shadow map", scene, true, () => Use(host, scene, uiLayer, overlay, drawScene: true, drawUi: false, shadows: true, shadowSize: 1024)),
            new("3D scene only, 512 shadow map", scene, true, () => Use(host, scene, uiLayer, overlay, drawScene: true, drawUi: false, shadows: true, shadowSize: 512)),
            new("UI only", scene, false, () => Use(host, scene, uiLayer, overlay, drawScene: false, drawUi: true, shadows: true)),
            new("nothing drawn", scene, false, () => Use(host, scene, uiLayer, overlay, drawScene: false, drawUi: false, shadows: true)),
        ];

        Measure(host, "menu", variants, restart: null);
        // The last variant drew nothing, so drawing is switched back on here; otherwise the loads
        // would be timed without their mesh uploads.
        Use(host, scene, uiLayer, overlay, drawScene: true, drawUi: true, shadows: true);
        MeasureLoads(host);

        // The level is chosen before the scene loads, and one frame runs before the autopilot is
        // fetched. The wait for the ride to begin gives up after 600 frames.
        var ride = new Action(() =>
        {
            RidingRide.Choose(Level);
            SceneManager.LoadScene((int)AllScenes.Riding);
            host.RunFrame();
            TrackAutopilot pilot = RidingRide.Autopilot(Level);
            for (int i = 0; i < 600 && !pilot.Riding; i++)
            {
                host.RunFrame();
            }
        });
        ride();
        // The same variants have just measured the menu; without the reset, the ride's medians and
        // averages would include the menu's frames.
        foreach (Variant variant in variants)
        {
            variant.Reset();
        }

        Measure(host, "riding level " + Level, variants, ride);
        // Takes all three layers off the host before they are disposed, since a host also disposes
        // the layers it holds. The two UI layers go first, while the renderer they were built on
        // is still alive.
        Use(host, scene, uiLayer, overlay, drawScene: false, drawUi: false, shadows: true);
        uiLayer.Dispose();
        overlay.Dispose();
    }

    /// <summary>Menu to the Riding selection panel, drawn: the load, the level's placing and the first upload of its meshes.</summary>
    private static void MeasureLoads(RaylibHost host)
    {
        const int warmup = 2;
        const int timed = 7;
        var ms = new double[timed];
        // Nine loads in all: passes 0 and 1 are discarded, and pass 2 fills ms[0]. After sorting,
        // the median of the seven is ms[3].
        for (int i = 0; i < warmup + timed; i++)
        {
            SceneManager.LoadScene((int)AllScenes.MainMenu);
            for (int f = 0; f < 10; f++)
            {
                host.RunFrame();
            }

            RidingRide.Choose(Level);
            // The clock starts after the level is chosen but before LoadScene, so the load call
            // itself is counted along with every frame until the panel shows.
            long start = Stopwatch.GetTimestamp();
            SceneManager.LoadScene((int)AllScenes.Riding);
            int frames = 0;
            // At least one frame always runs. A missing UIManager or panel counts as not shown
            // yet, and 600 frames end the wait.
            do
            {
                host.RunFrame();
                frames++;
            }
            while (!(SingletonX<UIManager>.Instance?.SelectionPanel?.ActiveInHierarchy ?? false) && frames < 600);

            if (i >= warmup)
            {
                ms[i - warmup] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            }
        }

        Array.Sort(ms);
        Console.WriteLine($"game render: menu to level {Level}'s selection panel, drawn: median {ms[timed / 2]:F1} ms, min {ms[0]:F1} ms, max {ms[timed - 1]:F1} ms over {timed} loads after {warmup} warm-up");
    }

    /// <summary>
    /// Variants take turns within each round instead of running all their frames at once, so a slow
    /// spell of the machine or a heavier stretch of the ride is spread over them.
    /// </summary>
    private static void Measure(RaylibHost host, string title, Variant[] variants, Action? restart)
    {
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Variant variant in variants)
            {
                // Checked before the variant is applied, so a restart's frames are never timed.
                // The menu passes null and needs no restart.
                if (restart is not null && RidingRide.Ended)
                {
                    restart();
                }

                // The untimed frames keep the cost of switching layers or shadow map size out of
                // the figures.
                variant.Apply();
                for (int i = 0; i < WarmupFrames; i++)
                {
                    host.RunFrame();
                }

                variant.Measure(host, FramesPerRound);
            }
        }

        foreach (Variant variant in variants)
        {
            variant.Print(title);
        }

        // variants[1] and [2] are the 3D scene alone with and without shadows.
        Console.WriteLine($"game render: {title}: CPU with shadows against without: {variants[1].CpuMsPerFrame / variants[2].CpuMsPerFrame:F2}x, load {ProcessCpu.LoadAverage}");
    }

    /// <summary>
    /// Removes all three layers before adding the wanted ones, so the result does not depend on the
    /// variant before and no layer is added twice. Leaving out shadowSize writes null, which clears
    /// a size forced by an earlier variant.
    /// </summary>
    private static void Use(RaylibHost host, SceneDrawLayer scene, UiDrawLayer ui, UiOverlayDrawLayer overlay, bool drawScene, bool drawUi, bool shadows, int? shadowSize = null)
    {
        scene.ShadowResolution = shadowSize;
        host.RemoveLayer(scene);
        host.RemoveLayer(ui);
        host.RemoveLayer(overlay);
        if (drawScene)
        {
            host.AddLayer(scene);
        }

        if (drawUi)
        {
            host.AddLayer(ui);
            host.AddLayer(overlay);
        }

        scene.ShadowsEnabled = shadows;
    }

    private sealed class Variant(string name, SceneDrawLayer scene, bool drawsScene, Action apply)
    {
        /// <summary>
        /// Sized for all 240 samples, so the list does not grow, and allocate, during a timed
        /// frame.
        /// </summary>
        private readonly List<long> _ticks = new(Rounds * FramesPerRound);
        private double _seconds;
        private double _cpuMs;
        private string _load = "n/a";
        private int _drawCalls;

        public string Name => name;

        /// <summary>Process CPU time (all threads) per measured frame.</summary>
        public double CpuMsPerFrame => _ticks.Count > 0 ? _cpuMs / _ticks.Count : 0;

        public void Apply() => apply();

        public void Reset()
        {
            _ticks.Clear();
            _seconds = 0;
            _cpuMs = 0;
        }

        /// <summary>
        /// Takes wall time per frame for the median and p99, and wall and CPU time once around the
        /// block for the averages, which keeps the slower process query out of the frame times. CPU
        /// time covers all threads, so it can exceed the wall time.
        /// </summary>
        public void Measure(RaylibHost host, int frames)
        {
            double cpuBefore = ProcessCpu.Milliseconds;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                long before = Stopwatch.GetTimestamp();
                host.RunFrame();
                _ticks.Add(Stopwatch.GetTimestamp() - before);
            }

            _seconds += (double)(Stopwatch.GetTimestamp() - start) / Stopwatch.Frequency;
            _cpuMs += ProcessCpu.Milliseconds - cpuBefore;
            _load = ProcessCpu.LoadAverage;
            _drawCalls = drawsScene ? scene.DrawCalls : 0;
        }

        /// <summary>
        /// Needs at least one measured frame. With 240 samples the median is sorted[120] and p99 is
        /// sorted[237], the third slowest. The fps figure is frames over total seconds, so slow
        /// frames weigh on it more than on the median.
        /// </summary>
        public void Print(string title)
        {
            long[] sorted = [.. _ticks];
            Array.Sort(sorted);
            double toMs = 1000.0 / Stopwatch.Frequency;
            Console.WriteLine(
                $"game render: {title}, {name}: {CpuMsPerFrame:F1} ms CPU/frame, {sorted.Length / _seconds:F1} fps, median {sorted[sorted.Length / 2] * toMs:F2} ms, " +
                $"p99 {sorted[(int)(sorted.Length * 0.99)] * toMs:F2} ms, {_drawCalls} scene draw calls/frame, load {_load}, last collection {scene.LastStats}");
        }
    }
}
