namespace Hoofbeat.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole screen, drawn over the 3D scene.</summary>
    ScreenOverlay,

    /// <summary>
    /// A small canvas that sits at an object's position on screen (a health bar over a horse):
    /// its rect has its own size and its pivot follows the camera's projection of the object.
    /// </summary>
    WorldAnchored,
}
