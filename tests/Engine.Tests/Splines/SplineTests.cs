/*
 * Builds splines from control points and reads them back by distance travelled, checking position,
 * direction and length against values known from the geometry. Straight splines give exact
 * expectations, while the shared bend checks what only a curve can get wrong, such as pacing
 * between unevenly spaced points. Comparisons of vectors go through Near with a tolerance, since
 * the results are computed in floats.
 */
using System.Numerics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Tests.Locomotion;

namespace Hoofbeat.Engine.Tests.Splines;

/// <summary>Reading a spline by distance: through its points, evenly paced, clamped at the ends, nearest point.</summary>
public class SplineTests : IDisposable
{
    /// <summary>
    /// The gaps between neighbours differ, about 20, 21.3, 15 and 21.3, and the height changes too,
    /// so equal steps along the curve don't match equal shares of the segments.
    /// </summary>
    private static readonly Vector3[] s_bend =
    [
        new(0f, 0f, 0f), new(0f, 0f, 20f), new(15f, 2f, 35f), new(30f, 2f, 35f), new(45f, 0f, 20f),
    ];

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_straight_spline_is_its_own_length_and_points_along_itself()
    {
        var spline = new Spline([new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 30f)]);

        Assert.Equal(30f, spline.Length, 2);
        // The segments are 10 and 20 long, so 12.5 lies 2.5 into the second one; treating distance
        // as an even share of the segments would land elsewhere.
        SplineSample sample = spline.Evaluate(12.5f);
        Assert.Equal(new Vector3(0f, 1f, 12.5f), sample.Position, new Near(0.05f));
        Assert.Equal(Vector3.UnitZ, sample.Tangent, new Near(1e-3f));
        Assert.Equal(Vector3.UnitX, sample.Right, new Near(1e-4f));
        Assert.Equal(Vector3.UnitY, sample.Up, new Near(1e-4f));
        // The rotation has to turn +Z, the forward axis, onto the tangent.
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, sample.Rotation), new Near(1e-4f));
    }

    [Fact]
    public void The_curve_passes_through_every_control_point_in_order()
    {
        var spline = new Spline(s_bend);
        // Starts below zero because the first point lies at distance 0 and must still pass the
        // strict comparison.
        float previous = -1f;
        for (int i = 0; i < s_bend.Length; i++)
        {
            float at = spline.NearestDistance(s_bend[i]);
            Assert.True(at > previous, "control point " + i + " comes after the one before it");
            Assert.Equal(s_bend[i], spline.PositionAt(at), new Near(0.02f));
            previous = at;
        }

        Assert.Equal(s_bend[^1], spline.PositionAt(spline.Length), new Near(1e-3f));
    }

    [Fact]
    public void Equal_steps_of_distance_cover_equal_stretches_of_a_curved_spline()
    {
        var spline = new Spline(s_bend);
        const int steps = 40;
        float step = spline.Length / steps;
        for (int i = 0; i < steps; i++)
        {
            float chord = Vector3.Distance(spline.PositionAt(i * step), spline.PositionAt((i + 1) * step));
            // A chord can't be longer than its arc, so the upper bound leaves only 0.2 % for
            // numerical error, while the lower one allows 3 % for the bend.
            Assert.InRange(chord, step * 0.97f, step * 1.002f);
        }
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(1e6f, 1f)]
    public void Distances_past_either_end_read_the_end(float distance, float share)
    {
        var spline = new Spline(s_bend);

        SplineSample sample = spline.Evaluate(distance);

        // A share of 0 or 1 turns the length into the expected end: -5 reads as 0 and a million as
        // the full length.
        Assert.Equal(spline.Length * share, sample.Distance, 3);
        Assert.Equal(share == 0f ? s_bend[0] : s_bend[^1], sample.Position, new Near(1e-3f));
    }

    [Fact]
    public void The_nearest_distance_finds_the_point_beside_the_curve()
    {
        var spline = new Spline([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 100f)]);

        // The point is 5 away from the line (4 across, 3 up), and its foot on the line is at z =
        // 37.
        Assert.Equal(37f, spline.NearestDistance(new Vector3(4f, 3f, 37f)), 1);
    }

    [Fact]
    public void Moving_a_control_point_rebuilds_the_length()
    {
        var spline = new Spline([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f)]);

        spline.SetControlPoint(1, new Vector3(0f, 0f, 25f));

        Assert.Equal(25f, spline.Length, 2);
    }

    [Fact]
    public void Evaluating_allocates_nothing()
    {
        var spline = new Spline(s_bend);

        // Both calls once first: a method's first call may load types and allocate, whichever test ran first.
        float sink = spline.Evaluate(1f).Position.X + spline.NearestDistance(Vector3.Zero);

        // The counter covers this thread alone, so tests running on other threads don't add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            sink += spline.Evaluate(i * 0.2f).Tangent.X + spline.NearestDistance(new Vector3(i * 0.1f, 0f, 10f));
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Using the sum keeps the measured calls from being dropped as unused work.
        Assert.True(float.IsFinite(sink));
        Assert.Equal(0, allocated);
    }
}
