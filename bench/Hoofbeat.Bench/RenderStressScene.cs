/*
 * Fills a scene in code: render settings, sun and camera, then the static ground and posts, the
 * moving props and a particle emitter. Place makes each mesh object, and Wobble moves the props
 * from then on. Position, mesh, material and colour all follow from a prop's index, with nothing
 * random, so builds with the same count lay out the same field and their timings can be compared.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Bench;

/// <summary>
/// The render stress scene: a static ground and fence, moving props (300 unless told) of five
/// shapes and three materials (colours from property blocks), sky, sun with shadows, fog, and a
/// sparkle effect. Props stand in rows of 20 (more beyond 400, so the field stays square-ish).
/// </summary>
internal static class RenderStressScene
{
    public const int PropCount = 300;

    public static void Build(Scene scene) => Build(scene, PropCount);

    public static void Build(Scene scene, int props)
    {
        // The settings are static and outlive a scene, so they are cleared before this one sets
        // its own.
        RenderSettings.Reset();
        // Shared by the sky and the fog, so distant ground fades into the colour of the horizon.
        var horizon = new Color(0.70f, 0.81f, 0.93f, 1f);
        RenderSettings.Skybox = SkyMaterial.Create(new Color(0.24f, 0.47f, 0.85f, 1f), horizon, new Color(0.45f, 0.42f, 0.36f, 1f));
        RenderSettings.FogColor = horizon;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(45f, -130f, 0f);
        sun.AddComponent<Light>();

        var cameraObject = new SceneObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 14f, -30f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 20f));
        cameraObject.AddComponent<Camera>().FarClipPlane = 300f;

        var grass = new Material(Shader.Standard, "Grass") { Color = new Color(0.5f, 0.7f, 0.36f, 1f) };
        Place(Mesh.CreatePlane(400f, 400f, 20), grass, Vector3.Zero, isStatic: true, color: null);
        var wood = new Material(Shader.Standard, "Wood") { Color = new Color(0.55f, 0.38f, 0.22f, 1f) };
        Mesh post = Mesh.CreateBox(new Vector3(0.2f, 1.2f, 0.2f));
        // Two rows of 30 posts, from x -32 to 31.8, at z -8 and z 60. A height of 0.6 is half a
        // post, which stands it on the ground.
        for (int i = 0; i < 60; i++)
        {
            Place(post, wood, new Vector3(-32f + ((i % 30) * 2.2f), 0.6f, i < 30 ? -8f : 60f), isStatic: true, color: null);
        }

        Mesh[] meshes = [Mesh.CreateBox(1f), Mesh.CreateCylinder(0.45f, 1.2f, 20), Mesh.CreateSphere(0.5f, 20, 14), Mesh.CreateCapsule(0.25f, 1.2f, 16, 6), Mesh.CreateWedge(new Vector3(1.2f, 0.8f, 1.6f))];
        Material[] materials =
        [
            new Material(Shader.Standard, "Props A"),
            new Material(Shader.Standard, "Props B") { Color = new Color(0.9f, 0.9f, 0.9f, 1f) },
            new Material(Shader.Pattern, "Props C"),
        ];
        Color[] palette = [new(0.9f, 0.25f, 0.2f, 1f), new(0.2f, 0.5f, 0.95f, 1f), new(0.95f, 0.8f, 0.2f, 1f), new(0.3f, 0.8f, 0.4f, 1f), new(0.8f, 0.4f, 0.9f, 1f), new(0.95f, 0.6f, 0.2f, 1f)];
        // Up to 400 props this is 20; 1,000 props give 32 columns and 3,000 give 55.
        int columns = Math.Max(20, (int)MathF.Ceiling(MathF.Sqrt(props)));
        for (int i = 0; i < props; i++)
        {
            int column = i % columns;
            int row = i / columns;
            // Each extra column moves the left edge out by half the 3-unit spacing, which keeps
            // the field centred: x runs from -28 to 29 with 20 columns and from -46 to 47 with 32.
            var position = new Vector3(-28f - ((columns - 20) * 1.5f) + (column * 3f), 0.7f, -4f + (row * 4f));
            // The material moves on once per five props, so all 15 pairs of mesh and material turn
            // up in every 15 props. Prop 7, for example, gets the sphere, Props B and the second
            // colour.
            MeshRenderer renderer = Place(meshes[i % meshes.Length], materials[(i / 5) % materials.Length], position, isStatic: false, palette[i % palette.Length]);
            renderer.SceneObject.AddComponent<Wobble>().Phase = i * 0.37f;
        }

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0f, 2f, 10f);
        ParticleEmitter emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 60f;
        emitter.Shape = ParticleShape.Sphere;
        emitter.ShapeRadius = 3f;
    }

    /// <summary>
    /// A null colour leaves the renderer without a property block, so the material's own colour
    /// stands.
    /// </summary>
    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 position, bool isStatic, Color? color)
    {
        var sceneObject = new SceneObject(mesh.Name);
        sceneObject.Transform.Position = position;
        MeshRenderer renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = isStatic;
        if (color is Color c)
        {
            var block = new MaterialPropertyBlock();
            // Sets the single colour and the pattern pair alike, without checking which shader the
            // material uses.
            block.SetColor(ShaderProperty.Color, c);
            block.SetColor(ShaderProperty.ColorA, c);
            block.SetColor(ShaderProperty.ColorB, new Color(0.95f, 0.95f, 0.95f, 1f));
            renderer.SetPropertyBlock(block);
        }

        return renderer;
    }

    /// <summary>Turns and bobs a prop every frame, so every transform changes as physics would move them.</summary>
    private sealed class Wobble : Behaviour
    {
        private Vector3 _home;

        public float Phase { get; set; }

        /// <summary>
        /// Place has set the position before this component is added, so Start reads the prop's
        /// spot in the grid.
        /// </summary>
        protected override void Start() => _home = Transform.Position;

        protected override void Update()
        {
            // Works from the home position and the clock, not from the last frame, so nothing
            // drifts at any frame rate. The bob stays between 0 and 0.6 above home; at t = 0.785
            // the prop is 0.6 up, turned 31.4 degrees and tilted about 7.
            float t = Time.SinceStart + Phase;
            Transform.SetPositionAndRotation(_home + new Vector3(0f, MathF.Abs(MathF.Sin(t * 2f)) * 0.6f, 0f), EulerAngles.ToRotation(new Vector3(0f, t * 40f, MathF.Sin(t) * 10f)));
        }
    }
}
