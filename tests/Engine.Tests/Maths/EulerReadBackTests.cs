/*
 * Checks the trip from Euler angles in degrees to a quaternion and back, with X as pitch, Y as
 * heading and Z as roll. Tests send angles through EulerAngles.ToRotation and then FromRotation,
 * and compare either the angles or the rotation they rebuild. One rotation has many angle triples,
 * so the tests pin down which triple is read back. Comparisons go through RotationAssert where
 * small noise is allowed, and through exact equality where callers may rely on it.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class EulerReadBackTests
{
    // Input angles and what they read back as: in range, pitch in [0, 90] or [270, 360).
    public static TheoryData<float, float, float, float, float, float> ReadBacks => new()
    {
        { 0f, 0f, 0f, 0f, 0f, 0f },
        { 10f, 20f, 30f, 10f, 20f, 30f },
        { -30f, -45f, -60f, 330f, 315f, 300f },
        { 45f, 359f, 1f, 45f, 359f, 1f },
        { 0f, 360f, 0f, 0f, 0f, 0f },
        { 360f, 720f, -360f, 0f, 0f, 0f },
        { 0f, 450f, 0f, 0f, 90f, 0f },
        { 20f, -270f, 0f, 20f, 90f, 0f },
        { 180f, 0f, 0f, 0f, 180f, 180f },
        { 110f, 0f, 0f, 70f, 180f, 180f },
        { 200f, 30f, 40f, 340f, 210f, 220f },
        { 85f, 10f, 20f, 85f, 10f, 20f },
        { -85f, 10f, 20f, 275f, 10f, 20f },
        { 89.5f, 123f, 45f, 89.5f, 123f, 45f },
        { -89.5f, 300f, 200f, 270.5f, 300f, 200f },
    };

    /// <summary>
    /// Pitch past a quarter turn folds back: pitch p becomes 180 - p while heading and roll each
    /// gain 180. So (200, 30, 40) gives pitch -20, which wraps to 340, with heading 210 and roll
    /// 220.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadBacks))]
    public void Reads_back_normalised_angles(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 angles = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(x, y, z)));

        RotationAssert.ReadsBack(new Vector3(ex, ey, ez), angles, 2e-3f);
    }

    [Fact]
    public void Half_turn_of_pitch_reads_as_heading_and_roll_half_turns()
    {
        Vector3 angles = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(180f, 0f, 0f)));

        Assert.Equal(new Vector3(0f, 180f, 180f), angles);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(360f, 0f, 0f)]
    [InlineData(0f, 360f, 0f)]
    [InlineData(720f, -360f, 360f)]
    public void Whole_turns_read_exactly_zero(float x, float y, float z)
    {
        // Level checks compare pitch with 0 exactly, so noise of 1e-6 or 359.99998 would fail them.
        Vector3 angles = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(x, y, z)));

        // Equality treats -0 and 0 as the same number, so the sign is checked separately below.
        Assert.Equal(0f, angles.X);
        Assert.Equal(0f, angles.Y);
        Assert.Equal(0f, angles.Z);
        Assert.False(float.IsNegative(angles.X) || float.IsNegative(angles.Y) || float.IsNegative(angles.Z));
    }

    // Round trips from angles that need not come back as given but must rebuild the same rotation.
    public static TheoryData<float, float, float> RoundTrips => new()
    {
        { 0f, 0f, 0f },
        { 33f, 210f, 300f },
        { -60f, -120f, -240f },
        { 135f, 45f, 90f },
        { 250f, 10f, 350f },
        { 89f, 30f, 10f },
        { 89.9f, 30f, 10f },
        { 89.999f, 30f, 10f },
        { 90f, 30f, 10f },
        { 90.001f, 30f, 10f },
        { -89.99f, 77f, -13f },
        { -90f, 77f, -13f },
        { 270f, 400f, 500f },
        { 1000f, -1000f, 1000f },
    };

    /// <summary>
    /// Pitch 135 with heading 45 and roll 90 reads back as 45, 225 and 270, so the input angles are
    /// no use as the expected value. The rows close to 90 and -90 press on the switch to the pole
    /// case, where heading and roll become hard to tell apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Read_back_angles_rebuild_the_rotation(float x, float y, float z)
    {
        Quaternion rotation = EulerAngles.ToRotation(new Vector3(x, y, z));

        Vector3 angles = EulerAngles.FromRotation(rotation);

        RotationAssert.SameRotation(rotation, EulerAngles.ToRotation(angles), 1e-3f);
        Assert.True(angles.X <= 90f || angles.X >= 270f, $"Pitch {angles.X} is outside [0, 90] and [270, 360).");
    }

    /// <summary>
    /// At a pole heading and roll turn about the same line, so only their combination survives.
    /// Looking straight down it is heading minus roll, 30 - 10 = 20; straight up it is the sum, 30
    /// + 10 = 40, and 350 + 20 wraps to 10. Pitch and roll are compared exactly, heading with a
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 10f, 90f, 20f)]
    [InlineData(90f, 0f, -45f, 90f, 45f)]
    [InlineData(-90f, 30f, 10f, 270f, 40f)]
    [InlineData(270f, 350f, 20f, 270f, 10f)]
    public void At_the_poles_roll_reads_zero_and_heading_takes_the_turn(
        float x, float y, float z, float pitch, float heading)
    {
        Vector3 angles = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(x, y, z)));

        Assert.Equal(pitch, angles.X);
        Assert.Equal(heading, angles.Y, 1e-3f);
        Assert.Equal(0f, angles.Z);
    }

    [Fact]
    public void Negative_zero_reads_and_wraps_as_plain_zero()
    {
        Vector3 angles = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(-0f, -0f, -0f)));

        Assert.False(float.IsNegative(angles.X) || float.IsNegative(angles.Y) || float.IsNegative(angles.Z));
        Assert.False(float.IsNegative(EulerAngles.Normalize360(-0f)));
    }

    [Fact]
    public void Scaled_quaternions_read_like_unit_ones()
    {
        Quaternion rotation = EulerAngles.ToRotation(new Vector3(25f, 140f, 300f));

        // Neither length nor overall sign changes the rotation a quaternion stands for, so the
        // read-back must not depend on them.
        RotationAssert.ReadsBack(EulerAngles.FromRotation(rotation), EulerAngles.FromRotation(rotation * 3f), 1e-4f);
        RotationAssert.ReadsBack(EulerAngles.FromRotation(rotation), EulerAngles.FromRotation(-rotation), 1e-4f);
    }

    /// <summary>
    /// Values a hair below a whole turn must come out as 0. In float, -0.00001 + 360 rounds to 360
    /// itself, which lies outside [0, 360). For -725, adding three turns gives 355.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(359f, 359f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-725f, 355f)]
    [InlineData(359.99995f, 0f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Normalize360_wraps_into_one_turn(float degrees, float expected)
    {
        float wrapped = EulerAngles.Normalize360(degrees);

        Assert.Equal(expected, wrapped, 1e-4f);
        Assert.True(wrapped >= 0f && wrapped < 360f && !float.IsNegative(wrapped));
    }
}
