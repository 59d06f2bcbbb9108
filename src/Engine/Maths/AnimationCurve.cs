namespace Hoofbeat.Engine.Maths;

/// <summary>
/// A designer curve: keys sorted by time, cubic Hermite between neighbours. No keys evaluates to
/// 0, one key to its value. Outside the keys <see cref="PreWrapMode"/> and
/// <see cref="PostWrapMode"/> decide; both default to holding the end value.
/// </summary>
public sealed partial class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = SortedCopy(keys);
    }

    public WrapMode PreWrapMode { get; set; }

    public WrapMode PostWrapMode { get; set; }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys; setting replaces them all (sorted, same-time keys kept as a jump).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = SortedCopy(value);
    }

    /// <summary>Inserts a key in time order. Returns its index, or -1 if a key already has that time.</summary>
    public int AddKey(Keyframe key)
    {
        RequireFiniteTime(key.Time);
        return HasKeyAt(key.Time) ? -1 : Insert(key);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at <paramref name="index"/> and returns where it ends up. If another key
    /// already sits at the new time, the moved key keeps its old time, as when dragging in an editor.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _keys.Length);
        RequireFiniteTime(key.Time);

        float oldTime = _keys[index].Time;
        RemoveKey(index);
        return Insert(HasKeyAt(key.Time) ? key with { Time = oldTime } : key);
    }

    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _keys.Length);

        var next = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, next, index);
        Array.Copy(_keys, index + 1, next, index, next.Length - index);
        _keys = next;
    }

    private bool HasKeyAt(float time)
    {
        int after = UpperBound(_keys, time);
        return after > 0 && _keys[after - 1].Time == time;
    }

    // Goes after any key with the same time, so keys that form a jump keep their order.
    private int Insert(Keyframe key)
    {
        int index = UpperBound(_keys, key.Time);
        var next = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, next, index);
        next[index] = key;
        Array.Copy(_keys, index, next, index + 1, _keys.Length - index);
        _keys = next;
        return index;
    }

    private static Keyframe[] SortedCopy(Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            RequireFiniteTime(keys[i].Time);

            // Insertion sort: curves are short, and it keeps same-time keys in the given order.
            int j = i;
            while (j > 0 && sorted[j - 1].Time > keys[i].Time)
            {
                sorted[j] = sorted[j - 1];
                j--;
            }

            sorted[j] = keys[i];
        }

        return sorted;
    }

    private static void RequireFiniteTime(float time)
    {
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time must be a finite number.");
        }
    }
}
