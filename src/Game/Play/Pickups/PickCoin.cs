using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A Wild coin: the horse running through it credits <see cref="CoinsToAd"/> to the run's coins
/// with a sparkle and a chime, and it is back <see cref="RegeneratingPickup.TimeToRegenrate"/>
/// seconds of game time later.
/// </summary>
public sealed class PickCoin : RegeneratingPickup
{
    /// <summary>The visible coin (a child of this pickup).</summary>
    public SceneObject? PickUpcoin;

    /// <summary>Coins credited per pickup.</summary>
    public int CoinsToAd = 1;

    protected override SceneObject? Visible => PickUpcoin;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsAvailable || !other.CompareTag(GameConstants.Tag_Animal))
        {
            return;
        }

        GPHandler_FreeMode? controller = SingletonX<GPHandler_FreeMode>.Instance;
        controller?.UpdateCoinsUI(CoinsToAd);
        if (controller?.coinparticle is { } sparkle)
        {
            sparkle.Transform.Position = Transform.Position;
            sparkle.Play();
        }

        Hide();
        AudioManager.Instance?.PlaySFXOneShot(ClipType.CoinPick);
        StartRegeneration();
    }
}
