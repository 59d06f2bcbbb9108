/*
 * Builds the course from the positions and sizes in TestRideLayout, pairing colliders with static
 * renderers. Build lays the ground, the track pieces and the hill in turn, then the marker posts.
 * Wedge makes the sloped pieces; Table and Box make the flat ones through Solid, which adds the
 * collider, and Draw, which adds the mesh. The track pieces share one material, and Pattern gives
 * each renderer its own colours on top of it.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Scenes.TestRideLayout;

namespace Hoofbeat.Content.Scenes;

/// <summary>The fixed level geometry of the test ride: lawn, platform, ramps, gap, landing table, hill, marker posts.</summary>
internal static class TestRideCourse
{
    private static readonly Color s_white = new(0.97f, 0.97f, 0.95f, 1f);

    public static void Build()
    {
        var grass = new Material(Shader.Standard, "Lawn") { Color = Grass };
        grass.MainTexture = TestRideTextures.Speckle("Lawn speckle", 60);
        grass.SetVector(ShaderProperty.MainTexST, new Vector4(80f, 80f, 0f, 0f));
        grass.SetFloat(ShaderProperty.Glossiness, 0.02f);
        // A slab 1 m thick centred at y -0.5, so its top lies at 0. The lawn is a flat sheet
        // raised 0.5 from the slab's centre to that same height; only the slab has a collider.
        SceneObject ground = Solid("Ground", new Vector3(0f, -0.5f, 60f), new Vector3(400f, 1f, 400f));
        Draw(new SceneObject("Lawn", ground), Mesh.CreatePlane(400f, 400f, 40), grass, new Vector3(0f, 0.5f, 0f));

        // White, since the colours of each piece come from its property block.
        var track = new Material(Shader.Pattern, "Track pieces") { Color = Color.White };
        track.SetFloat(ShaderProperty.Glossiness, 0.25f);
        Table("Start platform", PlatformCentre, PlatformSize, track, new Color(0.20f, 0.45f, 0.90f, 1f), s_white);
        Wedge("Platform exit", PlatformExit, track, new Color(0.20f, 0.45f, 0.90f, 1f), s_white);

        (Color A, Color B)[] colours =
        [
            (new Color(0.15f, 0.70f, 0.35f, 1f), s_white),
            (new Color(0.98f, 0.62f, 0.10f, 1f), new Color(0.35f, 0.20f, 0.55f, 1f)),
            (new Color(0.92f, 0.22f, 0.18f, 1f), s_white),
            (new Color(0.85f, 0.20f, 0.60f, 1f), new Color(0.20f, 0.20f, 0.26f, 1f)),
        ];
        // Colours are picked by ramp index, so Ramps may hold at most as many entries as the four
        // listed above; a fifth would throw.
        for (int i = 0; i < Ramps.Length; i++)
        {
            Wedge("Ramp " + i, Ramps[i], track, colours[i].A, colours[i].B);
        }

        Table("Landing table", LandingCentre, LandingSize, track, s_white, new Color(0.92f, 0.22f, 0.18f, 1f));
        Wedge("Landing exit", LandingExit, track, s_white, new Color(0.92f, 0.22f, 0.18f, 1f));

        var sand = new Material(Shader.Standard, "Hill") { Color = Sand };
        sand.MainTexture = TestRideTextures.Speckle("Sand speckle", 40);
        sand.SetVector(ShaderProperty.MainTexST, new Vector4(6f, 6f, 0f, 0f));
        sand.SetFloat(ShaderProperty.Glossiness, 0.03f);
        // Null colours skip the pattern, so the slopes show the same plain sand as the hill top.
        Wedge("Hill up", HillUp, sand, null, null);
        Box("Hill top", HillTopCentre, HillTopSize, sand);
        Wedge("Hill down", HillDown, sand, null, null);
        BuildMarkers();
    }

    /// <summary>
    /// Sets posts in pairs at equal distances either side of x = 0, from FenceStart on. A pair
    /// falls on FenceEnd only if the steps land on it.
    /// </summary>
    private static void BuildMarkers()
    {
        var post = new Material(Shader.Standard, "Marker post") { Color = s_white };
        var flag = new Material(Shader.Standard, "Marker flag") { Color = new Color(0.95f, 0.35f, 0.15f, 1f) };
        Mesh postMesh = Mesh.CreateBox(new Vector3(0.18f, 1.6f, 0.18f));
        Mesh flagMesh = Mesh.CreateBox(new Vector3(0.04f, 0.35f, 0.5f));
        for (float z = FenceStart; z <= FenceEnd; z += FenceSpacing)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Half the post's 1.6 height, so its foot stands at y 0. The collider's size below
                // repeats the mesh's and has to change with it.
                var at = new Vector3(side * FenceX, 0.8f, z);
                SceneObject marker = Solid("Marker post", at, new Vector3(0.18f, 1.6f, 0.18f));
                Draw(marker, postMesh, post, Vector3.Zero);
                // Gets an object of its own because the post's already carries a renderer. It
                // spans 1.4 ± 0.175 in height, below the post's top, and starts at z 0.02, inside
                // the post, so no gap shows. It has no collider.
                Draw(new SceneObject("Flag", marker), flagMesh, flag, new Vector3(0f, 0.6f, 0.27f));
            }
        }
    }

    /// <summary>A ramp: a wedge collider with a drawn wedge, patterned in two colours (plain when null).</summary>
    private static void Wedge(string name, Ramp ramp, Material material, Color? a, Color? b)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.SetPositionAndRotation(ramp.Centre, EulerAngles.ToRotation(new Vector3(0f, ramp.Yaw, 0f)));
        // Collider and mesh are both made from ramp.Size around the same origin, so what is ridden
        // on matches what is seen. The pose holds only a yaw; the slope is in the shape itself.
        sceneObject.AddComponent<ConvexHullCollider>().SetPoints(ConvexHullCollider.Wedge(ramp.Size));
        MeshRenderer renderer = Draw(sceneObject, Mesh.CreateWedge(ramp.Size, 0f, name), material, Vector3.Zero);
        // Needs both colours; if either is null the material is left as it is.
        if (a is Color first && b is Color second)
        {
            Pattern(renderer, first, second, landing: false);
        }
    }

    /// <summary>
    /// A flat box with the four-colour pattern, used for the start platform as well as the landing
    /// table.
    /// </summary>
    private static void Table(string name, Vector3 centre, Vector3 size, Material material, Color a, Color b)
    {
        MeshRenderer renderer = Box(name, centre, size, material);
        Pattern(renderer, a, b, landing: true);
    }

    private static MeshRenderer Box(string name, Vector3 centre, Vector3 size, Material material)
    {
        SceneObject box = Solid(name, centre, size);
        return Draw(box, Mesh.CreateBox(size, name), material, Vector3.Zero);
    }

    /// <summary>
    /// Makes an invisible box collider centred on the given point; callers draw it separately.
    /// </summary>
    private static SceneObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = centre;
        sceneObject.AddComponent<BoxCollider>().Size = size;
        return sceneObject;
    }

    private static MeshRenderer Draw(SceneObject sceneObject, Mesh mesh, Material material, Vector3 offset)
    {
        SceneObject holder = sceneObject;
        // An offset moves the mesh onto a child object, so it can shift without taking the
        // collider along. With no offset the renderer goes on the object itself.
        if (offset != Vector3.Zero)
        {
            holder = new SceneObject(sceneObject.Name + " mesh", sceneObject);
            holder.Transform.LocalPosition = offset;
        }

        MeshRenderer renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = true;
        return renderer;
    }

    /// <summary>
    /// Overrides shader values for this renderer alone through a property block. Writing them to
    /// the shared material instead would recolour all the track pieces at once.
    /// </summary>
    private static void Pattern(MeshRenderer renderer, Color a, Color b, bool landing)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.ColorA, a);
        block.SetColor(ShaderProperty.ColorB, b);
        // Only tables set the third and fourth colours; on wedges these keep the material's
        // values.
        if (landing)
        {
            block.SetColor(ShaderProperty.ColorC, b);
            block.SetColor(ShaderProperty.ColorD, s_white);
        }

        block.SetVector(ShaderProperty.DotsNormalCoord, new Vector4(10f, 16f, 0f, 0f));
        block.SetVector(ShaderProperty.PlatformMaskCoord, new Vector4(10f, 10f, 0f, 0f));
        block.SetFloat(ShaderProperty.NormalStrength, 2f);
        renderer.SetPropertyBlock(block);
    }
}
