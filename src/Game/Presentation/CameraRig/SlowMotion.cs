using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;

/// <summary>
/// Slow-motion settings kept on a scene object for the designers; nothing acts on them, and the
/// time scale is never touched from here.
/// </summary>
public sealed class SlowMotion : Behaviour
{
    /// <summary>Key that would put the time scale back.</summary>
    public Key resetKey = Key.R;

    /// <summary>Key held with another to change the scale.</summary>
    public Key combination = Key.LeftShift;

    public float timeScaleMultiplier = 1f;

    public float timeScaleCurrent;

    public float scale = 1f;
}
