/*
 * Checks that anchors, pivots, margins, canvas scale and local scale give the right pixel
 * rectangles. Each test creates its own fixture, because the screen size is part of the case, and
 * disposes it before the session ends. Rectangles are computed when they are read, so most tests
 * need no frames. Lengths are given in units of a 1280 by 720 layout and multiplied by the canvas
 * scale, and y grows downwards from the top.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# does not allow to be
    /// less accessible than the method.
    /// </summary>
    public enum Layout
    {
        StretchWithMargins,
        BottomRightCorner,
        TopLeftCorner,
        CentreOffsetDown,
        TopBarStretchedAcross,
    }

    // Expected pixel rects at 1280x720 (scale 1) and 1920x1080 (scale 1.5).
    public static TheoryData<Layout, int, int, float, float, float, float> Cases => new()
    {
        { Layout.StretchWithMargins, 1280, 720, 10, 20, 1240, 660 },
        { Layout.StretchWithMargins, 1920, 1080, 15, 30, 1860, 990 },
        { Layout.BottomRightCorner, 1280, 720, 1060, 600, 200, 100 },
        { Layout.BottomRightCorner, 1920, 1080, 1590, 900, 300, 150 },
        { Layout.TopLeftCorner, 1280, 720, 16, 16, 120, 40 },
        { Layout.TopLeftCorner, 1920, 1080, 24, 24, 180, 60 },
        { Layout.CentreOffsetDown, 1280, 720, 490, 370, 300, 80 },
        { Layout.CentreOffsetDown, 1920, 1080, 735, 555, 450, 120 },
        { Layout.TopBarStretchedAcross, 1280, 720, 20, 10, 1240, 60 },
        { Layout.TopBarStretchedAcross, 1920, 1080, 30, 15, 1860, 90 },
    };

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rects_follow_anchors_and_scale_with_the_window(Layout layout, int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        RectTransform rect = UiBuilder.Element(ui.Root, "element");
        switch (layout)
        {
            case Layout.StretchWithMargins:
                // Four different margins make swapped sides visible. The width is 1280 - 10 - 30 =
                // 1240 and the height 720 - 20 - 40 = 660.
                rect.Stretch(left: 10, top: 20, right: 30, bottom: 40);
                break;
            case Layout.BottomRightCorner:
                // Offsets run from the corner, so moving inwards is negative: 1280 - 20 - 200 =
                // 1060 and 720 - 20 - 100 = 600.
                rect.Place(Anchors.BottomRight, new Vector2(-20, -20), new Vector2(200, 100));
                break;
            case Layout.TopLeftCorner:
                rect.Place(Anchors.TopLeft, new Vector2(16, 16), new Vector2(120, 40));
                break;
            case Layout.CentreOffsetDown:
                // The element's own centre is moved 50 down from the screen's: y = 360 + 50 - 40 =
                // 370.
                rect.Place(Anchors.Center, new Vector2(0, 50), new Vector2(300, 80));
                break;
            case Layout.TopBarStretchedAcross:
                // The anchors differ in x but not in y, so the size delta is added to the parent's
                // width, 1280 - 40 = 1240, while 60 is the height itself. The middle pivot splits
                // the missing 40 into 20 on each side.
                rect.AnchorMin = new Vector2(0, 0);
                rect.AnchorMax = new Vector2(1, 0);
                rect.Pivot = new Vector2(0.5f, 0);
                rect.AnchoredPosition = new Vector2(0, 10);
                rect.SizeDelta = new Vector2(-40, 60);
                break;
        }

        AssertRect(x, y, w, h, rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 110, 110, 380, 180)]
    [InlineData(1920, 1080, 165, 165, 570, 270)]
    public void A_child_is_laid_out_inside_its_parent_not_the_screen(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        RectTransform panel = UiBuilder.Element(ui.Root, "panel").Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 200));
        // Measured from the panel: x = 100 + 10 and width = 400 - 20. The larger window then
        // multiplies both by 1.5.
        RectTransform child = UiBuilder.Element(panel.SceneObject, "child").Stretch(10, 10, 10, 10);

        AssertRect(x, y, w, h, child.ScreenRect);
    }

    /// <summary>
    /// At 1280 by 1024 the width asks for scale 1 and the height for 1024 / 720 = 1.4222. Half way,
    /// the geometric blend is the square root of 1 x 1.4222, about 1.1926, where a plain average
    /// would give 1.2111.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.4222222f)]
    [InlineData(0.5f, 1.1925696f)]
    public void Off_aspect_screens_follow_width_height_or_their_geometric_blend(float match, float expectedScale)
    {
        using var ui = new UiFixture(1280, 1024);
        ui.Canvas.SceneObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;

        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        RectTransform rect = UiBuilder.Element(ui.Root, "corner").Place(Anchors.TopLeft, new Vector2(10, 10), new Vector2(100, 50));
        AssertRect(10 * expectedScale, 10 * expectedScale, 100 * expectedScale, 50 * expectedScale, rect.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_an_element_about_its_pivot()
    {
        using var ui = new UiFixture();
        RectTransform card = UiBuilder.Element(ui.Root, "card").Place(Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        // The pivot is the centre, so the extra 5 units spread evenly: 640 - 52.5 = 587.5 and 360
        // - 52.5 = 307.5.
        card.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);

        AssertRect(587.5f, 307.5f, 105, 105, card.ScreenRect);
    }

    [Fact]
    public void Layout_is_recomputed_only_after_the_screen_or_a_rect_changes()
    {
        using var ui = new UiFixture();
        RectTransform panel = UiBuilder.Element(ui.Root, "panel").Stretch(20, 20, 20, 20);
        RectTransform child = UiBuilder.Element(panel.SceneObject, "child").Place(Anchors.TopLeft, Vector2.Zero, new Vector2(50, 50));
        // Reading the rectangle brings the layout up to date, so this first computation stays out
        // of the count taken next.
        _ = child.ScreenRect;

        // The counter is static and shared by all rectangles, so the test compares differences and
        // not totals.
        long before = RectTransform.LayoutCount;
        ui.Host.StepFrames(3);
        _ = child.ScreenRect;
        Assert.Equal(before, RectTransform.LayoutCount);

        Screen.SetSize(1920, 1080);
        AssertRect(30, 30, 75, 75, child.ScreenRect);
        // Two layouts bring the panel and its child up to date after the resize, and more would
        // mean repeated work.
        Assert.Equal(before + 2, RectTransform.LayoutCount);

        // Changes the parent alone; the child must follow. 10 units at scale 1.5 are 15 px, so y
        // goes from 30 to 45.
        panel.AnchoredPosition = new Vector2(0, 10);
        AssertRect(30, 45, 75, 75, child.ScreenRect);
    }

    [Fact]
    public void A_world_anchored_canvas_sits_on_its_object_and_hides_behind_the_camera()
    {
        using var ui = new UiFixture();
        new SceneObject("camera").AddComponent<Camera>();
        var horse = new SceneObject("horse");
        // Straight ahead of the camera, so the horse's position projects to the middle of the
        // screen, (640, 360).
        horse.Transform.Position = new Vector3(0, 0, 10);
        Canvas bar = UiBuilder.Canvas("health bar canvas");
        bar.RenderMode = CanvasRenderMode.WorldAnchored;
        bar.FollowTarget = horse.Transform;
        bar.RectTransform.SizeDelta = new Vector2(100, 20);
        // Pivot y 1 is the bottom edge, so the bar stands on the projected point: x = 640 - 50 =
        // 590 and y = 360 - 20 = 340.
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        Image fill = UiBuilder.Panel(bar.SceneObject, "fill", Color.Red);

        AssertRect(590, 340, 100, 20, fill.RectTransform.ScreenRect);
        Assert.True(bar.IsVisible);

        // Negative z puts the horse behind the camera, where the bar must vanish from the draw
        // list and not be drawn at a mirrored point.
        horse.Transform.Position = new Vector3(0, 0, -5);
        var drawn = new List<UiDrawItem>();
        UiTree.Collect(drawn);
        Assert.False(bar.IsVisible);
        Assert.DoesNotContain(drawn, item => item.Graphic == fill);
    }

    /// <summary>
    /// Compares to three decimals, because scaled values such as 10 x 1.4222222 are not exact in
    /// floating point.
    /// </summary>
    private static void AssertRect(float x, float y, float w, float h, Rect actual)
    {
        Assert.Equal(x, actual.X, 3);
        Assert.Equal(y, actual.Y, 3);
        Assert.Equal(w, actual.Width, 3);
        Assert.Equal(h, actual.Height, 3);
    }
}
