using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Named colours, vectors, floats and textures: what a material holds and what a renderer's property
/// block overrides. Colours and vectors share one store, so a colour set can be read as a vector.
/// Reading a property that is not there gives its zero value, as the engine the game was made for does.
/// </summary>
public abstract class ShaderPropertySet
{
    private Entry[] _entries = new Entry[4];

    /// <summary>Number of properties held.</summary>
    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    /// <summary>Bumped on every change; renderers and batches compare it to notice changes.</summary>
    public int Version { get; private set; }

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value) => Set(id, PropertyKind.Color, value.ToVector4(), null);

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.ToId(name), value);

    public void SetVector(int id, Vector4 value) => Set(id, PropertyKind.Vector, value, null);

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => Set(id, PropertyKind.Float, new Vector4(value, 0f, 0f, 0f), null);

    public void SetTexture(string name, Texture2D? value) => SetTexture(ShaderProperty.ToId(name), value);

    public void SetTexture(int id, Texture2D? value) => Set(id, PropertyKind.Texture, Vector4.Zero, value);

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int id) => TryGetColor(id, out Color value) ? value : default;

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.ToId(name));

    public Vector4 GetVector(int id) => TryGetVector(id, out Vector4 value) ? value : default;

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => TryGetFloat(id, out float value) ? value : 0f;

    public Texture2D? GetTexture(string name) => GetTexture(ShaderProperty.ToId(name));

    public Texture2D? GetTexture(int id) => TryGetTexture(id, out Texture2D? value) ? value : null;

    public bool HasProperty(string name) => IndexOf(ShaderProperty.ToId(name)) >= 0;

    public bool HasProperty(int id) => IndexOf(id) >= 0;

    public bool TryGetColor(int id, out Color value)
    {
        bool found = TryGetVector(id, out Vector4 raw);
        value = Color.FromVector4(raw);
        return found;
    }

    public bool TryGetVector(int id, out Vector4 value)
    {
        int i = IndexOf(id);
        if (i >= 0 && _entries[i].Kind is PropertyKind.Color or PropertyKind.Vector)
        {
            value = _entries[i].Value;
            return true;
        }

        value = default;
        return false;
    }

    public bool TryGetFloat(int id, out float value)
    {
        int i = IndexOf(id);
        if (i >= 0 && _entries[i].Kind == PropertyKind.Float)
        {
            value = _entries[i].Value.X;
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>True when a texture property is set (its value may be null: "no texture" overrides too).</summary>
    public bool TryGetTexture(int id, out Texture2D? value)
    {
        int i = IndexOf(id);
        if (i >= 0 && _entries[i].Kind == PropertyKind.Texture)
        {
            value = _entries[i].Texture;
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>Removes one property; true when it was there.</summary>
    public bool Remove(int id)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            return false;
        }

        Count--;
        _entries[i] = _entries[Count];
        _entries[Count] = default;
        Version++;
        OnChanged();
        return true;
    }

    public void Clear()
    {
        if (Count == 0)
        {
            return;
        }

        Array.Clear(_entries, 0, Count);
        Count = 0;
        Version++;
        OnChanged();
    }

    /// <summary>Makes this set hold exactly what the other holds.</summary>
    public void CopyFrom(ShaderPropertySet source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this))
        {
            return;
        }

        if (_entries.Length < source.Count)
        {
            _entries = new Entry[source._entries.Length];
        }
        else
        {
            Array.Clear(_entries, 0, Count);
        }

        Array.Copy(source._entries, _entries, source.Count);
        Count = source.Count;
        Version++;
        OnChanged();
    }

    /// <summary>Both hold the same properties with the same values, leaving one property out of the comparison (-1 for none).</summary>
    public bool ContentEquals(ShaderPropertySet? other, int ignoredId = -1)
    {
        int mine = CountWithout(ignoredId);
        int theirs = other is null ? 0 : other.CountWithout(ignoredId);
        if (mine != theirs)
        {
            return false;
        }

        for (int i = 0; i < Count; i++)
        {
            ref readonly Entry entry = ref _entries[i];
            if (entry.Id == ignoredId)
            {
                continue;
            }

            int j = other!.IndexOf(entry.Id);
            if (j < 0 || !entry.SameValue(other._entries[j]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A hash of the content that does not depend on the order the properties were set in.</summary>
    public int ContentHash(int ignoredId = -1)
    {
        int hash = 0;
        for (int i = 0; i < Count; i++)
        {
            if (_entries[i].Id != ignoredId)
            {
                hash += _entries[i].GetHashCode();
            }
        }

        return hash;
    }

    /// <summary>The name, kind and value of the property at a position (for inspection and logs).</summary>
    public (int Id, PropertyKind Kind, Vector4 Value, Texture2D? Texture) GetAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        Entry entry = _entries[index];
        return (entry.Id, entry.Kind, entry.Value, entry.Texture);
    }

    private int CountWithout(int ignoredId) => ignoredId >= 0 && IndexOf(ignoredId) >= 0 ? Count - 1 : Count;

    private int IndexOf(int id)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void Set(int id, PropertyKind kind, Vector4 value, Texture2D? texture)
    {
        var entry = new Entry(id, kind, value, texture);
        int i = IndexOf(id);
        if (i >= 0)
        {
            if (_entries[i].SameValue(entry))
            {
                return;
            }

            _entries[i] = entry;
        }
        else
        {
            if (Count == _entries.Length)
            {
                Array.Resize(ref _entries, Count * 2);
            }

            _entries[Count++] = entry;
        }

        Version++;
        OnChanged();
    }

    /// <summary>Called after a property changed value.</summary>
    protected virtual void OnChanged()
    {
    }

    private readonly record struct Entry(int Id, PropertyKind Kind, Vector4 Value, Texture2D? Texture)
    {
        public bool SameValue(in Entry other) =>
            Id == other.Id && Kind == other.Kind && Value.Equals(other.Value) && ReferenceEquals(Texture, other.Texture);

        public override int GetHashCode() => HashCode.Combine(Id, Kind, Value, Texture?.Id ?? 0);
    }
}
