namespace Hoofbeat.Engine.Input;

/// <summary>Where a finger is in its life: it lands, moves or rests, and is lifted.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,

    /// <summary>Lifted since the previous frame; the touch is listed for this one frame only.</summary>
    Ended,
}
