using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>Where a rider gets on a horse: the saddle the rider sits in and how close one must stand to mount.</summary>
public sealed class MountPoint : Behaviour
{
    /// <summary>The horse's controller, which takes the input while someone rides.</summary>
    public LocomotionController? Horse { get; set; }

    /// <summary>The seat; it moves (bobs, leans) with the horse's body, and the rider's figure with it.</summary>
    public Transform? Saddle { get; set; }

    /// <summary>Horizontal distance from the saddle within which a rider can mount.</summary>
    public float Reach { get; set; } = 2.4f;

    /// <summary>Who sits here now, or null.</summary>
    public RiderMount? Rider { get; internal set; }

    /// <summary>Free, alive and on an active object: a rider may get on.</summary>
    public bool Accepts => Rider is null && IsActiveAndEnabled && Horse is not null && IsAlive(Horse) && !Horse.IsDead && Saddle is not null;
}
