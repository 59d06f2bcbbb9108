using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A trigger volume over a ramp: a horse that rolls onto the ramp and takes off from it is
/// flipped once, the way the level asks. Horses without stunts, and bodies held still
/// (waiting horses), are not flipped.
/// </summary>
public sealed class StuntRamp : Behaviour
{
    /// <summary>The flip a take-off from this ramp performs (designer data).</summary>
    public StuntFlipDirection Direction;

    protected override void OnTriggerEnter(Collider other)
    {
        if (StuntsOf(other) is HorseStunts stunts)
        {
            stunts.EnterRamp(this);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (StuntsOf(other) is HorseStunts stunts)
        {
            stunts.ExitRamp(this);
        }
    }

    private static HorseStunts? StuntsOf(Collider other) =>
        other.AttachedRigidbody is { IsKinematic: false } body ? body.SceneObject.GetComponent<HorseStunts>() : null;
}
