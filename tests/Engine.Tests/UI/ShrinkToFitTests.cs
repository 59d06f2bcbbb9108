using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>An element that shrinks about its pivot to stay inside a frame, follows the window, and never grows.</summary>
public sealed class ShrinkToFitTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    [Theory]
    // Centred in a 1000x500 frame: the height sets the scale for an 800x600 card, the width for a 1600x300 one.
    [InlineData(0.5f, 0.5f, 800f, 600f, 500f / 600f)]
    [InlineData(0.5f, 0.5f, 1600f, 300f, 1000f / 1600f)]
    // Pivot at the top-left corner, placed at the frame's: a card that fits keeps its size.
    [InlineData(0f, 0f, 800f, 400f, 1f)]
    // Pivot at the top-right corner, placed at the frame's: all 600 units reach down into 500.
    [InlineData(1f, 0f, 800f, 600f, 500f / 600f)]
    public void The_element_takes_the_largest_scale_up_to_one_that_keeps_it_inside(float pivotX, float pivotY, float width, float height, float expected)
    {
        RectTransform frame = UiBuilder.Element(_ui.Root, "Frame");
        frame.Place(Anchors.TopLeft, new Vector2(100f, 110f), new Vector2(1000f, 500f));
        Image card = UiBuilder.Image(_ui.Root, "Card", Color.White);
        var pivot = new Vector2(pivotX, pivotY);
        Vector2 at = new Vector2(100f, 110f) + (new Vector2(1000f, 500f) * pivot);
        card.RectTransform.Place(Anchors.TopLeft, at, new Vector2(width, height), pivot);
        ShrinkToFit fit = card.SceneObject.AddComponent<ShrinkToFit>();
        fit.Bounds = frame;
        _ui.Host.Step();

        Assert.Equal(expected, fit.Scale, 3);
        Rect drawn = card.RectTransform.ScreenRect;
        Rect room = frame.ScreenRect;
        const float Slack = 0.01f;
        Assert.True(
            drawn.X >= room.X - Slack && drawn.Y >= room.Y - Slack
            && drawn.X + drawn.Width <= room.X + room.Width + Slack && drawn.Y + drawn.Height <= room.Y + room.Height + Slack,
            drawn + " is not inside " + room);
    }

    [Fact]
    public void The_scale_follows_the_window_back_up_to_one_and_never_above()
    {
        // The frame is the top half of the screen; the card is 340 units tall, centred in it.
        RectTransform frame = UiBuilder.Element(_ui.Root, "Frame");
        frame.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        Image card = UiBuilder.Image(_ui.Root, "Card", Color.White);
        card.RectTransform.Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(300f, 340f), Anchors.Center);
        ShrinkToFit fit = card.SceneObject.AddComponent<ShrinkToFit>();
        fit.Bounds = frame;
        _ui.Host.Step();
        Assert.Equal(1f, fit.Scale);

        // 21:9: the canvas is about 623 units tall, so the frame is 311.
        Screen.SetSize(2560, 1080);
        _ui.Host.Step();
        float canvasHeight = 1080f / MathF.Sqrt(2560f / 1280f * (1080f / 720f));
        Assert.Equal(canvasHeight * 0.5f / 340f, fit.Scale, 3);

        Screen.SetSize(1280, 1024);
        _ui.Host.Step();
        Assert.Equal(1f, fit.Scale);
    }
}
