/*
 * Checks which graphic a screen point hits when several overlap, are hidden or are clipped. The
 * tests build boxes, ask the UI tree directly and compare the returned graphic by reference, with
 * null for no hit. No frames are stepped, so every change to the tree has to count at the very
 * next query.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Inside every box that the overlap tests place, so that stacking and visibility decide the
    /// result and not position.
    /// </summary>
    private static readonly Vector2 s_point = new(150, 150);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_hit()
    {
        _ui.Box("under", 100, 100, 100, 100);
        Image over = _ui.Box("over", 120, 120, 100, 100);

        Assert.Same(over, UiTree.Raycast(s_point));
        // (90, 90) is outside both boxes; null shows that the canvas behind them is no target
        // itself.
        Assert.Null(UiTree.Raycast(new Vector2(90, 90)));
    }

    [Fact]
    public void Graphics_that_take_no_raycasts_let_the_hit_through()
    {
        Image under = _ui.Box("button", 100, 100, 100, 100);
        // The label lies over the box and is not switched off here, so text from the builder has
        // to let hits through as it is made.
        Text label = UiBuilder.Text(_ui.Root, "label", "Play");
        label.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(100, 100));
        Image glass = _ui.Box("glass", 0, 0, 400, 400);
        glass.RaycastTarget = false;

        Assert.Same(under, UiTree.Raycast(s_point));
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        // The popup is created before the other canvas, so creation order alone would put it
        // underneath.
        Canvas popup = UiBuilder.Canvas("popup", sortOrder: 10);
        Image onPopup = _ui.Box("popup panel", 0, 0, 400, 400, popup.SceneObject);
        Canvas hud = UiBuilder.Canvas("hud", sortOrder: 0);
        _ui.Box("hud button", 100, 100, 100, 100, hud.SceneObject);

        Assert.Same(onPopup, UiTree.Raycast(s_point));

        // Now below the canvas with order 0, whose button also covers the point.
        popup.SortOrder = -1;
        Assert.NotSame(onPopup, UiTree.Raycast(s_point));
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("graphic disabled")]
    [InlineData("canvas disabled")]
    public void Hidden_widgets_take_no_hits(string how)
    {
        Image parent = _ui.Box("parent", 0, 0, 400, 400);
        // With the parent out of the way, a hidden button leaves nothing to hit, and the final
        // check can expect null.
        parent.RaycastTarget = false;
        Image button = _ui.Box("button", 100, 100, 100, 100, parent.SceneObject);
        // Proves that the button is hit before it is hidden; otherwise the null below could come
        // from a wrong position.
        Assert.Same(button, UiTree.Raycast(s_point));

        switch (how)
        {
            case "object inactive":
                button.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                // The button stays active itself, so the query has to take its parent's state into
                // account.
                parent.SceneObject.SetActive(false);
                break;
            case "graphic disabled":
                button.Enabled = false;
                break;
            // Stands for the canvas case. A new case string needs a branch of its own, or it would
            // end up here.
            default:
                _ui.Canvas.Enabled = false;
                break;
        }

        Assert.Null(UiTree.Raycast(s_point));
    }

    [Fact]
    public void Content_scrolled_out_of_a_masked_view_takes_no_hits()
    {
        ScrollRect view = UiBuilder.HorizontalScrollView(_ui.Root, "levels", 1000, Color.Black);
        view.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(300, 100));
        // At 500 in the content the card covers x 600 to 680 on screen, beyond the view's right
        // edge at x 400.
        Image card = _ui.Box("card 5", 500, 10, 80, 80, view.Content!.SceneObject);

        Assert.Same(view.GetComponent<Image>(), UiTree.Raycast(new Vector2(150, 150)));
        Assert.Null(UiTree.Raycast(new Vector2(620, 150)));

        // The range is 1000 - 300 = 700, so 0.5 scrolls by 350 and moves the card to x 250 to 330,
        // inside the view.
        view.NormalizedPosition = 0.5f;
        Assert.Same(card, UiTree.Raycast(new Vector2(260, 150)));
    }
}
