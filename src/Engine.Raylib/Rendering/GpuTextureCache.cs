/*
 * Keeps one GPU copy of each texture that gets drawn and decides when to replace or free it. Get
 * finds the entry by reference, stamps it with the current frame, and uploads when there is no
 * entry or the texture's version has changed. EndFrame advances the counter behind those stamps
 * and periodically sweeps out entries that have gone unused. The cache owns the ids, so callers
 * ask again for each draw instead of storing them.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using PixelFormat = Raylib_cs.PixelFormat;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>Uploads textures on first use and again after each <see cref="Texture2D.Apply"/>; idle ones are released.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for EndFrame, empty between sweeps; it lets removals wait until the dictionary
    /// has been enumerated.
    /// </summary>
    private readonly List<Texture2D> _idle = new(8);
    private long _frame;

    /// <summary>The GPU texture for a texture, or raylib's 1x1 white one for null.</summary>
    public uint Get(Texture2D? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (_entries.TryGetValue(texture, out Entry? entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version == texture.Version)
            {
                return entry.Id;
            }

            // The version moved on since the upload, so the old id dies here and a fresh entry
            // replaces it below.
            Rlgl.UnloadTexture(entry.Id);
            _entries.Remove(texture);
        }

        entry = new Entry(Upload(texture), texture.Version) { LastUsed = _frame };
        _entries.Add(texture, entry);
        return entry.Id;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (KeyValuePair<Texture2D, Entry> pair in _entries)
        {
            // An entry idle for exactly IdleFrames stays. Sweeps run on every 60th frame, so one
            // that passes the limit at frame 61 is freed at frame 120.
            if (_frame - pair.Value.LastUsed > GpuMeshCache.IdleFrames)
            {
                _idle.Add(pair.Key);
            }
        }

        for (int i = 0; i < _idle.Count; i++)
        {
            Rlgl.UnloadTexture(_entries[_idle[i]].Id);
            _entries.Remove(_idle[i]);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Rlgl.UnloadTexture(entry.Id);
        }

        _entries.Clear();
    }

    /// <summary>Sets filtering and wrapping on a GPU texture.</summary>
    public static void SetSampling(uint id, TextureFilter filter, TextureWrap wrap)
    {
        int wrapMode = wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrapMode);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrapMode);
        // Magnifying never reads mip levels, so Trilinear is plain linear here and differs from
        // Bilinear only in the minifying filter.
        int mag = filter == TextureFilter.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        int min = filter switch
        {
            TextureFilter.Point => Rlgl.TEXTURE_FILTER_NEAREST,
            TextureFilter.Bilinear => Rlgl.TEXTURE_FILTER_LINEAR,
            _ => Rlgl.TEXTURE_FILTER_MIP_LINEAR,
        };
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, mag);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, min);
    }

    private static uint Upload(Texture2D texture)
    {
        uint id;
        fixed (Color32* pixels = texture.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        // The trilinear minifying filter samples mip levels, which the single-level upload above
        // does not provide.
        if (texture.Filter == TextureFilter.Trilinear)
        {
            int levels = 1;
            Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
        }

        SetSampling(id, texture.Filter, texture.Wrap);
        return id;
    }

    private sealed class Entry(uint id, int version)
    {
        public uint Id { get; } = id;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
