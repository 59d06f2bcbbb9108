using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;

/// <summary>
/// Puts the player back on the course after a spent respawn: at the last checkpoint's respawn
/// point, or on the start platform before any checkpoint, facing the course, standing still. A
/// rider on foot is put down beside the horse it last rode. Respawn points, like platform spots,
/// are where hooves and feet stand; each body is put its own ride height above.
/// </summary>
public sealed class RespawnPlacement : Behaviour
{
    public GamePlayHandler? Handler;

    /// <summary>The horse the player rode last (the one put back with a rider on foot).</summary>
    public LocomotionController? LastHorse { get; set; }

    public int Placements { get; private set; }

    protected override void Start()
    {
        if (Handler is not null)
        {
            Handler.OnPlayerRespawn += Place;
        }
    }

    protected override void OnDestroy()
    {
        if (Handler is not null)
        {
            Handler.OnPlayerRespawn -= Place;
        }
    }

    /// <summary>Where the next respawn puts the horse's hooves, and which way it faces.</summary>
    public bool TryGetTarget(out Vector3 position, out Quaternion rotation)
    {
        Transform? point = Handler?.LastRespawnPoint ?? StartSpot();
        position = point?.Position ?? Vector3.Zero;
        rotation = point?.Rotation ?? Quaternion.Identity;
        return point is not null;
    }

    /// <summary>Before any checkpoint: the platform spot the ridden horse was spawned on (the chosen rider's spot on foot).</summary>
    private Transform? StartSpot() => StartPoints()?.Vehicle;

    private PlatformPoints? StartPoints()
    {
        if (Handler is null)
        {
            return null;
        }

        int spot = LastHorse is null ? -1 : Handler.SelectedVehicles.IndexOf(LastHorse.SceneObject);
        return Handler.Spot(spot >= 0 ? spot : Math.Max(0, Handler.characterIndex));
    }

    private void Place()
    {
        if (Handler?.CurrentCharacter is not SceneObject riderObject)
        {
            return;
        }

        RiderMount? mount = riderObject.GetComponent<RiderMount>();
        LocomotionController? horse = mount?.Mount?.Horse ?? LastHorse;
        if (horse is not null && IsAlive(horse))
        {
            LastHorse = horse;
        }

        if (!TryGetTarget(out Vector3 position, out Quaternion rotation))
        {
            return;
        }

        Placements++;
        if (horse is not null && IsAlive(horse))
        {
            Teleport(horse, position, rotation);
        }

        if (mount is { IsMounted: false })
        {
            // On the platform the spot's own rider point is beside its horse and on the platform
            // (an outer spot has no room to its left); at a checkpoint, to the horse's left.
            Vector3 left = Vector3.Transform(-Vector3.UnitX, rotation);
            Vector3 feet = Handler.LastRespawnPoint is null && StartPoints()?.Character is Transform start ? start.Position : position + (left * 1.6f);
            Teleport(riderObject.GetComponent<LocomotionController>(), feet, rotation);
        }
    }

    private static void Teleport(LocomotionController? walker, Vector3 feet, Quaternion rotation)
    {
        if (walker?.Body is not Rigidbody body)
        {
            return;
        }

        body.Position = feet + new Vector3(0f, walker.RideHeight, 0f);
        body.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
