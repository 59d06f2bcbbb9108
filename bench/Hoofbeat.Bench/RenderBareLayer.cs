/*
 * Draws the registered static and dynamic mesh renderers from the main camera's position, with one
 * raylib call each. Draw sets up the 3D view and hands both lists to DrawAll, which colours one
 * shared material per renderer and gets the GPU mesh from Upload. Upload converts a mesh the first
 * time it is met and keeps it until Dispose, so uploads fall in the first frames and not in later
 * ones.
 */
using System.Numerics;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Bench;

/// <summary>
/// The comparison for the render bench: the same meshes at the same transforms drawn the plain
/// raylib way, one DrawMesh per renderer with raylib's default material and shader (no light,
/// shadow, fog or sky). Matrices go to raylib transposed; the picture comes out mirrored, which
/// does not change the cost.
/// </summary>
internal sealed unsafe class RenderBareLayer : IDrawLayer, IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two equal meshes get separate uploads, and a source mesh
    /// changed after its first draw keeps its old GPU copy.
    /// </summary>
    private readonly Dictionary<Hoofbeat.Engine.Rendering.Mesh, Raylib_cs.Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Material _material = Rl.LoadMaterialDefault();

    public int Order => 0;

    public int DrawCalls { get; private set; }

    public void Draw()
    {
        // Cleared before the camera check, so a frame without a camera reports 0 calls.
        DrawCalls = 0;
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Rl.ClearBackground(new Raylib_cs.Color(180, 205, 235, 255));
        Vector3 eye = camera.Transform.Position;
        var view = new Raylib_cs.Camera3D(eye, eye + camera.Transform.Forward, Vector3.UnitY, camera.FieldOfView, Raylib_cs.CameraProjection.Perspective);
        Rl.BeginMode3D(view);
        DrawAll(RenderRegistry.Current.StaticRenderers);
        DrawAll(RenderRegistry.Current.DynamicRenderers);
        Rl.EndMode3D();
    }

    /// <summary>
    /// Unloading needs the window's graphics context, so this must run before the host is disposed.
    /// </summary>
    public void Dispose()
    {
        foreach (Raylib_cs.Mesh mesh in _meshes.Values)
        {
            Rl.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }

    private void DrawAll(List<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is null || renderer.SharedMaterial is null)
            {
                continue;
            }

            var c = (Hoofbeat.Engine.Maths.Color32)renderer.ResolveColor(renderer.SharedMaterial);
            // Overwrites the colour left by the previous renderer; it must be set before the draw
            // call below.
            _material.Maps[0].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            Rl.DrawMesh(Upload(renderer.Mesh), _material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
            DrawCalls++;
        }
    }

    private Raylib_cs.Mesh Upload(Hoofbeat.Engine.Rendering.Mesh source)
    {
        if (_meshes.TryGetValue(source, out Raylib_cs.Mesh mesh))
        {
            return mesh;
        }

        mesh = new Raylib_cs.Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++)
        {
            // Raylib indices are 16 bits wide, so a source index must not exceed 65,535.
            indices[i] = (ushort)source.Indices[i];
        }

        // Passed by ref because raylib writes the buffer ids into the struct. Caching it earlier
        // would store a copy without them.
        Rl.UploadMesh(ref mesh, false);
        _meshes.Add(source, mesh);
        return mesh;
    }
}
