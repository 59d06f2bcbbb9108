namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// One layer of what the window draws each frame, in ascending <see cref="Order"/>: the 3D scene,
/// then the UI, then overlays (toasts, vendor ads and dialogs, the debug overlay).
/// Drawing happens between raylib's BeginDrawing and EndDrawing.
/// </summary>
public interface IDrawLayer
{
    /// <summary>Scene 0, UI 100, overlays 200 and up.</summary>
    int Order { get; }

    /// <summary>
    /// Whether this frame's drawing will clear every pixel (colour and depth) before it draws, so
    /// the host need not clear the screen first: under a software rasteriser a full-screen clear
    /// costs as much as a small scene.
    /// </summary>
    bool ClearsScreen => false;

    /// <summary>Draws the layer for a frame whose scene logic ran.</summary>
    void Draw();

    /// <summary>Draws while the application is paused (no scene frame ran); most layers draw nothing.</summary>
    void DrawWhilePaused()
    {
    }
}
