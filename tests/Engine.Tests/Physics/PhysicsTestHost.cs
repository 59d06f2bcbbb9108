using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// A headless host with physics installed, default settings and the deterministic solver, running
/// one scene built by the test. Frames are one fixed step long unless a test asks otherwise.
/// </summary>
public sealed class PhysicsTestHost : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public const float Step = 0.02f;

    public PhysicsTestHost(Action build, bool deterministic = true)
    {
        PhysicsSettings.Deterministic = deterministic;
        Host = new HeadlessHost();
        PhysicsSystem.Install(Host.World);
        Host.Boot("Physics", _ => build());
    }

    public HeadlessHost Host { get; }

    /// <summary>Whole frames of one fixed step each, covering at least <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.RunFor(seconds, Step);

    public void Frames(int count) => Host.StepFrames(count, Step);

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }

    /// <summary>A fixed 40 × 1 × 40 slab whose top face is y = 0.</summary>
    public static SceneObject Ground(string name = "Ground")
    {
        SceneObject ground = Box(name, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        ground.Tag = "Ground";
        return ground;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, float? mass = null)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
        if (mass is float kilograms)
        {
            box.AddComponent<Rigidbody>().Mass = kilograms;
        }

        return box;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, float? mass = 1f)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        if (mass is float kilograms)
        {
            ball.AddComponent<Rigidbody>().Mass = kilograms;
        }

        return ball;
    }

    /// <summary>A fixed trigger box.</summary>
    public static SceneObject Volume(string name, Vector3 position, Vector3 size)
    {
        SceneObject volume = Box(name, position, size);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        return volume;
    }
}
