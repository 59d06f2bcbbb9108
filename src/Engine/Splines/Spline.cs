using System.Numerics;

namespace Hoofbeat.Engine.Splines;

/// <summary>
/// A smooth curve through control points in world space (Catmull-Rom, passing through every
/// point), read by distance along its length. An arc-length table is built once per change of
/// the points, so evaluation is a binary search and one curve sample: no allocation per call.
/// </summary>
public sealed class Spline
{
    /// <summary>Table entries per segment: enough that the table's length is within a few millimetres on course-sized curves.</summary>
    public const int SamplesPerSegment = 24;

    private Vector3[] _points;
    private float[] _lengths = [0f];

    public Spline(ReadOnlySpan<Vector3> controlPoints)
    {
        _points = controlPoints.ToArray();
        Rebuild();
    }

    public Spline(IReadOnlyList<Vector3> controlPoints)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        _points = new Vector3[controlPoints.Count];
        for (int i = 0; i < _points.Length; i++)
        {
            _points[i] = controlPoints[i];
        }

        Rebuild();
    }

    public int ControlPointCount => _points.Length;

    public ReadOnlySpan<Vector3> ControlPoints => _points;

    /// <summary>Length along the curve, metres.</summary>
    public float Length => _lengths[^1];

    public Vector3 GetControlPoint(int index) => _points[index];

    public void SetControlPoint(int index, Vector3 position)
    {
        _points[index] = position;
        Rebuild();
    }

    /// <summary>Replaces every control point.</summary>
    public void SetControlPoints(ReadOnlySpan<Vector3> controlPoints)
    {
        _points = controlPoints.ToArray();
        Rebuild();
    }

    /// <summary>Moves every control point by a transform's matrix (a spline copied with its object).</summary>
    public void TransformPoints(Matrix4x4 matrix)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            _points[i] = Vector3.Transform(_points[i], matrix);
        }

        Rebuild();
    }

    /// <summary>Position and unit tangent at a distance along the curve (clamped to its ends).</summary>
    public SplineSample Evaluate(float distance)
    {
        if (_points.Length == 0)
        {
            return new SplineSample(Vector3.Zero, Vector3.UnitZ, 0f);
        }

        if (_points.Length == 1)
        {
            return new SplineSample(_points[0], Vector3.UnitZ, 0f);
        }

        float d = Math.Clamp(distance, 0f, Length);
        float t = ParameterAt(d);
        Vector3 position = CurveAt(t);
        Vector3 tangent = DerivativeAt(t);
        tangent = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : FallbackTangent(t);
        return new SplineSample(position, tangent, d);
    }

    public Vector3 PositionAt(float distance) => Evaluate(distance).Position;

    public Vector3 TangentAt(float distance) => Evaluate(distance).Tangent;

    /// <summary>The distance along the curve of the curve's point nearest to <paramref name="point"/> (table resolution, then refined).</summary>
    public float NearestDistance(Vector3 point) => NearestDistance(point, 0f, float.PositiveInfinity);

    /// <summary>As <see cref="NearestDistance(Vector3)"/>, looking only between two distances (a rider's stretch of a course that passes near itself).</summary>
    public float NearestDistance(Vector3 point, float from, float to)
    {
        if (_points.Length < 2)
        {
            return 0f;
        }

        int best = -1;
        float bestSquared = float.PositiveInfinity;
        int samples = _lengths.Length;
        for (int i = 0; i < samples; i++)
        {
            if (_lengths[i] < from || _lengths[i] > to)
            {
                continue;
            }

            float squared = Vector3.DistanceSquared(CurveAt(i / (float)SamplesPerSegment), point);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = i;
            }
        }

        if (best < 0)
        {
            return Math.Clamp(from, 0f, Length);
        }

        // Ternary search in the window around the best table entry: the distance is unimodal there.
        float low = _lengths[Math.Max(0, best - 1)];
        float high = _lengths[Math.Min(samples - 1, best + 1)];
        for (int step = 0; step < 16; step++)
        {
            float a = low + ((high - low) / 3f);
            float b = high - ((high - low) / 3f);
            if (Vector3.DistanceSquared(PositionAt(a), point) <= Vector3.DistanceSquared(PositionAt(b), point))
            {
                high = b;
            }
            else
            {
                low = a;
            }
        }

        return (low + high) * 0.5f;
    }

    private void Rebuild()
    {
        int segments = Math.Max(0, _points.Length - 1);
        int samples = (segments * SamplesPerSegment) + 1;
        if (_lengths.Length != samples)
        {
            _lengths = new float[samples];
        }

        _lengths[0] = 0f;
        if (segments == 0)
        {
            return;
        }

        Vector3 previous = CurveAt(0f);
        for (int i = 1; i < samples; i++)
        {
            Vector3 next = CurveAt(i / (float)SamplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, next);
            previous = next;
        }
    }

    /// <summary>Curve parameter (segment index plus fraction) at a distance, from the table.</summary>
    private float ParameterAt(float distance)
    {
        int low = 0;
        int high = _lengths.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (_lengths[middle] <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        float span = _lengths[high] - _lengths[low];
        float fraction = span > 1e-9f ? (distance - _lengths[low]) / span : 0f;
        return (low + fraction) / SamplesPerSegment;
    }

    private Vector3 CurveAt(float t)
    {
        Segment(t, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float u);
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    private Vector3 DerivativeAt(float t)
    {
        Segment(t, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float u);
        float u2 = u * u;
        return 0.5f * ((p2 - p0) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * (2f * u)) + (((3f * p1) - p0 - (3f * p2) + p3) * (3f * u2)));
    }

    private Vector3 FallbackTangent(float t)
    {
        int segment = Math.Clamp((int)t, 0, _points.Length - 2);
        Vector3 chord = _points[segment + 1] - _points[segment];
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }

    /// <summary>The four points around the segment of <paramref name="t"/>; the ends are mirrored so the curve starts and stops on its end points.</summary>
    private void Segment(float t, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float u)
    {
        int last = _points.Length - 1;
        int segment = Math.Clamp((int)MathF.Floor(t), 0, last - 1);
        u = Math.Clamp(t - segment, 0f, 1f);
        p1 = _points[segment];
        p2 = _points[segment + 1];
        p0 = segment > 0 ? _points[segment - 1] : (2f * p1) - p2;
        p3 = segment + 2 <= last ? _points[segment + 2] : (2f * p2) - p1;
    }
}
