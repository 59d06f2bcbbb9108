using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Uploads each mesh once and keeps it while it is drawn. Meshes not drawn for a while (a scene
/// unloaded, a static batch rebuilt) are released, so the GPU does not fill up over a session.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is released.</summary>
    public const int IdleFrames = 300;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _idle = new(16);
    private long _frame;

    public int Count => _entries.Count;

    public int UploadsSinceStart { get; private set; }

    public GpuMesh Get(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out Entry? entry))
        {
            entry.LastUsed = _frame;
            return entry.Gpu;
        }

        entry = new Entry(GpuMesh.Upload(mesh)) { LastUsed = _frame };
        _entries.Add(mesh, entry);
        UploadsSinceStart++;
        return entry.Gpu;
    }

    /// <summary>Once per frame: counts the frame and, now and then, releases idle meshes.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (KeyValuePair<Mesh, Entry> pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > IdleFrames)
            {
                _idle.Add(pair.Key);
            }
        }

        for (int i = 0; i < _idle.Count; i++)
        {
            _entries[_idle[i]].Gpu.Dispose();
            _entries.Remove(_idle[i]);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            entry.Gpu.Dispose();
        }

        _entries.Clear();
    }

    private sealed class Entry(GpuMesh gpu)
    {
        public GpuMesh Gpu { get; } = gpu;

        public long LastUsed { get; set; }
    }
}
