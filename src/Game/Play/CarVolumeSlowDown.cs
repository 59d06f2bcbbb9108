using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A slow-down volume that never arms: it only checks whether the player entered. Its settings
/// are kept so level data that carries them still loads; the horse's speed is left alone.
/// </summary>
public sealed class CarVolumeSlowDown : Behaviour
{
    public float MinSpeed = 150f;

    public float Duration;

    /// <summary>0 to 100.</summary>
    public float DecreaseByPercent = 50f;

    /// <summary>Whether the last body in was the player (nothing acts on it).</summary>
    public bool LastEntryWasPlayer { get; private set; }

    protected override void OnTriggerEnter(Collider other) => LastEntryWasPlayer = other.CompareTag(GameConstants.Tag_Player);
}
