using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Poses a rider built from parts: on foot the legs and arms swing opposite each other in the
/// rhythm of the walk or run and the body leans into the speed; in the air the knees come up;
/// in the saddle the rider sits with bent legs, hands forward on the reins, leaning with the
/// horse's pace.
/// </summary>
[ExecutionOrder(500)]
public sealed class RiderAnimator : Behaviour
{
    public const int Left = 0;
    public const int Right = 1;

    private const float Tau = MathF.PI * 2f;

    private readonly Transform?[] _legs = new Transform?[2];
    private readonly Transform?[] _knees = new Transform?[2];
    private readonly Transform?[] _arms = new Transform?[2];
    private readonly Transform?[] _elbows = new Transform?[2];
    private readonly Quaternion[] _rest = new Quaternion[9];
    private bool _restKnown;
    private float _phase;
    private float _pace;
    private float _stride;
    private float _air;
    private float _seat;

    public LocomotionController? Controller { get; set; }

    public RiderMount? Mount { get; set; }

    /// <summary>The upper body (bends forward at speed).</summary>
    public Transform? Spine { get; set; }

    public void SetLeg(int side, Transform upper, Transform? lower)
    {
        _legs[side] = upper;
        _knees[side] = lower;
        _restKnown = false;
    }

    public void SetArm(int side, Transform upper, Transform? lower)
    {
        _arms[side] = upper;
        _elbows[side] = lower;
        _restKnown = false;
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        LocomotionController? controller = Controller;
        if (controller is null || dt <= 0f)
        {
            return;
        }

        RememberRest();
        bool seated = Mount is { IsMounted: true };
        LocomotionController? horse = seated ? Mount!.Mount!.Horse : null;
        _seat += ((seated ? Mount!.SeatBlend : 0f) - _seat) * Ease(14f, dt);

        float speed = seated ? 0f : controller.PlanarSpeed;
        SpeedSet? set = controller.ActiveSet;
        if (set is not null)
        {
            _pace += (set.PaceAtSpeed(speed) - _pace) * Ease(8f, dt);
            _phase = Mathx.Repeat(_phase + (set.CadenceAt(MathF.Max(_pace, 1f)) * dt), 1f);
        }

        bool moving = !seated && controller.IsGrounded && speed > 0.15f;
        _stride += ((moving ? 1f : 0f) - _stride) * Ease(8f, dt);
        _air += ((seated || controller.IsGrounded ? 0f : 1f) - _air) * Ease(10f, dt);

        float swing = (18f + (14f * MathF.Min(_pace, 3f))) * _stride;
        float s = MathF.Sin(Tau * _phase);
        float c = MathF.Cos(Tau * _phase);
        for (int side = 0; side < 2; side++)
        {
            float sign = side == Left ? 1f : -1f;

            // Walking: legs swing opposite each other, the knee folds as the leg comes through.
            float leg = -swing * s * sign;
            float knee = swing * 1.3f * MathF.Max(0f, c * sign);
            leg = Mathx.LerpUnclamped(leg, -50f, _air);
            knee = Mathx.LerpUnclamped(knee, 80f, _air);

            // Seated: thighs forward and apart around the barrel, shins down along the sides.
            leg = Mathx.LerpUnclamped(leg, -78f, _seat);
            knee = Mathx.LerpUnclamped(knee, 82f, _seat);
            float spread = -16f * sign * _seat;
            Pose(_legs[side], side, new Vector3(leg, 0f, spread));
            Pose(_knees[side], 2 + side, new Vector3(knee, 0f, 0f));

            // Arms swing against the legs on foot; in the saddle they hold the reins ahead.
            float arm = Mathx.LerpUnclamped(swing * 0.8f * s * sign, -45f, _seat);
            arm = Mathx.LerpUnclamped(arm, -30f, _air * (1f - _seat));
            float elbow = Mathx.LerpUnclamped(-15f * _stride, -50f, _seat);
            Pose(_arms[side], 4 + side, new Vector3(arm, 0f, 0f));
            Pose(_elbows[side], 6 + side, new Vector3(elbow, 0f, 0f));
        }

        // Leaning into the speed on foot, and with the horse's pace in the saddle.
        float horsePace = horse?.ActiveSet?.PaceAtSpeed(horse.PlanarSpeed) ?? 0f;
        float lean = Mathx.LerpUnclamped(4f * _pace * _stride, 4f + (4f * horsePace), _seat);
        Pose(Spine, 8, new Vector3(lean, 0f, 0f));
    }

    private void Pose(Transform? part, int slot, Vector3 degrees)
    {
        if (part is not null)
        {
            part.LocalRotation = _rest[slot] * EulerAngles.ToRotation(degrees);
        }
    }

    private void RememberRest()
    {
        if (_restKnown)
        {
            return;
        }

        _restKnown = true;
        for (int side = 0; side < 2; side++)
        {
            _rest[side] = _legs[side]?.LocalRotation ?? Quaternion.Identity;
            _rest[2 + side] = _knees[side]?.LocalRotation ?? Quaternion.Identity;
            _rest[4 + side] = _arms[side]?.LocalRotation ?? Quaternion.Identity;
            _rest[6 + side] = _elbows[side]?.LocalRotation ?? Quaternion.Identity;
        }

        _rest[8] = Spine?.LocalRotation ?? Quaternion.Identity;
    }

    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
