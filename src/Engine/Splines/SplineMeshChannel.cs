using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Splines;

/// <summary>
/// One layer of a spline mesh: a source mesh, how it is laid (<see cref="Mode"/>), how many times
/// along the covered stretch (<see cref="Count"/>), and where across the spline it sits.
/// </summary>
public sealed class SplineMeshChannel
{
    private int _count = 1;

    public SplineMeshChannel(Mesh mesh, SplineMeshMode mode, int count = 1)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Mesh = mesh;
        Mode = mode;
        Count = count;
    }

    public Mesh Mesh { get; set; }

    public SplineMeshMode Mode { get; set; }

    /// <summary>Copies (repeat) or tiles (extrude) along the covered stretch; at least 1.</summary>
    public int Count
    {
        get => _count;
        set => _count = Math.Max(1, value);
    }

    /// <summary>Share of the spline's length where the channel starts and ends, 0 to 1.</summary>
    public float From { get; set; }

    public float To { get; set; } = 1f;

    /// <summary>Shift in the spline's frame: X to the right, Y up, Z along.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Scale of the source mesh before it is laid (Z only applies to repeated copies).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Doubles the repeat count: a finer tiling of the same stretch.</summary>
    public void IncreaseCount() => Count = _count * 2;
}
