using System.Numerics;

namespace Hoofbeat.Engine.Input;

public sealed partial class ScriptedInput
{
    /// <summary>Clicks at a point: pressed there next frame, released the frame after.</summary>
    public void Click(Vector2 at, PointerButton button = PointerButton.Left)
    {
        _pointerScript.Enqueue(new PointerStep(at, true, button));
        _pointerScript.Enqueue(new PointerStep(at, false, button));
    }

    /// <summary>
    /// Clicks at a point as a touchpad tap or an automated click does: press and release both come
    /// before the next frame, which sees both edges and the button's level as it was (up, unless
    /// held with <see cref="PressPointer"/>: then it was released and pressed again). One frame.
    /// </summary>
    public void QuickClick(Vector2 at, PointerButton button = PointerButton.Left) =>
        _pointerScript.Enqueue(new PointerStep(at, false, button, Quick: true));

    /// <summary>
    /// Drags with a finger (the left button): it goes down at <paramref name="from"/> next frame,
    /// moves in <paramref name="frames"/> equal steps to <paramref name="to"/> holding, and lifts
    /// there the frame after. The script takes frames + 2 frames.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, PointerButton button = PointerButton.Left) =>
        EnqueueDrag(from, to, frames, button, lift: true);

    /// <summary>Like <see cref="Drag"/> but the finger stays down at the end (release it yourself).</summary>
    public void DragAndHold(Vector2 from, Vector2 to, int frames, PointerButton button = PointerButton.Left) =>
        EnqueueDrag(from, to, frames, button, lift: false);

    private void EnqueueDrag(Vector2 from, Vector2 to, int frames, PointerButton button, bool lift)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _pointerScript.Enqueue(new PointerStep(from, true, button));
        for (int i = 1; i <= frames; i++)
        {
            _pointerScript.Enqueue(new PointerStep(Vector2.Lerp(from, to, (float)i / frames), true, button));
        }

        if (lift)
        {
            _pointerScript.Enqueue(new PointerStep(to, false, button));
        }
    }

    private void PlayPointerStep(InputFrame frame)
    {
        if (!_pointerScript.TryDequeue(out PointerStep step))
        {
            return;
        }

        _pointer = step.Position;
        if (!step.Quick)
        {
            _pointerButtons[(int)step.Button] = step.Pressed;
        }
        else
        {
            frame.MarkPointerPressed(step.Button);
            frame.MarkPointerReleased(step.Button);
        }
    }

    private readonly record struct PointerStep(Vector2 Position, bool Pressed, PointerButton Button, bool Quick = false);
}
