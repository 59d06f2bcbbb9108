using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Cameras;

/// <summary>
/// A third-person camera on its object's <see cref="Camera"/>: it orbits a pivot above
/// <see cref="Target"/> at <see cref="Distance"/>, follows it with smoothing, swings back behind
/// it while the player leaves the view alone, and is pulled in front of level geometry that
/// would come between (a swept sphere from the pivot). The player orbits it by dragging the mouse
/// (off the HUD), a <see cref="TouchField"/>, or the gamepad's right stick.
/// </summary>
[ExecutionOrder(1000)]
public sealed partial class FreeLookCamera : Behaviour
{
    private Transform? _target;
    private Rigidbody? _targetBody;
    private Camera? _camera;
    private Vector3 _pivot;
    private Vector3 _pivotVelocity;
    private float _distance;
    private float _distanceVelocity;
    private float _sinceOrbit = float.PositiveInfinity;
    private float _baseFieldOfView = float.NaN;
    private bool _placed;

    /// <summary>What the camera looks at; null holds it where it is.</summary>
    public Transform? Target
    {
        get => _target;
        set => SetTarget(value);
    }

    /// <summary>The pivot's offset above the target, world space.</summary>
    public Vector3 PivotOffset { get; set; } = new(0f, 1.2f, 0f);

    /// <summary>Metres from the pivot when nothing is in the way.</summary>
    public float Distance { get; set; } = 6.5f;

    /// <summary>Degrees about the vertical; 0 looks along +Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees looking down (+) or up (-).</summary>
    public float Pitch { get; set; } = 14f;

    public float MinPitch { get; set; } = -25f;

    public float MaxPitch { get; set; } = 70f;

    /// <summary>Degrees of orbit per pixel of drag.</summary>
    public float OrbitPerPixel { get; set; } = 0.22f;

    /// <summary>Degrees per second at full deflection of the right stick.</summary>
    public float StickOrbitSpeed { get; set; } = 150f;

    /// <summary>A drag area on the HUD that orbits the camera (touch screens).</summary>
    public TouchField? LookField { get; set; }

    /// <summary>Dragging the mouse anywhere off the HUD orbits the camera.</summary>
    public bool MouseOrbit { get; set; } = true;

    /// <summary>Seconds the pivot takes to catch up with the target (0 sticks to it).</summary>
    public float FollowSmoothTime { get; set; } = 0.08f;

    /// <summary>Swing back behind a moving target once the player has left the view alone a while.</summary>
    public bool AutoRecenter { get; set; } = true;

    /// <summary>Seconds after the last orbit before swinging back.</summary>
    public float RecenterDelay { get; set; } = 1.5f;

    /// <summary>How quickly it swings back: the share of the gap closed per second.</summary>
    public float RecenterRate { get; set; } = 2.5f;

    /// <summary>The pitch it settles back to while following.</summary>
    public float RestPitch { get; set; } = 14f;

    /// <summary>What the camera keeps in front of: level geometry. Keep the target (and loose props) on layers outside it.</summary>
    public int CollisionLayers { get; set; } = PhysicsQueries.DefaultRaycastLayers;

    /// <summary>Radius of the ball swept from the pivot (keeps the near plane off the wall).</summary>
    public float CollisionRadius { get; set; } = 0.3f;

    /// <summary>Extra degrees of field of view at <see cref="FastSpeed"/>, for a sense of speed.</summary>
    public float SpeedFieldOfView { get; set; } = 8f;

    public float FastSpeed { get; set; } = 17f;

    /// <summary>The camera this rig moves (on the same object).</summary>
    public Camera? Camera
    {
        get
        {
            if (_camera is null || _camera.IsDestroyed)
            {
                _camera = GetComponent<Camera>();
            }

            return _camera;
        }
    }

    /// <summary>The lens's far clip plane (what device settings lower on weak machines).</summary>
    public float FarClipPlane
    {
        get => Camera?.FarClipPlane ?? 0f;
        set
        {
            if (Camera is Camera camera)
            {
                camera.FarClipPlane = value;
            }
        }
    }

    /// <summary>Metres from the pivot this frame, after walls pulled it in.</summary>
    public float CurrentDistance => _distance;

    /// <summary>The point orbited, as of this frame.</summary>
    public Vector3 Pivot => _pivot;

    /// <summary>Raised when the camera takes a new target.</summary>
    public event Action<Transform?>? TargetChanged;

    /// <summary>Takes a new target (the camera events' answer); the view swings to it from where it is.</summary>
    public void SetTarget(Transform? target)
    {
        if (ReferenceEquals(_target, target))
        {
            return;
        }

        _target = target;
        _targetBody = target?.GetComponentInParent<Rigidbody>();
        TargetChanged?.Invoke(target);
    }

    /// <summary>Jumps to the target at once, behind it, with no smoothing (scene start, respawn).</summary>
    public void SnapBehindTarget()
    {
        if (_target is null)
        {
            return;
        }

        Yaw = HeadingOf(_target);
        Pitch = RestPitch;
        _pivot = _target.Position + PivotOffset;
        _pivotVelocity = Vector3.Zero;
        _distance = Distance;
        _distanceVelocity = 0f;
        _placed = true;
        Place(1f / 60f, snap: true);
    }

    /// <summary>
    /// Takes over the view of another camera (the on-foot camera handing over to the mounted one):
    /// the same yaw and pitch around this camera's own target, without a swing.
    /// </summary>
    public void ContinueFrom(FreeLookCamera other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Yaw = other.Yaw;
        Pitch = Math.Clamp(other.Pitch, MinPitch, MaxPitch);
        _sinceOrbit = other._sinceOrbit;
        if (_target is null)
        {
            return;
        }

        _pivot = _target.Position + PivotOffset;
        _pivotVelocity = Vector3.Zero;
        _distance = Distance;
        _distanceVelocity = 0f;
        _placed = true;
        Place(1f / 60f, snap: true);
    }

    protected internal override void LateUpdate()
    {
        if (_target is null || !EngineObject.IsAlive(_target))
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (!_placed)
        {
            SnapBehindTarget();
            return;
        }

        Orbit(dt);
        Vector3 previous = _pivot;
        _pivot = FollowSmoothTime > 0f
            ? Mathx.SmoothDamp(_pivot, _target.Position + PivotOffset, ref _pivotVelocity, FollowSmoothTime, dt)
            : _target.Position + PivotOffset;
        Recenter(previous, dt);
        Place(dt, snap: false);
    }

    private void Place(float dt, bool snap)
    {
        Quaternion view = EulerAngles.ToRotation(new Vector3(Pitch, Yaw, 0f));
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, view);
        float allowed = ClearDistance(back);
        if (snap || allowed < _distance)
        {
            // Walls pull the camera in at once: it must never be seen through one.
            _distance = allowed;
            _distanceVelocity = 0f;
        }
        else
        {
            _distance = Mathx.SmoothDamp(_distance, allowed, ref _distanceVelocity, 0.35f, dt);
        }

        Transform.SetPositionAndRotation(_pivot + (back * _distance), view);
        FollowSpeed(dt);
    }
}
