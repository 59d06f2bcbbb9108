using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Levels.LevelBuilder;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Builds a Wild area's object tree from its layout: the ground and the wall round it, the start
/// platform with its spots, ramps and decks, the landscape, lakes, goals, the loose props and the
/// pickups. Static pieces are marked so the renderer merges them; props of a kind share one mesh.
/// </summary>
public static partial class WildAreaBuilder
{
    public const string WaterTag = "Water";
    public const string GoalTag = "Goal";

    // The wall round the area: high enough that no ramp launches a horse over it.
    private const float WallHeight = 30f;

    public static void Build(WildAreaLayout layout, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(root);
        var levelLook = new LevelLook();
        var look = new WildLook();
        LevelBase level = root.AddComponent<LevelBase>();
        level.Platform = BuildPlatform(layout.Platform, root, levelLook);
        BuildGround(layout, root, look);
        BuildBoundary(layout, root, look);

        var course = new SceneObject("Ramps", root);
        for (int i = 0; i < layout.Pieces.Count; i++)
        {
            BuildPiece(layout.Pieces[i], course, levelLook);
        }

        BuildScenery(layout, root, look);
        BuildWater(layout, root, look);
        BuildGoals(layout, root, look);
        BuildProps(layout, root, look);
        BuildPickups(layout, root, look);
    }

    private static void BuildGround(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        var ground = new SceneObject("Ground", root);
        float size = MathF.Max(layout.GroundSize, 20f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);

        // A checker of two close greens (or sands) so speed reads on the open ground.
        var visual = new SceneObject("Ground surface", ground);
        visual.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Material material = look.Ground;
        material.MainTexture = Texture2D.CreateChecker(WildLook.Tint(layout.GroundColor), WildLook.Tint(layout.GroundColorB), 2, 16, "Ground checker");
        float tiles = size / 8f;
        material.SetVector(ShaderProperty.MainTexST, new Vector4(tiles, tiles, 0f, 0f));
        Draw(visual, Mesh.CreatePlane(size, size, 8, "Ground"), material);
    }

    /// <summary>Four walls the horse cannot pass, drawn as a rail fence or as canyon cliffs.</summary>
    private static void BuildBoundary(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        var wall = new SceneObject("Area boundary", root);
        float half = layout.Boundary;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1f : -1f;
            var piece = new SceneObject("Wall " + side, wall);
            piece.Transform.Position = alongX ? new Vector3(0f, WallHeight * 0.5f, sign * (half + 0.5f)) : new Vector3(sign * (half + 0.5f), WallHeight * 0.5f, 0f);
            piece.AddComponent<BoxCollider>().Size = alongX ? new Vector3((half * 2f) + 2f, WallHeight, 1f) : new Vector3(1f, WallHeight, (half * 2f) + 2f);
        }

        Color32 colour = WildLook.Tint(layout.BoundaryColor);
        var pieces = new List<MeshPiece>();
        if (layout.BoundaryLook == "cliff")
        {
            Mesh rock = Mesh.CreateBox(1f);
            for (int side = 0; side < 4; side++)
            {
                for (float along = -half; along <= half; along += 12f)
                {
                    // Staggered slabs of rock of varied height read as a canyon rim.
                    float height = 14f + (9f * MathF.Abs(MathF.Sin((along * 0.37f) + side)));
                    Vector3 at = SidePoint(side, along, half + 5f, height * 0.5f);
                    Color32 shade = Shade(colour, 0.85f + (0.15f * MathF.Sin(along + side)));
                    pieces.Add(WildLook.Piece(rock, at, new Vector3(13f, height, 10f), shade, default, side < 2 ? 0f : 90f));
                }
            }
        }
        else
        {
            Mesh post = Mesh.CreateBox(new Vector3(0.22f, 1.6f, 0.22f));
            Mesh rail = Mesh.CreateBox(new Vector3(1f, 0.14f, 0.08f));
            for (int side = 0; side < 4; side++)
            {
                for (float along = -half; along < half; along += 4f)
                {
                    pieces.Add(WildLook.Piece(post, SidePoint(side, along, half, 0.8f), Vector3.One, colour));
                    pieces.Add(WildLook.Piece(rail, SidePoint(side, along + 2f, half, 1.3f), new Vector3(4f, 1f, 1f), colour, default, side < 2 ? 0f : 90f));
                    pieces.Add(WildLook.Piece(rail, SidePoint(side, along + 2f, half, 0.75f), new Vector3(4f, 1f, 1f), colour, default, side < 2 ? 0f : 90f));
                }
            }
        }

        var visual = new SceneObject("Boundary look", wall);
        Draw(visual, Mesh.Combine(pieces.ToArray(), "Boundary"), look.Tinted);
    }

    private static Vector3 SidePoint(int side, float along, float distance, float height) => side switch
    {
        0 => new Vector3(along, height, distance),
        1 => new Vector3(along, height, -distance),
        2 => new Vector3(distance, height, along),
        _ => new Vector3(-distance, height, along),
    };

    private static Color32 Shade(Color32 colour, float factor) => new(
        (byte)Math.Clamp(colour.R * factor, 0f, 255f),
        (byte)Math.Clamp(colour.G * factor, 0f, 255f),
        (byte)Math.Clamp(colour.B * factor, 0f, 255f),
        colour.A);

    /// <summary>Lakes: a shallow sheet of water the horse wades through; what falls in (hurdles, figures) is gone.</summary>
    private static void BuildWater(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        for (int i = 0; i < layout.Water.Count; i++)
        {
            WildBoxLayout water = layout.Water[i];
            Vector3 size = V(water.Size);
            var lake = new SceneObject("Lake " + i, root) { Tag = WaterTag };
            lake.Transform.Position = V(water.Centre);
            BoxCollider volume = lake.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(size.X, 2f, size.Z);
            var surface = new SceneObject("Surface", lake);
            surface.Transform.LocalPosition = new Vector3(0f, 0.04f - 0f, 0f);
            Draw(surface, Mesh.CreatePlane(size.X, size.Z, 1, "Lake"), look.Water);
        }
    }

    private static Color32 Colour(string hex) => Color32.FromColor(Color.FromHex(hex));
}
