/// <summary>Ownership of one horse: owned, or locked for coins or for a number of rewarded ads.</summary>
public sealed class CarsUnlockng
{
    public bool Unlocked;
    public bool UnlockOnAd;

    /// <summary>Ads still to watch.</summary>
    public int LeftAdCount;

    /// <summary>Ads needed in total; fixed by the defaults, not a designer value.</summary>
    public int MaxAdCount;

    public CarsUnlockng(bool unlocked, bool unlockOnAd, int adCount)
    {
        Unlocked = unlocked;
        UnlockOnAd = unlockOnAd;
        LeftAdCount = adCount;
        MaxAdCount = adCount;
    }
}
