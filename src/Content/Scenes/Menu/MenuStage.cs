/*
 * Sets up the menu's 3D scene in one call to Build and returns an object holding the references
 * other builders need. Build sets the render settings, sky and sun, then the viewpoints and the
 * camera, then the garage, and last PlaceModels fills the two model arrays. The models stand under
 * the garage object, so that has to exist before they are placed. All of them are switched off
 * when Build returns, so showing one is left to the caller.
 */
using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Scenes.Menu.StageParts;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The 3D part of the menu: a turning sky, the garage stage with every horse and rider model
/// (hidden until displayed), the menu camera and its three viewpoints.
/// </summary>
internal sealed class MenuStage
{
    /// <summary>
    /// Both spots are 0.25 up because the discs under them are 0.25 high and centred at 0.125,
    /// which puts their tops at 0.25.
    /// </summary>
    private static readonly Vector3 s_horseSpot = new(0f, 0.25f, 0f);
    /// <summary>
    /// The plinth takes its X and Z from here, but the rider viewpoint has its own numbers and must
    /// be moved separately.
    /// </summary>
    private static readonly Vector3 s_riderSpot = new(2.9f, 0.25f, 0.9f);

    /// <summary>
    /// Private, so a stage comes only from Build. The model arrays are still empty when this
    /// returns.
    /// </summary>
    private MenuStage(Camera camera, SceneObject garage, Transform initial, Transform horse, Transform rider, Material sky)
    {
        Camera = camera;
        Garage = garage;
        InitialPos = initial;
        HorseLookAt = horse;
        CharLookAt = rider;
        Sky = sky;
    }

    public Camera Camera { get; }

    public SceneObject Garage { get; }

    public Transform InitialPos { get; }

    /// <summary>
    /// Like CharLookAt, this is a pose for the camera and not a point to look at: its position is
    /// where the camera stands and its rotation already faces the model.
    /// </summary>
    public Transform HorseLookAt { get; }

    public Transform CharLookAt { get; }

    public Material Sky { get; }

    /// <summary>
    /// Index i is horse i of HoofbeatCatalogue.Horses; RiderModels follows Riders in the same way.
    /// </summary>
    public SceneObject[] HorseModels { get; private set; } = [];

    public SceneObject[] RiderModels { get; private set; } = [];

    public static MenuStage Build()
    {
        Material sky = BuildLook();
        // The two close viewpoints aim beside the model, not at it. The rider stands at x 2.9 but
        // the aim is at x 3.75, which keeps the figure off the middle of the picture.
        Transform initial = Viewpoint("InitialPos", new Vector3(1.3f, 2.7f, -9.4f), new Vector3(1.3f, 1.25f, 0.4f));
        Transform horse = Viewpoint("HorseLookAt", new Vector3(3.1f, 2.3f, -5.6f), new Vector3(2.05f, 1.3f, 0f));
        Transform rider = Viewpoint("CharLookAt", new Vector3(4.7f, 1.75f, -2.6f), new Vector3(3.75f, 1.15f, 0.9f));

        var cameraObject = new SceneObject(AllScenesBuildList.CameraName) { Tag = "MainCamera" };
        cameraObject.Transform.SetPositionAndRotation(initial.Position, initial.Rotation);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 400f;
        CameraLerper lerper = cameraObject.AddComponent<CameraLerper>();
        lerper.initialPos = initial;
        lerper.lerpDuration = MenuLook.CameraGlide;

        var stage = new MenuStage(camera, BuildGarage(), initial, horse, rider, sky);
        stage.PlaceModels();
        return stage;
    }

    private static Material BuildLook()
    {
        // The reset must come first, or it would undo the settings made below.
        RenderSettings.Reset();
        Material sky = SkyMaterial.Create(MenuLook.Zenith, MenuLook.Horizon, MenuLook.Earth, "Menu sky");
        RenderSettings.Skybox = sky;
        RenderSettings.Fog = false;
        RenderSettings.AmbientSkyColor = new Color(0.72f, 0.78f, 0.92f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.50f, 0.46f, 0.38f, 1f);
        RenderSettings.AmbientIntensity = 0.85f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(42f, -28f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        RenderSettings.Sun = light;
        return sky;
    }

    private static Transform Viewpoint(string name, Vector3 position, Vector3 lookAt)
    {
        var point = new SceneObject(name);
        point.Transform.Position = position;
        // The position is set before this because the facing is worked out from where the point
        // stands.
        point.Transform.LookAt(lookAt);
        return point.Transform;
    }

    private static SceneObject BuildGarage()
    {
        var garage = new SceneObject("Garage");
        Transform root = garage.Transform;
        Material grass = Plain("Paddock", Color.FromHex("#5E7F3A"), 0.05f);
        Material sand = Plain("Arena sand", Color.FromHex("#D8BE8C"), 0.05f);
        Material wood = Plain("Rail", Color.FromHex("#8A5A34"), 0.2f);
        Material white = Plain("Paint", Color.FromHex("#EDE8DC"), 0.3f);
        Material gold = Plain("Trim", MenuLook.Gold, 0.6f);

        // Lies slightly below zero so that it does not share a plane with the undersides of the
        // discs, which would flicker.
        Part(root, "Paddock", Mesh.CreatePlane(120f, 120f), grass, new Vector3(0f, -0.01f, 20f));
        Part(root, "Turntable", Mesh.CreateCylinder(2.6f, 0.25f, 48), sand, new Vector3(0f, 0.125f, 0f));
        Part(root, "Turntable trim", Mesh.CreateCylinder(2.72f, 0.12f, 48), gold, new Vector3(0f, 0.06f, 0f));
        Part(root, "Rider plinth", Mesh.CreateCylinder(0.95f, 0.25f, 32), white, new Vector3(s_riderSpot.X, 0.125f, s_riderSpot.Z));

        // A white rail on an arc behind the stage frames the models against the sky.
        const float Radius = 7f;
        const float Step = 0.16f;
        var centre = new Vector3(1.2f, 0f, 0.5f);
        Mesh post = Mesh.CreateBox(new Vector3(0.14f, 1.2f, 0.14f));
        // A rail spans the straight line between neighbouring posts, 2 * 7 * sin(0.08) = about
        // 1.12, plus 0.1 so that its ends sink into the posts.
        Mesh rail = Mesh.CreateBox(new Vector3((2f * Radius * MathF.Sin(Step * 0.5f)) + 0.1f, 0.1f, 0.08f));
        // Thirteen posts from -0.96 to 0.96 radians, about 55 degrees to either side of straight
        // behind the stage. Angle 0 points along +Z, so post 0 stands at (1.2, 0.6, 7.5).
        for (int i = -6; i <= 6; i++)
        {
            float angle = i * Step;
            Part(root, "Post " + i, post, white, centre + new Vector3(Radius * MathF.Sin(angle), 0.6f, Radius * MathF.Cos(angle)));
            // The last post has no neighbour to span to, so there are twelve pairs of rails.
            if (i == 6)
            {
                continue;
            }

            float mid = angle + (Step * 0.5f);
            // The middle of a straight rail lies nearer the centre than the arc does: 7 *
            // cos(0.08) = about 6.98. Using the full radius would push the rails outwards off the
            // posts.
            var railAt = centre + new Vector3(Radius * MathF.Cos(Step * 0.5f) * MathF.Sin(mid), 0f, Radius * MathF.Cos(Step * 0.5f) * MathF.Cos(mid));
            // Turns the rail's long X axis along the arc; the angle is converted because rotations
            // are given in degrees. For i = 0 it is 0.08 radians, about 4.6 degrees.
            var euler = new Vector3(0f, mid * (180f / MathF.PI), 0f);
            Part(root, "Rail top " + i, rail, wood, railAt + new Vector3(0f, 1.05f, 0f), euler);
            Part(root, "Rail low " + i, rail, wood, railAt + new Vector3(0f, 0.55f, 0f), euler);
        }

        return garage;
    }

    private void PlaceModels()
    {
        // Empty holders carry the place and the facing, so swapping one model for another keeps
        // both.
        var horseSpot = new SceneObject("HorseSpot", Garage);
        horseSpot.Transform.LocalPosition = s_horseSpot;
        horseSpot.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(0f, -118f, 0f));
        var riderSpot = new SceneObject("RiderSpot", Garage);
        riderSpot.Transform.LocalPosition = s_riderSpot;
        riderSpot.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(0f, 200f, 0f));

        IReadOnlyList<CarSpecs> horses = HoofbeatCatalogue.Horses;
        HorseModels = new SceneObject[horses.Count];
        for (int i = 0; i < horses.Count; i++)
        {
            HorseModels[i] = HoofbeatCatalogue.BuildHorseDisplay(i, horseSpot.Transform);
            HorseModels[i].SetActive(false);
        }

        IReadOnlyList<CharacterSpecs> riders = HoofbeatCatalogue.Riders;
        RiderModels = new SceneObject[riders.Count];
        for (int i = 0; i < riders.Count; i++)
        {
            RiderModels[i] = HoofbeatCatalogue.BuildRiderDisplay(i, riderSpot.Transform);
            RiderModels[i].SetActive(false);
        }
    }
}
