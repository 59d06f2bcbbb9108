using System.Numerics;
using Hoofbeat.Engine.Raylib.Rendering;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Desktop.Tests.Rendering;

public sealed class ShadowPartsTests
{
    [Theory]
    // Instances per run, then the expected part starts (three parts).
    [InlineData(new[] { 10, 10, 10 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, new[] { 0, 2, 4, 6 })]
    [InlineData(new[] { 30, 1, 1, 1 }, new[] { 0, 0, 1, 4 })] // the big run's middle is in the second part: the first only clears
    [InlineData(new[] { 1, 1, 30 }, new[] { 0, 2, 3, 3 })]
    [InlineData(new[] { 5 }, new[] { 0, 0, 1, 1 })]
    [InlineData(new int[0], new[] { 0, 0, 0, 0 })]
    public void Runs_split_into_parts_of_about_as_many_instances_whole_runs_only(int[] counts, int[] expected)
    {
        var runs = new DrawRun[counts.Length];
        int start = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            runs[i] = new DrawRun(start, counts[i]);
            start += counts[i];
        }

        int[] starts = new int[SunShadows.NextParts + 1];
        ShadowParts.Split(runs, starts);

        Assert.Equal(expected, starts);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(6f, -6f, 6f, true)]
    [InlineData(6.01f, 0f, 0f, false)]
    [InlineData(0f, -6.5f, 0f, false)]
    [InlineData(0f, 0f, 7f, false)]
    public void An_offset_is_within_the_room_when_every_axis_is(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, ShadowParts.Within(new Vector3(x, y, z), 6f));

    [Theory]
    // Metres a frame along x until the box ahead is planned, then the step after it (x, z); whether
    // the view leaves the room inside the box planned ahead.
    [InlineData(0.25f, 0.25f, 0f, true)]
    [InlineData(1.0f, 1.0f, 0f, true)]
    [InlineData(0.25f, 0.18f, 0.18f, true)] // turning by 45 degrees still leaves inside the box ahead
    [InlineData(0.25f, 0f, 0.25f, false)] // a right-angle turn leaves it aside: the map is drawn at once instead
    public void A_view_going_on_leaves_the_room_inside_the_box_planned_ahead(float along, float afterX, float afterZ, bool expected)
    {
        const float room = 6f;
        Vector3 box = Vector3.Zero;
        Vector3 view = Vector3.Zero;
        Vector3? next = null;
        while (ShadowParts.Within(view - box, room))
        {
            view += next is null ? new Vector3(along, 0f, 0f) : new Vector3(afterX, 0f, afterZ);
            if (next is null && !ShadowParts.Within(view - box, room * 0.5f))
            {
                next = ShadowParts.Ahead(view, box);
            }
        }

        Assert.Equal(expected, ShadowParts.Within(view - next!.Value, room));
    }
}
