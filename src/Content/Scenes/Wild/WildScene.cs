using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// Builds the Wild scene: the area's sky and sun, the cameras (browsing, and the mounted follow
/// camera as the gameplay camera), the HUD, the effects, then the Wild controller, which places
/// the selected area from its file and spawns the line-up of horses on its start platform.
/// </summary>
public static class WildScene
{
    public static void Build(Engine.Scenes.Scene scene) => Build(scene, null);

    /// <summary>The scene with changed designer values on the controller (set before it wakes), for test scenes.</summary>
    public static Action<Engine.Scenes.Scene> Variant(Action<GPHandler_FreeMode> designer) => scene => Build(scene, designer);

    private static void Build(Engine.Scenes.Scene scene, Action<GPHandler_FreeMode>? designer)
    {
        SoundBank.AddAudioManager();
        int areaIndex = Math.Clamp(GameData.Instance.GetMode(GameModes.Wild)?.SelectedLevel - 1 ?? 0, 0, WildAreaFiles.AreaCount - 1);
        WildAreaLayout[] layouts = WildAreaFiles.LoadAll();

        BuildLook(layouts[areaIndex].Sky);
        RidingCameras cameras = RidingCameras.Build();

        // One gameplay camera: the horse is ridden directly, so the mounted follow camera serves.
        cameras.Mounted.SceneObject.SetActive(true);
        cameras.OnFoot.SceneObject.SetActive(false);
        var sceneRoot = new SceneObject(nameof(AllScenes.Wild));
        UIHandler_FreeMode hud = WildHudBuilder.Build(sceneRoot);
        cameras.Mounted.LookField = WildHudBuilder.LookArea(hud);
        AdsInvoke notice = WildHudBuilder.BuildAdNotice(hud);

        GPHandler_FreeMode handler;
        using (World.Current.BeginConstruction())
        {
            handler = new SceneObject("GPHandler_FreeMode", sceneRoot).AddComponent<GPHandler_FreeMode>();
            handler.ControllerCam = cameras.Rig;
            handler.TPSCamera = cameras.Browsing;
            handler.MainCam = cameras.Mounted;
            handler.BrainCam = cameras.Mounted.GetComponent<Camera>();
            handler.Levels = WildAreaFiles.Templates(layouts, WildOptimizations.Level);
            handler.VehiclesData = [.. HoofbeatCatalogue.Horses];
            handler.ExplodeBarrel = WildEffects.Explosion();
            handler.coinparticle = WildEffects.CoinSparkle(sceneRoot);
            handler.GoalParticles = WildEffects.GoalConfetti(cameras.Mounted.Transform);
            handler.AdsInvoke = notice.SceneObject;
            _ = new WildLineUp(cameras, handler, hud);
            designer?.Invoke(handler);
        }

        // The areas' billboards stand in the clearings kept for them, seen through the horse camera.
        sceneRoot.AddComponent<GadsmeInit>().mainCamera = cameras.Mounted.GetComponent<Camera>();
        hud.SceneObject.AddComponent<GadsmeCustomInteraction>();
    }

    private static void BuildLook(WildSkyLayout sky)
    {
        Color horizon = Color.FromHex(sky.Horizon);
        RenderSettings.Reset();
        RenderSettings.Skybox = SkyMaterial.Create(Color.FromHex(sky.Zenith), horizon, Color.FromHex(sky.Earth));
        RenderSettings.FogColor = horizon;
        RenderSettings.FogStart = sky.FogStart;
        RenderSettings.AmbientSkyColor = new Color(0.70f, 0.78f, 0.92f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.45f, 0.45f, 0.40f, 1f);
        RenderSettings.AmbientIntensity = 0.8f;
        var sun = new SceneObject("Sun");
        float pitch = sky.Sun.Length > 0 ? sky.Sun[0] : 50f;
        float yaw = sky.Sun.Length > 1 ? sky.Sun[1] : -30f;
        sun.Transform.EulerAnglesDegrees = new Vector3(pitch, yaw, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        RenderSettings.Sun = light;
    }
}
