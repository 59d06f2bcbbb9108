using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Builds the moving parts of a horse and of a rider: body, collider, controller, stats, mount
/// and the empty objects a model hangs on ("Visual" with its "Saddle" on a horse, "Model" on a
/// rider, and a "Camera Target" on both). Scenes add the looks; tests use them bare.
/// </summary>
public static class LocomotionRigs
{
    public const float HorseRideHeight = 1.3f;
    public const float RiderRideHeight = 0.95f;

    /// <summary>Where the rider's figure sits on the saddle (hips on the seat).</summary>
    public static readonly Vector3 RiderSeat = new(0f, 0.1f, 0f);

    /// <summary>A horse standing with its hooves at <paramref name="feet"/>, facing the rotation's +Z, not taking input.</summary>
    public static LocomotionController CreateHorse(string name, Vector3 feet, Quaternion rotation, SpeedSet? speeds = null)
    {
        using (World.Current.BeginConstruction())
        {
            var root = new SceneObject(name);
            root.Transform.SetPositionAndRotation(feet + new Vector3(0f, HorseRideHeight, 0f), rotation);
            LocomotionController controller = BuildHorse(root, RigBuild.StandardHorse, speeds ?? SpeedSetPresets.Horse());
            root.GetComponent<MountPoint>()!.Saddle!.LocalPosition = new Vector3(0f, 0.5f, -0.12f);
            return controller;
        }
    }

    /// <summary>A rider on foot at <paramref name="feet"/>, taking the player's input.</summary>
    public static LocomotionController CreateRider(string name, Vector3 feet, Quaternion rotation)
    {
        using (World.Current.BeginConstruction())
        {
            var root = new SceneObject(name);
            root.Transform.SetPositionAndRotation(feet + new Vector3(0f, RiderRideHeight, 0f), rotation);
            return BuildRider(root, RigBuild.StandardRider);
        }
    }

    /// <summary>
    /// Adds a horse's moving parts to an object that is being built (a template's copy): body and
    /// torso sized to the build, controller with the gaits, stats, the event listener (off), the
    /// "Visual" object with its "Saddle" (at the origin; the look places it), the mount point and
    /// the camera target.
    /// </summary>
    public static LocomotionController BuildHorse(SceneObject root, RigBuild build, SpeedSet speeds)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(speeds);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 450f * build.Size * build.Size * build.Girth;
        body.AngularDrag = 0.6f;

        // The torso only: the legs are the probes' springs, so the body glides over small bumps.
        CapsuleCollider torso = root.AddComponent<CapsuleCollider>();
        torso.Direction = 2;
        torso.Radius = 0.45f * build.Size * MathF.Sqrt(build.Girth);
        torso.Height = 2.1f * build.Size * build.Length;
        torso.Center = new Vector3(0f, 0.05f, 0f);
        torso.Material = new PhysicsMaterial(friction: 0.2f);

        LocomotionController controller = root.AddComponent<LocomotionController>();
        controller.SpeedSets.Add(speeds);
        controller.RideHeight = build.RideHeight;
        root.AddComponent<LocomotionStats>();
        LocomotionEventListener listener = root.AddComponent<LocomotionEventListener>();
        listener.Controller = controller;
        listener.Enabled = false;

        var visual = new SceneObject("Visual", root);
        var saddle = new SceneObject("Saddle", visual);
        MountPoint mount = root.AddComponent<MountPoint>();
        mount.Horse = controller;
        mount.Saddle = saddle.Transform;

        var target = new SceneObject("Camera Target", root);
        target.Transform.LocalPosition = new Vector3(0f, 0.85f * build.Size, 0f);
        return controller;
    }

    /// <summary>
    /// Adds a rider's moving parts to an object that is being built: body and capsule sized to the
    /// build (<see cref="RigBuild.Size"/> is the height against the standard rider), a controller
    /// taking input, stats, the "Model" object with the rider mount, and the camera target.
    /// </summary>
    public static LocomotionController BuildRider(SceneObject root, RigBuild build)
    {
        ArgumentNullException.ThrowIfNull(root);
        float height = build.Size;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 70f * height * build.Girth;
        body.AngularDrag = 1f;
        CapsuleCollider capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.28f * build.Girth;
        capsule.Height = 1.3f * height;
        capsule.Center = new Vector3(0f, 0.05f * height, 0f);
        capsule.Material = new PhysicsMaterial(friction: 0.1f);

        LocomotionController controller = root.AddComponent<LocomotionController>();
        controller.SpeedSets.Add(SpeedSetPresets.Rider());
        controller.Steering = SteeringMode.CameraRelative;
        controller.TakesInput = true;
        controller.RideHeight = build.RideHeight;
        controller.LyingHeight = 0.3f;
        controller.ProbeSpan = 0f;
        controller.ProbeRadius = 0.22f;
        controller.GroundSnap = 0.3f;
        controller.SpringStiffness = 420f;
        controller.SpringDamping = 36f;
        controller.MaxCompression = 0.4f;
        controller.Braking = 18f;
        controller.HardBraking = 30f;
        controller.Grip = 40f;
        controller.AirControl = 0.6f;
        controller.TumbleInAir = false;
        root.AddComponent<LocomotionStats>();

        var model = new SceneObject("Model", root);
        RiderMount mount = root.AddComponent<RiderMount>();
        mount.Rider = controller;
        mount.Model = model.Transform;
        mount.SeatOffset = RiderSeat;

        var target = new SceneObject("Camera Target", root);
        target.Transform.LocalPosition = new Vector3(0f, 0.65f * height, 0f);
        return controller;
    }
}
