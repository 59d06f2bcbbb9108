using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Makes a horse built from parts read as a horse: legs swing in the rhythm of the gait it is
/// actually moving at, the body bobs or rocks with the stride, pitches with the slope and the
/// flight, leans into turns, dips and bounces back on landing and lies down on its side when
/// dead; the neck nods and the tail streams out at speed. It only turns the pivots it is given.
/// </summary>
[ExecutionOrder(500)]
public sealed class HorseAnimator : Behaviour
{
    public const int FrontLeft = 0;
    public const int FrontRight = 1;
    public const int HindLeft = 2;
    public const int HindRight = 3;

    private const float Tau = MathF.PI * 2f;

    private readonly Transform?[] _legs = new Transform?[4];
    private readonly Transform?[] _knees = new Transform?[4];
    private readonly Quaternion[] _legRest = new Quaternion[4];
    private readonly Quaternion[] _kneeRest = new Quaternion[4];
    private Quaternion _neckRest = Quaternion.Identity;
    private Quaternion _headRest = Quaternion.Identity;
    private Quaternion _tailRest = Quaternion.Identity;
    private Vector3 _bodyRest;
    private LocomotionController? _listening;
    private bool _restKnown;
    private float _phase;
    private float _pace;
    private float _pitch;
    private float _lean;
    private float _air;
    private float _lie;
    private float _bounce;
    private float _bounceVelocity;
    private float _stride;

    public LocomotionController? Controller { get; set; }

    /// <summary>The visible body: pitched, leaned, bobbed and laid down. Everything else hangs below it.</summary>
    public Transform? Body { get; set; }

    public Transform? Neck { get; set; }

    public Transform? Head { get; set; }

    public Transform? Tail { get; set; }

    /// <summary>Greatest lean into a turn, degrees.</summary>
    public float MaxLean { get; set; } = 13f;

    /// <summary>The shoulder or hip pivot of a leg and its knee or hock (legs: <see cref="FrontLeft"/> ... <see cref="HindRight"/>).</summary>
    public void SetLeg(int leg, Transform upper, Transform? lower)
    {
        _legs[leg] = upper;
        _knees[leg] = lower;
        _restKnown = false;
    }

    protected internal override void OnEnable() => Listen(Controller);

    protected internal override void OnDisable() => Listen(null);

    protected internal override void LateUpdate()
    {
        LocomotionController? controller = Controller;
        SpeedSet? set = controller?.ActiveSet;
        float dt = Time.DeltaTime;
        if (controller is null || set is null || dt <= 0f)
        {
            return;
        }

        if (!ReferenceEquals(_listening, controller))
        {
            Listen(controller);
        }

        RememberRest();
        float speed = controller.PlanarSpeed;
        bool grounded = controller.IsGrounded;
        if (grounded)
        {
            _pace += (set.PaceAtSpeed(speed) - _pace) * Ease(8f, dt);
        }

        float direction = controller.ForwardSpeed < -0.2f ? -1f : 1f;
        _phase = Mathx.Repeat(_phase + (set.CadenceAt(MathF.Max(_pace, 1f)) * direction * dt), 1f);
        _stride += ((grounded && speed > 0.15f && !controller.IsDead ? 1f : 0f) - _stride) * Ease(6f, dt);
        _air += ((grounded ? 0f : 1f) - _air) * Ease(grounded ? 12f : 5f, dt);
        _lie += ((controller.IsDead ? 1f : 0f) - _lie) * Ease(2.5f, dt);

        AnimateBody(controller, speed, dt);
        AnimateLegs();
        AnimateNeckAndTail(speed);
    }

    private void AnimateBody(LocomotionController controller, float speed, float dt)
    {
        // Nose up on a rising slope (negative pitch tips the nose up), and along the flight's line in the air.
        Vector3 v = controller.Velocity;
        float flight = -MathF.Atan2(v.Y, MathF.Max(2f, new Vector2(v.X, v.Z).Length())) * Mathx.Rad2Deg * 0.6f;
        float rocking = GaitPattern.Rocks(_pace) ? 4f * MathF.Sin(Tau * (_phase + 0.25f)) * _stride : 0f;
        float pitch = Mathx.LerpUnclamped(-controller.GroundPitch, Math.Clamp(flight, -30f, 30f), _air) + rocking;
        _pitch += (pitch - _pitch) * Ease(10f, dt);

        // Into the turn: right turns put the right side down (negative roll), more the faster it goes.
        float lean = Math.Clamp(-controller.YawRate * speed * 0.012f, -MaxLean, MaxLean) * (1f - _lie);
        _lean += (lean - _lean) * Ease(6f, dt);

        // The landing: the body dips with the impact and springs back with one small overshoot.
        _bounceVelocity += ((-160f * _bounce) - (11f * _bounceVelocity)) * dt;
        _bounce += _bounceVelocity * dt;

        float bob = GaitPattern.Bob(_pace) * _stride;
        bob *= GaitPattern.Rocks(_pace) ? MathF.Sin(Tau * _phase) : MathF.Abs(MathF.Sin(Tau * _phase));
        if (Body is not null)
        {
            Body.LocalPosition = _bodyRest + new Vector3(0f, bob + _bounce - (0.22f * _lie), 0f);
            Body.LocalRotation = EulerAngles.ToRotation(new Vector3(_pitch * (1f - _lie), 0f, _lean + (84f * _lie)));
        }
    }

    private void AnimateLegs()
    {
        float swing = GaitPattern.Swing(MathF.Max(_pace, 1f)) * _stride;
        for (int leg = 0; leg < 4; leg++)
        {
            Transform? upper = _legs[leg];
            if (upper is null)
            {
                continue;
            }

            bool front = leg <= FrontRight;
            float a = Tau * (_phase + GaitPattern.Offset(leg, _pace));

            // Forward swing is a negative pitch. While a leg comes forward its lower part folds: the
            // front knee tucks the hoof back (positive), the hind hock brings it forward (negative).
            float fold = front ? 1.6f : -1.1f;
            float upperAngle = -swing * MathF.Sin(a);
            float kneeAngle = swing * fold * MathF.Max(0f, MathF.Cos(a));

            // In the air the front legs tuck up and the hind legs trail; dead, they stick out stiffly.
            upperAngle = Mathx.LerpUnclamped(upperAngle, front ? -38f : 44f, _air);
            kneeAngle = Mathx.LerpUnclamped(kneeAngle, front ? 95f : -25f, _air);
            upperAngle = Mathx.LerpUnclamped(upperAngle, front ? -20f : 20f, _lie);
            kneeAngle = Mathx.LerpUnclamped(kneeAngle, front ? 8f : -8f, _lie);

            upper.LocalRotation = _legRest[leg] * EulerAngles.ToRotation(new Vector3(upperAngle, 0f, 0f));
            if (_knees[leg] is Transform knee)
            {
                knee.LocalRotation = _kneeRest[leg] * EulerAngles.ToRotation(new Vector3(kneeAngle, 0f, 0f));
            }
        }
    }

    private void AnimateNeckAndTail(float speed)
    {
        float nod = GaitPattern.Rocks(_pace)
            ? 7f * MathF.Sin(Tau * (_phase + 0.1f))
            : 2.5f * MathF.Sin(2f * Tau * _phase);
        nod *= _stride;
        // Positive pitch brings the neck forward and down: stretched out in flight, on the ground when dead.
        float stretch = (12f * _air) + (30f * _lie);
        if (Neck is not null)
        {
            Neck.LocalRotation = _neckRest * EulerAngles.ToRotation(new Vector3(nod + stretch, 0f, 0f));
        }

        if (Head is not null)
        {
            Head.LocalRotation = _headRest * EulerAngles.ToRotation(new Vector3(-nod * 0.5f, 0f, 0f));
        }

        if (Tail is not null)
        {
            // Hangs and swishes at rest; streams out behind (positive pitch) at speed and in the air.
            float lift = (38f * Mathx.Clamp01(speed / 14f)) + (14f * _air);
            float swish = 9f * MathF.Sin((Tau * _phase) + (Time.SinceStart * 1.3f));
            Tail.LocalRotation = _tailRest * EulerAngles.ToRotation(new Vector3(lift * (1f - _lie), swish, 0f));
        }
    }

    private void RememberRest()
    {
        if (_restKnown)
        {
            return;
        }

        _restKnown = true;
        for (int i = 0; i < 4; i++)
        {
            _legRest[i] = _legs[i]?.LocalRotation ?? Quaternion.Identity;
            _kneeRest[i] = _knees[i]?.LocalRotation ?? Quaternion.Identity;
        }

        _neckRest = Neck?.LocalRotation ?? Quaternion.Identity;
        _headRest = Head?.LocalRotation ?? Quaternion.Identity;
        _tailRest = Tail?.LocalRotation ?? Quaternion.Identity;
        _bodyRest = Body?.LocalPosition ?? Vector3.Zero;
    }

    private void Listen(LocomotionController? controller)
    {
        if (_listening is not null)
        {
            _listening.Landed -= OnLanded;
        }

        _listening = controller;
        if (controller is not null)
        {
            controller.Landed += OnLanded;
        }
    }

    private void OnLanded(LocomotionController controller) =>
        _bounceVelocity -= MathF.Min(controller.LastImpactSpeed * 0.16f, 1.3f);

    /// <summary>The share of a gap closed this frame by a smoothing of <paramref name="rate"/> per second.</summary>
    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
