using System.Numerics;
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The Riding scene's cameras: the browsing camera over the start platform, and the gameplay rig
/// with the on-foot camera and the mounted one. The gameplay cameras take their targets through
/// camera events raised by the rider's and the horses' camera targets.
/// </summary>
internal sealed class RidingCameras
{
    // The bloom boost of a landed flip: a quick flare that fades over most of a second.
    private static readonly AnimationCurve s_boostFlare = new(
        new Keyframe(0f, 0f, 0f, 8f),
        new Keyframe(0.15f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, -0.5f, 0f));

    private RidingCameras(SceneObject rig, FreeLookCamera onFoot, FreeLookCamera mounted, ThirdPersonOrbitCam browsing)
    {
        Rig = rig;
        OnFoot = onFoot;
        Mounted = mounted;
        Browsing = browsing;
        OnFootBoost = onFoot.GetComponent<CameraFXBoost>()!;
        MountedBoost = mounted.GetComponent<CameraFXBoost>()!;
    }

    public SceneObject Rig { get; }

    public FreeLookCamera OnFoot { get; }

    public FreeLookCamera Mounted { get; }

    public ThirdPersonOrbitCam Browsing { get; }

    /// <summary>Each gameplay camera's bloom boost (off until a burst plays).</summary>
    public CameraFXBoost OnFootBoost { get; }

    public CameraFXBoost MountedBoost { get; }

    public LocomotionEvent RiderTarget { get; } = new("Rider camera target");

    public LocomotionEvent HorseTarget { get; } = new("Horse camera target");

    public static RidingCameras Build()
    {
        var browsingObject = new SceneObject("Browsing camera") { Tag = "MainCamera" };
        Camera browsingCamera = browsingObject.AddComponent<Camera>();
        browsingCamera.FieldOfView = 50f;
        browsingCamera.NearClipPlane = 0.2f;
        browsingCamera.FarClipPlane = 400f;
        ThirdPersonOrbitCam browsing = browsingObject.AddComponent<ThirdPersonOrbitCam>();

        var rig = new SceneObject("Controller cameras");
        FreeLookCamera onFoot = FollowCamera(rig, "MainCam", 4.6f, new Vector3(0f, 0.35f, 0f), 12f);
        onFoot.AutoRecenter = false;
        FreeLookCamera mounted = FollowCamera(rig, "MountCam", 6.2f, new Vector3(0f, 0.8f, 0f), 15f);
        mounted.FollowSmoothTime = 0.05f;
        mounted.SceneObject.SetActive(false);
        rig.SetActive(false);
        var cameras = new RidingCameras(rig, onFoot, mounted, browsing);
        onFoot.SceneObject.AddComponent<LocomotionEventListener>().Bind(cameras.RiderTarget, onFoot.SetTarget);
        mounted.SceneObject.AddComponent<LocomotionEventListener>().Bind(cameras.HorseTarget, mounted.SetTarget);
        return cameras;
    }

    /// <summary>Hands the view between the on-foot and the mounted camera as the rider gets on and off.</summary>
    public void Switch(bool riding, LocomotionEventRaiser? horseEvents, LocomotionEventRaiser? riderEvents)
    {
        FreeLookCamera from = riding ? OnFoot : Mounted;
        FreeLookCamera to = riding ? Mounted : OnFoot;
        to.SceneObject.SetActive(true);
        (riding ? horseEvents : riderEvents)?.Raise();
        to.ContinueFrom(from);
        from.SceneObject.SetActive(false);
    }

    private static FreeLookCamera FollowCamera(SceneObject parent, string name, float distance, Vector3 pivot, float pitch)
    {
        var sceneObject = new SceneObject(name, parent) { Tag = "MainCamera" };
        Camera camera = sceneObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.2f;
        FreeLookCamera rig = sceneObject.AddComponent<FreeLookCamera>();
        rig.Distance = distance;
        rig.PivotOffset = pivot;
        rig.RestPitch = rig.Pitch = pitch;
        rig.SpeedFieldOfView = 6f;

        // Only level geometry pushes the camera in; horses and riders are looked through.
        rig.CollisionLayers = Layers.Mask(0);

        // The glow is off until a boost plays; a low threshold lets the sunlit course flare too.
        BloomEffect bloom = sceneObject.AddComponent<BloomEffect>();
        bloom.Threshold = 0.7f;
        bloom.Enabled = false;
        CameraFXBoost boost = sceneObject.AddComponent<CameraFXBoost>();
        boost.BloomDuration = 0.8f;
        boost.MaxIntensity = 1.1f;
        boost.BloomAnim = s_boostFlare;
        return rig;
    }
}
