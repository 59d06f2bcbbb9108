using System.Numerics;
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The two gameplay cameras: <c>MainCam</c> follows the rider on foot, <c>MountCam</c> the horse
/// while it is ridden. Each takes its target through a camera event (the target's raiser calls it,
/// the camera's listener answers); mounting and dismounting hand the view from one to the other.
/// </summary>
internal sealed class TestRideCameras
{
    public const float FarClip = 500f;

    private TestRideCameras(FreeLookCamera onFoot, FreeLookCamera mounted, LocomotionEvent riderTarget, LocomotionEvent horseTarget)
    {
        OnFoot = onFoot;
        Mounted = mounted;
        RiderTarget = riderTarget;
        HorseTarget = horseTarget;
    }

    public FreeLookCamera OnFoot { get; }

    public FreeLookCamera Mounted { get; }

    /// <summary>The camera events: raised by the rider's and the horse's camera targets.</summary>
    public LocomotionEvent RiderTarget { get; }

    public LocomotionEvent HorseTarget { get; }

    /// <summary>Made before the rider and horse, so the listeners hear the targets' first events.</summary>
    public static TestRideCameras Build()
    {
        var riderTarget = new LocomotionEvent("Rider camera target");
        var horseTarget = new LocomotionEvent("Horse camera target");
        FreeLookCamera onFoot = Rig("MainCam", riderTarget, distance: 4.6f, pivot: new Vector3(0f, 0.35f, 0f));
        onFoot.RestPitch = onFoot.Pitch = 12f;

        // On foot the input is seen from the camera: swinging the camera after the runner would
        // turn the input with it and send the runner round in circles, so the player keeps the view.
        onFoot.AutoRecenter = false;
        FreeLookCamera mounted = Rig("MountCam", horseTarget, distance: 5.8f, pivot: new Vector3(0f, 0.7f, 0f));
        mounted.FollowSmoothTime = 0.05f;
        mounted.RestPitch = mounted.Pitch = 15f;
        mounted.SceneObject.SetActive(false);
        return new TestRideCameras(onFoot, mounted, riderTarget, horseTarget);
    }

    /// <summary>Gives each target its camera event and switches cameras with the mount.</summary>
    public void Connect(LocomotionController rider, LocomotionController horse)
    {
        LocomotionEventRaiser riderEvents = Target(rider).SceneObject.AddComponent<LocomotionEventRaiser>();
        riderEvents.Add(RiderTarget);
        LocomotionEventRaiser horseEvents = Target(horse).SceneObject.AddComponent<LocomotionEventRaiser>();
        horseEvents.Add(HorseTarget);
        rider.SteeringView = OnFoot.Transform;

        RiderMount mount = rider.GetComponent<RiderMount>()!;
        mount.MountChanged += riding =>
        {
            FreeLookCamera from = riding ? OnFoot : Mounted;
            FreeLookCamera to = riding ? Mounted : OnFoot;
            to.SceneObject.SetActive(true);

            // The camera just switched on takes its target again, then carries on the old view.
            (riding ? horseEvents : riderEvents).Raise();
            to.ContinueFrom(from);
            from.SceneObject.SetActive(false);
        };
    }

    private static Transform Target(LocomotionController body) =>
        body.Transform.FindChild("Camera Target") ?? body.Transform;

    private static FreeLookCamera Rig(string name, LocomotionEvent channel, float distance, Vector3 pivot)
    {
        var sceneObject = new SceneObject(name) { Tag = "MainCamera" };
        Camera camera = sceneObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.2f;
        FreeLookCamera rig = sceneObject.AddComponent<FreeLookCamera>();
        rig.FarClipPlane = FarClip;
        rig.Distance = distance;
        rig.PivotOffset = pivot;
        rig.SpeedFieldOfView = 6f;

        // Only level geometry pushes the camera in; props, horses and riders are looked through.
        rig.CollisionLayers = Layers.Mask(0);
        LocomotionEventListener listener = sceneObject.AddComponent<LocomotionEventListener>();
        listener.Bind(channel, rig.SetTarget);
        return rig;
    }
}
