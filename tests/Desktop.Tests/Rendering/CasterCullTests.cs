using Hoofbeat.Engine.Raylib.Rendering;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Desktop.Tests.Rendering;

public sealed class CasterCullTests
{
    [Theory]
    // Items per run, each run's first instance slot, which items are inside (1) or out (0), then the
    // kept stretches as start:count@first.
    [InlineData(new[] { 3 }, new[] { 10 }, "111", "0:3@10")]
    [InlineData(new[] { 3 }, new[] { 10 }, "000", "")]
    [InlineData(new[] { 5 }, new[] { 40 }, "01101", "1:2@41 4:1@44")]
    [InlineData(new[] { 2, 3 }, new[] { 7, 0 }, "10011", "0:1@7 3:2@1")] // slots need not follow item order
    [InlineData(new[] { 2, 2 }, new[] { 0, 2 }, "1111", "0:2@0 2:2@2")] // a run's end splits even where both sides are kept
    [InlineData(new[] { 4, 1 }, new[] { 0, 4 }, "10100", "0:1@0 2:1@2")]
    [InlineData(new int[0], new int[0], "", "")]
    public void Runs_keep_their_inside_stretches_each_reading_its_own_instance_slots(int[] counts, int[] firsts, string inside, string expected)
    {
        var runs = new DrawRun[counts.Length];
        int start = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            runs[i] = new DrawRun(start, counts[i]);
            start += counts[i];
        }

        bool[] flags = inside.Select(c => c == '1').ToArray();
        var cull = new CasterCull();

        cull.Keep(runs, firsts, flags);

        string kept = string.Join(" ", cull.Runs.ToArray().Select((run, i) => $"{run.Start}:{run.Count}@{cull.Firsts[i]}"));
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void More_items_than_the_first_buffers_hold_are_kept_and_a_shorter_list_after_them_leaves_nothing_behind()
    {
        // Every other item out: the most stretches a list can give, one per two items.
        const int Items = 1001;
        bool[] flags = Enumerable.Range(0, Items).Select(i => i % 2 == 0).ToArray();
        var cull = new CasterCull();

        cull.Keep([new DrawRun(0, Items)], [5], flags);
        Assert.Equal(501, cull.Runs.Length);
        Assert.Equal(new DrawRun(1000, 1), cull.Runs[^1]);
        Assert.Equal(1005, cull.Firsts[^1]);

        cull.Keep([new DrawRun(0, 2)], [0], [false, true]);
        Assert.Equal([new DrawRun(1, 1)], cull.Runs.ToArray());
        Assert.Equal([1], cull.Firsts.ToArray());
    }
}
