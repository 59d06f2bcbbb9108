using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>A level's start platform: the spots of the line-up and the invisible wall that keeps riders on it while they are browsed.</summary>
public sealed class StartPlatform : Behaviour
{
    /// <summary>The wall around the platform; its object is active while riders are browsed.</summary>
    public Collider? Boundry;

    /// <summary>Spot i holds the i-th horse and the i-th rider of the line-up.</summary>
    public List<PlatformPoints> PlatformSpots = [];
}
