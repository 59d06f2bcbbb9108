using DataManagementX;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// The riders: which are owned and which are taken into a level. Saved under
/// "CharactersData_PrefsKey"; none of the operations saves, the callers do.
/// </summary>
public sealed class CharactersData : DataBase<CharactersData>
{
    // Each session starts at 0, as a new process does.
    private static readonly SessionLocal<SessionHeld<int>> s_pick = new(static () => new SessionHeld<int>());

    /// <summary>The rider picked last in the selection screen; lives for the session (the run) only, never saved.</summary>
    public static int SelectedPlayableCharacter
    {
        get => s_pick.Value.Value;
        set => s_pick.Value.Value = value;
    }

    /// <summary>Rider indices taken into a level, most recently picked first; at most Char_MaxSelectedCount.</summary>
    public int[] SelectedCharacters;

    /// <summary>Ownership by rider index.</summary>
    public CharacterUnlockng[] AllCharacter;

    /// <summary>A first launch: riders 0 to 3 owned and in the line-up, the rest locked for coins or ads.</summary>
    public CharactersData()
    {
        SelectedCharacters = [0, 1, 2, 3];
        AllCharacter =
        [
            Owned(), Owned(), Owned(), Owned(),
            ForCoins(),
            ForAds(1),
            ForCoins(),
            ForAds(2),
            ForCoins(),
            ForAds(2),
        ];
    }

    /// <summary>Ads watched over ads needed for rider i, for example "1/2".</summary>
    public string GetRewardStatus(int i) => LineUpRules.RewardStatus(AllCharacter[i].LeftAdCount, AllCharacter[i].MaxAdCount);

    public void Unlock(int i) => AllCharacter[i].Unlocked = true;

    /// <summary>Brings the rider picked last to the front of the line-up (by a swap with the front).</summary>
    public void SwapSelectedAtFirst() => LineUpRules.SwapAtFirst(SelectedCharacters, SelectedPlayableCharacter);

    /// <summary>Puts element in front of a line-up that still has room.</summary>
    public void AddAtFirst(int element) => SelectedCharacters = LineUpRules.AddAtFirst(SelectedCharacters, element);

    /// <summary>Puts element in front of a full line-up, dropping its last entry.</summary>
    public void Insert(int element) => SelectedCharacters = LineUpRules.Insert(SelectedCharacters, element);

    public bool Contains(int value) => Array.IndexOf(SelectedCharacters, value) >= 0;

    internal override void BringIntoRange(List<string> repairs)
    {
        CharacterUnlockng[] all = LineUpRules.OwnershipFilled(AllCharacter, new CharactersData().AllCharacter, ForCoins, "AllCharacter", repairs);
        AllCharacter = all;
        for (int i = 0; i < all.Length; i++)
        {
            CharacterUnlockng entry = all[i];
            LineUpRules.AdCountsInRange(ref entry.LeftAdCount, ref entry.MaxAdCount, LineUpRules.EntryPath("AllCharacter", i), repairs);
        }

        SelectedCharacters = LineUpRules.NonEmpty(SelectedCharacters, all.Length, i => all[i].Unlocked, GameConstants.Char_MaxSelectedCount, "SelectedCharacters", repairs);
    }

    private static CharacterUnlockng Owned() => new(unlocked: true, unlockOnAd: false, adCount: 0);

    private static CharacterUnlockng ForCoins() => new(unlocked: false, unlockOnAd: false, adCount: 0);

    private static CharacterUnlockng ForAds(int ads) => new(unlocked: false, unlockOnAd: true, adCount: ads);
}
