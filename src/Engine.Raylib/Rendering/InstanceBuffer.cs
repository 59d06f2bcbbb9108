using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// The frame's per-instance data in one GPU buffer: for each drawn item its object-to-world matrix
/// (16 floats), its normal matrix (9: the inverse transpose, worked out here once per instance
/// rather than per vertex on the GPU) and its colour (4). Filled on the CPU, uploaded once per
/// camera, read by instanced draws.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    public const int FloatsPerInstance = 29;
    public const int Stride = FloatsPerInstance * sizeof(float);

    private float[] _data = new float[FloatsPerInstance * 1024];
    private int _capacityOnGpu;
    private uint _buffer;

    public int Count { get; private set; }

    /// <summary>
    /// Counts every instance buffer made or freed in the process: while it stays the same, a buffer
    /// number still names the buffer it named (vertex arrays keep pointing at it between frames).
    /// </summary>
    public static int Epoch { get; private set; }

    public uint Id => _buffer;

    public void Clear() => Count = 0;

    /// <summary>Adds one instance and returns its index.</summary>
    public int Add(in Matrix4x4 world, Vector4 color)
    {
        if ((Count + 1) * FloatsPerInstance > _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
        }

        Span<float> slot = _data.AsSpan(Count * FloatsPerInstance, FloatsPerInstance);
        ClipSpace.Store(world, slot);
        ClipSpace.StoreNormalMatrix(world, slot[16..]);
        slot[25] = color.X;
        slot[26] = color.Y;
        slot[27] = color.Z;
        slot[28] = color.W;
        return Count++;
    }

    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        if (_buffer == 0 || Count > _capacityOnGpu)
        {
            if (_buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffer);
            }

            Epoch++;
            _capacityOnGpu = Math.Max(1024, _data.Length / FloatsPerInstance);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacityOnGpu * Stride, true);
        }

        fixed (float* p = _data)
        {
            Rlgl.UpdateVertexBuffer(_buffer, p, Count * Stride, 0);
        }
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
            Epoch++;
        }
    }
}
