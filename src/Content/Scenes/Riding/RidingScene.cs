/*
 * Assembles the Riding scene in one pass: the look, then the cameras, the HUD, the game handler
 * with its line-up, and the helpers that hang on them. The order matters because later steps take
 * what earlier ones return: the line-up needs cameras, handler and HUD, and the stunt notice needs
 * the HUD and the cameras' boosts. After that, control passes through the handler's events, which
 * the line-up subscribes to in its constructor.
 */
using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// Builds the Riding scene: sky and sun, the cameras, the HUD, then the level controller, which
/// places the selected level from its file and spawns the line-up on its start platform.
/// </summary>
public static class RidingScene
{
    private static readonly Color s_zenith = new(0.24f, 0.48f, 0.86f, 1f);
    private static readonly Color s_horizon = new(0.72f, 0.82f, 0.93f, 1f);
    private static readonly Color s_earth = new(0.2f, 0.35f, 0.5f, 1f);

    public static void Build(Engine.Scenes.Scene scene)
    {
        BuildLook();
        RidingCameras cameras = RidingCameras.Build();
        var sceneRoot = new SceneObject(nameof(AllScenes.Riding));
        UIManager hud = RidingHudBuilder.Build(sceneRoot);
        cameras.OnFoot.LookField = RidingHudBuilder.LookArea(hud);
        // Both gameplay cameras read the same touch field, so look drags keep working when the
        // view switches on mounting.
        cameras.Mounted.LookField = cameras.OnFoot.LookField;

        GamePlayHandler handler;
        RidingLineUp lineUp;
        // The handler's cameras, levels and catalogue data, and the line-up's event subscriptions,
        // are all in place before this scope closes.
        using (World.Current.BeginConstruction())
        {
            handler = new SceneObject("GamePlayHandler", sceneRoot).AddComponent<GamePlayHandler>();
            handler.ControllerCam = cameras.Rig;
            handler.TPSCamera = cameras.Browsing;
            handler.MainCam = cameras.OnFoot;
            handler.MountCam = cameras.Mounted;
            handler.Levels = LevelFiles.RidingTemplates(RidingOptimizations.Level);
            handler.VehiclesData = [.. HoofbeatCatalogue.Horses];
            handler.AllCharactersData = [.. HoofbeatCatalogue.Riders];
            lineUp = new RidingLineUp(cameras, handler, hud);
        }

        // Set after the line-up exists; its landing handler reads the property at each landing and
        // skips the cheer while it is null.
        lineUp.Celebration = RidingStuntNotice.Build(sceneRoot, hud, cameras);
        RidingResultsBuilder.Build(sceneRoot, hud, handler);
        RidingHintsBuilder.Build(sceneRoot, hud, handler);
        RespawnPlacement placement = sceneRoot.AddComponent<RespawnPlacement>();
        placement.Handler = handler;
        // On mounting, the line-up stores the ridden horse here, and falls back on it for the
        // camera target when the mount no longer gives one.
        lineUp.Placement = placement;
        WrongWayWatch wrongWay = sceneRoot.AddComponent<WrongWayWatch>();
        wrongWay.Handler = handler;

        // The levels' billboards are in-game ad placements, seen through the scene's camera.
        sceneRoot.AddComponent<GadsmeInit>().mainCamera = cameras.Browsing.GetComponent<Camera>();
        hud.SceneObject.AddComponent<GadsmeCustomInteraction>();
    }

    private static void BuildLook()
    {
        // Comes first, so the reset cannot wipe the values set below.
        RenderSettings.Reset();
        RenderSettings.Skybox = SkyMaterial.Create(s_zenith, s_horizon, s_earth);
        // Fog shares the sky's horizon colour, so distant ground blends into the sky.
        RenderSettings.FogColor = s_horizon;
        RenderSettings.FogStart = 0.5f;
        RenderSettings.AmbientSkyColor = new Color(0.70f, 0.78f, 0.92f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.40f, 0.48f, 0.55f, 1f);
        RenderSettings.AmbientIntensity = 0.8f;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(50f, -30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        RenderSettings.Sun = light;
    }
}
