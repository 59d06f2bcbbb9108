using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using static Hoofbeat.Content.Scenes.TestRideLayout;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Where riding is tuned (<c>--scene TestRide</c>): a rider on foot beside a saddled horse on a
/// start platform, a course of ramps from gentle to steep, a gap onto a landing table, a hill,
/// crates, balls and jointed figures to knock over, the two gameplay cameras and the touch HUD.
/// </summary>
public static class TestRideScene
{
    public const string Name = "TestRide";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        Layers.Define(RiderLayer, RiderLayerName);
        BuildLook();
        TestRideCourse.Build();
        TestRideProps.Build();
        TestRideCameras cameras = TestRideCameras.Build();

        LocomotionController horse = LocomotionRigs.CreateHorse("Horse", HorseStart, Quaternion.Identity);
        horse.SceneObject.Layer = HorseLayer;
        horse.SceneObject.Tag = "Animal";

        // A horse stands on the course, not on loose props or on a rider's head.
        horse.GroundLayers = PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(PropLayer) & ~Layers.Mask(RiderLayer) & ~Layers.Mask(HorseLayer);
        HorseModel.Dress(horse, HorseLook.Bay);

        LocomotionController rider = LocomotionRigs.CreateRider("Rider", RiderStart, Quaternion.Identity);
        rider.SceneObject.Layer = RiderLayer;
        rider.SceneObject.Tag = "Player";
        rider.GroundLayers = PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(RiderLayer) & ~Layers.Mask(HorseLayer);
        RiderModel.Dress(rider, RiderLook.Jockey);
        cameras.Connect(rider, horse);

        TestRideHudParts hud = TestRideHud.Build(rider.GetComponent<RiderMount>()!, horse);
        cameras.OnFoot.LookField = hud.LookArea;
        cameras.Mounted.LookField = hud.LookArea;

        var director = new SceneObject("Test ride director").AddComponent<TestRideDirector>();
        director.Horse = horse;
        director.Rider = rider;
    }

    private static void BuildLook()
    {
        RenderSettings.Reset();
        RenderSettings.Skybox = SkyMaterial.Create(Zenith, Horizon, Earth);
        RenderSettings.FogColor = Horizon;
        RenderSettings.FogStart = 0.4f;
        RenderSettings.AmbientSkyColor = new Hoofbeat.Engine.Maths.Color(0.70f, 0.78f, 0.92f, 1f);
        RenderSettings.AmbientGroundColor = new Hoofbeat.Engine.Maths.Color(0.52f, 0.50f, 0.40f, 1f);
        RenderSettings.AmbientIntensity = 0.8f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(48f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        RenderSettings.Sun = light;
    }
}
