/*
 * Boots one host with the stress scene and one further scene per table size, then compares ways of
 * drawing by taking layers off that host and putting others on. A Variant pairs the delegate that
 * makes such a switch with the one that reads its draw count, and keeps the running totals. Run
 * applies each variant, lets unmeasured frames pass, then calls Measure; the figures are worked
 * out only once the rounds are over. StressTable follows the same path on the other scenes, with
 * new variants for each size.
 */
using System.Diagnostics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Raylib.Rendering;
using Hoofbeat.Engine.Raylib.Ui;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Bench;

/// <summary>
/// Whole frames in a real window at 1280x720 (run under xvfb-run on a machine without a screen):
/// the 300-prop stress scene through our renderer (with and without sun shadows and bloom), and
/// the same meshes through a bare raylib loop in the same window, lit per pixel with the same size
/// of shadow map; then the stress scene at 100, 300, 1,000 and 3,000 props, ours against the bare
/// loop, as a table. The variants take turns in short rounds, so a machine that gets busier or
/// quieter during the run skews them all alike. Prints process CPU time and frames per second,
/// frame times and draw calls per frame; asserts nothing.
/// </summary>
internal static class RenderBench
{
    private const int Rounds = 6;
    /// <summary>
    /// Frames run after every switch and left out of the samples, so the cost of changing layers
    /// does not count against a variant.
    /// </summary>
    private const int WarmupFrames = 30;
    private const int FramesPerRound = 100;
    private const int ShadowSize = 2048;
    /// <summary>
    /// Entry i is built as scene i + 1, because scene 0 is the main stress scene; StressTable loads
    /// by the same offset.
    /// </summary>
    private static readonly int[] s_tableProps = [100, 300, 1000, 3000];

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("render: " + DisplayCheck.NoDisplayMessage);
            return;
        }

        // With VSync off and no cap, frame time shows the work done and not the display's refresh.
        // Being declared first, the host is disposed last, after the layers that were used with
        // it.
        using var host = new RaylibHost(new RaylibHostOptions { Title = "Hoofbeat render bench", VSync = false, Uncapped = true });
        using var scene = new SceneDrawLayer();
        using var bare = new RenderBareLayer(ShadowSize);
        using var ui = new UiRenderer();
        using var uiLayer = new UiDrawLayer(ui);
        host.AddLayer(scene);
        // Stays null until Boot runs the build callback of scene 0, so Use, which expects a value,
        // may only be called after that.
        SceneObject? hud = null;
        scene.ShadowResolution = ShadowSize;
        var scenes = new SceneDefinition[s_tableProps.Length + 1];
        scenes[0] = new SceneDefinition("RenderStress", s => { RenderStressScene.Build(s); hud = RenderStressHud.Build(); });
        for (int i = 0; i < s_tableProps.Length; i++)
        {
            // Each callback needs its own copy. A lambda that captured i would see its final
            // value, 4, when the scene is built, which is past the end of the table.
            int props = s_tableProps[i];
            scenes[i + 1] = new SceneDefinition("RenderStress " + props, s => RenderStressScene.Build(s, props));
        }

        host.Boot(scenes, 0, []);
        // Has to follow Boot, since the camera it is added to is made by the scene's build
        // callback.
        BloomEffect bloom = Camera.Main!.SceneObject.AddComponent<BloomEffect>();
        bloom.Enabled = false;
        Console.WriteLine($"render: {RenderStressScene.PropCount} moving props, 1280x720, {Environment.ProcessorCount} cores, {Rounds} rounds of {FramesPerRound} frames per variant");

        // The summary after the rounds picks entries 0, 1 and 4 by index, so a new or moved
        // variant means changing those too.
        Variant[] variants =
        [
            new("ours: sky, fog, sun shadows", () => Use(host, scene, bare, shadows: true, glow: false), () => scene.DrawCalls),
            new("ours: sky, fog, no shadows", () => Use(host, scene, bare, shadows: false, glow: false), () => scene.DrawCalls),
            new("ours: sky, fog, sun shadows, bloom", () => Use(host, scene, bare, shadows: true, glow: true), () => scene.DrawCalls),
            new("ours: sky, fog, sun shadows, full HUD", () => Use(host, scene, bare, shadows: true, glow: false, withHud: true), () => scene.DrawCalls),
            new("bare raylib: a DrawMesh per renderer, lit per pixel, same shadow map", () => UseBare(host, scene, bare), () => bare.DrawCalls),
        ];

        // Takes every layer off before adding the wanted ones, so the result is the same whichever
        // variant ran before. A layer may not be on the host at that point (the bare one is not on
        // the first call), so RemoveLayer has to accept that.
        void Use(RaylibHost h, SceneDrawLayer s, RenderBareLayer b, bool shadows, bool glow, bool withHud = false)
        {
            h.RemoveLayer(b);
            h.RemoveLayer(s);
            h.RemoveLayer(uiLayer);
            h.AddLayer(s);
            if (withHud)
            {
                h.AddLayer(uiLayer);
            }

            hud!.SetActive(withHud);
            s.ShadowsEnabled = shadows;
            bloom.Enabled = glow;
        }

        // Swaps only what draws: the scene stays loaded and its props keep moving.
        void UseBare(RaylibHost h, SceneDrawLayer s, RenderBareLayer b)
        {
            h.RemoveLayer(s);
            h.RemoveLayer(b);
            h.RemoveLayer(uiLayer);
            h.AddLayer(b);
            hud?.SetActive(false);
            if (bloom is not null)
            {
                bloom.Enabled = false;
            }
        }

        // Each variant gets 6 x 100 = 600 samples, spread over the whole run.
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Variant variant in variants)
            {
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
            variant.Print();
        }

        Variant ours = variants[0];
        Variant plain = variants[1];
        Variant baseline = variants[4];
        // A ratio above 1 means ours costs more: 3 ms against 2 ms prints 1.50x. Frame time
        // compares medians, while CPU time compares means.
        Console.WriteLine($"render: against the bare loop: frame time {ours.MedianMs / baseline.MedianMs:F2}x with shadows, {plain.MedianMs / baseline.MedianMs:F2}x without; " +
            $"CPU time {ours.CpuMsPerFrame / baseline.CpuMsPerFrame:F2}x with shadows, {plain.CpuMsPerFrame / baseline.CpuMsPerFrame:F2}x without; load {ProcessCpu.LoadAverage}");
        Console.WriteLine($"render: {scene.UploadedMeshes} meshes on the GPU; last collection {scene.LastStats}");
        StressTable(host, scene, bare);
    }

    /// <summary>Ours (sky, fog, sun shadows) against the bare loop at each prop count, two rounds each.</summary>
    private static void StressTable(RaylibHost host, SceneDrawLayer scene, RenderBareLayer bare)
    {
        Console.WriteLine("render: props | ours CPU ms/frame | ours fps | ours p99 ms | bare CPU ms/frame | bare fps | bare p99 ms | CPU ours/bare | frame time ours/bare | load");
        for (int i = 0; i < s_tableProps.Length; i++)
        {
            // The load and the frame after it fall outside Measure, so neither side is charged for
            // building the scene.
            SceneManager.LoadScene(i + 1);
            host.RunFrame();
            // Neither switch here touches the UI layer or bloom: the last variant Run applies is
            // the bare one, which has already turned both off.
            var ours = new Variant("ours", () => { host.RemoveLayer(bare); host.RemoveLayer(scene); host.AddLayer(scene); scene.ShadowsEnabled = true; }, () => scene.DrawCalls);
            var plain = new Variant("bare", () => { host.RemoveLayer(scene); host.RemoveLayer(bare); host.AddLayer(bare); }, () => bare.DrawCalls);
            for (int round = 0; round < 2; round++)
            {
                foreach (Variant variant in (Variant[])[ours, plain])
                {
                    variant.Apply();
                    for (int f = 0; f < 10; f++)
                    {
                        host.RunFrame();
                    }

                    // Two rounds of 50 give 100 samples, so the p99 index is 99 and the table's
                    // p99 is simply the slowest frame.
                    variant.Measure(host, 50);
                }
            }

            Console.WriteLine(
                $"render: {s_tableProps[i],5} | {ours.CpuMsPerFrame,17:F1} | {ours.Fps,8:F1} | {ours.P99Ms,11:F2} | {plain.CpuMsPerFrame,17:F1} | {plain.Fps,8:F1} | {plain.P99Ms,11:F2} | " +
                $"{ours.CpuMsPerFrame / plain.CpuMsPerFrame,13:F2} | {ours.MedianMs / plain.MedianMs,20:F2} | {ProcessCpu.LoadAverage}");
        }
    }

    /// <summary>
    /// Adds up over all its Measure calls and has no reset, so a new comparison needs a new
    /// instance. Measure must run before the median, p99 or Print are read, as they index into the
    /// samples.
    /// </summary>
    private sealed class Variant(string title, Action apply, Func<int> drawCalls)
    {
        /// <summary>
        /// Sized for all the rounds in advance, so that the list does not grow, and allocate, while
        /// frames are being measured.
        /// </summary>
        private readonly List<long> _ticks = new(Rounds * FramesPerRound);
        private double _seconds;
        private double _cpuMs;
        private string _load = "n/a";
        private long _allocated;
        /// <summary>
        /// The count after the latest Measure, not an average.
        /// </summary>
        private int _drawCalls;

        public double MedianMs
        {
            get
            {
                // Sorts a copy and takes the upper of the two middle values when the count is
                // even: index 300 of 600.
                long[] sorted = [.. _ticks];
                Array.Sort(sorted);
                return sorted[sorted.Length / 2] * 1000.0 / Stopwatch.Frequency;
            }
        }

        /// <summary>Process CPU time (all threads) per measured frame.</summary>
        public double CpuMsPerFrame => _ticks.Count > 0 ? _cpuMs / _ticks.Count : 0;

        /// <summary>
        /// A mean over the whole measured time, so slow frames pull it down, unlike the median.
        /// </summary>
        public double Fps => _ticks.Count / _seconds;

        public double P99Ms
        {
            get
            {
                long[] sorted = [.. _ticks];
                Array.Sort(sorted);
                // With 600 samples this is index 594, which leaves five slower frames above it.
                return sorted[(int)(sorted.Length * 0.99)] * 1000.0 / Stopwatch.Frequency;
            }
        }

        public void Apply() => apply();

        /// <summary>
        /// Frame times are kept one by one, while CPU time, wall time and allocations are taken as
        /// differences across the whole batch. CPU time covers the process and allocations only the
        /// calling thread, so CPU per frame can exceed the frame time when several threads work.
        /// </summary>
        public void Measure(RaylibHost host, int frames)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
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
            _allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
            _drawCalls = drawCalls();
        }

        public void Print()
        {
            long[] sorted = [.. _ticks];
            Array.Sort(sorted);
            double toMs = 1000.0 / Stopwatch.Frequency;
            Console.WriteLine(
                $"render: {title}: {CpuMsPerFrame:F1} ms CPU/frame, {sorted.Length / _seconds:F1} fps, median {MedianMs:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)] * toMs:F2} ms, " +
                $"{_drawCalls} draw calls/frame, {(double)_allocated / sorted.Length:F0} bytes/frame, load {_load}");
        }
    }
}
