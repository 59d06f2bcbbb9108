/*
 * Drives a horizontal scroll view with scripted drags and direct position writes, and checks how
 * far its content moves. The constructor builds a list 400 units wide over 1000 on the fixture's
 * canvas, so a normalised position p puts the content at x = -600p. A position written by code is
 * read back at once; drags, coasting and change events need frames, which the fixture's host
 * steps.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();
    private readonly ScrollRect _list;

    public ScrollRectTests()
    {
        // A 400-wide view over 1000 units of cards: 600 to scroll.
        _list = UiBuilder.HorizontalScrollView(_ui.Root, "levels", 1000, Color.Black);
        _list.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 120));
    }

    public void Dispose()
    {
        // The fixture goes first: it disposes its host and writes the Screen size back to 1280x720
        // while the session is still open.
        _ui.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(0.25f, 0.25f, -150f)]
    [InlineData(1f, 1f, -600f)]
    [InlineData(1.7f, 1f, -600f)]
    [InlineData(-0.3f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void The_normalised_position_is_clamped_to_the_ends(float set, float expected, float contentOffset)
    {
        _list.NormalizedPosition = set;

        Assert.Equal(expected, _list.NormalizedPosition, 4);
        Assert.Equal(contentOffset, _list.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Content_narrower_than_the_view_stays_at_the_start()
    {
        // 300 units of content in a 400-unit view leave no distance to scroll, so the 0.8 written
        // next must come back as 0.
        _list.Content!.SizeDelta = new Vector2(300, 0);
        _list.NormalizedPosition = 0.8f;

        Assert.Equal(0f, _list.NormalizedPosition);
        Assert.Equal(0f, _list.Content.AnchoredPosition.X);
    }

    [Fact]
    public void Dragging_follows_the_finger_and_stops_at_the_end()
    {
        // With inertia off nothing moves after release: 150 units to the left over a range of 600
        // gives 0.25.
        _list.Inertia = false;
        _ui.Drag(new Vector2(450, 160), new Vector2(300, 160), frames: 5);
        Assert.Equal(150f / 600f, _list.NormalizedPosition, 2);

        _list.Inertia = true;
        _list.NormalizedPosition = 0f;
        // 880 units of drag exceed the 600 there are; the extra second lets any coasting finish
        // before the position is read.
        _ui.Drag(new Vector2(480, 160), new Vector2(-400, 160), frames: 8);
        _ui.Host.RunFor(1f);
        Assert.Equal(1f, _list.NormalizedPosition, 4);
    }

    [Fact]
    public void A_fling_coasts_on_after_release_and_slows_to_a_stop_even_with_the_game_frozen()
    {
        Time.Scale = 0f;
        _ui.Drag(new Vector2(450, 160), new Vector2(350, 160), frames: 4);
        float released = _list.NormalizedPosition;
        // Velocity follows the content, which moves left, so it is negative while the normalised
        // position rises.
        Assert.True(_list.Velocity < 0f);

        _ui.Host.RunFor(0.25f);
        float coasted = _list.NormalizedPosition;
        _ui.Host.RunFor(5f);

        Assert.True(coasted > released);
        Assert.Equal(0f, _list.Velocity);
        // Resting short of 1 shows that the fling slowed down by itself and was not halted by the
        // end of the content.
        Assert.True(_list.NormalizedPosition < 1f);
    }

    [Fact]
    public void Changes_are_announced_once_per_frame_they_happen()
    {
        var heard = new List<float>();
        _list.OnValueChanged.AddListener(heard.Add);
        // An idle frame with the listener attached: an event raised without a change would end up
        // in the list too.
        _ui.Host.Step();

        _list.NormalizedPosition = 0.5f;
        _ui.Host.StepFrames(3);

        Assert.Equal([0.5f], heard);
    }
}
