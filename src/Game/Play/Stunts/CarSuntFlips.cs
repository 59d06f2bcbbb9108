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

    // The runs made so far, each reused once it has ended.
    private readonly List<StuntRun> _runs = new(4);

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
        StartRun(StuntRunKind.Reset, default, landingPoint.Rotation);
    }

    private void Flip_PitchAxis() => StartRun(StuntRunKind.Pitch, default, default);

    private void Flip_YawAxis() => StartRun(StuntRunKind.Yaw, landPoint!.EulerAnglesDegrees, default);

    private void Flip_RollAxis() => StartRun(StuntRunKind.Roll, landPoint!.EulerAnglesDegrees, default);

    protected override void Awake()
    {
        Vector3X.PrepareAngleLines();

        // Room for a flip and a reset at once; a third overlapping run adds one more slot.
        for (int i = 0; i < 2; i++)
        {
            _runs.Add(new StuntRun(this));
        }
    }

    // Flips are never cancelled by later ones, so each run takes a free slot; its first step runs
    // now and the later ones once a frame among the routines, as a newly started routine's.
    private void StartRun(StuntRunKind kind, Vector3 land, Quaternion target)
    {
        StuntRun? free = null;
        for (int i = 0; i < _runs.Count; i++)
        {
            if (!_runs[i].IsRunning)
            {
                free = _runs[i];
                break;
            }
        }

        if (free is null)
        {
            free = new StuntRun(this);
            _runs.Add(free);
        }

        free.Start(kind, land, target);
    }

    /// <summary>The pitch flip's step: the nose over through whole turns, the other two axes to the landing attitude.</summary>
    internal void PitchStep(Vector3 c, Vector3 g, float p)
    {
        Vector3 ry = Vector3X.RotateY(true, c.Y, g.Y, p);
        Vector3 rz = Vector3X.RotateZ(true, c.Z, g.Z, p);
        float x = c.X + ((g.X - c.X) * Mathx.Clamp01(p)) + ry.X + rz.X;
        Transform.EulerAnglesDegrees = new Vector3(x, ry.Y + rz.Y, ry.Z + rz.Z);
    }

    internal void YawStep(Vector3 c, Vector3 g, float p)
    {
        Vector3 rx = Vector3X.RotateX(true, c.X, g.X, p);
        Vector3 rz = Vector3X.RotateZ(true, c.Z, g.Z, p);
        float y = rx.Y + c.Y + ((g.Y - c.Y) * Mathx.Clamp01(p)) + rz.Y;
        Transform.EulerAnglesDegrees = new Vector3(rx.X + rz.X, y, rx.Z + rz.Z);
    }

    internal void RollStep(Vector3 c, Vector3 g, float p)
    {
        Vector3 rx = Vector3X.RotateX(true, c.X, g.X, p);
        Vector3 ry = Vector3X.RotateY(true, c.Y, g.Y, p);
        float z = rx.Z + ry.Z + c.Z + ((g.Z - c.Z) * Mathx.Clamp01(p));
        Transform.EulerAnglesDegrees = new Vector3(rx.X + ry.X, rx.Y + ry.Y, z);
    }

    internal void ResetStep(Quaternion start, Quaternion target, float p) =>
        Transform.Rotation = EulerAngles.Lerp(start, target, Mathx.Clamp01(p));

    // One step of the shared clock: scaled time over the stored duration, then the ease. The ease
    // is left unclamped; each caller clamps where it blends.
    internal float Advance(ref float timer)
    {
        // A zero or negative duration lands on the first step (a frame of 0 s at time scale 0
        // would otherwise make the timer NaN, read the curve's start and end the flip unturned).
        timer += duration > 0f ? Time.DeltaTime / duration : float.PositiveInfinity;
        return Ease.Evaluate(timer);
    }
}
