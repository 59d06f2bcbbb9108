namespace Hoofbeat.Engine.Input;

/// <summary>What the player can do with a key or a pad button; each one is rebindable.</summary>
public enum InputAction
{
    Forward,
    Backward,
    SteerLeft,
    SteerRight,
    Sprint,
    Walk,
    Jump,
    Mount,
    Flip,
    Respawn,
    Pause,
    CameraLeft,
    CameraRight,
    MenuBack,
}
