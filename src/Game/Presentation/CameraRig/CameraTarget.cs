using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;

/// <summary>
/// Lets a control or a scene event point the gameplay cameras at this rider again: it re-raises
/// the camera events that <see cref="camEvents"/> raises when it is enabled.
/// </summary>
public sealed class CameraTarget : Behaviour
{
    /// <summary>The rider's camera-event raiser (designer data).</summary>
    public LocomotionEventRaiser? camEvents;

    public void RefreshCameraTarget() => camEvents?.Raise();
}
