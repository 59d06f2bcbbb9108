using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Locomotion;

public sealed partial class LocomotionController
{
    // Coming down, the legs meet the ground once it is this close past the ride height: the body
    // lands when the hooves would touch, not while it is still falling towards them.
    private const float LandingReach = 0.05f;

    // Ground is not looked for this long after take-off, so the snap does not pull a jump back down.
    private const float JumpGroundLock = 0.2f;

    // Turn steering: forward input at least this share of the stick's length counts as the whole
    // push, so a stick held diagonally keeps the gait it had straight ahead.
    private const float ThrottleShare = 0.35f;

    // Legs stretched this far past the ride height carry nothing: the body is in the air's hands.
    private const float LegSlack = 0.08f;

    // Rising with the legs no more compressed than this is leaving the ground, not bouncing on it.
    private const float LiftOffError = 0.02f;

    private float _coyote;
    private float _jumpLock;
    private float _facingScale = 1f;
    private float _standHeight = float.NaN;
    private float _load = 1f;

    protected internal override void FixedUpdate()
    {
        Rigidbody? body = Body;
        SpeedSet? set = ActiveSet;
        if (body is null || set is null || body.IsKinematic)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        SampleCommand();
        RideCommand command = IsDead ? default : _command;
        Vector3 position = body.Position;
        Quaternion rotation = body.Rotation;
        Vector3 heading = Heading(rotation);
        Vector3 velocity = body.Velocity;
        PlanarSpeed = new Vector2(velocity.X, velocity.Z).Length();

        // Lying down and getting up take their time: the legs' rest length moves, not the body.
        float wantedHeight = IsDead ? LyingHeight : RideHeight;
        _standHeight = float.IsNaN(_standHeight) ? wantedHeight : Mathx.MoveTowards(_standHeight, wantedHeight, StandUpSpeed * dt);
        float steer = ChooseGait(set, command, heading);
        ProbeGround(position, heading);
        bool wasGrounded = IsGrounded;
        IsGrounded = StandsOnGround(wasGrounded, velocity);
        Vector3 gravity = PhysicsSettings.Gravity;
        float yawRate = TurnRate(set) * steer;
        if (IsGrounded)
        {
            velocity = MoveOnGround(velocity, heading, dt);
        }
        else
        {
            GroundNormal = Vector3.UnitY;
            ForwardSpeed = Vector3.Dot(velocity, heading);
            velocity += gravity * ((AirGravityScale - 1f) * dt);
            yawRate *= AirControl;
        }

        bool jumped = TryJump(set, ref velocity);
        if (IsGrounded && !jumped)
        {
            // The solver adds a step of gravity; a body standing on its legs does not feel it.
            velocity -= gravity * (dt * _load);
        }

        TrackFlight(wasGrounded, jumped, dt);
        YawRate = IsDead ? 0f : yawRate;
        body.Velocity = velocity;
        Orient(body, rotation, YawRate, dt);
        _jumpBuffered = MathF.Max(0f, _jumpBuffered - dt);
    }

    /// <summary>Picks the gait from the input; returns the steering (-1 left to 1 right).</summary>
    private float ChooseGait(SpeedSet set, RideCommand command, Vector3 heading)
    {
        Vector2 move = command.Move;
        float steer = Math.Clamp(move.X, -1f, 1f);
        float throttle;
        bool reverse = false;
        if (Steering == SteeringMode.CameraRelative)
        {
            throttle = MathF.Min(1f, move.Length());
            steer = throttle > 0.05f ? SteerTowards(move, heading) : 0f;
        }
        else
        {
            float push = MathF.Min(1f, move.Length());
            throttle = move.Y >= ThrottleShare * push ? push : MathF.Max(0f, move.Y);
            reverse = move.Y < -0.1f;
        }

        int held = 0;
        for (int i = 1; i <= set.TopRiddenIndex; i++)
        {
            // A little hysteresis keeps a stick resting on a threshold from flickering between gaits.
            float threshold = set[i].MinimumInput - (i <= HeldGait ? 0.04f : 0f);
            if (throttle >= threshold)
            {
                held = i;
            }
        }

        if (command.Walk && held > 1)
        {
            held = 1;
        }

        HeldGait = reverse ? 0 : held;
        IsSprinting = command.Sprint && HeldGait >= 1;
        float pace = set[HeldGait].Vertical;
        CurrentSpeedIndex = HeldGait;
        if (IsSprinting)
        {
            // Sprint lifts the held gait one step, never past the sprint's own pace: a gallop slowed
            // to a canter sprints at a gallop.
            pace = MathF.Min(pace + 1f, set.Sprint.Vertical);
            CurrentSpeedIndex = Math.Min(HeldGait + 1, set.Count - 1);
        }

        if (reverse)
        {
            CurrentSpeedIndex = 1;
            Pace = set[1].Vertical;
            TargetSpeed = -ReverseSpeed * MathF.Min(1f, -move.Y) * Ratings.Speed;
            return steer;
        }

        Pace = pace;
        if (HeldGait == 0)
        {
            // Standing still; idle's own pace is the creep of a body turning on the spot.
            TargetSpeed = Steering == SteeringMode.Turn ? set.SpeedAt(pace) * MathF.Abs(steer) * Ratings.Speed : 0f;
        }
        else
        {
            TargetSpeed = set.SpeedAt(pace) * Ratings.Speed;
        }

        return steer;
    }

    private float SteerTowards(Vector2 move, Vector3 heading)
    {
        Transform? view = SteeringView ?? Camera.Main?.Transform;
        Vector3 forward = view is null ? Vector3.UnitZ : view.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            forward = Vector3.UnitZ;
        }

        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 wanted = (right * move.X) + (forward * move.Y);
        float angle = Mathx.SignedAngle(heading, wanted, Vector3.UnitY);

        // Full steering until nearly facing the way asked, then ease in so the body does not wobble.
        float steer = Math.Clamp(angle / 25f, -1f, 1f);

        // Facing away, the body turns on the spot first instead of running a wide circle.
        _facingScale = MathF.Max(0f, MathF.Cos(angle * Mathx.Deg2Rad));
        return steer;
    }

    private float TurnRate(SpeedSet set) => set.TurnRateAt(Pace);

    private bool StandsOnGround(bool wasGrounded, Vector3 velocity)
    {
        if (_jumpLock > 0f || !_groundSeen)
        {
            return false;
        }

        float height = _standHeight;
        if (wasGrounded)
        {
            return _groundDistance <= height + GroundSnap;
        }

        // Coming down: the legs touch when the ground is within reach and the body is not still rising.
        return _groundDistance <= height + LandingReach && Vector3.Dot(velocity, _probeNormal) <= 0.5f;
    }

    private Vector3 MoveOnGround(Vector3 velocity, Vector3 heading, float dt)
    {
        Vector3 n = _probeNormal;
        GroundNormal = n;
        Vector3 along = heading - (n * Vector3.Dot(heading, n));
        along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : heading;

        float normalSpeed = Vector3.Dot(velocity, n);
        Vector3 tangent = velocity - (n * normalSpeed);
        float forward = Vector3.Dot(tangent, along);
        Vector3 side = tangent - (along * forward);
        ForwardSpeed = forward;

        float target = IsDead ? 0f : TargetSpeed * (Steering == SteeringMode.CameraRelative ? _facingScale : 1f);
        float rate = ChangeRate(forward, target);
        forward = Mathx.MoveTowards(forward, target, rate * dt);
        side = Mathx.MoveTowards(side, Vector3.Zero, Grip * dt);

        // The legs: a damped spring to the ride height along the ground's normal. Legs push but do
        // not pull: stretched past the ride height they carry less and less of the body, and a body
        // rising off ground that stays level with its legs or falls away (a ramp's lip) keeps its climb.
        float error = _standHeight - _groundDistance;
        _load = error >= 0f ? 1f : Mathx.Clamp01(1f + (error / LegSlack));
        bool leaving = normalSpeed > 0f && error < LiftOffError;
        float damping = leaving ? 0f : SpringDamping * normalSpeed;
        normalSpeed += ((SpringStiffness * error) - damping) * _load * dt;
        if (error > MaxCompression && normalSpeed < 0f)
        {
            normalSpeed = 0f;
        }

        return (along * forward) + side + (n * normalSpeed);
    }

    private float ChangeRate(float current, float target)
    {
        SpeedSet set = ActiveSet!;
        bool slowing = MathF.Abs(target) < MathF.Abs(current) || MathF.Sign(target) * MathF.Sign(current) < 0f;
        if (!slowing)
        {
            return set.AccelerationAt(Pace) * Ratings.Power;
        }

        // Pulling back against the motion, or lying dead, stops harder than letting go.
        bool against = IsDead || (current > 0.5f && _command.Move.Y < -0.1f);
        return (against ? HardBraking : Braking) * Ratings.Brakes;
    }

    private bool TryJump(SpeedSet set, ref Vector3 velocity)
    {
        bool footing = IsGrounded || _coyote > 0f;
        if (_jumpBuffered <= 0f || !footing || IsDead || _jumpLock > 0f)
        {
            return false;
        }

        // Up from what the ground gave: a jump on the way up a ramp keeps the climb and adds to it,
        // less the faster it already climbs, so a ramp and a jump fly higher but not twice as high.
        float up = set.JumpSpeedAt(Pace);
        float climb = MathF.Max(velocity.Y, 0f);
        velocity.Y = climb + (up * (1f - (0.5f * Mathx.Clamp01(climb / up))));
        IsGrounded = false;
        _jumpLock = JumpGroundLock;
        _jumpBuffered = 0f;
        _coyote = 0f;
        Jumped?.Invoke(this);
        return true;
    }

    private void TrackFlight(bool wasGrounded, bool jumped, float dt)
    {
        _jumpLock = MathF.Max(0f, _jumpLock - dt);
        if (IsGrounded)
        {
            _coyote = CoyoteTime;
            if (!wasGrounded && AirTime > 0f)
            {
                LastAirTime = AirTime;
                LastImpactSpeed = MathF.Max(0f, -Vector3.Dot(Velocity, GroundNormal));
                AirTime = 0f;
                Landed?.Invoke(this);
            }

            return;
        }

        _coyote = jumped ? 0f : MathF.Max(0f, _coyote - dt);
        AirTime += dt;
    }
}
