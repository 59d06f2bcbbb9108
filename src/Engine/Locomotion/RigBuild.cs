namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// A rig's proportions against the standard horse or rider (1 each): overall size, body length
/// and girth, and the height the body rides at over the ground, in metres.
/// </summary>
public readonly record struct RigBuild(float Size, float Length, float Girth, float RideHeight)
{
    public static RigBuild StandardHorse => new(1f, 1f, 1f, LocomotionRigs.HorseRideHeight);

    public static RigBuild StandardRider => new(1f, 1f, 1f, LocomotionRigs.RiderRideHeight);
}
