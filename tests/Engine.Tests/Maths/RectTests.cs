/*
 * Checks Rect's corners, containment and overlap, mostly against one shared box that spans 10 to
 * 110 across and 20 to 70 down its second axis.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class RectTests
{
    private static readonly Rect Box = new(10f, 20f, 100f, 50f);

    [Fact]
    public void Corners_and_centre()
    {
        Assert.Equal(new Vector2(10f, 20f), Box.Min);
        Assert.Equal(new Vector2(110f, 70f), Box.Max);
        Assert.Equal(new Vector2(60f, 45f), Box.Center);
        Assert.Equal(Box, Rect.FromMinMax(Box.Min, Box.Max));
    }

    /// <summary>
    /// Low edges are inside and high edges outside, so a point on the border of two adjoining rects
    /// belongs to just one of them.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(60f, 45f, true)]
    [InlineData(109.9f, 69.9f, true)]
    [InlineData(110f, 45f, false)]
    [InlineData(60f, 70f, false)]
    [InlineData(9.9f, 45f, false)]
    public void Contains_takes_the_low_edges_and_leaves_the_high_ones(float x, float y, bool expected)
    {
        Assert.Equal(expected, Box.Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// The third and fourth rows only touch the box, along an edge and at a corner. In the last,
    /// -50 + 60.5 = 10.5 reaches half a unit inside.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f, 100f, 100f, true)]
    [InlineData(0f, 0f, 500f, 500f, true)]
    [InlineData(110f, 20f, 10f, 10f, false)]
    [InlineData(0f, 0f, 10f, 20f, false)]
    [InlineData(-50f, 30f, 60.5f, 5f, true)]
    public void Overlaps_needs_shared_area_not_just_an_edge(float x, float y, float w, float h, bool expected)
    {
        var other = new Rect(x, y, w, h);

        Assert.Equal(expected, Box.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(Box));
    }

    [Fact]
    public void A_rect_with_negative_size_contains_nothing()
    {
        // The point lies between 5 and 10, the span the negative width covers, but is still
        // refused.
        Assert.False(new Rect(10f, 10f, -5f, 5f).Contains(new Vector2(7f, 12f)));
    }
}
