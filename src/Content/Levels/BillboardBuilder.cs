using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Vendors.Gadsme;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Builds a level's ad billboards: a dark board on two posts, its face an in-game ad placement
/// that the advertising library fills and counts. Billboards have no colliders: they stand off
/// the course, and a rider's camera never catches on them.
/// </summary>
public static class BillboardBuilder
{
    private const float PostDrop = 7f;
    private const float BoardDepth = 0.25f;
    private const float FaceGap = 0.02f;

    private static readonly Color s_board = new(0.16f, 0.17f, 0.2f, 1f);
    private static readonly Color s_post = new(0.45f, 0.46f, 0.5f, 1f);

    /// <summary>The look a face has until its creative arrives: an empty panel.</summary>
    private static readonly Color s_emptyFace = new(0.82f, 0.84f, 0.87f, 1f);

    public static void Build(IReadOnlyList<BillboardLayout> billboards, SceneObject levelRoot)
    {
        ArgumentNullException.ThrowIfNull(billboards);
        if (billboards.Count == 0)
        {
            return;
        }

        var group = new SceneObject("Billboards", levelRoot);
        var board = new Material(Shader.Standard, "Billboard board") { Color = s_board };
        var post = new Material(Shader.Standard, "Billboard post") { Color = s_post };
        for (int i = 0; i < billboards.Count; i++)
        {
            BuildOne(billboards[i], group, board, post, i);
        }
    }

    private static void BuildOne(BillboardLayout layout, SceneObject group, Material board, Material post, int index)
    {
        float width = Math.Clamp(layout.Width, 1f, 40f);
        float height = Math.Clamp(layout.Height, 0.5f, 20f);
        var root = new SceneObject("Billboard " + (index + 1), group);
        root.Transform.SetPositionAndRotation(LevelBuilder.V(layout.Position), LevelBuilder.Yaw(layout.Yaw));

        LevelBuilder.Draw(new SceneObject("Board", root), Mesh.CreateBox(new Vector3(width + 0.4f, height + 0.4f, BoardDepth), "Billboard board"), board);
        for (int side = -1; side <= 1; side += 2)
        {
            var postObject = new SceneObject(side < 0 ? "Left post" : "Right post", root);
            postObject.Transform.LocalPosition = new Vector3(side * width * 0.35f, -(height * 0.5f) - (PostDrop * 0.5f), BoardDepth);
            LevelBuilder.Draw(postObject, Mesh.CreateBox(new Vector3(0.35f, PostDrop, 0.35f), "Billboard post"), post);
        }

        var face = new SceneObject("Ad face", root);
        face.Transform.LocalPosition = new Vector3(0f, 0f, -(BoardDepth * 0.5f) - FaceGap);
        var faceMaterial = new Material(Shader.Standard, "Billboard face") { Color = s_emptyFace };
        faceMaterial.SetColor(ShaderProperty.EmissionColor, new Color(0.25f, 0.25f, 0.25f, 1f));
        // Not static: its material changes when the creative arrives.
        MeshRenderer faceRenderer = LevelBuilder.Draw(face, FaceMesh(width, height), faceMaterial, isStatic: false);
        faceRenderer.CastShadows = false;
        GadsmePlacement placement = face.AddComponent<GadsmePlacement>();
        placement.PlacementId = layout.PlacementId;
        placement.Width = width;
        placement.Height = height;
        placement.Face = faceRenderer;
    }

    /// <summary>The face, printed on its −Z side and read with +X to the right, as a rider looking along +Z sees it (texture rows run top down).</summary>
    private static Mesh FaceMesh(float width, float height)
    {
        float w = width * 0.5f;
        float h = height * 0.5f;
        var builder = new MeshBuilder(4);
        builder.AddQuad(new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), new Vector3(w, -h, 0f), -Vector3.UnitZ, new Vector2(0f, 1f), new Vector2(1f, 0f));
        return builder.ToMesh("Billboard face");
    }
}
