using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;

public sealed partial class HorseStunts
{
    // The hold outlasts the flip's clock by this much, so the flip's last step (which float
    // rounding may put a frame later than this clock) is carried into the body too.
    private const float HoldAfter = 0.05f;

    private SceneObject? _landing;
    private bool _flippedThisFlight;
    private float _flipSeconds;
    private float _flipClock;
    private int _flipFrame;

    /// <summary>True from the start of a flip until the body has its final attitude.</summary>
    public bool IsFlipping { get; private set; }

    /// <summary>
    /// Before each physics step while flipping: the flip's rotation goes into the body, its spin is
    /// stopped. The body stays dynamic, so gravity, the controller's air pull and contacts still
    /// fly it. Left alone, the engine would take the flip's transform write as a teleport to the
    /// drawn (interpolated, so slightly old) position and the horse would lose ground every frame.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!IsFlipping)
        {
            return;
        }

        if (Horse?.Body is not Rigidbody body || body.IsKinematic || Horse.IsGrounded || Horse.IsDead)
        {
            // Came down early (a wall, a respawn): the flip stops where it is and the controller levels the horse.
            Flips?.StopAllRoutines();
            IsFlipping = false;
            _awaitingTouchdown = false;
            if (Horse?.Body is Rigidbody still)
            {
                // The body takes the attitude last drawn, at its own position.
                still.Rotation = Transform.Rotation;
            }

            return;
        }

        CarryRotationIntoBody();
        if (_flipClock >= _flipSeconds + HoldAfter)
        {
            IsFlipping = false;
            _awaitingTouchdown = true;
        }
    }

    /// <summary>After the flip's step of the frame: the clock that says when it is over (scaled time, as the flip's).</summary>
    protected override void LateUpdate()
    {
        if (IsFlipping && Time.FrameCount != _flipFrame)
        {
            _flipClock += Time.DeltaTime;
        }
    }

    private void BeginHold(float seconds)
    {
        IsFlipping = true;
        _flippedThisFlight = true;
        _flipSeconds = seconds;

        // The flip's first step runs as it starts, with this frame's time.
        _flipClock = Time.DeltaTime;
        _flipFrame = Time.FrameCount;
    }

    private void CarryRotationIntoBody()
    {
        if (Horse?.Body is Rigidbody body)
        {
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            body.Rotation = Transform.Rotation;
        }
    }
}
