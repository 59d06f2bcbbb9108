/*
 * Draws the visible particle emitters of one camera from shared vertex and index arrays. Draw
 * first has ParticleGeometry write every emitter's triangles on the CPU and notes each one's index
 * range, then uploads both arrays once and issues a draw call per range that is not empty. The GPU
 * buffers are created at full size on the first call that has emitters and are reused until
 * Dispose. Depth testing is left as the caller set it, while blending, culling and depth writes
 * are changed and put back.
 */
using System.Numerics;
using Hoofbeat.Engine.Raylib.Rendering.Shaders;
using Hoofbeat.Engine.Rendering;
using BlendMode = Raylib_cs.BlendMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Particles: every visible emitter's triangles are written into one dynamic vertex buffer per
/// camera, then drawn emitter by emitter (each with its own blending and texture), depth-tested
/// but not depth-writing, both sides.
/// </summary>
internal sealed unsafe class ParticlePass : IDisposable
{
    /// <summary>
    /// Keeps each vertex index within 16 bits: the highest is 65534.
    /// </summary>
    private const int MaxVertices = 65535;
    /// <summary>
    /// One and a half indices per vertex, the ratio of a quad with 4 vertices and 6 indices; this
    /// comes to 98302.
    /// </summary>
    private const int MaxIndices = MaxVertices * 3 / 2;

    private readonly GlProgram _program = new("particles", ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
    private readonly GpuTextureCache _textures;
    private readonly ParticleVertex[] _vertices = new ParticleVertex[MaxVertices];
    private readonly ushort[] _indices = new ushort[MaxIndices];
    /// <summary>
    /// Pairs of first index and index count, one pair per emitter, for up to 256 emitters.
    /// </summary>
    private readonly int[] _ranges = new int[256 * 2];
    private readonly int _viewProj, _mainTex, _softDot, _additive, _eye, _fog;
    private uint _vao;
    private uint _vertexBuffer;
    private uint _indexBuffer;

    public ParticlePass(GpuTextureCache textures)
    {
        _textures = textures;
        _viewProj = _program.Location("u_viewProj");
        _mainTex = _program.Location("u_mainTex");
        _softDot = _program.Location("u_softDot");
        _additive = _program.Location("u_additive");
        _eye = _program.Location("u_eye");
        _fog = _program.Location("u_fog");
    }

    /// <summary>
    /// Returns the number of draw calls made, which is 0 when no emitter produced triangles.
    /// </summary>
    public int Draw(IReadOnlyList<ParticleEmitter> emitters, in CameraFrame frame)
    {
        if (emitters.Count == 0)
        {
            return 0;
        }

        EnsureBuffers();
        int vertexCount = 0;
        int indexCount = 0;
        // Emitters past the 256th are left out, as there is no range slot for them.
        int drawn = Math.Min(emitters.Count, _ranges.Length / 2);
        for (int e = 0; e < drawn; e++)
        {
            (int v, int n) = ParticleGeometry.Write(
                emitters[e], frame.Right, frame.Up, _vertices.AsSpan(vertexCount), _indices.AsSpan(indexCount));
            // Write numbers vertices from the start of the slice it was given, so indices are
            // shifted to the shared array. With 8 vertices already written, index 2 becomes 10.
            for (int i = 0; i < n; i++)
            {
                _indices[indexCount + i] = (ushort)(_indices[indexCount + i] + vertexCount);
            }

            // Stored for empty emitters too, so that slot e matches emitter e in the draw loop and
            // no range from an earlier call is read.
            _ranges[e * 2] = indexCount;
            _ranges[(e * 2) + 1] = n;
            vertexCount += v;
            indexCount += n;
        }

        // Leaving here is fine without any clean-up because no render state has been changed yet.
        if (indexCount == 0)
        {
            return 0;
        }

        fixed (ParticleVertex* v = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_vertexBuffer, v, vertexCount * ParticleVertex.SizeInBytes, 0);
        }

        fixed (ushort* i = _indices)
        {
            Rlgl.UpdateVertexBufferElements(_indexBuffer, i, indexCount * sizeof(ushort), 0);
        }

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int calls = 0;
        for (int e = 0; e < drawn; e++)
        {
            int count = _ranges[(e * 2) + 1];
            if (count == 0)
            {
                continue;
            }

            // Changing raylib's blend mode flushes its own batch, which unbinds the program and the
            // vertex array: set it first, bind after.
            ParticleEmitter emitter = emitters[e];
            bool additive = emitter.Blend == ParticleBlend.Additive;
            Rlgl.SetBlendMode(additive ? BlendMode.AddColors : BlendMode.Alpha);
            _program.Use();
            Rlgl.EnableVertexArray(_vao);
            GlProgram.Set(_viewProj, frame.ViewProjection);
            GlProgram.Set(_eye, frame.Eye);
            GlProgram.Set(_fog, frame.Fog);
            GlProgram.Set(_additive, additive ? 1f : 0f);
            // The soft dot is for emitters with neither a texture nor a mesh to give particles a
            // shape.
            GlProgram.Set(_softDot, emitter.Texture is null && emitter.ParticleMesh is null ? 1f : 0f);
            GlProgram.BindTexture(_mainTex, 0, _textures.Get(emitter.Texture));
            // The offset counts indices, not bytes; null means they come from the element buffer
            // attached to the vertex array.
            Rlgl.DrawVertexArrayElements(_ranges[e * 2], count, null);
            calls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
        return calls;
    }

    public void Dispose()
    {
        _program.Dispose();
        if (_vao != 0)
        {
            Rlgl.UnloadVertexArray(_vao);
            Rlgl.UnloadVertexBuffer(_vertexBuffer);
            Rlgl.UnloadVertexBuffer(_indexBuffer);
        }
    }

    /// <summary>
    /// _vao stands for all three GPU objects: they are created together, so a non-zero value means
    /// the buffers exist as well.
    /// </summary>
    private void EnsureBuffers()
    {
        if (_vao != 0)
        {
            return;
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, MaxVertices * ParticleVertex.SizeInBytes, true);
        // A vertex is position at byte 0 (3 floats), uv at 12 (2 floats) and colour at 20 (4
        // bytes, normalized so 255 reads as 1). The offsets must follow ParticleVertex's layout.
        Rlgl.SetVertexAttribute(GpuMesh.PositionSlot, 3, Rlgl.FLOAT, false, ParticleVertex.SizeInBytes, 0);
        Rlgl.EnableVertexAttribute(GpuMesh.PositionSlot);
        Rlgl.SetVertexAttribute(GpuMesh.UvSlot, 2, Rlgl.FLOAT, false, ParticleVertex.SizeInBytes, 12);
        Rlgl.EnableVertexAttribute(GpuMesh.UvSlot);
        Rlgl.SetVertexAttribute(GpuMesh.ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, ParticleVertex.SizeInBytes, 20);
        Rlgl.EnableVertexAttribute(GpuMesh.ColorSlot);
        // Created while the vertex array is bound, because the array records its element buffer;
        // the draw call depends on that.
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>The largest index count one frame's particles can use (for callers sizing their effects).</summary>
    public static int Capacity => MaxIndices;
}
