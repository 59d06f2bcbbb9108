namespace Hoofbeat.Engine.Core;

/// <summary>
/// The behaviours that take part in one per-frame phase, kept in execution order. Changes made
/// while the phase runs (a behaviour enabling another) take effect after it, so iteration by
/// index stays valid and allocation-free.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new(64);
    private readonly List<Behaviour> _pendingAdds = new(16);
    private int _iterating;
    private bool _hasHoles;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    /// <summary>
    /// The items for a pass between <see cref="BeginIteration"/> and <see cref="EndIteration"/>: the
    /// list neither grows nor shrinks then (adds wait, removes leave a null), so the span stays valid.
    /// </summary>
    public ReadOnlySpan<Behaviour?> Iterated => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    public void Add(Behaviour behaviour)
    {
        if (_iterating > 0)
        {
            _pendingAdds.Add(behaviour);
            return;
        }

        Insert(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int pending = _pendingAdds.IndexOf(behaviour);
        if (pending >= 0)
        {
            _pendingAdds.RemoveAt(pending);
            return;
        }

        int index = _items.IndexOf(behaviour);
        if (index < 0)
        {
            return;
        }

        if (_iterating > 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        if (--_iterating > 0)
        {
            return;
        }

        if (_hasHoles)
        {
            _items.RemoveAll(static b => b is null);
            _hasHoles = false;
        }

        for (int i = 0; i < _pendingAdds.Count; i++)
        {
            Insert(_pendingAdds[i]);
        }

        _pendingAdds.Clear();
    }

    private void Insert(Behaviour behaviour)
    {
        // Stable: after every behaviour of the same or an earlier order.
        int order = behaviour.Traits.Order;
        int at = _items.Count;
        while (at > 0 && _items[at - 1]!.Traits.Order > order)
        {
            at--;
        }

        _items.Insert(at, behaviour);
    }

    public void Clear()
    {
        _items.Clear();
        _pendingAdds.Clear();
        _hasHoles = false;
    }
}
