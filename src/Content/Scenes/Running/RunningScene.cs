using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Running;

/// <summary>
/// Builds the Running scene: the played level's own sky and sun (read from its file, the only one
/// read), the browsing and gameplay cameras, the HUD, then the controller, which places the level
/// and spawns the selected horses on its start platform.
/// </summary>
public static class RunningScene
{
    // A warm evening sky when a level names none: a screenshot tells Running from Riding's blue noon.
    private static readonly SkyLayout s_defaultSky = new() { Zenith = "#C2562E", Horizon = "#F6C27A", Earth = "#6E4A3A", Sun = [18f, 60f] };

    public static void Build(Engine.Scenes.Scene scene)
    {
        var levels = new RunningLevelSource(RunningOptimizations.Level);
        BuildLook(levels.Layout(GameData.Instance.LevelID).Sky ?? s_defaultSky);
        RidingCameras cameras = RidingCameras.Build();

        // A horse is ridden straight from the platform: only the horse camera is used.
        cameras.OnFoot.SceneObject.SetActive(false);
        cameras.Mounted.SceneObject.SetActive(true);
        var sceneRoot = new SceneObject(nameof(AllScenes.Running));
        UIHandler_RunningMode hud = RunningHudBuilder.Build(sceneRoot);
        cameras.Mounted.LookField = RunningHudBuilder.LookArea(hud);
        using (World.Current.BeginConstruction())
        {
            GPHandler_RunningMode handler = new SceneObject("GPHandler_RunningMode", sceneRoot).AddComponent<GPHandler_RunningMode>();
            handler.ControllerCam = cameras.Rig;
            handler.TPSCamera = cameras.Browsing;
            handler.MainCam = cameras.Mounted;
            handler.Levels = levels.Templates;
            handler.VehiclesData = [.. HoofbeatCatalogue.Horses];
            _ = new RunningLineUp(cameras, handler);
            LevelTimer timer = new SceneObject("Level timer", sceneRoot).AddComponent<LevelTimer>();
            timer.RunningHandler = handler;
            RidingResultsBuilder.AddResults(hud.LevelCompletePanel, timer);
        }

        // The courses' billboards are in-game ad placements, seen through the horse camera.
        sceneRoot.AddComponent<GadsmeInit>().mainCamera = cameras.Mounted.GetComponent<Camera>();
        hud.SceneObject.AddComponent<GadsmeCustomInteraction>();
    }

    private static void BuildLook(SkyLayout sky)
    {
        Color horizon = Color.FromHex(sky.Horizon);
        RenderSettings.Reset();
        RenderSettings.Skybox = SkyMaterial.Create(Color.FromHex(sky.Zenith), horizon, Color.FromHex(sky.Earth));
        RenderSettings.FogColor = horizon;
        RenderSettings.FogStart = 0.45f;
        RenderSettings.AmbientSkyColor = Color.Lerp(horizon, Color.White, 0.35f);
        RenderSettings.AmbientGroundColor = Color.FromHex(sky.Earth);
        RenderSettings.AmbientIntensity = 0.85f;
        var sun = new SceneObject("Sun");
        float pitch = sky.Sun is { Length: >= 2 } ? sky.Sun[0] : 40f;
        float yaw = sky.Sun is { Length: >= 2 } ? sky.Sun[1] : 0f;
        sun.Transform.EulerAnglesDegrees = new Vector3(pitch, yaw, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        light.Color = Color.Lerp(horizon, Color.White, 0.5f);
        RenderSettings.Sun = light;
    }
}
