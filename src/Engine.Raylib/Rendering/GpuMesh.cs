using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// A mesh's copy on the GPU: per chunk of at most 65,535 vertices (raylib draws 16-bit indices), a
/// vertex array with positions, uvs, normals, colours and indices, plus the per-instance slots
/// (<see cref="InstanceBuffer"/>) the instanced draws point at the frame's instance data.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Slot numbers must match the attribute locations of the shaders that draw the mesh.
    /// </summary>
    public const uint PositionSlot = 0;
    public const uint UvSlot = 1;
    public const uint NormalSlot = 2;
    public const uint ColorSlot = 3;

    /// <summary>Per instance: the model matrix (a mat4 takes slots 6 to 9), the normal matrix's three rows (10 to 12), the colour (13).</summary>
    public const uint InstanceModelSlot = 6;
    public const uint InstanceNormalSlot = 10;
    public const uint InstanceColorSlot = 13;

    private readonly Chunk[] _chunks;

    // Per chunk, the instance buffer (and its epoch) its vertex array's instance attributes point at (0: none yet).
    private readonly ulong[] _pointedAt;

    private GpuMesh(Chunk[] chunks, int vertexCount)
    {
        _chunks = chunks;
        _pointedAt = new ulong[chunks.Length];
        VertexCount = vertexCount;
    }

    /// <summary>
    /// Taken from the source mesh, not summed over the chunks.
    /// </summary>
    public int VertexCount { get; }

    public int ChunkCount => _chunks.Length;

    public static GpuMesh Upload(Mesh mesh)
    {
        List<MeshChunk> parts = MeshChunk.Split(mesh, StaticBatch.MaxVertices);
        var chunks = new Chunk[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            chunks[i] = UploadChunk(parts[i]);
        }

        return new GpuMesh(chunks, mesh.VertexCount);
    }

    /// <summary>Draws every chunk <paramref name="instances"/> times, reading instance data from <paramref name="firstInstance"/> on.</summary>
    public int Draw(uint instanceBuffer, int firstInstance, int instances)
    {
        bool baseInstance = BaseInstanceDraw.Available;
        for (int i = 0; i < _chunks.Length; i++)
        {
            Chunk chunk = _chunks[i];
            Rlgl.EnableVertexArray(chunk.Vao);
            if (!baseInstance)
            {
                PointInstances(instanceBuffer, firstInstance * InstanceBuffer.Stride);
                Rlgl.DrawVertexArrayElementsInstanced(0, chunk.IndexCount, null, instances);
                continue;
            }

            // The vertex array keeps its pointers: they change only when an instance buffer is remade
            // (a freed buffer's number can come back for a new one, so the number alone does not tell).
            ulong binding = ((ulong)(uint)InstanceBuffer.Epoch << 32) | instanceBuffer;
            if (_pointedAt[i] != binding)
            {
                _pointedAt[i] = binding;
                PointInstances(instanceBuffer, 0);
            }

            BaseInstanceDraw.DrawTriangles(chunk.IndexCount, instances, firstInstance);
        }

        Rlgl.DisableVertexArray();
        return _chunks.Length;
    }

    /// <summary>Points the bound vertex array's instance attributes into the instance buffer from <paramref name="offset"/> bytes on.</summary>
    private static void PointInstances(uint instanceBuffer, int offset)
    {
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (uint row = 0; row < 4; row++)
        {
            Rlgl.SetVertexAttribute(InstanceModelSlot + row, 4, Rlgl.FLOAT, false, InstanceBuffer.Stride, offset + (int)(row * 16));
        }

        for (uint row = 0; row < 3; row++)
        {
            Rlgl.SetVertexAttribute(InstanceNormalSlot + row, 3, Rlgl.FLOAT, false, InstanceBuffer.Stride, offset + 64 + (int)(row * 12));
        }

        Rlgl.SetVertexAttribute(InstanceColorSlot, 4, Rlgl.FLOAT, false, InstanceBuffer.Stride, offset + 100);
    }

    public void Dispose()
    {
        for (int i = 0; i < _chunks.Length; i++)
        {
            Chunk chunk = _chunks[i];
            // Deleting a vertex array does not delete the buffers it refers to, so they are
            // unloaded one by one.
            Rlgl.UnloadVertexArray(chunk.Vao);
            for (int b = 0; b < chunk.Buffers.Length; b++)
            {
                Rlgl.UnloadVertexBuffer(chunk.Buffers[b]);
            }
        }
    }

    private static Chunk UploadChunk(MeshChunk part)
    {
        // Reverses the winding in place, so it has to come before the index upload: 0, 1, 2
        // reaches the GPU as 0, 2, 1.
        ClipSpace.FlipWinding(part.Indices);
        uint vao = Rlgl.LoadVertexArray();
        // Must be bound before the steps below, since it records the attribute pointers and the
        // index buffer.
        Rlgl.EnableVertexArray(vao);
        var buffers = new uint[5];
        fixed (Vector3* p = part.Positions)
        {
            buffers[0] = Rlgl.LoadVertexBuffer(p, part.Positions.Length * sizeof(Vector3), false);
        }

        // Applies to the buffer just loaded, which raylib leaves bound; each pointer must
        // therefore directly follow its own buffer's load.
        Rlgl.SetVertexAttribute(PositionSlot, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        fixed (Vector2* p = part.Uvs)
        {
            buffers[1] = Rlgl.LoadVertexBuffer(p, part.Uvs.Length * sizeof(Vector2), false);
        }

        Rlgl.SetVertexAttribute(UvSlot, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(UvSlot);
        fixed (Vector3* p = part.Normals)
        {
            buffers[2] = Rlgl.LoadVertexBuffer(p, part.Normals.Length * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(NormalSlot, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(NormalSlot);
        fixed (Color32* p = part.Colors)
        {
            buffers[3] = Rlgl.LoadVertexBuffer(p, part.Colors.Length * 4, false);
        }

        // Normalised, so the shader reads bytes 0 to 255 as 0.0 to 1.0.
        Rlgl.SetVertexAttribute(ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorSlot);
        fixed (ushort* p = part.Indices)
        {
            buffers[4] = Rlgl.LoadVertexBufferElement(p, part.Indices.Length * sizeof(ushort), false);
        }

        // A divisor of 1 advances slots 6 to 13 once per instance instead of once per vertex.
        for (uint slot = InstanceModelSlot; slot <= InstanceColorSlot; slot++)
        {
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }

        Rlgl.DisableVertexArray();
        return new Chunk(vao, buffers, part.Indices.Length);
    }

    /// <summary>
    /// Keeps the buffer ids only so that Dispose can free them; drawing needs just the vertex array
    /// and the index count.
    /// </summary>
    private readonly record struct Chunk(uint Vao, uint[] Buffers, int IndexCount);
}
