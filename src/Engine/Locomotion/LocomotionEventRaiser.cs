using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Raises its channels each time it is enabled, and again on <see cref="Raise"/>: a rider's
/// camera events, by which the gameplay cameras take the rider as their target.
/// </summary>
public sealed class LocomotionEventRaiser : Behaviour
{
    private readonly List<(LocomotionEvent Channel, Transform? Subject)> _events = [];

    /// <summary>Adds a channel raised with <paramref name="subject"/> (this object's transform when null).</summary>
    public void Add(LocomotionEvent channel, Transform? subject = null)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _events.Add((channel, subject));
    }

    /// <summary>Raises every channel again, in the order they were added.</summary>
    public void Raise()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            _events[i].Channel.Raise(_events[i].Subject ?? Transform);
        }
    }

    protected internal override void OnEnable() => Raise();
}
