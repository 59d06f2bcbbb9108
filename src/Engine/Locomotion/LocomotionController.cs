using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Moves a body on legs: a horse under its rider, or a person on foot. The body is a rigidbody that
/// floats on a spring at <see cref="RideHeight"/> over the ground its sphere probes find, goes at
/// the speed of the gait the input asks for, turns, jumps, keeps its momentum off a ramp's lip and
/// lands with a small bounce. It stays upright on the ground (pitch and roll frozen); in the air it
/// may tumble when <see cref="TumbleInAir"/> is set, and is levelled again on landing. States
/// (<see cref="LocomotionStates"/>) switch input off while dead.
/// </summary>
public sealed partial class LocomotionController : Behaviour
{
    private Rigidbody? _body;

    /// <summary>Ladders of gaits; the first is the ground set a horse rides on.</summary>
    public List<SpeedSet> SpeedSets { get; } = new(1);

    /// <summary>Index into <see cref="SpeedSets"/> of the ladder in use.</summary>
    public int ActiveSpeedSet { get; set; }

    /// <summary>This body's multipliers on the ladder (catalogue ratings); neutral by default.</summary>
    public HorseRatings Ratings { get; set; } = HorseRatings.Neutral;

    public SteeringMode Steering { get; set; } = SteeringMode.Turn;

    /// <summary>Reads the player's input (keyboard, gamepad, touch controls); otherwise <see cref="Drive"/> steers it.</summary>
    public bool TakesInput { get; set; }

    /// <summary>The view camera-relative steering is seen from; null uses the main camera (world axes without one).</summary>
    public Transform? SteeringView { get; set; }

    /// <summary>Height of the body's origin over the ground when standing (the legs' length).</summary>
    public float RideHeight { get; set; } = 1.3f;

    /// <summary>Origin height while lying down dead.</summary>
    public float LyingHeight { get; set; } = 0.55f;

    /// <summary>Metres per second the body sinks when lying down and rises when getting up.</summary>
    public float StandUpSpeed { get; set; } = 1.4f;

    /// <summary>The legs' rest length now: the ride height, or on the way to and from lying down.</summary>
    public float StandHeight => float.IsNaN(_standHeight) ? RideHeight : _standHeight;

    /// <summary>How far ahead of and behind the origin the front and hind probes sit; 0 probes once, under the origin.</summary>
    public float ProbeSpan { get; set; } = 0.85f;

    public float ProbeRadius { get; set; } = 0.28f;

    /// <summary>Ground this much below the legs still holds the body (down slopes, small drops).</summary>
    public float GroundSnap { get; set; } = 0.35f;

    /// <summary>Layers the probes stand on. The body's own colliders are never seen: the probes start inside them.</summary>
    public int GroundLayers { get; set; } = PhysicsQueries.DefaultRaycastLayers;

    /// <summary>Steeper ground is a wall, not a floor.</summary>
    public float MaxSlope { get; set; } = 48f;

    /// <summary>The legs' spring, per second squared per metre, and its damping per second (underdamped: landings bounce a little).</summary>
    public float SpringStiffness { get; set; } = 220f;

    public float SpringDamping { get; set; } = 17f;

    /// <summary>The legs fold no further than this under the ride height.</summary>
    public float MaxCompression { get; set; } = 0.55f;

    /// <summary>Metres per second lost each second when the input lets go.</summary>
    public float Braking { get; set; } = 12f;

    /// <summary>Braking while the input pulls back against the motion.</summary>
    public float HardBraking { get; set; } = 22f;

    /// <summary>How fast sideways sliding is taken out, metres per second per second.</summary>
    public float Grip { get; set; } = 28f;

    /// <summary>Backing up (turn steering only), metres per second at full input.</summary>
    public float ReverseSpeed { get; set; } = 1.6f;

    /// <summary>Share of the gait's turn rate left in the air.</summary>
    public float AirControl { get; set; } = 0.25f;

    /// <summary>Gravity in the air is this many times the world's: arcs read snappier than real ones.</summary>
    public float AirGravityScale { get; set; } = 1.3f;

    /// <summary>Free to pitch and roll in the air (stunt flips); levelled again on landing.</summary>
    public bool TumbleInAir { get; set; } = true;

    /// <summary>A jump pressed this long before touching down still happens on landing.</summary>
    public float JumpBuffer { get; set; } = 0.12f;

    /// <summary>A jump still works this long after running off an edge.</summary>
    public float CoyoteTime { get; set; } = 0.1f;

    public Rigidbody? Body
    {
        get
        {
            if (_body is null || _body.IsDestroyed)
            {
                _body = GetComponent<Rigidbody>();
            }

            return _body;
        }
    }

    public SpeedSet? ActiveSet => SpeedSets.Count == 0 ? null : SpeedSets[Math.Clamp(ActiveSpeedSet, 0, SpeedSets.Count - 1)];

    /// <summary>The gait in use: 0 standing, 1 walking ... ; one above the held gait while sprinting.</summary>
    public int CurrentSpeedIndex { get; private set; }

    /// <summary>The gait the input holds, before sprint.</summary>
    public int HeldGait { get; private set; }

    public bool IsSprinting { get; private set; }

    /// <summary>The ladder position the body is driven at (the gait's constant vertical value, sprint on top).</summary>
    public float Pace { get; private set; }

    /// <summary>The speed the body is heading for, metres per second (negative backing up).</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Speed along the heading, on the ground's plane, as of the last step.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Horizontal speed, as of the last step.</summary>
    public float PlanarSpeed { get; private set; }

    public Vector3 Velocity => Body?.Velocity ?? Vector3.Zero;

    /// <summary>Degrees per second the body is being turned (+ to the right).</summary>
    public float YawRate { get; private set; }

    public bool IsGrounded { get; private set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>Slope under the body along its heading, degrees, + nose up.</summary>
    public float GroundPitch { get; private set; }

    /// <summary>Seconds in the air so far (0 on the ground).</summary>
    public float AirTime { get; private set; }

    /// <summary>Seconds the last flight lasted, and how fast the body came down at its end.</summary>
    public float LastAirTime { get; private set; }

    public float LastImpactSpeed { get; private set; }

    /// <summary>Raised in the step a jump leaves the ground.</summary>
    public event Action<LocomotionController>? Jumped;

    /// <summary>Raised in the step the body touches down after a flight (read <see cref="LastAirTime"/>).</summary>
    public event Action<LocomotionController>? Landed;

    protected internal override void Awake() => _body = GetComponent<Rigidbody>();
}
