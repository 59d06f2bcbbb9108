using Hoofbeat.Engine.Core;

/// <summary>
/// One spot of a start platform: where a horse and a rider stand before play, and where the
/// browsing camera looks from while this spot's rider is shown. Each is a marker object's pose.
/// </summary>
public sealed class PlatformPoints
{
    public Transform? Vehicle;

    public Transform? Character;

    public Transform? CameraAngle;
}
