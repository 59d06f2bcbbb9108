using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A boost bottle: the player's horse running through it takes it with a whoosh, and it is back
/// <see cref="RegeneratingPickup.TimeToRegenrate"/> seconds of game time later. It gives no speed:
/// the bottle is there to mark the line and to be collected.
/// </summary>
public sealed class PickNOS : RegeneratingPickup
{
    /// <summary>The visible bottle (a child of this pickup).</summary>
    public SceneObject? PickUpNOS;

    protected override SceneObject? Visible => PickUpNOS;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsAvailable || !other.CompareTag(GameConstants.Tag_Player))
        {
            return;
        }

        Hide();
        AudioManager.Instance?.PlaySFXOneShot(ClipType.NOsPick);
        StartRegeneration();
    }
}
