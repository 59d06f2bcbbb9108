using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using UiImage = Hoofbeat.Engine.UI.Image;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Draws every enabled canvas over the 3D scene, in sort order and hierarchy order: images (with
/// fills, sprites and borders) and texts (with outlines), clipped where a mask says so. Buttons,
/// sliders, toggles and joysticks are images and texts whose looks follow their widget's state.
/// </summary>
public sealed class UiDrawLayer : IDrawLayer, IDisposable
{
    private static readonly Raylib_cs.Color FocusColor = new(255, 206, 64, 255);

    private readonly UiRenderer _renderer;
    private readonly List<UiDrawItem> _items = new(256);
    private bool _scissoring;
    private Rect _scissor;

    public UiDrawLayer(UiRenderer renderer)
    {
        _renderer = renderer ?? throw new ArgumentNullException(nameof(renderer));
    }

    /// <summary>Releases the shared renderer's fonts and textures (before the window closes).</summary>
    public void Dispose() => _renderer.Dispose();

    public int Order => 100;

    public void Draw() => DrawFrom(lowest: null);

    /// <summary>While the application is paused, a dialog over it (a full-screen ad) still shows.</summary>
    public void DrawWhilePaused()
    {
        Canvas? dialog = ModalLayer.TopCanvas();
        if (dialog is not null)
        {
            DrawFrom(dialog);
        }
    }

    private void DrawFrom(Canvas? lowest)
    {
        UiTree.Collect(_items, lowest);
        if (_items.Count == 0)
        {
            return;
        }

        // Shapes are wound either way; 2D drawing has no back to cull.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _items.Count; i++)
        {
            UiDrawItem item = _items[i];
            Clip(item);
            if (_scissoring && (_scissor.Width <= 0f || _scissor.Height <= 0f))
            {
                continue;
            }

            Graphic graphic = item.Graphic;
            RectTransform rect = graphic.RectTransform;
            switch (graphic)
            {
                case UiImage image:
                    _renderer.DrawImage(image, rect.ScreenRect, rect.PixelsPerUnit);
                    break;
                case Text text:
                    _renderer.DrawText(text, rect.ScreenRect, rect.PixelsPerUnit);
                    break;
            }
        }

        EndClip();
        DrawFocus();
        Rlgl.EnableBackfaceCulling();
        _items.Clear();
    }

    /// <summary>The gamepad's focus: a gold ring just outside the focused control, over everything.</summary>
    private static void DrawFocus()
    {
        if (EventSystem.Current is not { } events || !events.TryGetFocusRect(out Rect rect))
        {
            return;
        }

        float grow = MathF.Max(3f, rect.Height * 0.06f);
        var ring = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
        float thick = MathF.Max(3f, rect.Height * 0.07f);
        RaylibApi.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, thick, FocusColor);
    }

    private void Clip(UiDrawItem item)
    {
        if (!item.Clipped)
        {
            EndClip();
            return;
        }

        if (_scissoring && item.Clip == _scissor)
        {
            return;
        }

        EndClip();
        Rect clip = item.Clip;
        int x = (int)MathF.Floor(clip.X);
        int y = (int)MathF.Floor(clip.Y);
        int width = (int)MathF.Ceiling(clip.X + clip.Width) - x;
        int height = (int)MathF.Ceiling(clip.Y + clip.Height) - y;
        RaylibApi.BeginScissorMode(x, y, Math.Max(0, width), Math.Max(0, height));
        _scissoring = true;
        _scissor = clip;
    }

    private void EndClip()
    {
        if (_scissoring)
        {
            RaylibApi.EndScissorMode();
            _scissoring = false;
        }
    }
}
