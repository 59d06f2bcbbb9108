using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>
/// A horse with the flip component (no curve set, so the built-in ease runs) and a landing point,
/// in a scene that has run one 1/60 s frame; the log is captured.
/// </summary>
internal sealed class StuntRig : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public StuntRig()
    {
        Log.ConsoleEnabled = false;
        Log.AddSink(Captured);
        Host.Boot("Stunts", _ =>
        {
            Flips = new SceneObject("Horse").AddComponent<CarSuntFlips>();
            Landing = new SceneObject("Landing point").Transform;
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public CapturingLogSink Captured { get; } = new(attach: false);

    public CarSuntFlips Flips { get; private set; } = null!;

    public Transform Horse => Flips.Transform;

    public Transform Landing { get; private set; } = null!;

    public void Place(Vector3 horseEuler, Vector3 landingEuler)
    {
        Horse.EulerAnglesDegrees = horseEuler;
        Landing.EulerAnglesDegrees = landingEuler;
    }

    /// <summary>Degrees between the horse's rotation and the given Euler angles.</summary>
    public float OffBy(Vector3 euler) => EulerAngles.Angle(Horse.Rotation, EulerAngles.ToRotation(euler));

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(Captured);
        _session.Dispose();
    }
}
