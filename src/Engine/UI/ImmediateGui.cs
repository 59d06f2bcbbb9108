using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Controls drawn by code each frame from <c>OnGui</c> (the debug overlay, the frame-rate label):
/// call <see cref="Label"/>, <see cref="Box"/> or <see cref="Button"/> with a rect in screen
/// pixels every frame they should show. <see cref="Button"/> is true in the frame the mouse is
/// released over the button it was pressed on. <see cref="Color"/> tints everything issued after
/// it is set (alpha 0 draws nothing, and a button still works); it is white again at the start of
/// every frame, so set it back after use when others draw after you.
/// </summary>
public static class ImmediateGui
{
    private static readonly List<GuiCommand> s_issued = new(64);
    private static int s_frame = -1;
    private static bool s_pressClaimed;
    private static Rect s_heldRect;
    private static bool s_holding;

    private static Color s_color = Color.White;
    private static int s_colorFrame = -1;

    public static Color Color
    {
        get => s_color;
        set
        {
            s_color = value;
            s_colorFrame = Time.FrameCount;
        }
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null) =>
        Issue(GuiControlKind.Label, rect, text, style ?? GuiStyle.Label, hovered: false, held: false);

    public static void Box(Rect rect, string text = "", GuiStyle? style = null) =>
        Issue(GuiControlKind.Box, rect, text, style ?? GuiStyle.Box, hovered: false, held: false);

    /// <summary>Draws a button; true in the frame it is clicked.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        BeginFrameIfNeeded();
        Vector2 pointer = PlayerInput.PointerPosition;
        bool over = rect.Contains(pointer);
        bool clicked = false;
        if (PlayerInput.GetPointerButtonDown(PointerButton.Left) && over && !s_pressClaimed)
        {
            // The first button issued under the pointer takes the press, as the first to ask gets it.
            s_pressClaimed = true;
            s_holding = true;
            s_heldRect = rect;
        }

        // Not "else": a quick click brings its press and its release in the same frame.
        if (PlayerInput.GetPointerButtonUp(PointerButton.Left) && s_holding && s_heldRect == rect)
        {
            s_holding = false;
            clicked = over;
        }

        bool held = s_holding && s_heldRect == rect && PlayerInput.GetPointerButton(PointerButton.Left);
        Issue(GuiControlKind.Button, rect, text, style ?? GuiStyle.Button, over, held);
        return clicked;
    }

    /// <summary>
    /// The controls of the latest pass, for drawing: this frame's once the pass has run, else the
    /// previous frame's (a host that draws before running the pass is a frame late, never blank).
    /// Empty when no pass issued anything in the last two frames.
    /// </summary>
    public static IReadOnlyList<GuiCommand> Commands
    {
        get
        {
            int frame = Time.FrameCount;
            bool recent = s_frame == frame || s_frame == frame - 1;
            return recent ? s_issued : [];
        }
    }

    /// <summary>A world started or ended: what the old one issued is gone, and its frame count starts again.</summary>
    internal static void ForgetWorld()
    {
        s_issued.Clear();
        s_frame = -1;
        s_colorFrame = -1;
        s_color = Color.White;
        s_pressClaimed = false;
        s_holding = false;
    }

    private static void Issue(GuiControlKind kind, Rect rect, string text, GuiStyle style, bool hovered, bool held)
    {
        BeginFrameIfNeeded();
        s_issued.Add(new GuiCommand(kind, rect, text ?? string.Empty, style, Color, hovered, held));
    }

    private static void BeginFrameIfNeeded()
    {
        int frame = Time.FrameCount;
        if (s_frame == frame)
        {
            return;
        }

        s_issued.Clear();
        s_frame = frame;
        s_pressClaimed = false;

        // A colour set earlier in this frame, before its first control, still applies.
        if (s_colorFrame != frame)
        {
            s_color = Color.White;
        }

        if (s_holding && !PlayerInput.GetPointerButton(PointerButton.Left) && !PlayerInput.GetPointerButtonUp(PointerButton.Left))
        {
            s_holding = false;
        }
    }
}
