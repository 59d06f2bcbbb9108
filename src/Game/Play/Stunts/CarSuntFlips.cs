using System.Collections;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Turns the horse it sits on through a scripted aerial stunt: whole turns about one axis within
/// a set time, landing in a chosen attitude. Runs on scaled time, so a flip freezes while the game
/// is paused. Flips are not cancelled by later ones; only deactivating the horse ends them.
/// </summary>
public sealed class CarSuntFlips : Behaviour
{
    // Stands in when no curve has been set: an ease from 0 to 1 over one unit of time, holding 1
    // after it (the last step of a flip can read past time 1).
    private static readonly AnimationCurve s_defaultEase = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Flip progress over normalised time; its shape is the flip's ease (designer data).</summary>
    public AnimationCurve? FlipAnim;

    /// <summary>The landing point whose attitude the flip ends in (the last flip or reset's).</summary>
    public Transform? landPoint;

    /// <summary>Seconds the last flip or reset was asked to take.</summary>
    public float duration;

    /// <summary>Whole turns the last flip asked for.</summary>
    public int flipCount;

    /// <summary>Roll flips only: also turn to the landing point's heading.</summary>
    public bool alignYAxis;

    private AnimationCurve Ease => FlipAnim ?? s_defaultEase;

    /// <summary>Stores the values, then flips about <paramref name="axis"/>; an unknown axis starts nothing.</summary>
    public void FlipCar(StuntFlipAxis axis, Transform landingPoint, int flipCount, float duration, bool alignYAxis)
    {
        ArgumentNullException.ThrowIfNull(landingPoint);
        landPoint = landingPoint;
        this.flipCount = flipCount;
        this.duration = duration;
        this.alignYAxis = alignYAxis;
        switch (axis)
        {
            case StuntFlipAxis.Pitch:
                Flip_PitchAxis();
                break;
            case StuntFlipAxis.Yaw:
                Flip_YawAxis();
                break;
            case StuntFlipAxis.Roll:
                Flip_RollAxis();
                break;
            default:
                break;
        }
    }

    /// <summary>Turns the horse back to the landing point's rotation over <paramref name="duration"/> seconds.</summary>
    public void ResetCarRotation(Transform landingPoint, float duration)
    {
        ArgumentNullException.ThrowIfNull(landingPoint);
        landPoint = landingPoint;
        this.duration = duration;
        StartRoutine(ResetRoutine(landingPoint.Rotation));
    }

    private void Flip_PitchAxis() => StartRoutine(PitchFlip());

    private void Flip_YawAxis() => StartRoutine(YawFlip(landPoint!.EulerAnglesDegrees));

    private void Flip_RollAxis() => StartRoutine(RollFlip(landPoint!.EulerAnglesDegrees));

    private IEnumerator PitchFlip()
    {
        float timer = 0f;
        Vector3 c = Transform.EulerAnglesDegrees;
        float gx = Vector3X.Get360Angle(c.X, flipCount);
        float gy = c.Y;
        const float gz = 0f;
        while (timer < 1f)
        {
            float p = Advance(ref timer);
            Vector3 ry = Vector3X.RotateY(true, c.Y, gy, p);
            Vector3 rz = Vector3X.RotateZ(true, c.Z, gz, p);
            float x = c.X + ((gx - c.X) * Mathx.Clamp01(p)) + ry.X + rz.X;
            Transform.EulerAnglesDegrees = new Vector3(x, ry.Y + rz.Y, ry.Z + rz.Z);
            yield return null;
        }
    }

    private IEnumerator YawFlip(Vector3 land)
    {
        float timer = 0f;
        Vector3 c = Transform.EulerAnglesDegrees;
        float gx = land.X;
        float gy = c.Y + Vector3X.Get360Angle(c.Y, flipCount);
        const float gz = 0f;
        while (timer < 1f)
        {
            float p = Advance(ref timer);
            Vector3 rx = Vector3X.RotateX(true, c.X, gx, p);
            Vector3 rz = Vector3X.RotateZ(true, c.Z, gz, p);
            float y = rx.Y + c.Y + ((gy - c.Y) * Mathx.Clamp01(p)) + rz.Y;
            Transform.EulerAnglesDegrees = new Vector3(rx.X + rz.X, y, rx.Z + rz.Z);
            yield return null;
        }
    }

    private IEnumerator RollFlip(Vector3 land)
    {
        float timer = 0f;
        Vector3 c = Transform.EulerAnglesDegrees;
        float gx = land.X;
        float gy = alignYAxis ? land.Y : c.Y;
        float gz = Vector3X.Get360Angle(c.Z, flipCount);
        while (timer < 1f)
        {
            float p = Advance(ref timer);
            Vector3 rx = Vector3X.RotateX(true, c.X, gx, p);
            Vector3 ry = Vector3X.RotateY(true, c.Y, gy, p);
            float z = rx.Z + ry.Z + c.Z + ((gz - c.Z) * Mathx.Clamp01(p));
            Transform.EulerAnglesDegrees = new Vector3(rx.X + ry.X, rx.Y + ry.Y, z);
            yield return null;
        }
    }

    private IEnumerator ResetRoutine(Quaternion target)
    {
        float timer = 0f;
        Quaternion start = Transform.Rotation;
        while (timer < 1f)
        {
            float p = Advance(ref timer);
            Transform.Rotation = EulerAngles.Lerp(start, target, Mathx.Clamp01(p));
            yield return null;
        }
    }

    // One step of the shared clock: scaled time over the stored duration, then the ease. The ease
    // is left unclamped; each caller clamps where it blends.
    private float Advance(ref float timer)
    {
        // A zero or negative duration lands on the first step (a frame of 0 s at time scale 0
        // would otherwise make the timer NaN, read the curve's start and end the flip unturned).
        timer += duration > 0f ? Time.DeltaTime / duration : float.PositiveInfinity;
        return Ease.Evaluate(timer);
    }
}
