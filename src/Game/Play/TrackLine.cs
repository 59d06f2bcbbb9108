using System.Numerics;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;

/// <summary>
/// How the level autopilots ride a course: follow the track spline a few metres ahead with
/// sprint on (easing off in sharp turns), press jump at each of the level's jump marks, and tell
/// when the horse has fallen below the course or made no headway for a while. Shared by the
/// Riding and Running autopilots, which differ only in how they pick the horse and recover.
/// </summary>
public sealed class TrackLine
{
    private const float LookAhead = 7f;
    private const float FallenBelow = 3.5f;
    private const float StuckSeconds = 3f;

    // Long enough for the slowest frame to sample a held jump; far shorter than any flight, so a
    // press still held when the horse is up cannot buffer a second jump for the landing.
    private const float LongestJumpHold = 0.25f;

    private readonly Vector3[] _jumpMarks;
    private readonly float _jumpReach;
    private int _nextJump;
    private float _bestAlong;
    private float _stuckFor;
    private float _jumpHeldFor = -1f;

    public TrackLine(Spline spline, Vector3[] jumpMarks, float jumpReach)
    {
        Spline = spline;
        _jumpMarks = jumpMarks;
        _jumpReach = jumpReach;
    }

    public Spline Spline { get; }

    /// <summary>
    /// Keeps a jump pressed until the horse has left the ground. The horse reads its command once a
    /// frame, and a slow frame runs several physics steps: a press given in one step and replaced in
    /// the next would be lost. Off for the Riding autopilot, whose recorded times were set without it.
    /// </summary>
    public bool HoldJumpUntilAirborne { get; set; }

    /// <summary>How far along the spline the horse was last seen.</summary>
    public float Along { get; private set; }

    /// <summary>Follows the horse along the spline; true when it has fallen below the course or stuck.</summary>
    public bool Track(LocomotionController horse)
    {
        Vector3 position = horse.Transform.Position;
        Along = Spline.NearestDistance(position, Along - 12f, Along + 25f);
        SplineSample here = Spline.Evaluate(Along);
        return position.Y < here.Position.Y - FallenBelow || Stuck();
    }

    /// <summary>The command a good player would give now: steer for the line ahead, sprint, jump at the next mark.</summary>
    public RideCommand Steer(LocomotionController horse)
    {
        Vector3 position = horse.Transform.Position;
        Vector3 target = Spline.PositionAt(Along + LookAhead);
        Vector3 heading = horse.Transform.Forward;
        Vector3 wanted = target - position;
        wanted.Y = 0f;
        heading.Y = 0f;
        float angle = wanted.LengthSquared() > 1e-4f && heading.LengthSquared() > 1e-4f ? Mathx.SignedAngle(heading, wanted, Vector3.UnitY) : 0f;
        float steer = Math.Clamp(angle / 20f, -1f, 1f);
        bool sharp = MathF.Abs(angle) > 30f;
        bool jump = false;
        if (_jumpHeldFor >= 0f)
        {
            _jumpHeldFor += Time.FixedDeltaTime;
            if (horse.IsGrounded && _jumpHeldFor <= LongestJumpHold)
            {
                jump = true;
            }
            else
            {
                _jumpHeldFor = -1f;
            }
        }

        if (_nextJump < _jumpMarks.Length && horse.IsGrounded)
        {
            Vector3 gap = _jumpMarks[_nextJump] - position;
            if (new Vector2(gap.X, gap.Z).Length() <= _jumpReach)
            {
                jump = true;
                _nextJump++;
                _jumpHeldFor = HoldJumpUntilAirborne ? 0f : -1f;
            }
        }

        // Skip marks the horse has already ridden past (after a respawn further on, say).
        while (_nextJump < _jumpMarks.Length && Spline.NearestDistance(_jumpMarks[_nextJump], Along - 12f, Along + 25f) < Along - 3f)
        {
            _nextJump++;
        }

        return new RideCommand(new Vector2(steer, sharp ? 0.7f : 1f), jump, !sharp, false, false);
    }

    /// <summary>Starts following again from where the horse is now (after a respawn).</summary>
    public void Restart(Vector3 position)
    {
        _stuckFor = 0f;
        Along = Spline.NearestDistance(position);
        _bestAlong = Along;
        _nextJump = 0;
    }

    /// <summary>Clears the stuck watch without moving the line (a respawn that did not move the horse yet).</summary>
    public void ClearStuck() => _stuckFor = 0f;

    private bool Stuck()
    {
        if (Along > _bestAlong + 0.5f)
        {
            _bestAlong = Along;
            _stuckFor = 0f;
            return false;
        }

        _stuckFor += Time.FixedDeltaTime;
        return _stuckFor >= StuckSeconds;
    }
}
