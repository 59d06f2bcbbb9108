/*
 * Turns engine images, texts and plain labels into raylib draw calls, taking the target rectangle
 * as given and scaling radii, border widths and font sizes by the caller's pixels per unit. An
 * image passes from DrawImage to DrawFill, which finds the texture and cuts the rectangle to the
 * fill amount, then to DrawWhole or the radial painter; its border goes on top. A Text keeps its
 * own layout between draws, while labels share one scratch layout. Fonts and sprite textures live
 * here, so drawing must be over before Dispose.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using Raylib_cs;
using Color = Hoofbeat.Engine.Maths.Color;
using RaylibApi = Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using UiImage = Hoofbeat.Engine.UI.Image;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// What the UI layers share: fonts, sprite textures, the shape painter and the cached text
/// layouts. Make one after the window opens and hand it to <see cref="UiDrawLayer"/> and
/// <see cref="UiOverlayDrawLayer"/>; disposing either layer (the host does at close) releases it.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Keys are held weakly, so a layout goes when its Text is collected and nobody has to remove
    /// entries.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = [];
    /// <summary>
    /// Overwritten by each DrawLabel call, so its contents hold only until the next one.
    /// </summary>
    private readonly TextLayout _scratchLayout = new();
    private readonly ShapePainter _shapes = new();
    private readonly SpriteTextures _sprites = new();
    private bool _disposed;

    public UiRenderer()
        : this(FontLibrary.RegularPath, FontLibrary.BoldPath)
    {
    }

    /// <summary>With other font files (a missing one falls back to raylib's built-in font, logged once).</summary>
    public UiRenderer(string regularFontPath, string boldFontPath)
    {
        Fonts = new FontLibrary(regularFontPath, boldFontPath);
    }

    internal FontLibrary Fonts { get; }

    internal ShapePainter Shapes => _shapes;

    /// <summary>Unloads fonts and sprite textures (before the window closes). Safe to call twice.</summary>
    public void Dispose()
    {
        // Two layers share this object and each may dispose it; only the first call reaches the
        // fonts and textures.
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Fonts.Dispose();
        _sprites.Dispose();
    }

    internal void DrawImage(UiImage image, Rect rect, Vector2 pixelsPerUnit)
    {
        RaylibColor color = UiColor.ToRaylib(image.DrawColor);
        float radius = image.CornerRadius * pixelsPerUnit.X;
        // Only the fill is skipped when it is transparent or the rectangle is empty; the border
        // below has its own test, so a clear image can still show a frame.
        if (color.A > 0 && rect.Width > 0f && rect.Height > 0f)
        {
            DrawFill(image, rect, radius, color);
        }

        if (image.BorderWidth > 0f)
        {
            RaylibColor border = UiColor.ToRaylib(image.BorderColor * image.StateTint);
            _shapes.Border(image.Shape, rect, image.BorderWidth * pixelsPerUnit.X, radius, border);
        }
    }

    internal void DrawText(Text text, Rect rect, Vector2 pixelsPerUnit)
    {
        string content = text.Content;
        Color drawColor = text.DrawColor;
        if (content.Length == 0 || drawColor.A <= 0f)
        {
            return;
        }

        FontFace face = Fonts.Get(text.FontStyle, text.FontSize * pixelsPerUnit.Y);
        TextLayout layout = _layouts.GetValue(text, static _ => new TextLayout());
        // Colour, alignment, line spacing and height are not part of the match: they go to the
        // painter at draw time, so changing them alone rebuilds nothing.
        if (!layout.Matches(content, text.ContentVersion, face, rect.Width, text.Wrap))
        {
            layout.Build(content, text.ContentVersion, face, rect.Width, text.Wrap);
        }

        // The outline's own opacity and the text's fade go separately: see-through outlines are baked per opacity.
        TextPainter.Draw(
            layout,
            content,
            rect,
            text.Alignment,
            text.LineSpacing,
            UiColor.ToRaylib(drawColor),
            UiColor.ToRaylib(text.OutlineColor),
            text.OutlineWidth * pixelsPerUnit.Y,
            Fonts,
            drawColor.A);
    }

    /// <summary>Text laid out afresh (immediate-mode labels, toasts): no cache, no allocation.</summary>
    internal void DrawLabel(string text, Rect rect, FontStyle style, int pixels, TextAnchor anchor, bool wrap, RaylibColor color)
    {
        if (text.Length == 0 || color.A == 0)
        {
            return;
        }

        FontFace face = Fonts.Get(style, pixels);
        // The version is a fixed 0 because Matches is never asked about this layout; it is built
        // anew each time.
        _scratchLayout.Build(text, 0, face, rect.Width, wrap);
        TextPainter.Draw(_scratchLayout, text, rect, anchor, 1f, color, default, 0f);
    }

    /// <summary>Measures a single-line text as <see cref="DrawLabel"/> would draw it.</summary>
    internal float MeasureLabel(string text, FontStyle style, int pixels) =>
        TextLayout.Measure(Fonts.Get(style, pixels), text, 0, text.Length);

    private void DrawFill(UiImage image, Rect rect, float radius, RaylibColor color)
    {
        // A sprite that cannot be loaded leaves the texture null, and the image is then drawn as
        // its plain shape.
        Texture2D? texture = image.Sprite is not null && _sprites.TryGet(image.Sprite, out Texture2D loaded) ? loaded : null;
        Rectangle source = texture is { } t ? new Rectangle(0, 0, t.Width, t.Height) : default;
        if (texture is not null && image.PreserveAspect)
        {
            // Fitting comes before the fill is cut, so a partial fill is a share of the fitted
            // picture, not of the whole rectangle.
            rect = FitAspect(rect, source.Width / source.Height);
        }

        float amount = image.FillAmount;
        if (image.FillMethod == FillMethod.None || amount >= 1f)
        {
            DrawWhole(image.Shape, rect, radius, color, texture, source);
            return;
        }

        if (amount <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                bool fromRight = image.FillOrigin == FillOrigin.Right;
                float width = rect.Width * amount;
                // Filling from the right with X 100, width 200 and amount 0.25 gives a bar 50 wide
                // at X 250. The source is cut alike (a 64-pixel texture from 48, 16 wide), so the
                // picture is uncovered, not squeezed.
                Rect bar = rect with { X = fromRight ? rect.X + rect.Width - width : rect.X, Width = width };
                Rectangle barSource = source with { X = fromRight ? source.X + (source.Width * (1f - amount)) : source.X, Width = source.Width * amount };
                // The radius is held to half the bar's width, so a nearly empty bar 10 pixels wide
                // gets corners of at most 5.
                DrawWhole(image.Shape, bar, MathF.Min(radius, width * 0.5f), color, texture, barSource);
                break;
            case FillMethod.Vertical:
                bool fromTop = image.FillOrigin == FillOrigin.Top;
                float height = rect.Height * amount;
                // Screen Y grows downwards, so any origin but Top fills up from the bottom: Y 100,
                // height 80 and amount 0.25 give Y 160, height 20.
                Rect column = rect with { Y = fromTop ? rect.Y : rect.Y + rect.Height - height, Height = height };
                Rectangle columnSource = source with { Y = fromTop ? source.Y : source.Y + (source.Height * (1f - amount)), Height = source.Height * amount };
                DrawWhole(image.Shape, column, MathF.Min(radius, height * 0.5f), color, texture, columnSource);
                break;
            default:
                // Degrees run clockwise on screen from the right, as Y points down; any other
                // origin starts at the top.
                float start = image.FillOrigin switch
                {
                    FillOrigin.Right => 0f,
                    FillOrigin.Bottom => 90f,
                    FillOrigin.Left => 180f,
                    _ => -90f,
                };
                // A quarter fill is a sweep of 90, or -90 when anticlockwise, which from the top
                // ends at the left (-180).
                float sweep = 360f * amount * (image.FillClockwise ? 1f : -1f);
                _shapes.Radial(rect, image.Shape == ImageShape.Ellipse, start, sweep, color, texture, source);
                break;
        }
    }

    private void DrawWhole(ImageShape shape, Rect rect, float radius, RaylibColor color, Texture2D? texture, Rectangle source)
    {
        // A texture takes precedence over the shape: shape and radius play no part once there is
        // one.
        if (texture is { } t)
        {
            RaylibApi.DrawTexturePro(t, source, ShapePainter.ToRaylib(rect), Vector2.Zero, 0f, color);
            return;
        }

        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                _shapes.Rounded(rect, radius, color);
                break;
            case ImageShape.Ellipse:
                _shapes.Ellipse(rect, color);
                break;
            default:
                _shapes.Rectangle(rect, color);
                break;
        }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        // Written as a negation so that NaN, as from a 0 by 0 texture, is turned away too.
        if (!(aspect > 0f) || rect.Height <= 0f)
        {
            return rect;
        }

        // The tighter side decides: a 200 by 100 rectangle with aspect 1 gives 100 by 100, moved
        // 50 right to stay centred.
        float width = MathF.Min(rect.Width, rect.Height * aspect);
        float height = width / aspect;
        return new Rect(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
    }
}
