namespace Hoofbeat.Engine.Locomotion;

/// <summary>How the movement input steers a body.</summary>
public enum SteeringMode
{
    /// <summary>Forward and back set the gait; left and right turn the body (a horse under a rider).</summary>
    Turn,

    /// <summary>The input is a direction seen from the camera; the body turns to it and goes (a person on foot).</summary>
    CameraRelative,
}
