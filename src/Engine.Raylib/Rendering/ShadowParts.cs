using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>The arithmetic of drawing a static shadow map ahead over a few frames.</summary>
internal static class ShadowParts
{
    /// <summary>
    /// Splits <paramref name="runs"/> into <c>starts.Length - 1</c> parts of about as many instances
    /// each, whole runs only: part p is runs [starts[p], starts[p + 1]), and a run goes to the part
    /// its middle instance falls in.
    /// </summary>
    public static void Split(ReadOnlySpan<DrawRun> runs, Span<int> starts)
    {
        int parts = starts.Length - 1;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(parts, nameof(starts));
        long total = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            total += runs[i].Count;
        }

        starts[0] = 0;
        int run = 0;
        long before = 0;
        for (int p = 1; p < parts; p++)
        {
            // A run belongs to the part its middle falls in (so a part may hold none, only the clear).
            long share = total * p / parts;
            while (run < runs.Length && (2 * before) + runs[run].Count < 2 * share)
            {
                before += runs[run].Count;
                run++;
            }

            starts[p] = run;
        }

        starts[parts] = runs.Length;
    }

    /// <summary>
    /// Where the next static box goes once the view has crossed half the room: as far past the view
    /// as the view is past the box's centre, so a view going on the same way leaves the room near
    /// the next box's centre.
    /// </summary>
    public static Vector3 Ahead(Vector3 view, Vector3 boxCenter) => view + (view - boxCenter);

    /// <summary>Whether an offset in the light's view is at most <paramref name="room"/> along each axis.</summary>
    public static bool Within(Vector3 moved, float room) =>
        MathF.Abs(moved.X) <= room && MathF.Abs(moved.Y) <= room && MathF.Abs(moved.Z) <= room;
}
