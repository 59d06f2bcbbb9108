using System.Numerics;
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Cameras;

/// <summary>
/// A headless scene with scripted input, a ground whose top is y = 0, a target standing at the
/// origin facing +Z, and a free-look camera on it, six metres back, pivot 1.5 m up.
/// </summary>
public sealed class CameraRig : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public const float Frame = 1f / 60f;

    public CameraRig(Action<CameraRig>? build = null)
    {
        PhysicsSettings.Deterministic = true;
        Screen.SetSize(1280, 720);
        Host.World.AddSystem(Input);
        Host.Boot("Camera", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            Target = new SceneObject("Target");
            Mover = Target.AddComponent<SteadyMover>();
            var view = new SceneObject("View");
            view.AddComponent<Camera>();
            Camera = view.AddComponent<FreeLookCamera>();
            Camera.Target = Target.Transform;
            Camera.PivotOffset = new Vector3(0f, 1.5f, 0f);
            Camera.Distance = 6f;
            build?.Invoke(this);
        });
        Host.Step(Frame);
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedInput Input { get; } = new();

    public SceneObject Target { get; private set; } = null!;

    public SteadyMover Mover { get; private set; } = null!;

    public FreeLookCamera Camera { get; private set; } = null!;

    /// <summary>From the camera to the point it orbits (which trails the target a little while it moves).</summary>
    public float DistanceFromPivot => Vector3.Distance(Camera.Transform.Position, Camera.Pivot);

    /// <summary>How far the orbited point trails the target's own pivot.</summary>
    public float PivotLag => Vector3.Distance(Camera.Pivot, Target.Transform.Position + Camera.PivotOffset);

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public void Frames(int count) => Host.StepFrames(count, Frame);

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }

    public static SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>Moves its object at a steady velocity, facing the way it goes.</summary>
    public sealed class SteadyMover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected override void Update()
        {
            if (Velocity != Vector3.Zero)
            {
                Transform.Position += Velocity * Hoofbeat.Engine.Timing.Time.DeltaTime;
                Transform.Forward = Velocity;
            }
        }
    }
}
