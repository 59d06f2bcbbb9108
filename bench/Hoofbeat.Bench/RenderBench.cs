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
/// the same meshes through a bare raylib loop in the same window. The variants take turns in short
/// rounds, so a machine that gets busier or quieter during the run skews them all alike. Prints
/// frames per second, frame times and draw calls per frame; asserts nothing.
/// </summary>
internal static class RenderBench
{
    private const int Rounds = 6;
    private const int WarmupFrames = 30;
    private const int FramesPerRound = 100;

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("render: " + DisplayCheck.NoDisplayMessage);
            return;
        }

        using var host = new RaylibHost(new RaylibHostOptions { Title = "Hoofbeat render bench", VSync = false, Uncapped = true });
        using var scene = new SceneDrawLayer();
        using var bare = new RenderBareLayer();
        using var ui = new UiRenderer();
        using var uiLayer = new UiDrawLayer(ui);
        host.AddLayer(scene);
        SceneObject? hud = null;
        host.Boot([new SceneDefinition("RenderStress", s => { RenderStressScene.Build(s); hud = RenderStressHud.Build(); })], 0, []);
        BloomEffect bloom = Camera.Main!.SceneObject.AddComponent<BloomEffect>();
        bloom.Enabled = false;
        Console.WriteLine($"render: {RenderStressScene.PropCount} moving props, 1280x720, {Environment.ProcessorCount} cores, {Rounds} rounds of {FramesPerRound} frames per variant");

        Variant[] variants =
        [
            new("ours: sky, fog, sun shadows", () => Use(host, scene, bare, shadows: true, glow: false), () => scene.DrawCalls),
            new("ours: sky, fog, no shadows", () => Use(host, scene, bare, shadows: false, glow: false), () => scene.DrawCalls),
            new("ours: sky, fog, sun shadows, bloom", () => Use(host, scene, bare, shadows: true, glow: true), () => scene.DrawCalls),
            new("ours: sky, fog, sun shadows, full HUD", () => Use(host, scene, bare, shadows: true, glow: false, withHud: true), () => scene.DrawCalls),
            new("bare raylib: a DrawMesh per renderer, default shader", () => UseBare(host, scene, bare), () => bare.DrawCalls),
        ];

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

        void UseBare(RaylibHost h, SceneDrawLayer s, RenderBareLayer b)
        {
            h.RemoveLayer(s);
            h.RemoveLayer(b);
            h.RemoveLayer(uiLayer);
            h.AddLayer(b);
            hud!.SetActive(false);
            bloom.Enabled = false;
        }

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
        Console.WriteLine($"render: frame time against the bare loop: {ours.MedianMs / baseline.MedianMs:F2}x with shadows, {plain.MedianMs / baseline.MedianMs:F2}x without");
        Console.WriteLine($"render: {scene.UploadedMeshes} meshes on the GPU; last collection {scene.LastStats}");
    }

    private sealed class Variant(string title, Action apply, Func<int> drawCalls)
    {
        private readonly List<long> _ticks = new(Rounds * FramesPerRound);
        private double _seconds;
        private double _cpuMs;
        private string _load = "n/a";
        private long _allocated;
        private int _drawCalls;

        public double MedianMs
        {
            get
            {
                long[] sorted = [.. _ticks];
                Array.Sort(sorted);
                return sorted[sorted.Length / 2] * 1000.0 / Stopwatch.Frequency;
            }
        }

        /// <summary>Process CPU time (all threads) per measured frame.</summary>
        public double CpuMsPerFrame => _ticks.Count > 0 ? _cpuMs / _ticks.Count : 0;

        public void Apply() => apply();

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
