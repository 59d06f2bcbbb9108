/*
 * Measures the bytes the current thread allocates while a loop of rotation and smoothing calls
 * runs, and expects none. RunFrameMaths is called once before the measurement, then 500 times over
 * within it.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

/// <summary>Angle maths runs every frame for every moving object, so it must not allocate.</summary>
public class AllocationTests
{
    [Fact]
    public void Per_frame_rotation_and_float_maths_allocate_nothing()
    {
        // Warm-up: the first call pays for JIT compilation and static set-up, which could
        // otherwise be counted as allocation.
        float sink = RunFrameMaths(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        sink += RunFrameMaths(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Uses the result, so the work has a visible effect, and also catches a NaN or infinity
        // from any of the 500 frames.
        Assert.True(float.IsFinite(sink));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Feeds each result into the returned sum. The damping velocities live outside the loop
    /// because SmoothDamp carries its state in them from frame to frame.
    /// </summary>
    private static float RunFrameMaths(int frames)
    {
        float sink = 0f;
        float damped = 100f;
        float velocity = 0f;
        Vector3 vectorVelocity = Vector3.Zero;
        for (int i = 0; i < frames; i++)
        {
            Quaternion q = EulerAngles.ToRotation(new Vector3(i, 2f * i, 3f * i));
            Vector3 e = EulerAngles.FromRotation(q);
            Quaternion look = EulerAngles.LookRotation(new Vector3(1f, 0.1f * i, 1f), Vector3.UnitY);
            Quaternion blend = EulerAngles.Lerp(q, look, 0.5f);
            blend = EulerAngles.RotateTowards(blend, EulerAngles.FromToRotation(Vector3.UnitZ, e), 5f);
            sink += EulerAngles.Angle(blend, q) + e.X;
            sink += Mathx.DeltaAngle(e.Y, i) + Mathx.MoveTowardsAngle(e.Z, 0f, 3f);
            damped = Mathx.SmoothDamp(damped, 0f, ref velocity, 0.3f, 0.02f);
            sink += Mathx.SmoothDamp(e, Vector3.Zero, ref vectorVelocity, 0.3f, 0.02f, 10f).X;
        }

        return sink + damped;
    }
}
