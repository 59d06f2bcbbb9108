using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Narrows shadow-caster runs to the items a smaller light box can hold. The casters are collected
/// for the static map's box, which reaches the room's width past the view's box; a map drawn over
/// the view's box alone gets nothing from the casters outside it (the light's box clips them), so
/// leaving them out changes no texel and saves their draws and vertices. The items' instance data is
/// already on the GPU in run order, so each kept stretch of a run reads the same slots it would have.
/// </summary>
internal sealed class CasterCull
{
    private DrawRun[] _runs = new DrawRun[256];
    private int[] _firsts = new int[256];
    private bool[] _inside = new bool[256];
    private int _count;

    public ReadOnlySpan<DrawRun> Runs => _runs.AsSpan(0, _count);

    public ReadOnlySpan<int> Firsts => _firsts.AsSpan(0, _count);

    /// <summary>Keeps the items of <paramref name="runs"/> whose bounds meet <paramref name="volume"/>.</summary>
    public void Keep(ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firsts, in Frustum volume)
    {
        int end = runs.Length == 0 ? 0 : runs[^1].Start + runs[^1].Count;
        if (_inside.Length < end)
        {
            _inside = new bool[Math.Max(end, _inside.Length * 2)];
        }

        for (int r = 0; r < runs.Length; r++)
        {
            DrawRun run = runs[r];
            for (int i = run.Start; i < run.Start + run.Count; i++)
            {
                ref readonly RenderItem item = ref items[i];
                Bounds bounds = item.Batch is { } batch ? batch.Bounds : item.Renderer!.Bounds;
                _inside[i] = volume.Intersects(bounds);
            }
        }

        Keep(runs, firsts, _inside);
    }

    /// <summary>
    /// Splits each run into its stretches of consecutive items marked inside (by item index); a
    /// stretch starting k items into a run reads its instances from the run's first plus k.
    /// </summary>
    public void Keep(ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firsts, ReadOnlySpan<bool> inside)
    {
        // Every stretch holds at least one item, so there are never more stretches than items.
        int most = runs.Length == 0 ? 0 : runs[^1].Start + runs[^1].Count;
        if (_runs.Length < most)
        {
            int size = Math.Max(most, _runs.Length * 2);
            _runs = new DrawRun[size];
            _firsts = new int[size];
        }

        _count = 0;
        for (int r = 0; r < runs.Length; r++)
        {
            DrawRun run = runs[r];
            int end = run.Start + run.Count;
            int i = run.Start;
            while (i < end)
            {
                if (!inside[i])
                {
                    i++;
                    continue;
                }

                int start = i;
                while (i < end && inside[i])
                {
                    i++;
                }

                _runs[_count] = new DrawRun(start, i - start);
                _firsts[_count] = firsts[r] + (start - run.Start);
                _count++;
            }
        }
    }
}
