/*
 * Paints the immediate-mode controls and the current toast on top of the canvases. Draw walks the
 * commands held by ImmediateGui in order, so later controls cover earlier ones, and then draws the
 * toast; a paused frame draws the toast alone. Text, fonts and rounded boxes come from the
 * UiRenderer shared with the canvas layer, while plain boxes go straight to raylib. This layer
 * keeps no state between frames, and the toast's fade follows from the times the toast reports.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using RaylibApi = Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Draws over the canvases: the immediate-mode controls issued in the latest GUI pass (the host
/// runs <c>World.RunGuiPass</c> before drawing the layers; a pass run after them shows a frame
/// late), then the toast at the bottom of the screen. Toasts also show while the app is paused.
/// </summary>
public sealed class UiOverlayDrawLayer : IDrawLayer, IDisposable
{
    private static readonly RaylibColor s_boxColor = new(20, 22, 28, 170);
    private static readonly RaylibColor s_buttonColor = new(72, 76, 88, 230);
    private static readonly RaylibColor s_buttonHover = new(96, 101, 116, 240);
    private static readonly RaylibColor s_buttonHeld = new(46, 49, 58, 240);
    private static readonly RaylibColor s_edge = new(255, 255, 255, 60);
    private static readonly RaylibColor s_toastColor = new(28, 28, 32, 225);

    private const float FadeInSeconds = 0.15f;
    private const float FadeOutSeconds = 0.3f;

    private readonly UiRenderer _renderer;

    public UiOverlayDrawLayer(UiRenderer renderer)
    {
        _renderer = renderer ?? throw new ArgumentNullException(nameof(renderer));
    }

    /// <summary>Releases the shared renderer's fonts and textures (before the window closes).</summary>
    public void Dispose() => _renderer.Dispose();

    public int Order => 150;

    public void Draw()
    {
        DrawImmediate();
        DrawToast();
    }

    public void DrawWhilePaused() => DrawToast();

    private void DrawImmediate()
    {
        IReadOnlyList<GuiCommand> commands = ImmediateGui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            GuiCommand command = commands[i];
            if (command.Tint.A <= 0f)
            {
                continue;
            }

            // The tint multiplies the text colour as well as the background, so a control fades as
            // a whole.
            RaylibColor text = UiColor.ToRaylib(command.Style.TextColor * command.Tint);
            // A label matches no case: it has no background and goes on to its text.
            switch (command.Kind)
            {
                case GuiControlKind.Box:
                    Fill(command.Rect, s_boxColor, command.Tint);
                    break;
                case GuiControlKind.Button:
                    RaylibColor face = command.Held ? s_buttonHeld : command.Hovered ? s_buttonHover : s_buttonColor;
                    Fill(command.Rect, face, command.Tint);
                    RaylibApi.DrawRectangleLinesEx(ShapePainter.ToRaylib(command.Rect), 1f, Tinted(s_edge, command.Tint));
                    break;
            }

            // Text in boxes and buttons stays 4 pixels off each edge, while a label uses its full
            // rect.
            Rect inner = Inset(command.Rect, command.Kind == GuiControlKind.Label ? 0f : 4f);
            _renderer.DrawLabel(command.Text, inner, command.Style.FontStyle, command.Style.FontSize, command.Style.Alignment, command.Style.Wrap, text);
        }
    }

    private void DrawToast()
    {
        if (!Toasts.TryGetCurrent(out Toast toast))
        {
            return;
        }

        // Each ramp runs from 0 to 1 and the smaller wins: 0.075 seconds after appearing gives
        // 0.5, and so does 0.15 seconds before the end. A toast too short for both ramps never
        // reaches full strength.
        float fadeIn = Mathx.Clamp01((float)(toast.ShownSeconds / FadeInSeconds));
        float fadeOut = Mathx.Clamp01((float)(toast.RemainingSeconds / FadeOutSeconds));
        float alpha = MathF.Min(fadeIn, fadeOut);
        int height = Screen.Height;
        // Text scales with the screen but stays readable: a height of 1080 gives 35 pixels, and
        // 360 gives 14 instead of 12.
        int pixels = Math.Max(14, (int)MathF.Round(height * 0.032f));
        float padX = pixels * 1.1f;
        float padY = pixels * 0.55f;
        float maxText = Screen.Width * 0.8f;
        float textWidth = MathF.Min(maxText, _renderer.MeasureLabel(toast.Message, FontStyle.Normal, pixels));
        // Estimates the line count from the unwrapped width, since the box is needed before the
        // text is laid out: 2000 pixels against a limit of 1536 counts as two lines.
        float lines = MathF.Ceiling(_renderer.MeasureLabel(toast.Message, FontStyle.Normal, pixels) / maxText);
        float boxHeight = (padY * 2f) + (pixels * TextPainter.LinePitch * MathF.Max(1f, lines));
        var box = new Rect(
            MathF.Round((Screen.Width - textWidth) * 0.5f - padX),
            MathF.Round((height * 0.86f) - (boxHeight * 0.5f)),
            MathF.Round(textWidth + (padX * 2f)),
            MathF.Round(boxHeight));
        // A radius of half the height gives the box fully round ends.
        _renderer.Shapes.Rounded(box, box.Height * 0.5f, UiColor.WithAlpha(s_toastColor, alpha));
        // The extra pixel of width is slack, so a message that just fits is not wrapped by a
        // rounding difference.
        var textRect = new Rect(box.X + padX, box.Y + padY, textWidth + 1f, box.Height - (padY * 2f));
        _renderer.DrawLabel(toast.Message, textRect, FontStyle.Normal, pixels, TextAnchor.MiddleCenter, wrap: true, UiColor.WithAlpha(new RaylibColor(255, 255, 255, 255), alpha));
    }

    private static void Fill(Rect rect, RaylibColor color, Color tint) =>
        RaylibApi.DrawRectangleRec(ShapePainter.ToRaylib(rect), Tinted(color, tint));

    /// <summary>
    /// Limits the tint to 0 to 1, so it can only darken or fade and the byte casts cannot overflow:
    /// alpha 170 with a tint of 0.5 gives 85.
    /// </summary>
    private static RaylibColor Tinted(RaylibColor color, Color tint) =>
        new(
            (byte)(color.R * Mathx.Clamp01(tint.R)),
            (byte)(color.G * Mathx.Clamp01(tint.G)),
            (byte)(color.B * Mathx.Clamp01(tint.B)),
            (byte)(color.A * Mathx.Clamp01(tint.A)));

    private static Rect Inset(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, MathF.Max(0f, rect.Width - (2f * by)), MathF.Max(0f, rect.Height - (2f * by)));

}
