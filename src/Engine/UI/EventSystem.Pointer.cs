/*
 * Runs one pointer through a frame of UI input and sends the resulting events to scene objects.
 * Step ray casts against the items Update collected, then does hover, press, drag and release in
 * that order, so a press and release in the same frame are both handled. What must last between
 * frames sits in the PointerTrack and its reused PointerEventData, where each phase reads what
 * earlier ones wrote. Cancel ends a press outside that path.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>One frame of one pointer: ray cast, hover, press, drag, release.</summary>
    private void Step(PointerTrack track, Vector2 position, bool down, bool up, bool hovers)
    {
        PointerEventData data = track.Data;
        Graphic? hit = UiTree.Raycast(_items, position);
        SceneObject? hitObject = hit?.SceneObject;
        data.Hit = hit;
        data.Delta = position - track.LastPosition;
        data.Position = position;
        // Only the mouse passes true here, so fingers raise no enter or exit events.
        if (hovers)
        {
            UpdateHover(track, hitObject);
        }

        if (down)
        {
            Press(track, hitObject, position);
        }

        // Also runs in the press frame, so a drag handler that cleared the threshold begins
        // dragging at once.
        if (track.Held)
        {
            DragStep(track);
        }

        if (up && track.Held)
        {
            Release(track, hitObject);
        }

        track.LastPosition = position;
        // OR-ed because Update clears the flag once and then steps several pointers; one off the
        // UI must not undo another's block.
        _blocked |= hit is not null || (track.Held && track.PressedOnUi);
    }

    private static void UpdateHover(PointerTrack track, SceneObject? hitObject)
    {
        // Compares handlers, not graphics, so moving between children of one handler raises
        // nothing.
        SceneObject? hovered = UiEvents.FindHandler<IPointerEnterHandler>(hitObject);
        if (ReferenceEquals(hovered, track.Hovered))
        {
            return;
        }

        UiEvents.Execute<IPointerExitHandler>(track.Hovered, track.Data, static (h, d) => h.OnPointerExit(d));
        track.Hovered = hovered;
        UiEvents.Execute<IPointerEnterHandler>(hovered, track.Data, static (h, d) => h.OnPointerEnter(d));
    }

    private static void Press(PointerTrack track, SceneObject? hitObject, Vector2 position)
    {
        PointerEventData data = track.Data;
        // Must come first: it also restores UseDragThreshold, so a widget's opt-out lasts for one
        // press.
        track.ClearPress();
        data.PressPosition = position;
        data.EligibleForClick = true;
        SceneObject? press = UiEvents.ExecuteUpwards<IPointerDownHandler>(hitObject, data, static (h, d) => h.OnPointerDown(d));
        // Without a pointer-down handler the click handler becomes the press target, so objects
        // that only handle clicks still work.
        data.PointerPress = press ?? UiEvents.FindHandler<IPointerClickHandler>(hitObject);
        data.PointerDrag = UiEvents.FindHandler<IDragHandler>(hitObject);
        UiEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        // Set even when nothing was hit; PressedOnUi tells the two cases apart.
        track.Held = true;
        track.PressedOnUi = hitObject is not null;
    }

    private void DragStep(PointerTrack track)
    {
        PointerEventData data = track.Data;
        SceneObject? drag = data.PointerDrag;
        if (drag is null)
        {
            return;
        }

        if (!data.IsDragging)
        {
            // Straight-line distance from the press point, not path length. With the default
            // threshold of 10, an offset of (6, 8) measures 10 and starts the drag; (6, 7) is
            // about 9.2 and waits.
            float moved = (data.Position - data.PressPosition).Length();
            if (data.UseDragThreshold && moved < DragThreshold)
            {
                return;
            }

            data.IsDragging = true;
            UiEvents.Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, drag))
            {
                // The press became a drag of something else (a card in a scroll view): no click.
                UiEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
                data.EligibleForClick = false;
            }

            // The first drag event follows begin in the same frame, even when Delta is zero.
            UiEvents.Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
            return;
        }

        if (data.Delta != Vector2.Zero)
        {
            UiEvents.Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerTrack track, SceneObject? hitObject)
    {
        PointerEventData data = track.Data;
        SceneObject? press = data.PointerPress;
        UiEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        // The click needs the handler under the pointer to be the very object that took the press;
        // a child that took the press blocks its parent's click.
        SceneObject? clickHandler = UiEvents.FindHandler<IPointerClickHandler>(hitObject);
        if (press is not null && data.EligibleForClick && ReferenceEquals(press, clickHandler))
        {
            UiEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            UiEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared only after the events, since their handlers may read the press and drag state.
        track.Held = false;
        track.PressedOnUi = false;
        track.ClearPress();
    }

    /// <summary>Ends a held press without a click (the event system goes away mid-press).</summary>
    private static void Cancel(PointerTrack track)
    {
        // Makes repeated calls harmless: Update cancels in every frame without focus, but the
        // events go out once.
        if (!track.Held)
        {
            return;
        }

        PointerEventData data = track.Data;
        UiEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        if (data.IsDragging)
        {
            UiEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        track.Held = false;
        track.PressedOnUi = false;
        track.ClearPress();
    }
}
