namespace Hoofbeat.Engine.Locomotion;

public sealed partial class LocomotionController
{
    /// <summary>The numbered state the body is in (<see cref="LocomotionStates"/>).</summary>
    public int ActiveState { get; private set; } = LocomotionStates.Locomotion;

    public bool IsDead => ActiveState == LocomotionStates.Dead;

    /// <summary>Raised with the state left and the state entered.</summary>
    public event Action<int, int>? StateChanged;

    /// <summary>Enters a state; entering the one already active changes nothing.</summary>
    public void ActivateState(int id)
    {
        if (!LocomotionStates.IsKnown(id))
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "states are 0 (locomotion) and 10 (dead)");
        }

        if (ActiveState == id)
        {
            return;
        }

        int previous = ActiveState;
        ActiveState = id;

        // A press made before dying must not fire once the body stands again.
        _jumpBuffered = 0f;
        StateChanged?.Invoke(previous, id);
    }

    /// <summary>Leaves a state: if it is the active one, the body goes back to plain locomotion.</summary>
    public void DisableState(int id)
    {
        if (ActiveState == id && id != LocomotionStates.Locomotion)
        {
            ActivateState(LocomotionStates.Locomotion);
        }
    }
}
