namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The pairs found this step and the step before. The records stay where they were written; a
/// small array of (key, slot) is sorted instead, usually already in order since Jitter2 keeps its
/// contacts in a stable order, and a merge of the two sorted lists gives enter, stay and exit in
/// key order. Arrays grow by doubling and are reused, so a steady scene allocates nothing.
/// </summary>
internal sealed class PairSet
{
    private PairRecord[] _current = new PairRecord[64];
    private PairRecord[] _previous = new PairRecord[64];
    private Slot[] _currentOrder = new Slot[64];
    private Slot[] _previousOrder = new Slot[64];
    private int _currentCount;
    private int _previousCount;

    // How many records the previous array holds references in, to clear before it is reused.
    private int _previousHighWater;

    public ref PairRecord Add()
    {
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
            Array.Resize(ref _currentOrder, _current.Length);
        }

        return ref _current[_currentCount++];
    }

    /// <summary>Compares this step's pairs with the last step's and queues the messages; this step's become the last.</summary>
    public void Finish(ContactReporter reporter, bool triggers)
    {
        int count = SortAndMerge();
        Span<Slot> current = _currentOrder.AsSpan(0, count);
        Span<Slot> previous = _previousOrder.AsSpan(0, _previousCount);
        int i = 0;
        int j = 0;
        while (i < previous.Length || j < current.Length)
        {
            if (j >= current.Length || (i < previous.Length && previous[i].Key < current[j].Key))
            {
                reporter.Queue(ContactEventKind.Exit, triggers, in _previous[previous[i].Index]);
                i++;
            }
            else if (i >= previous.Length || current[j].Key < previous[i].Key)
            {
                reporter.Queue(ContactEventKind.Enter, triggers, in _current[current[j].Index]);
                j++;
            }
            else
            {
                ref PairRecord pair = ref _current[current[j].Index];
                if (pair.Awake)
                {
                    reporter.Queue(ContactEventKind.Stay, triggers, in pair);
                }

                i++;
                j++;
            }
        }

        // Release the last step's references (destroyed objects can be collected), then swap.
        _previous.AsSpan(0, Math.Min(_previous.Length, _previousHighWater)).Clear();
        _previousHighWater = _currentCount;
        (_previous, _current) = (_current, _previous);
        (_previousOrder, _currentOrder) = (_currentOrder, _previousOrder);

        _previousCount = count;
        _currentCount = 0;
    }

    /// <summary>Ends every pair at once (the world is going away): no messages, nothing kept.</summary>
    public void Clear()
    {
        _previous.AsSpan().Clear();
        _current.AsSpan().Clear();
        _previousCount = 0;
        _currentCount = 0;
        _previousHighWater = 0;
    }

    /// <summary>Orders this step's slots by key and folds repeats (a mesh touched on several triangles) into the first.</summary>
    private int SortAndMerge()
    {
        int count = _currentCount;
        Span<Slot> order = _currentOrder.AsSpan(0, count);
        bool sorted = true;
        for (int k = 0; k < count; k++)
        {
            order[k] = new Slot(_current[k].Key, k);
            sorted &= k == 0 || order[k - 1].Key <= order[k].Key;
        }

        if (!sorted)
        {
            order.Sort();
        }

        if (count < 2)
        {
            return count;
        }

        int write = 0;
        for (int read = 1; read < count; read++)
        {
            if (order[read].Key == order[write].Key)
            {
                ref PairRecord kept = ref _current[order[write].Index];
                ref PairRecord repeat = ref _current[order[read].Index];
                kept.Impulse += repeat.Impulse;
                kept.Awake |= repeat.Awake;
            }
            else
            {
                order[++write] = order[read];
            }
        }

        return write + 1;
    }

    private readonly record struct Slot(long Key, int Index) : IComparable<Slot>
    {
        // Equal keys keep their slot order, so the first-found record of a pair is the one kept.
        public int CompareTo(Slot other) => Key != other.Key ? Key.CompareTo(other.Key) : Index.CompareTo(other.Index);
    }
}
