/*
 * Turns a LevelLayout into scene objects under the given root, in one pass through Build. One
 * LevelLook is created per call and handed down, so the pieces share materials. The track is built
 * before the gates, which need its spline component, and the remaining steps hang their objects
 * from the root. V, Yaw and Draw are the helpers the building methods rely on to read coordinates,
 * turn degrees into a rotation and attach a mesh.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Builds a level's object tree from its layout: the level root, start platform with its spots
/// and wall, the course pieces, the track spline, checkpoint gates, the finish and what lies
/// below the course.
/// </summary>
public static partial class LevelBuilder
{
    public static void Build(LevelLayout layout, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(root);
        var look = new LevelLook();
        LevelBase level = root.AddComponent<LevelBase>();
        level.CoinsReward = layout.CoinsReward;
        root.AddComponent<LevelPar>().AutopilotSeconds = layout.AutopilotSeconds;
        level.Platform = BuildPlatform(layout.Platform, root, look);

        var course = new SceneObject("Course", root);
        for (int i = 0; i < layout.Pieces.Count; i++)
        {
            BuildPiece(layout.Pieces[i], course, look);
        }

        SplineTrack track = BuildTrack(layout.Track, root);
        var gates = new SceneObject("Checkpoints", root);
        for (int i = 0; i < layout.Checkpoints.Count; i++)
        {
            BuildGate(layout.Checkpoints[i], gates, track, look);
        }

        BuildFinish(layout.Finish, root, look);
        BuildBelow(layout, root, look);
        for (int i = 0; i < layout.Rails.Count; i++)
        {
            BuildRail(layout.Rails[i], root, look, i);
        }

        BuildHurdles(layout.Hurdles, root);
        BuildBottles(layout.Bottles, root);
    }

    /// <summary>
    /// Reads the first three values and ignores the rest. A null or shorter array gives the origin
    /// instead of throwing, so an incomplete position in a level file puts its object at zero.
    /// </summary>
    public static Vector3 V(float[] values) =>
        values is { Length: >= 3 } ? new Vector3(values[0], values[1], values[2]) : Vector3.Zero;

    internal static Quaternion Yaw(float degrees) => EulerAngles.ToRotation(new Vector3(0f, degrees, 0f));

    /// <summary>
    /// The collider and the mesh are made from the same size, so what is seen matches what is hit.
    /// A kind other than "wedge" or "pillar" is built as a box.
    /// </summary>
    internal static void BuildPiece(PieceLayout piece, SceneObject parent, LevelLook look)
    {
        var sceneObject = new SceneObject(piece.Name, parent);
        sceneObject.Transform.SetPositionAndRotation(V(piece.Centre), Yaw(piece.Yaw));
        Vector3 size = V(piece.Size);
        switch (piece.Kind)
        {
            case "wedge":
                // A slope cannot be matched by a box collider, so the wedge gets a convex hull
                // from its own corner points.
                sceneObject.AddComponent<ConvexHullCollider>().SetPoints(ConvexHullCollider.Wedge(size));
                Draw(sceneObject, Mesh.CreateWedge(size, 0f, piece.Name), look.Track);
                Colour(sceneObject, piece.Palette, piece.ColorA, piece.ColorB, landing: false);
                BuildStuntVolume(piece, sceneObject, size, look);
                break;
            case "pillar":
                sceneObject.AddComponent<BoxCollider>().Size = size;
                // Pillars keep the look's material: they skip Colour, so the piece's palette and
                // colours have no effect on them.
                Draw(sceneObject, Mesh.CreateBox(size, piece.Name), look.Pillar);
                break;
            default:
                sceneObject.AddComponent<BoxCollider>().Size = size;
                Draw(sceneObject, Mesh.CreateBox(size, piece.Name), look.Track);
                Colour(sceneObject, piece.Palette, piece.ColorA, piece.ColorB, landing: true);
                break;
        }
    }

    private static SplineTrack BuildTrack(TrackLayout layout, SceneObject root)
    {
        var points = new Vector3[layout.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = V(layout.Points[i]);
        }

        SplineTrack track = new SceneObject("Track", root).AddComponent<SplineTrack>();
        track.Spline = new Spline(points);
        return track;
    }

    /// <summary>
    /// Sets the material as shared, so objects given the same one stay linked to it. Pass isStatic
    /// as false for a renderer that must not be treated as fixed.
    /// </summary>
    internal static MeshRenderer Draw(SceneObject sceneObject, Mesh mesh, Material material, bool isStatic = true)
    {
        MeshRenderer renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = isStatic;
        return renderer;
    }
}
