using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

/// <summary>
/// The browsing camera of the Riding scene. While riders are browsed the level controller sets its
/// pose every frame, so it needs no orbit of its own; it only names the camera it moves.
/// </summary>
public sealed class ThirdPersonOrbitCam : Behaviour
{
    public Camera? Camera => GetComponent<Camera>();
}
