using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Catalogue.ModelParts;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The catalogue on show (<c>--scene Catalogue</c>): the ten horses in a row, each with its rider
/// beside it and both names above, on a meadow. The camera takes in the whole row, then visits
/// every pair in turn; the arrow keys step from pair to pair, space goes back to the whole row.
/// </summary>
public static class CatalogueScene
{
    public const string Name = "Catalogue";

    /// <summary>Metres between neighbouring pairs along the row.</summary>
    public const float Spacing = 4.6f;

    /// <summary>Each horse turns its head this far from +Z towards +X: the camera, at +Z, sees its near side and face.</summary>
    private const float PairYaw = 62f;

    private static readonly Color s_horizon = new(0.74f, 0.83f, 0.93f, 1f);

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>Where pair <paramref name="index"/> stands (the horse's hooves); the first is on the left as the camera sees the row.</summary>
    public static Vector3 PairPosition(int index) => new((((HoofbeatCatalogue.Horses.Count - 1) * 0.5f) - index) * Spacing, 0f, 0f);

    private static void Build(Scene scene)
    {
        BuildLook();
        BuildGround();
        int count = HoofbeatCatalogue.Horses.Count;
        var pairs = new Transform[count];
        Mesh stage = Mesh.CreateCylinder(2.05f, 0.12f, 40);
        Material boards = Plain("Stage", new Color(0.80f, 0.72f, 0.58f, 1f), 0.2f);
        for (int i = 0; i < count; i++)
        {
            var pair = new SceneObject("Pair " + (i + 1));
            pair.Transform.Position = PairPosition(i);
            Part(pair.Transform, "Stage", stage, boards, new Vector3(-0.7f, 0.06f, 0.2f));
            var horseSpot = new SceneObject("Horse spot", pair);
            horseSpot.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            horseSpot.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(0f, PairYaw, 0f));
            HoofbeatCatalogue.BuildHorseDisplay(i, horseSpot.Transform);

            // The rider stands by the horse's quarters, on the camera's side, turned towards it.
            var riderSpot = new SceneObject("Rider spot", pair);
            riderSpot.Transform.LocalPosition = new Vector3(-2.0f, 0.12f, 0.75f);
            riderSpot.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(0f, -18f, 0f));
            HoofbeatCatalogue.BuildRiderDisplay(i, riderSpot.Transform);
            BuildLabel(pair.Transform, i);
            pairs[i] = pair.Transform;
        }

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 300f;
        CatalogueTour tour = cameraObject.AddComponent<CatalogueTour>();
        tour.Pairs = pairs;
        BuildHint();
    }

    private static void BuildLook()
    {
        RenderSettings.Reset();
        RenderSettings.Skybox = SkyMaterial.Create(new Color(0.27f, 0.50f, 0.86f, 1f), s_horizon, new Color(0.45f, 0.42f, 0.36f, 1f));
        RenderSettings.FogColor = s_horizon;
        RenderSettings.FogStart = 0.45f;
        RenderSettings.AmbientSkyColor = new Color(0.72f, 0.79f, 0.92f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.52f, 0.50f, 0.40f, 1f);
        RenderSettings.AmbientIntensity = 0.8f;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(45f, 200f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        RenderSettings.Sun = light;
    }

    private static void BuildGround()
    {
        Material grass = Plain("Meadow", new Color(0.42f, 0.62f, 0.30f, 1f), 0.05f);
        MeshRenderer ground = Part(new SceneObject("Ground").Transform, "Meadow", Mesh.CreatePlane(220f, 220f, 8), grass, Vector3.Zero);
        ground.Static = true;
        Material path = Plain("Path", new Color(0.70f, 0.62f, 0.48f, 1f), 0.05f);
        MeshRenderer walk = Part(new SceneObject("Walk").Transform, "Path", Mesh.CreateBox(new Vector3((Spacing * 10f) + 4f, 0.04f, 3.6f)), path, new Vector3(0f, 0.02f, 0f));
        walk.Static = true;
    }

    /// <summary>The horse's and the rider's names over the pair, drawn where the pair is on screen.</summary>
    private static void BuildLabel(Transform pair, int index)
    {
        var anchor = new SceneObject("Label anchor", pair.SceneObject);
        anchor.Transform.LocalPosition = new Vector3(-0.7f, 2.55f, 0.2f);
        Canvas canvas = UiBuilder.Canvas("Names " + (index + 1), sortOrder: -1);
        canvas.RenderMode = CanvasRenderMode.WorldAnchored;
        canvas.FollowTarget = anchor.Transform;
        canvas.RectTransform.SizeDelta = new Vector2(110f, 40f);
        canvas.RectTransform.Pivot = Anchors.BottomCenter;
        Text horse = UiBuilder.Text(canvas.SceneObject, "Horse", HoofbeatCatalogue.Horses[index].VehicleName, 18, TextAnchor.UpperCenter);
        horse.FontStyle = FontStyle.Bold;
        horse.OutlineWidth = 1.5f;
        horse.RectTransform.Stretch(0f, 0f, 0f, 18f);
        Text rider = UiBuilder.Text(canvas.SceneObject, "Rider", HoofbeatCatalogue.Riders[index].CharacterName, 14, TextAnchor.LowerCenter);
        rider.OutlineWidth = 1.2f;
        rider.Color = new Color(1f, 0.93f, 0.7f, 1f);
        rider.RectTransform.Stretch(0f, 20f, 0f, 0f);
    }

    private static void BuildHint()
    {
        Canvas canvas = UiBuilder.Canvas("Hint", sortOrder: 5);
        Text hint = UiBuilder.Text(canvas.SceneObject, "Keys", "Left / Right: next pair    Space: the whole row", 16, TextAnchor.LowerCenter);
        hint.OutlineWidth = 1.2f;
        hint.RectTransform.Stretch(0f, 0f, 0f, 12f);
    }
}
