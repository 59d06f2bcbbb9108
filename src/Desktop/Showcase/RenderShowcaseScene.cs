/*
 * Builds one renderer test view from hard-coded positions, colours and meshes. SceneCatalog
 * registers Build under Name; Build sets the global render settings, then the sun and camera, then
 * calls one helper per group of objects. The helpers make their own materials and meshes and
 * create objects through Place, and objects that share a material get their own look from property
 * blocks. No state passes between the helpers, so their order is free, but their coordinates fit
 * together: the track runs along +Z, and the gate, coins and particles are placed by its pieces.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Desktop.Showcase;

/// <summary>
/// One scene that shows everything the renderer does, to judge it from one screenshot: a sky that
/// turns, sun and soft shadows, fog towards the far clip, a static track of patterned ramps and a
/// landing platform, props of every primitive, glowing spinning coins under bloom, and particles.
/// </summary>
internal static class RenderShowcaseScene
{
    /// <summary>
    /// SceneCatalog.IndexOf compares this with the --scene value exactly, case included, so
    /// changing it changes the command line.
    /// </summary>
    public const string Name = "RenderShowcase";

    /// <summary>
    /// Shared by the skybox's horizon and the fog, so distant geometry fades into the sky behind it
    /// instead of standing out as a differently coloured band.
    /// </summary>
    private static readonly Color s_horizon = new(0.70f, 0.81f, 0.93f, 1f);

    public static void Build(Scene scene)
    {
        // The settings are static and outlive a scene, so they are reset before the ones below are
        // set; otherwise values left by an earlier scene would show in this one.
        RenderSettings.Reset();
        RenderSettings.Skybox = SkyMaterial.Create(new Color(0.24f, 0.47f, 0.85f, 1f), s_horizon, new Color(0.45f, 0.42f, 0.36f, 1f));
        RenderSettings.FogColor = s_horizon;
        RenderSettings.FogStart = 0.3f;
        RenderSettings.AmbientSkyColor = new Color(0.70f, 0.78f, 0.92f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.55f, 0.50f, 0.40f, 1f);
        RenderSettings.AmbientIntensity = 0.72f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(38f, -140f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        sun.AddComponent<SkyTurner>();

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // CameraDrift takes this position as its home in Start and sways around it, 3 units to
        // each side by default, so X runs from -15 to -9.
        cameraObject.Transform.Position = new Vector3(-12f, 6.5f, -5f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 260f;
        var lookAt = new Vector3(1f, 1.2f, 13f);
        cameraObject.AddComponent<CameraDrift>().LookAt = lookAt;
        // Aims the camera at once; CameraDrift repeats the aim in its Update, with the same point.
        cameraObject.Transform.LookAt(lookAt);
        BloomEffect bloom = cameraObject.AddComponent<BloomEffect>();
        bloom.Intensity = 0.9f;
        // Just above 1, the highest channel value of the colours used here, so a surface has to be
        // lifted past its plain colour by light or emission before it blooms.
        bloom.Threshold = 1.05f;

        BuildGround();
        BuildTrack();
        BuildProps();
        BuildCoins();
        BuildDistantPillars();
        BuildCheckpoint();
        BuildEffects();
    }

    /// <summary>A checkpoint gate: two poles whose texture comes from their property blocks (one already "passed"), and a glass banner.</summary>
    private static void BuildCheckpoint()
    {
        var pole = new Material(Shader.Standard, "Checkpoint pole") { Color = new Color(1f, 1f, 1f, 1f) };
        pole.MainTexture = ShowcaseTextures.Stripes(new Color32(230, 40, 40, 255));
        pole.SetVector(ShaderProperty.MainTexST, new Vector4(1f, 4f, 0f, 0f));
        Mesh poleMesh = Mesh.CreateCylinder(0.18f, 5f, 16);
        // Pole centres are at half the pole's height of 5, and 3.4 to each side clears the 5-wide
        // ramp whose low or high end lies under the gate at z 30.
        Place("Pole left", poleMesh, pole, new Vector3(-3.4f, 2.5f, 30f), Vector3.Zero, isStatic: false);
        MeshRenderer passed = Place("Pole right", poleMesh, pole, new Vector3(3.4f, 2.5f, 30f), Vector3.Zero, isStatic: false);
        // Both poles share one material with red stripes. The block replaces just the texture on
        // the right pole with green, so the material's 1 by 4 tiling still holds for both.
        var block = new MaterialPropertyBlock();
        passed.GetPropertyBlock(block);
        block.SetTexture(ShaderProperty.MainTex, ShowcaseTextures.Stripes(new Color32(40, 200, 70, 255)));
        passed.SetPropertyBlock(block);

        // The alpha of 0.45 lets the scene show through, so this material gets a render queue of
        // its own, unlike the opaque ones here.
        var glass = new Material(Shader.Standard, "Banner glass") { Color = new Color(0.55f, 0.85f, 1f, 0.45f), RenderQueue = 3000 };
        glass.SetFloat(ShaderProperty.Glossiness, 0.8f);
        glass.DoubleSided = true;
        // Fits the gate: 6.6 wide reaches x 3.3 on each side, just inside the pole surfaces around
        // 3.4, and 1.2 high around y 4.4 ends at 5, level with the pole tops.
        Place("Banner", Mesh.CreateBox(new Vector3(6.6f, 1.2f, 0.08f)), glass, new Vector3(0f, 4.4f, 30f), Vector3.Zero, isStatic: false);
    }

    private static void BuildGround()
    {
        var grass = new Material(Shader.Standard, "Grass") { Color = new Color(0.44f, 0.62f, 0.32f, 1f) };
        grass.MainTexture = ShowcaseTextures.Grass();
        grass.SetVector(ShaderProperty.MainTexST, new Vector4(60f, 60f, 0f, 0f));
        grass.SetFloat(ShaderProperty.Glossiness, 0.02f);
        Place("Ground", Mesh.CreatePlane(600f, 600f, 30), grass, Vector3.Zero, Vector3.Zero, isStatic: true);

        var dirt = new Material(Shader.Standard, "Dirt road") { Color = new Color(0.66f, 0.55f, 0.42f, 1f) };
        dirt.SetFloat(ShaderProperty.Glossiness, 0.05f);
        // Raised 0.02 above the grass, because two planes at the same height would flicker through
        // each other.
        Place("Road", Mesh.CreatePlane(8f, 140f, 14), dirt, new Vector3(0f, 0.02f, 40f), Vector3.Zero, isStatic: true);
    }

    private static void BuildTrack()
    {
        // One material and two meshes serve the whole track; the colours come from each renderer's
        // property block, set by Colour.
        var track = new Material(Shader.Pattern, "Track pieces") { Color = new Color(1f, 1f, 1f, 1f) };
        track.SetFloat(ShaderProperty.Glossiness, 0.25f);
        Mesh ramp = Mesh.CreateWedge(new Vector3(5f, 2.2f, 8f), lowHeight: 0.15f, name: "Ramp");
        Mesh platform = Mesh.CreateBox(new Vector3(7f, 1.2f, 9f), "Platform");
        (Color A, Color B)[] colours =
        [
            (new Color(0.92f, 0.22f, 0.18f, 1f), new Color(0.98f, 0.95f, 0.90f, 1f)),
            (new Color(0.20f, 0.45f, 0.92f, 1f), new Color(0.98f, 0.85f, 0.20f, 1f)),
            (new Color(0.15f, 0.70f, 0.35f, 1f), new Color(0.97f, 0.97f, 0.97f, 1f)),
            (new Color(0.95f, 0.55f, 0.10f, 1f), new Color(0.35f, 0.20f, 0.55f, 1f)),
        ];

        // Each pair takes 26 units. Ramp 0 is centred at z 6 and is 8 long, so it ends at 10;
        // landing 0 is centred at 18 and is 9 long, so it starts at 13.5, which leaves a gap of
        // 3.5 to jump.
        for (int i = 0; i < colours.Length; i++)
        {
            MeshRenderer piece = Place("Ramp " + i, ramp, track, new Vector3(0f, 1.1f, 6f + (i * 26f)), Vector3.Zero, isStatic: true);
            Colour(piece, colours[i].A, colours[i].B, landing: false);
            MeshRenderer landing = Place("Landing " + i, platform, track, new Vector3(0f, 0.6f, 18f + (i * 26f)), Vector3.Zero, isStatic: true);
            // The pair is swapped, so a landing's main colour is its ramp's second one: ramp 0 is
            // red with cream, landing 0 cream with red.
            Colour(landing, colours[i].B, colours[i].A, landing: true);
        }

        MeshRenderer side = Place("Side ramp", ramp, track, new Vector3(-9f, 1.1f, 12f), new Vector3(0f, 35f, 0f), isStatic: true);
        Colour(side, new Color(0.85f, 0.2f, 0.6f, 1f), new Color(0.2f, 0.2f, 0.25f, 1f), landing: false);
    }

    private static void BuildProps()
    {
        var crate = new Material(Shader.Standard, "Crate") { Color = new Color(0.72f, 0.50f, 0.28f, 1f) };
        crate.MainTexture = ShowcaseTextures.Planks();
        var barrel = new Material(Shader.Standard, "Barrel") { Color = new Color(0.80f, 0.16f, 0.12f, 1f) };
        barrel.SetFloat(ShaderProperty.Glossiness, 0.45f);
        var ball = new Material(Shader.Standard, "Ball") { Color = new Color(0.95f, 0.95f, 0.98f, 1f) };
        ball.SetFloat(ShaderProperty.Glossiness, 0.7f);
        var pin = new Material(Shader.Standard, "Pin") { Color = new Color(0.97f, 0.97f, 0.95f, 1f) };
        pin.SetFloat(ShaderProperty.Glossiness, 0.6f);
        var fence = new Material(Shader.Standard, "Fence") { Color = new Color(0.55f, 0.38f, 0.22f, 1f) };

        Mesh box = Mesh.CreateBox(1f);
        Mesh cylinder = Mesh.CreateCylinder(0.45f, 1.2f, 20);
        Mesh sphere = Mesh.CreateSphere(0.5f, 24, 16);
        Mesh capsule = Mesh.CreateCapsule(0.22f, 1.1f, 16, 6);

        for (int i = 0; i < 5; i++)
        {
            float z = 2f + (i * 3.2f);
            Place("Crate " + i, box, crate, new Vector3(6f, 0.5f + ((i % 2) * 0.0f), z), new Vector3(0f, i * 17f, 0f), isStatic: false);
            Place("Barrel " + i, cylinder, barrel, new Vector3(-5.5f, 0.6f, z + 1f), Vector3.Zero, isStatic: false);
        }

        // Sits on crate 1, whose z is 2 + 3.2 = 5.2 and whose top is at y 1, so the centre of this
        // unit box is at 1.5. Moving the row means moving this too.
        Place("Crate stack", box, crate, new Vector3(6f, 1.5f, 5.2f), new Vector3(0f, 40f, 0f), isStatic: false);
        Color[] ballColours = [new(0.95f, 0.25f, 0.25f, 1f), new(0.25f, 0.55f, 0.95f, 1f), new(0.98f, 0.85f, 0.2f, 1f), new(0.3f, 0.8f, 0.4f, 1f)];
        for (int i = 0; i < ballColours.Length; i++)
        {
            MeshRenderer b = Place("Ball " + i, sphere, ball, new Vector3(3.2f + (i * 1.2f), 0.5f, -3f + ((i % 2) * 1.1f)), Vector3.Zero, isStatic: false);
            // The block can start empty, without reading the old one first, because Place has just
            // created the renderer and nothing has been set on it.
            var block = new MaterialPropertyBlock();
            block.SetColor(ShaderProperty.Color, ballColours[i]);
            b.SetPropertyBlock(block);
        }

        // A triangle of six pins: each row has one more than the last and starts 0.3 further left,
        // which keeps it centred on x -3.2. Row 2 stands at -3.8, -3.2 and -2.6.
        for (int row = 0; row < 3; row++)
        {
            for (int k = 0; k <= row; k++)
            {
                Place("Pin", capsule, pin, new Vector3(-3.2f + (k * 0.6f) - (row * 0.3f), 0.55f, -2f + (row * 0.55f)), Vector3.Zero, isStatic: false);
            }
        }

        for (int i = 0; i < 24; i++)
        {
            Place("Fence post " + i, Mesh.CreateBox(new Vector3(0.2f, 1.2f, 0.2f)), fence, new Vector3(-11f, 0.6f, -6f + (i * 4f)), Vector3.Zero, isStatic: true);
            // A rail is 4 long and centred 2 past its post, so rail 0 spans z -6 to -2, from post
            // 0 to post 1. The post spacing and the rail length must change together.
            Place("Fence rail " + i, Mesh.CreateBox(new Vector3(0.1f, 0.15f, 4f)), fence, new Vector3(-11f, 0.9f, -4f + (i * 4f)), Vector3.Zero, isStatic: true);
        }
    }

    private static void BuildCoins()
    {
        var gold = new Material(Shader.Standard, "Coin") { Color = new Color(1f, 0.78f, 0.18f, 1f) };
        gold.SetColor(ShaderProperty.EmissionColor, new Color(0.55f, 0.38f, 0.05f, 1f));
        gold.SetFloat(ShaderProperty.Glossiness, 0.9f);
        Mesh coin = Mesh.CreateCylinder(0.45f, 0.08f, 24, "Coin");
        for (int i = 0; i < 9; i++)
        {
            // The coins follow a shallow wave, within 0.4 of y 3.6, from z 1 to 13.8: over the
            // first ramp and the gap to the start of its landing.
            var position = new Vector3(0f, 3.6f + (MathF.Sin(i * 0.7f) * 0.4f), 1f + (i * 1.6f));
            MeshRenderer renderer = Place("Coin " + i, coin, gold, position, new Vector3(90f, 0f, 0f), isStatic: false);
            // The spinner goes on an untilted holder, so the spin stays separate from the 90
            // degree tilt that stands the coin on edge. The holder is moved to the coin's position
            // before parenting, so the coin turns in place.
            var holder = new SceneObject("Coin spin " + i);
            holder.Transform.Position = position;
            renderer.Transform.SetParent(holder.Transform);
            holder.AddComponent<Spinner>().DegreesPerSecond = 120f + (i * 7f);
        }
    }

    private static void BuildDistantPillars()
    {
        var stone = new Material(Shader.Standard, "Stone") { Color = new Color(0.62f, 0.60f, 0.58f, 1f) };
        Mesh pillar = Mesh.CreateCylinder(1.2f, 14f, 16);
        for (int i = 0; i < 16; i++)
        {
            float angle = i * 0.45f;
            // Distances grow from 45 to 285, which puts z between 60.5 and 276.5. The last pillar
            // is further from the camera than the far clip plane at 260, so the row covers the
            // whole depth of the fog.
            float distance = 45f + (i * 16f);
            var position = new Vector3(MathF.Sin(angle) * distance * 0.6f, 7f, 20f + (distance * 0.9f));
            Place("Pillar " + i, pillar, stone, position, Vector3.Zero, isStatic: true);
        }
    }

    private static void BuildEffects()
    {
        var sparkles = new SceneObject("Coin sparkles");
        sparkles.Transform.Position = new Vector3(0f, 3.8f, 8f);
        sparkles.Transform.EulerAnglesDegrees = new Vector3(-90f, 0f, 0f);
        ParticleEmitter glitter = sparkles.AddComponent<ParticleEmitter>();
        // With lifetimes averaging 1.2 seconds, 40 a second keeps about 48 sparkles alive.
        glitter.EmissionRate = 40f;
        glitter.Shape = ParticleShape.Sphere;
        glitter.ShapeRadius = 1.2f;
        glitter.Speed = new FloatRange(0.3f, 1.2f);
        glitter.Lifetime = new FloatRange(0.8f, 1.6f);
        glitter.Size = new FloatRange(0.15f, 0.35f);
        glitter.StartColor = new Color(1f, 0.9f, 0.4f, 1f);
        glitter.StartColorB = new Color(1f, 1f, 0.85f, 1f);
        glitter.EndSize = 0.2f;
        // A fixed seed, as for the confetti below, keeps the random draws the same from run to
        // run, so screenshots can be compared.
        glitter.Seed = 7;

        var confetti = new SceneObject("Confetti");
        // Over the middle of landing 0, 0.3 above its top at y 1.2.
        confetti.Transform.Position = new Vector3(0f, 1.5f, 18f);
        confetti.Transform.EulerAnglesDegrees = new Vector3(-90f, 0f, 0f);
        ParticleEmitter pieces = confetti.AddComponent<ParticleEmitter>();
        pieces.Blend = ParticleBlend.Alpha;
        pieces.ParticleMesh = Mesh.CreateBox(new Vector3(1f, 0.1f, 0.6f));
        pieces.EmissionRate = 25f;
        pieces.ConeAngle = 30f;
        pieces.Speed = new FloatRange(5f, 8f);
        pieces.GravityModifier = 0.6f;
        pieces.Drag = 0.4f;
        pieces.Lifetime = new FloatRange(2f, 3f);
        pieces.Size = new FloatRange(0.45f, 0.6f);
        pieces.AngularSpeed = new FloatRange(90f, 360f);
        pieces.StartColor = new Color(0.95f, 0.2f, 0.5f, 1f);
        pieces.StartColorB = new Color(0.2f, 0.7f, 1f, 1f);
        pieces.EndTint = new Color(1f, 1f, 1f, 1f);
        pieces.Seed = 11;
    }

    /// <summary>
    /// Gives one track piece its colours through its property block, leaving the material it shares
    /// with the other pieces untouched. The existing block is read first so that overrides already
    /// on the renderer are kept.
    /// </summary>
    private static void Colour(MeshRenderer renderer, Color a, Color b, bool landing)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(ShaderProperty.ColorA, a);
        block.SetColor(ShaderProperty.ColorB, b);
        // Ramps leave ColorC and ColorD at the material's own values; a landing repeats its second
        // colour in C and takes near-white for D.
        if (landing)
        {
            block.SetColor(ShaderProperty.ColorC, b);
            block.SetColor(ShaderProperty.ColorD, new Color(0.98f, 0.98f, 0.98f, 1f));
        }

        block.SetVector(ShaderProperty.DotsNormalCoord, new Vector4(10f, 16f, 0f, 0f));
        block.SetVector(ShaderProperty.PlatformMaskCoord, new Vector4(10f, 10f, 0f, 0f));
        block.SetFloat(ShaderProperty.NormalStrength, 2f);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>
    /// Creates an unparented object, so position and euler (in degrees) are in world space. The
    /// material is assigned as shared: changing it later changes each object that uses it, which is
    /// why callers vary single objects through the returned renderer's property block.
    /// </summary>
    private static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler, bool isStatic)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.EulerAnglesDegrees = euler;
        MeshRenderer renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        // True for the ground, track, fence and pillars, which nothing here moves after placing;
        // the coins must pass false because they are reparented and spun.
        renderer.Static = isStatic;
        return renderer;
    }
}
