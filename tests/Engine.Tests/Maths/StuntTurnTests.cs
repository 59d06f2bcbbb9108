/*
 * Sweeps one Euler angle through many small steps, rebuilding the rotation from scratch at each
 * one. The end pose alone can't show that anything turned, so the loops add up the signed change
 * per frame and note the poses passed on the way. Yaw is followed through the heading read back,
 * while pitch is followed through the forward vector, because pitch past 90 reads back folded, 110
 * as 70.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

/// <summary>
/// Flips drive one Euler angle linearly through whole turns and rebuild the rotation every
/// frame. These check that such a sweep really turns the horse and lands where it started.
/// </summary>
public class StuntTurnTests
{
    /// <summary>
    /// This gives about 3 degrees a frame, far below the 180 at which the direction of a step would
    /// become ambiguous.
    /// </summary>
    private const int Frames = 120;

    [Fact]
    public void Yaw_sweep_from_90_to_450_makes_one_full_turn_and_ends_on_heading_90()
    {
        float start = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(0f, 90f, 0f))).Y;
        float turned = 0f;
        float previous = start;
        bool facedLeft = false;
        Quaternion rotation = Quaternion.Identity;

        // Counting from 1 leaves the start pose out and makes the last frame land on the full 450.
        for (int frame = 1; frame <= Frames; frame++)
        {
            float yaw = 90f + (360f * frame / Frames);
            rotation = EulerAngles.ToRotation(new Vector3(0f, yaw, 0f));
            float heading = EulerAngles.FromRotation(rotation).Y;
            // The heading drops from 357 to 0 on the way, which DeltaAngle counts as +3. A sweep
            // that stood still would add up to 0.
            turned += Mathx.DeltaAngle(previous, heading);
            previous = heading;
            // Heading 270 points along -X; the sweep reaches it halfway, at frame 60.
            facedLeft |= Vector3.Transform(Vector3.UnitZ, rotation).X < -0.99f;
        }

        Vector3 end = EulerAngles.FromRotation(rotation);
        Assert.Equal(90f, start, 1e-3f);
        Assert.Equal(90f, end.Y, 1e-3f);
        Assert.Equal(0f, end.X);
        Assert.Equal(0f, end.Z);
        Assert.Equal(360f, turned, 1e-2f);
        Assert.True(facedLeft, "The sweep never pointed the horse along -X, so it did not go round.");
    }

    [Fact]
    public void Pitch_sweep_from_20_to_360_turns_forward_over_the_nose_and_ends_level()
    {
        Quaternion rotation = EulerAngles.ToRotation(new Vector3(20f, 0f, 0f));
        Vector3 previousForward = Vector3.Transform(Vector3.UnitZ, rotation);
        float turnedAboutRight = 0f;
        bool wentDown = false;
        bool cameBackUpAfter = false;

        for (int frame = 1; frame <= Frames; frame++)
        {
            float pitch = 20f + (340f * frame / Frames);
            rotation = EulerAngles.ToRotation(new Vector3(pitch, 0f, 0f));
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);

            // Positive about +X is nose-down: the horse turns forward, not back up through 20.
            turnedAboutRight += Mathx.SignedAngle(previousForward, forward, Vector3.UnitX);
            previousForward = forward;
            wentDown |= forward.Y < -0.9f;
            // The order matters: forward height is -sin(pitch), so the nose is down near 90 and up
            // near 270, and up counts only once down has been seen.
            cameBackUpAfter |= wentDown && forward.Y > 0.9f;
        }

        Vector3 end = EulerAngles.FromRotation(rotation);
        Assert.Equal(0f, end.X);
        Assert.Equal(0f, end.Y);
        Assert.Equal(0f, end.Z);
        // Going back up from 20 to level would end in the same pose but add up to -20.
        Assert.Equal(340f, turnedAboutRight, 1e-2f);
        Assert.True(wentDown, "The nose never pointed down.");
        Assert.True(cameBackUpAfter, "The nose did not come over the top after pointing down.");
    }

    /// <summary>
    /// Forward here is (0, -sin 110, cos 110), about (0, -0.94, -0.34).
    /// </summary>
    [Fact]
    public void Pitch_110_points_the_nose_mostly_down_and_backward()
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(new Vector3(110f, 0f, 0f)));

        Assert.True(forward.Y < -0.9f, $"forward {forward} is not mostly down");
        Assert.True(forward.Z < -0.3f, $"forward {forward} is not backward");
        Assert.Equal(0f, forward.X, 1e-6f);
    }
}
