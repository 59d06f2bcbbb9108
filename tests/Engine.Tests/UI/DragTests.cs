/*
 * Checks how a held pointer becomes per-frame movement, both in a touch field that is polled and
 * in drag handlers that are called. The tests script a straight drag split into equal steps and
 * compare each frame's movement with the step length. The touch field reports from the first move,
 * while the handlers hear nothing until the pointer has passed a threshold.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class DragTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Keeps the calls in the order they arrive, so one comparison checks order, number and
        /// deltas together.
        /// </summary>
        public List<string> Journal { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Journal.Add("begin");

        public void OnDrag(PointerEventData eventData) => Journal.Add("drag " + eventData.Delta.X);

        public void OnEndDrag(PointerEventData eventData) => Journal.Add("end");
    }

    [Fact]
    public void A_touch_field_reports_each_frames_movement_and_zero_when_still_or_released()
    {
        TouchField field = UiBuilder.TouchField(_ui.Root, "look");
        field.RectTransform.Stretch();
        var seen = new List<Vector2>();

        // 50 px over 5 frames is 10 px a frame. The press takes a frame of its own, hence six
        // steps and a zero first in the expected list.
        _ui.Input.DragAndHold(new Vector2(600, 300), new Vector2(650, 300), frames: 5);
        for (int i = 0; i < 6; i++)
        {
            _ui.Host.Step();
            seen.Add(field.TouchDist);
        }

        // The moves have run out but the pointer is still down, so this frame must report zero
        // instead of repeating the last 10.
        _ui.Host.Step();
        Vector2 heldStill = field.TouchDist;
        _ui.Input.ReleasePointer();
        _ui.Host.Step();

        Assert.Equal([Vector2.Zero, new(10, 0), new(10, 0), new(10, 0), new(10, 0), new(10, 0)], seen);
        Assert.Equal(Vector2.Zero, heldStill);
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_then_reports_each_frames_delta()
    {
        Image area = _ui.Box("area", 0, 0, 800, 600);
        DragRecorder recorder = area.SceneObject.AddComponent<DragRecorder>();

        // Steps of 4 px: the third frame crosses the 10 px threshold.
        _ui.Drag(new Vector2(100, 100), new Vector2(120, 100), frames: 5);

        // After 4 and 8 px nothing is sent; at 12 px the drag begins, and the same frame reports
        // its own 4 px, not the 12 gathered so far. Frames three to five give the three drags.
        Assert.Equal(["begin", "drag 4", "drag 4", "drag 4", "end"], recorder.Journal);
    }

    [Fact]
    public void A_disabled_touch_field_lets_go()
    {
        TouchField field = UiBuilder.TouchField(_ui.Root, "look");
        field.RectTransform.Stretch();
        _ui.Input.DragAndHold(new Vector2(600, 300), new Vector2(650, 300), frames: 2);
        _ui.Host.StepFrames(2);
        Assert.True(field.Pressed);

        // No step follows, so the field has to let go at the moment it is disabled.
        field.Enabled = false;
        Assert.False(field.Pressed);
    }
}
