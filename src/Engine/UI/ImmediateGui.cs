using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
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
    private static readonly SessionLocal<GuiState> s_state = new(static () => new GuiState());

    private static GuiState S => s_state.Value;

    public static Color Color
    {
        get => S.Color;
        set
        {
            GuiState s = S;
            s.Color = value;
            s.ColorFrame = Time.FrameCount;
        }
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null) =>
        Issue(GuiControlKind.Label, rect, text, style ?? GuiStyle.Label, hovered: false, held: false);

    public static void Box(Rect rect, string text = "", GuiStyle? style = null) =>
        Issue(GuiControlKind.Box, rect, text, style ?? GuiStyle.Box, hovered: false, held: false);

    /// <summary>Draws a button; true in the frame it is clicked.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        GuiState s = S;
        BeginFrameIfNeeded(s);
        Vector2 pointer = PlayerInput.PointerPosition;
        bool over = rect.Contains(pointer);
        bool clicked = false;
        if (PlayerInput.GetPointerButtonDown(PointerButton.Left) && over && !s.PressClaimed)
        {
            // The first button issued under the pointer takes the press, as the first to ask gets it.
            s.PressClaimed = true;
            s.Holding = true;
            s.HeldRect = rect;
        }

        // Not "else": a quick click brings its press and its release in the same frame.
        if (PlayerInput.GetPointerButtonUp(PointerButton.Left) && s.Holding && s.HeldRect == rect)
        {
            s.Holding = false;
            clicked = over;
        }

        bool held = s.Holding && s.HeldRect == rect && PlayerInput.GetPointerButton(PointerButton.Left);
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
            GuiState s = S;
            int frame = Time.FrameCount;
            bool recent = s.Frame == frame || s.Frame == frame - 1;
            return recent ? s.Issued : [];
        }
    }

    /// <summary>A world started or ended: what the old one issued is gone, and its frame count starts again.</summary>
    internal static void ForgetWorld() => s_state.Set(new GuiState());

    private static void Issue(GuiControlKind kind, Rect rect, string text, GuiStyle style, bool hovered, bool held)
    {
        GuiState s = S;
        BeginFrameIfNeeded(s);
        s.Issued.Add(new GuiCommand(kind, rect, text ?? string.Empty, style, s.Color, hovered, held));
    }

    private static void BeginFrameIfNeeded(GuiState s)
    {
        int frame = Time.FrameCount;
        if (s.Frame == frame)
        {
            return;
        }

        s.Issued.Clear();
        s.Frame = frame;
        s.PressClaimed = false;

        // A colour set earlier in this frame, before its first control, still applies.
        if (s.ColorFrame != frame)
        {
            s.Color = Color.White;
        }

        if (s.Holding && !PlayerInput.GetPointerButton(PointerButton.Left) && !PlayerInput.GetPointerButtonUp(PointerButton.Left))
        {
            s.Holding = false;
        }
    }

    private sealed class GuiState
    {
        public readonly List<GuiCommand> Issued = new(64);
        public int Frame = -1;
        public bool PressClaimed;
        public Rect HeldRect;
        public bool Holding;
        public Color Color = Color.White;
        public int ColorFrame = -1;
    }
}
