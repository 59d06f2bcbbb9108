/*
 * Checks the quaternion builders and blends in EulerAngles, with +Z as forward and +Y as up. Most
 * tests build a rotation and then turn a unit vector with it or measure its angle, so results are
 * judged by their effect and not by raw components. Raw equality is kept for identity results and
 * for arriving on a target. Inputs include zero, parallel and opposite vectors, where a cross
 * product gives no axis to work with.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class RotationHelperTests
{
    /// <summary>
    /// A positive quarter turn about +X carries +Z to -Y, so positive pitch is nose-down. The axes
    /// of length 5 and 2 show that the axis need not be unit length.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(90f, 0f, 5f, 0f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 2f, 0f, 0f, 1f)]
    public void AngleAxis_turns_forward_by_the_right_hand_rule(
        float degrees, float ax, float ay, float az, float fx, float fy, float fz)
    {
        Quaternion rotation = EulerAngles.AngleAxis(degrees, new Vector3(ax, ay, az));

        RotationAssert.Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.Equal(1f, rotation.Length(), 1e-6f);
    }

    [Fact]
    public void AngleAxis_about_a_zero_axis_is_no_turn()
    {
        Assert.Equal(Quaternion.Identity, EulerAngles.AngleAxis(45f, Vector3.Zero));
    }

    /// <summary>
    /// The separation lies in 0 to 180, so a turn of 250 counts as 110. The 0.01 row catches loss
    /// of precision: the cosine of its half angle is about 1 - 4e-9, which a float rounds to 1, and
    /// an arccosine would then report no turn.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(37f)]
    [InlineData(179.9f)]
    [InlineData(180f)]
    [InlineData(250f)]
    public void Angle_between_rotations_is_the_turn_that_separates_them(float degrees)
    {
        Quaternion start = EulerAngles.ToRotation(new Vector3(10f, 20f, 30f));
        // Multiplying on the right adds the extra turn in start's own frame; its size is the
        // separation whatever the axis.
        Quaternion end = start * EulerAngles.AngleAxis(degrees, new Vector3(1f, 2f, 3f));

        float expected = degrees > 180f ? 360f - degrees : degrees;
        Assert.Equal(expected, EulerAngles.Angle(start, end), 2e-3f);
        // Negating a quaternion leaves its rotation alone, so the angle must not change.
        Assert.Equal(expected, EulerAngles.Angle(start, -end), 2e-3f);
    }

    /// <summary>
    /// Each row is a forward vector followed by an up vector. They cover a forward that is not unit
    /// length, one almost opposite to up, and an up that is not at right angles to forward.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Looks => new()
    {
        { 0f, 0f, 1f, 0f, 1f, 0f },
        { 1f, 0f, 0f, 0f, 1f, 0f },
        { 0f, 0f, -3f, 0f, 1f, 0f },
        { 1f, 1f, 1f, 0f, 1f, 0f },
        { 0f, -1f, 0.01f, 0f, 1f, 0f },
        { 2f, 0f, 1f, 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotation_points_forward_and_keeps_up_on_the_up_side(
        float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);

        Quaternion rotation = EulerAngles.LookRotation(forward, up);

        Vector3 lookForward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 lookUp = Vector3.Transform(Vector3.UnitY, rotation);
        RotationAssert.Near(Vector3.Normalize(forward), lookForward);

        // The best up is the asked-for up with its forward part removed.
        Vector3 bestUp = Vector3.Normalize(up - (Vector3.Dot(up, lookForward) * lookForward));
        // For forward (1, 1, 1) and up +Y, the part left over is (-1/3, 2/3, -1/3), which
        // normalises to about (-0.41, 0.82, -0.41). A wrong roll about forward would pass the
        // check above but fail here.
        RotationAssert.Near(bestUp, lookUp);
    }

    /// <summary>
    /// With up parallel to forward nothing is left to fix the roll, so only forward is checked.
    /// </summary>
    [Fact]
    public void LookRotation_with_forward_along_up_still_points_forward()
    {
        Quaternion rotation = EulerAngles.LookRotation(Vector3.UnitY, Vector3.UnitY);

        RotationAssert.Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation));
    }

    [Fact]
    public void LookRotation_of_zero_forward_is_identity()
    {
        Assert.Equal(Quaternion.Identity, EulerAngles.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void LookRotation_forward_at_heading_90_reads_back_heading_90()
    {
        Vector3 angles = EulerAngles.FromRotation(EulerAngles.LookRotation(Vector3.UnitX, Vector3.UnitY));

        RotationAssert.ReadsBack(new Vector3(0f, 90f, 0f), angles);
    }

    /// <summary>
    /// The later rows are opposite or nearly so. There the cross product vanishes or is tiny, and a
    /// perpendicular axis has to be found for the half turn.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> FromTos => new()
    {
        { 0f, 0f, 1f, 1f, 0f, 0f },
        { 0f, 0f, 1f, 0f, 0f, 1f },
        { 1f, 2f, 3f, -3f, 0.5f, 2f },
        { 0f, 0f, 1f, 0f, 0f, -1f },
        { 1f, 0f, 0f, -1f, 0f, 0f },
        { 0f, 1f, 0f, 0f, -5f, 0f },
        { 1f, 1f, 0f, -1f, -1f, 0.0001f },
    };

    [Theory]
    [MemberData(nameof(FromTos))]
    public void FromToRotation_carries_one_direction_onto_the_other_by_the_shortest_turn(
        float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);

        Quaternion rotation = EulerAngles.FromToRotation(from, to);

        // A rotation keeps length, so both sides are normalised before comparing directions.
        RotationAssert.Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, rotation)));
        // Matching the angle between the vectors rules out a rotation that arrives but also twists
        // about the target direction.
        Assert.Equal(Mathx.Angle(from, to), EulerAngles.Angle(Quaternion.Identity, rotation), 1e-2f);
    }

    /// <summary>
    /// The whole turn is 100 degrees: a limit of 30 leaves 70 to go, and a limit of 120 covers it
    /// and must return the target itself.
    /// </summary>
    [Fact]
    public void RotateTowards_steps_by_at_most_the_limit_and_then_arrives()
    {
        Quaternion from = Quaternion.Identity;
        Quaternion to = EulerAngles.ToRotation(new Vector3(0f, 100f, 0f));

        Quaternion step = EulerAngles.RotateTowards(from, to, 30f);
        Quaternion arrived = EulerAngles.RotateTowards(from, to, 120f);

        Assert.Equal(30f, EulerAngles.Angle(from, step), 1e-3f);
        Assert.Equal(70f, EulerAngles.Angle(step, to), 1e-3f);
        Assert.Equal(to, arrived);
    }

    [Fact]
    public void Slerp_and_Lerp_take_the_shorter_arc_and_clamp_t()
    {
        Quaternion from = EulerAngles.ToRotation(new Vector3(0f, 10f, 0f));

        // 350 degrees the long way is 20 the short way; -q is the same rotation as q.
        Quaternion to = -EulerAngles.ToRotation(new Vector3(0f, -10f, 0f));

        foreach (Func<Quaternion, Quaternion, float, Quaternion> blend in
            new Func<Quaternion, Quaternion, float, Quaternion>[] { EulerAngles.Slerp, EulerAngles.Lerp })
        {
            // Headings 10 and -10 meet at 0. Blending without first flipping the sign of one
            // quaternion would go the long way and face 180 here.
            RotationAssert.ReadsBack(new Vector3(0f, 0f, 0f), EulerAngles.FromRotation(blend(from, to, 0.5f)));
            RotationAssert.SameRotation(from, blend(from, to, -1f));
            RotationAssert.SameRotation(to, blend(from, to, 2f));
            // A plain linear blend is shorter than unit length between its ends, so Lerp has to
            // normalise.
            Assert.Equal(1f, blend(from, to, 0.3f).Length(), 1e-6f);
        }
    }

    [Fact]
    public void Lerp_is_the_normalised_linear_blend_not_slerp()
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = EulerAngles.ToRotation(new Vector3(0f, 120f, 0f));

        // Slerp would be at 30 degrees here; the linear blend lags it near the ends (27.8).
        Quaternion expected = Quaternion.Normalize((a * 0.75f) + (b * 0.25f));

        RotationAssert.SameRotation(expected, EulerAngles.Lerp(a, b, 0.25f), 1e-4f);
    }
}
