/*
 * Fixes the meaning of Euler angles in the engine: degrees held as (pitch, yaw, roll), +Z forward,
 * +X right, +Y up, with roll applied first, then pitch, then yaw. The first tests turn one axis at
 * a time and look at where a unit vector ends up; the later ones combine angles and compare whole
 * rotations with System.Numerics.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class EulerConventionTests
{
    [Fact]
    public void Positive_pitch_tips_the_nose_down()
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(new Vector3(30f, 0f, 0f)));

        // For 30 degrees this is (0, -0.5, 0.866): the minus sign on Y is the nose going down.
        RotationAssert.Near(new Vector3(0f, -MathF.Sin(MathF.PI / 6f), MathF.Cos(MathF.PI / 6f)), forward);
    }

    [Fact]
    public void Positive_yaw_turns_forward_toward_right()
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(new Vector3(0f, 90f, 0f)));

        RotationAssert.Near(Vector3.UnitX, forward);
    }

    [Fact]
    public void Positive_roll_lifts_right_toward_up()
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, EulerAngles.ToRotation(new Vector3(0f, 0f, 90f)));

        RotationAssert.Near(Vector3.UnitY, right);
    }

    [Fact]
    public void Roll_is_applied_before_yaw()
    {
        // Roll first takes +X up to +Y, which yaw leaves alone. Yaw first would give -Z.
        Vector3 right = Vector3.Transform(Vector3.UnitX, EulerAngles.ToRotation(new Vector3(0f, 90f, 90f)));

        RotationAssert.Near(Vector3.UnitY, right);
    }

    [Fact]
    public void Pitch_is_applied_before_yaw()
    {
        // Pitch first tips forward down to -Y, which yaw leaves alone. Yaw first would tip +X down instead.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(new Vector3(90f, 90f, 0f)));

        RotationAssert.Near(-Vector3.UnitY, forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-75f, 200f, -10f)]
    [InlineData(89f, -170f, 359f)]
    [InlineData(400f, 725f, -390f)]
    public void Matches_yaw_times_pitch_times_roll(float pitch, float yaw, float roll)
    {
        // In a System.Numerics quaternion product the right-hand factor acts first, so this reads
        // roll, pitch, yaw from right to left. Reordering the factors would describe another
        // convention.
        Quaternion composed =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) *
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f) *
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);

        Quaternion rotation = EulerAngles.ToRotation(new Vector3(pitch, yaw, roll));

        RotationAssert.SameRotation(composed, rotation, 1e-2f);
        // CreateFromYawPitchRoll takes yaw first and radians, while ToRotation takes pitch first
        // and degrees. The agreement shows that both use the same order of rotation.
        RotationAssert.SameRotation(
            Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f),
            rotation,
            1e-2f);
    }

    [Fact]
    public void Multi_turn_angles_land_where_one_turn_would()
    {
        // The added 720, 1080 and -360 are whole turns. SameRotation compares orientations, which
        // matters because q and -q describe the same one and extra turns can flip the sign.
        RotationAssert.SameRotation(
            EulerAngles.ToRotation(new Vector3(20f, 90f, 10f)),
            EulerAngles.ToRotation(new Vector3(20f + 720f, 90f + 1080f, 10f - 360f)),
            1e-4f);
    }
}
