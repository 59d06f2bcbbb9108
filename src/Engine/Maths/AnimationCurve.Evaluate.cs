namespace Hoofbeat.Engine.Maths;

public sealed partial class AnimationCurve
{
    /// <summary>
    /// The curve's value at <paramref name="time"/>. Runs every frame, so it allocates nothing;
    /// a NaN time reads as the first key rather than spreading NaN into a transform.
    /// </summary>
    public float Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        int count = keys.Length;
        if (count == 0)
        {
            return 0f;
        }

        Keyframe first = keys[0];
        Keyframe last = keys[count - 1];
        float span = last.Time - first.Time;
        if (time < first.Time)
        {
            if (PreWrapMode == WrapMode.Clamp || !(span > 0f))
            {
                return first.Value;
            }

            time = Wrap(PreWrapMode, time, first.Time, span);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == WrapMode.Clamp || !(span > 0f))
            {
                return last.Value;
            }

            time = Wrap(PostWrapMode, time, first.Time, span);
        }

        int index = UpperBound(keys, time) - 1;
        if (index < 0)
        {
            return first.Value;
        }

        if (index >= count - 1)
        {
            return last.Value;
        }

        return Hermite(keys[index], keys[index + 1], time);
    }

    private static float Wrap(WrapMode mode, float time, float start, float span) =>
        mode == WrapMode.PingPong
            ? start + Mathx.PingPong(time - start, span)
            : start + Mathx.Repeat(time - start, span);

    // Tangents are slopes per unit time, so they are scaled by the segment's length.
    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        float m0 = from.OutTangent;
        float m1 = to.InTangent;
        if (!float.IsFinite(m0) || !float.IsFinite(m1))
        {
            return from.Value;
        }

        float length = to.Time - from.Time;
        float s = (time - from.Time) / length;
        float s2 = s * s;
        float s3 = s2 * s;

        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (3f * s2) - (2f * s3);
        float h11 = s3 - s2;
        return (h00 * from.Value) + (h10 * length * m0) + (h01 * to.Value) + (h11 * length * m1);
    }

    // Index of the first key later than time (keys.Length if none).
    private static int UpperBound(Keyframe[] keys, float time)
    {
        int low = 0;
        int high = keys.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (keys[mid].Time <= time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
