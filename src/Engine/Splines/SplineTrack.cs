using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Splines;

/// <summary>
/// A spline placed in a scene: a level's track path, or the path a rail or arch is laid on. Its
/// control points are in world space.
/// </summary>
public sealed class SplineTrack : Component
{
    public Spline Spline { get; set; } = new Spline(ReadOnlySpan<Vector3>.Empty);

    /// <summary>The control points' world positions, in order, appended to <paramref name="into"/>.</summary>
    public void CopyControlPoints(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        ReadOnlySpan<Vector3> points = Spline.ControlPoints;
        for (int i = 0; i < points.Length; i++)
        {
            into.Add(points[i]);
        }
    }
}
