using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Fades;

/// <summary>
/// A HUD canvas with a full-screen overlay, switched off as the designers leave it, and the fade
/// component driving it; one ordinary frame has run, so every later frame is 1/60 s long.
/// </summary>
internal sealed class FadeRig : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public FadeRig(AnimationCurve curve)
    {
        Log.ConsoleEnabled = false;
        Log.AddSink(Captured);
        Host.Boot("Fades", _ =>
        {
            Canvas canvas = UiBuilder.Canvas("HUD");
            Overlay = UiBuilder.Panel(canvas.SceneObject, "Fade", Color.Clear);
            Overlay.SceneObject.SetActive(false);
            Fade = canvas.SceneObject.AddComponent<ScreenFadeX>();
            Fade.fadeAnim = curve;
            Fade.fadeImage = Overlay;
            Recorder = canvas.SceneObject.AddComponent<OverlayRecorder>();
            Recorder.Overlay = Overlay;
            Panel = new SceneObject("Level complete panel");
            Panel.SetActive(false);
        });
        Host.Step();
        Recorder.Frames.Clear();
    }

    public HeadlessHost Host { get; } = new();

    public CapturingLogSink Captured { get; } = new(attach: false);

    public ScreenFadeX Fade { get; private set; } = null!;

    public Image Overlay { get; private set; } = null!;

    public OverlayRecorder Recorder { get; private set; } = null!;

    /// <summary>Stands for what a HUD opens at the turning point of its flash.</summary>
    public SceneObject Panel { get; private set; } = null!;

    public float Opacity => Overlay.Color.A;

    public bool Shown => Overlay.SceneObject.ActiveSelf;

    public IReadOnlyList<OverlayFrame> Frames => Recorder.Frames;

    /// <summary>Runs one frame with <paramref name="call"/> made from inside its update; returns that frame's number.</summary>
    public int CallInNextFrame(Action call)
    {
        Recorder.Pending = call;
        Host.Step();
        return Time.FrameCount;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(Captured);
        _session.Dispose();
    }
}
