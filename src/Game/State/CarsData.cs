using DataManagementX;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// The horses: which are owned and which are taken into a level. Saved under "CarsData_PrefsKey";
/// none of the operations saves, the callers do.
/// </summary>
public sealed class CarsData : DataBase<CarsData>
{
    // Each session starts at 0, as a new process does.
    private static readonly SessionLocal<SessionHeld<int>> s_pick = new(static () => new SessionHeld<int>());

    /// <summary>The horse picked last in the selection screen; lives for the session (the run) only, never saved.</summary>
    public static int SelectedPlayableCar
    {
        get => s_pick.Value.Value;
        set => s_pick.Value.Value = value;
    }

    /// <summary>Horse indices taken into a level, most recently picked first; at most Car_MaxSelectedCount.</summary>
    public int[] SelectedCars;

    /// <summary>Ownership by horse index.</summary>
    public CarsUnlockng[] AllCars;

    /// <summary>A first launch: horses 0 to 3 owned and in the line-up, the rest locked for coins or ads.</summary>
    public CarsData()
    {
        SelectedCars = [0, 1, 2, 3];
        AllCars =
        [
            Owned(), Owned(), Owned(), Owned(),
            ForCoins(),
            ForAds(1),
            ForAds(2),
            ForCoins(),
            ForAds(2),
            ForCoins(),
        ];
    }

    /// <summary>Ads watched over ads needed for horse i, for example "1/2".</summary>
    public string GetRewardStatus(int i) => LineUpRules.RewardStatus(AllCars[i].LeftAdCount, AllCars[i].MaxAdCount);

    public void Unlock(int i) => AllCars[i].Unlocked = true;

    /// <summary>Brings the horse picked last to the front of the line-up (by a swap with the front).</summary>
    public void SwapSelectedAtFirst() => LineUpRules.SwapAtFirst(SelectedCars, SelectedPlayableCar);

    /// <summary>Puts element in front of a line-up that still has room.</summary>
    public void AddAtFirst(int element) => SelectedCars = LineUpRules.AddAtFirst(SelectedCars, element);

    /// <summary>Puts element in front of a full line-up, dropping its last entry.</summary>
    public void Insert(int element) => SelectedCars = LineUpRules.Insert(SelectedCars, element);

    public bool Contains(int value) => Array.IndexOf(SelectedCars, value) >= 0;

    internal override void BringIntoRange(List<string> repairs)
    {
        CarsUnlockng[] all = LineUpRules.OwnershipFilled(AllCars, new CarsData().AllCars, ForCoins, "AllCars", repairs);
        AllCars = all;
        for (int i = 0; i < all.Length; i++)
        {
            CarsUnlockng entry = all[i];
            LineUpRules.AdCountsInRange(ref entry.LeftAdCount, ref entry.MaxAdCount, LineUpRules.EntryPath("AllCars", i), repairs);
        }

        SelectedCars = LineUpRules.NonEmpty(SelectedCars, all.Length, i => all[i].Unlocked, GameConstants.Car_MaxSelectedCount, "SelectedCars", repairs);
    }

    private static CarsUnlockng Owned() => new(unlocked: true, unlockOnAd: false, adCount: 0);

    private static CarsUnlockng ForCoins() => new(unlocked: false, unlockOnAd: false, adCount: 0);

    private static CarsUnlockng ForAds(int ads) => new(unlocked: false, unlockOnAd: true, adCount: ads);
}
