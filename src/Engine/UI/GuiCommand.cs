using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// One control issued in an immediate-mode pass, for the renderer: what, where (screen pixels),
/// the text and style, the GUI colour at the time, and for buttons whether the mouse is over it
/// or holding it.
/// </summary>
public readonly record struct GuiCommand(
    GuiControlKind Kind,
    Rect Rect,
    string Text,
    GuiStyle Style,
    Color Tint,
    bool Hovered,
    bool Held);
