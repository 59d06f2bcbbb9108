using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// Answers channels while enabled. On a horse it is off until the horse is chosen: enabling it
/// hands the player's input to <see cref="Controller"/> (and its bound answers start), disabling
/// it takes the input away again.
/// </summary>
public sealed class LocomotionEventListener : Behaviour
{
    private readonly List<(LocomotionEvent Channel, Action<Transform?> Response)> _bindings = [];

    /// <summary>The controller that takes the player's input exactly while this listener is enabled.</summary>
    public LocomotionController? Controller { get; set; }

    /// <summary>Answers <paramref name="channel"/> with <paramref name="response"/> while enabled.</summary>
    public void Bind(LocomotionEvent channel, Action<Transform?> response)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(response);
        _bindings.Add((channel, response));

        // Live, not merely enabled: a listener still being built joins when it wakes.
        if (Live)
        {
            channel.Join(response);
        }
    }

    protected internal override void OnEnable()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].Channel.Join(_bindings[i].Response);
        }

        if (Controller is not null)
        {
            Controller.TakesInput = true;
        }
    }

    protected internal override void OnDisable()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].Channel.Leave(_bindings[i].Response);
        }

        if (Controller is not null && EngineObject.IsAlive(Controller))
        {
            Controller.TakesInput = false;
        }
    }
}
