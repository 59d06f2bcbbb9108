using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;
using PlayerInput = Hoofbeat.Engine.Input.Input;

/// <summary>
/// The ridden horse's stunts: one pitch flip per flight, asked for with the stunt key (F, pad B;
/// held back on the stick or S for a back flip) or by a stunt ramp the horse takes off from. The
/// flip is timed from the flight's arc to end <see cref="LandingLead"/> before the hooves touch,
/// level and on the heading it took off with: the attitude of the landing point it marks ahead.
/// While it turns, the body keeps flying under physics; only its rotation is the flip's.
/// </summary>
// After the locomotion controller (order 0), so its air spin is overwritten before each step.
[ExecutionOrder(50)]
public sealed partial class HorseStunts : Behaviour
{
    private StuntRamp? _ramp;
    private bool _rampTouched;
    private bool _landingMarked;

    /// <summary>The flip component on the same horse.</summary>
    public CarSuntFlips? Flips;

    /// <summary>The horse's controller: it says when the horse is in the air.</summary>
    public LocomotionController? Horse;

    /// <summary>A flip never takes longer than this, however long the flight.</summary>
    public float MaxFlipSeconds = 0.95f;

    /// <summary>A flight with less than this left (after the lead) is too short to turn over in.</summary>
    public float MinFlipSeconds = 0.4f;

    /// <summary>The flip is over this long before touchdown, so the legs meet the ground level.</summary>
    public float LandingLead = 0.15f;

    /// <summary>How far ahead the arc is followed to find the landing.</summary>
    public float LookAheadSeconds = 4f;

    /// <summary>The flight a flip was last started in lands here (null before the first).</summary>
    public Transform? LandingPoint => _landingMarked ? _landing?.Transform : null;

    /// <summary>Flips started since the horse was spawned.</summary>
    public int FlipsStarted { get; private set; }

    /// <summary>Raised as a flip starts.</summary>
    public event Action<HorseStunts, StuntFlipDirection>? FlipStarted;

    /// <summary>
    /// Flips the horse once about its pitch if it is in the air with time enough left to turn over
    /// and land; false (and nothing happens) on the ground, mid-flip or too near touchdown.
    /// </summary>
    public bool TryFlip(StuntFlipDirection direction)
    {
        if (Flips is null || Horse is not { IsGrounded: false, IsDead: false } horse || horse.Body is not { IsKinematic: false } || IsFlipping
            || _flippedThisFlight || Time.Scale <= 0f)
        {
            return false;
        }

        float left = FlightPath.TimeToTouchdown(horse, LookAheadSeconds, out Vector3 touchdown);
        float seconds = MathF.Min(MaxFlipSeconds, left - LandingLead);
        if (!(seconds >= MinFlipSeconds))
        {
            return false;
        }

        Transform landing = MarkLanding(touchdown, FlightPath.FlatHeading(horse.Transform.Rotation));
        BeginHold(seconds);
        _direction = direction;
        _awaitingTouchdown = false;
        Flips.FlipCar(StuntFlipAxis.Pitch, landing, direction == StuntFlipDirection.Back ? -1 : 1, seconds, false);
        CarryRotationIntoBody();
        FlipsStarted++;
        FlipStarted?.Invoke(this, direction);
        return true;
    }

    /// <summary>A stunt ramp the horse rolled onto: leaving it flips the horse.</summary>
    internal void EnterRamp(StuntRamp ramp)
    {
        _ramp = ramp;
        _rampTouched = false;
    }

    internal void ExitRamp(StuntRamp ramp)
    {
        // Rolling off the side stays on the ground and flips nothing; in the air the take-off has
        // already been seen this frame or will not come.
        if (_ramp == ramp)
        {
            _ramp = null;
        }
    }

    protected override void Update()
    {
        if (Horse is null)
        {
            return;
        }

        WatchTouchdown(Horse.IsGrounded);
        if (Horse.IsGrounded)
        {
            _flippedThisFlight = false;
        }

        if (_ramp is not null && IsAlive(_ramp))
        {
            if (Horse.IsGrounded)
            {
                _rampTouched = true;
            }
            else if (_rampTouched)
            {
                // Left the ramp's surface: one try, whether the flight is long enough or not.
                _rampTouched = false;
                TryFlip(_ramp.Direction);
            }
        }

        if (Horse.TakesInput && StuntPressed())
        {
            TryFlip(PlayerInput.GetAxisRaw(PlayerInput.VerticalAxis) < -0.5f ? StuntFlipDirection.Back : StuntFlipDirection.Front);
        }
    }

    // The landing point is made with the horse, so the first flip of a ride makes nothing.
    protected override void Awake() => _landing = new SceneObject(SceneObject.Name + " landing point");

    protected override void OnDestroy()
    {
        if (_landing is not null && IsAlive(_landing))
        {
            Destroy(_landing);
        }
    }

    private static bool StuntPressed() =>
        Controls.Pressed(InputAction.Flip);

    private Transform MarkLanding(Vector3 touchdown, Vector3 heading)
    {
        _landing ??= new SceneObject(SceneObject.Name + " landing point");
        _landing.Transform.SetPositionAndRotation(touchdown, EulerAngles.LookRotation(heading, Vector3.UnitY));
        _landingMarked = true;
        return _landing.Transform;
    }
}
