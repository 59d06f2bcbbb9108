using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Lets a rider on foot get on a horse and off again. Mounting, the rider's figure climbs onto the
/// saddle, the rider's own body stops (kinematic, its colliders off, carried along at the saddle)
/// and the horse takes the player's input; dismounting puts the rider down beside the horse with
/// its speed and gives the input back. Each change raises <see cref="MountChanged"/>.
/// </summary>
public sealed class RiderMount : Behaviour
{
    private readonly List<Collider> _colliders = [];
    private Vector3 _modelHomePosition;
    private Quaternion _modelHomeRotation = Quaternion.Identity;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation = Quaternion.Identity;
    private float _blend = 1f;
    private bool _homeKnown;

    /// <summary>The rider's own controller (on foot).</summary>
    public LocomotionController? Rider { get; set; }

    /// <summary>The rider's visible figure: moved onto the saddle while riding.</summary>
    public Transform? Model { get; set; }

    /// <summary>The figure's place on the saddle, in the saddle's frame.</summary>
    public Vector3 SeatOffset { get; set; }

    /// <summary>Seconds the climb onto the saddle takes.</summary>
    public float MountSeconds { get; set; } = 0.35f;

    /// <summary>How far to the side of the horse a dismounting rider lands.</summary>
    public float DismountSide { get; set; } = 1.3f;

    /// <summary>The horse ridden now, or null on foot.</summary>
    public MountPoint? Mount { get; private set; }

    public bool IsMounted => Mount is not null;

    /// <summary>0 to 1 while climbing onto the saddle, 1 once seated (or on foot).</summary>
    public float SeatBlend => _blend;

    /// <summary>Raised after mounting (true) and after dismounting (false): the HUD swaps the jump and sprint icons.</summary>
    public event Action<bool>? MountChanged;

    /// <summary>Mounts the nearest free horse within reach; false when there is none (or the rider is not standing).</summary>
    public bool TryMount()
    {
        if (IsMounted || Rider is null || !Rider.IsGrounded || Rider.IsDead)
        {
            return false;
        }

        MountPoint? best = null;
        float bestDistance = float.PositiveInfinity;
        List<MountPoint> points = SceneObject.FindObjectsOfType<MountPoint>();
        Vector3 here = Transform.Position;
        for (int i = 0; i < points.Count; i++)
        {
            MountPoint point = points[i];
            if (!point.Accepts)
            {
                continue;
            }

            Vector3 gap = point.Saddle!.Position - here;
            float distance = new Vector2(gap.X, gap.Z).Length();
            if (distance <= point.Reach && distance < bestDistance)
            {
                best = point;
                bestDistance = distance;
            }
        }

        if (best is null)
        {
            return false;
        }

        MountOn(best);
        return true;
    }

    /// <summary>Gets on this horse whatever the distance (a scene putting the rider in the saddle).</summary>
    public void MountOn(MountPoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        if (IsMounted || !point.Accepts)
        {
            return;
        }

        RememberHome();
        Mount = point;
        point.Rider = this;
        SetOwnBody(riding: true);
        point.Horse!.TakesInput = Rider?.TakesInput ?? true;
        if (Rider is not null)
        {
            Rider.TakesInput = false;
        }

        if (Model is not null)
        {
            Model.SetParent(point.Saddle, worldPositionStays: true);
            _blendFromPosition = Model.LocalPosition;
            _blendFromRotation = Model.LocalRotation;
            _blend = MountSeconds > 0f ? 0f : 1f;
            ApplySeat();
        }

        MountChanged?.Invoke(true);
    }

    /// <summary>Gets off beside the horse; false while the horse is in the air.</summary>
    public bool Dismount()
    {
        MountPoint? point = Mount;
        if (point is null)
        {
            return false;
        }

        LocomotionController? horse = point.Horse;
        if (horse is not null && IsAlive(horse) && !horse.IsGrounded && !horse.IsDead)
        {
            return false;
        }

        bool hadInput = horse is null || horse.TakesInput;
        if (horse is not null && IsAlive(horse))
        {
            horse.TakesInput = false;
            horse.Drive(default);
        }

        Mount = null;
        point.Rider = null;
        if (Model is not null)
        {
            Model.SetParent(Transform, worldPositionStays: false);
            Model.LocalPosition = _modelHomePosition;
            Model.LocalRotation = _modelHomeRotation;
        }

        _blend = 1f;
        PlaceBeside(horse);
        SetOwnBody(riding: false);
        if (Rider is not null)
        {
            Rider.TakesInput = hadInput;
        }

        MountChanged?.Invoke(false);
        return true;
    }

    protected internal override void Update()
    {
        // A horse that goes down throws its rider off.
        if (Mount?.Horse is { IsDead: true })
        {
            Dismount();
            return;
        }

        bool listening = IsMounted ? Mount!.Horse is { TakesInput: true } : Rider is { TakesInput: true };
        if (listening && RideInput.Read().Mount)
        {
            if (IsMounted)
            {
                Dismount();
            }
            else
            {
                TryMount();
            }
        }
    }

    protected internal override void FixedUpdate()
    {
        // The rider's own body rides along at the saddle, so it is where the figure is.
        if (Mount?.Saddle is Transform saddle && GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.MovePosition(saddle.Position);
        }
    }

    protected internal override void LateUpdate()
    {
        if (_blend >= 1f || Model is null || !IsMounted)
        {
            return;
        }

        _blend = MathF.Min(1f, _blend + (Time.DeltaTime / MountSeconds));
        ApplySeat();
    }

    /// <summary>The climb: eased towards the seat with a small hop on the way.</summary>
    private void ApplySeat()
    {
        float t = Mathx.SmoothStep(0f, 1f, _blend);
        float hop = MathF.Sin(_blend * MathF.PI) * 0.35f;
        Model!.LocalPosition = Vector3.Lerp(_blendFromPosition, SeatOffset, t) + new Vector3(0f, hop, 0f);
        Model.LocalRotation = Quaternion.Slerp(_blendFromRotation, Quaternion.Identity, t);
    }

    private void RememberHome()
    {
        if (!_homeKnown && Model is not null)
        {
            _homeKnown = true;
            _modelHomePosition = Model.LocalPosition;
            _modelHomeRotation = Model.LocalRotation;
        }
    }

    private void SetOwnBody(bool riding)
    {
        if (Rider is not null)
        {
            Rider.Enabled = !riding;
        }

        _colliders.Clear();
        SceneObject.GetComponentsInChildren(_colliders, includeInactive: true);
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Enabled = !riding;
        }

        if (GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.IsKinematic = riding;
            if (riding)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    private void PlaceBeside(LocomotionController? horse)
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        if (horse is null || !IsAlive(horse) || body is null)
        {
            return;
        }

        Vector3 origin = horse.Transform.Position;
        Vector3 forward = horse.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var left = new Vector3(-forward.Z, 0f, forward.X);
        float height = Rider?.RideHeight ?? 1f;

        // The left side first (riders get off on the near side), the right if something stands there.
        Vector3 spot = origin + (left * DismountSide);
        if (Blocked(spot))
        {
            spot = origin - (left * DismountSide);
        }

        // The rider's own colliders are off at this point, and the spot is clear of the horse.
        if (PhysicsQueries.Raycast(spot + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out RaycastHit ground, 8f))
        {
            spot.Y = ground.Point.Y + height;
        }

        body.Position = spot;
        body.Rotation = EulerAngles.LookRotation(forward, Vector3.UnitY);
        Vector3 carried = horse.Velocity;
        carried.Y = 0f;
        body.Velocity = carried;
    }

    private bool Blocked(Vector3 spot) =>
        PhysicsQueries.OverlapSphere(spot, 0.35f, _colliders, PhysicsQueries.DefaultRaycastLayers) > 0;
}
