using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// A named channel the scene's parts talk through without knowing each other: raisers call it
/// with a subject (the rider's camera target), listeners answer ("look at this"). Made once by the
/// scene's builder and handed to both sides. Listeners run in the order they joined; one that
/// throws is logged and the rest still run.
/// </summary>
public sealed class LocomotionEvent
{
    private Action<Transform?>[] _responses = [];

    public LocomotionEvent(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public int ListenerCount => _responses.Length;

    public void Raise(Transform? subject = null)
    {
        Action<Transform?>[] responses = _responses;
        for (int i = 0; i < responses.Length; i++)
        {
            try
            {
                responses[i](subject);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e);
            }
        }
    }

    internal void Join(Action<Transform?> response) => _responses = [.. _responses, response];

    internal void Leave(Action<Transform?> response)
    {
        int index = Array.IndexOf(_responses, response);
        if (index < 0)
        {
            return;
        }

        var next = new Action<Transform?>[_responses.Length - 1];
        Array.Copy(_responses, 0, next, 0, index);
        Array.Copy(_responses, index + 1, next, index, next.Length - index);
        _responses = next;
    }

    public override string ToString() => Name;
}
