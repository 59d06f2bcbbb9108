using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.CameraRig;

/// <summary>
/// A camera with its bloom switched off, as the designers leave it, and the burst component
/// with a straight 0-to-1 curve; the first frame (its Start) has run, so later frames are 1/60 s.
/// </summary>
internal sealed class BloomRig : IDisposable
{
    // First of all: a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public BloomRig()
    {
        Host.Boot("Bloom", _ =>
        {
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            Bloom = camera.AddComponent<BloomEffect>();
            Bloom.Enabled = false;
            Boost = camera.AddComponent<CameraFXBoost>();
            Boost.BloomAnim = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public BloomEffect Bloom { get; private set; } = null!;

    public CameraFXBoost Boost { get; private set; } = null!;

    /// <summary>The intensity after the burst's first step and <paramref name="frames"/> more, for a straight curve.</summary>
    public float IntensityAfter(int frames, float timeScale) =>
        Boost.MaxIntensity * Math.Min(1f, (frames + 1) * timeScale / 60f / Boost.BloomDuration);

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }
}
