using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The moving parts of a catalogue horse or rider, built onto a template's copy: the same body,
/// colliders, controller, stats and mount as <see cref="LocomotionRigs"/> makes, sized to the look's
/// build (ride height, torso), with the horse's ratings and gaits.
/// </summary>
internal static class CatalogueRigs
{
    public static LocomotionController Horse(SceneObject root, HorseDesign design, int groundLayers)
    {
        HorseBuild build = design.Look.Build;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 450f * build.Size * build.Size * build.Girth;
        body.AngularDrag = 0.6f;

        // The torso only: the legs are the probes' springs, so the body glides over small bumps.
        CapsuleCollider torso = root.AddComponent<CapsuleCollider>();
        torso.Direction = 2;
        torso.Radius = 0.45f * build.Size * MathF.Sqrt(build.Girth);
        torso.Height = 2.1f * build.Size * build.BodyLength;
        torso.Center = new Vector3(0f, 0.05f, 0f);
        torso.Material = new PhysicsMaterial(friction: 0.2f);

        LocomotionController controller = root.AddComponent<LocomotionController>();
        controller.SpeedSets.Add(RatingScale.Gaits(design.Power));
        controller.Ratings = RatingScale.ToRatings(design.Speed, design.Power, design.Brakes);
        controller.RideHeight = build.RideHeight;
        controller.GroundLayers = groundLayers;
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
        root.AddComponent<StandOnHooves>().Height = build.RideHeight;
        return controller;
    }

    public static LocomotionController Rider(SceneObject root, RiderLook look, int groundLayers)
    {
        float height = look.Height;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 70f * height * look.Girth;
        body.AngularDrag = 1f;
        CapsuleCollider capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.28f * look.Girth;
        capsule.Height = 1.3f * height;
        capsule.Center = new Vector3(0f, 0.05f * height, 0f);
        capsule.Material = new PhysicsMaterial(friction: 0.1f);

        LocomotionController controller = root.AddComponent<LocomotionController>();
        controller.SpeedSets.Add(SpeedSetPresets.Rider());
        controller.Steering = SteeringMode.CameraRelative;
        controller.TakesInput = true;
        controller.RideHeight = look.HipHeight;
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
        controller.GroundLayers = groundLayers;
        root.AddComponent<LocomotionStats>();

        var model = new SceneObject("Model", root);
        RiderMount mount = root.AddComponent<RiderMount>();
        mount.Rider = controller;
        mount.Model = model.Transform;
        mount.SeatOffset = LocomotionRigs.RiderSeat;

        var target = new SceneObject("Camera Target", root);
        target.Transform.LocalPosition = new Vector3(0f, 0.65f * height, 0f);
        root.AddComponent<StandOnHooves>().Height = look.HipHeight;
        return controller;
    }

    /// <summary>Ground for horses: anything but other horses (a horse does not stand on another's back).</summary>
    public static int HorseGround => PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(GameLayers.Horse);
}
