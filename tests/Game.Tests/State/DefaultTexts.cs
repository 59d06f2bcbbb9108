/*
 * Builds the expected JSON of the default records by joining constants, from single level and
 * ownership entries up to whole records. Tests compare these texts character for character, so
 * member order, spacing and number form all count. Other tests reuse the small entries to compose
 * stored texts of their own, so a change to one entry reaches them as well.
 */
namespace Hoofbeat.Game.Tests.State;

/// <summary>
/// The default records' stored texts, written out from the tables of the saved-state design
/// (member names and order, values), not from the code under test.
/// </summary>
internal static class DefaultTexts
{
    public const string OpenLevel = "{\"IsUnlocked\":true,\"IsCompleted\":false,\"SelectedTask\":1,\"CompletedTasks\":0,\"MaxTasks\":1}";
    public const string LockedLevel = "{\"IsUnlocked\":false,\"IsCompleted\":false,\"SelectedTask\":1,\"CompletedTasks\":0,\"MaxTasks\":1}";

    public const string Owned = "{\"Unlocked\":true,\"UnlockOnAd\":false,\"LeftAdCount\":0,\"MaxAdCount\":0}";
    public const string ForCoins = "{\"Unlocked\":false,\"UnlockOnAd\":false,\"LeftAdCount\":0,\"MaxAdCount\":0}";
    /// <summary>
    /// Both counts start equal because no ad has been watched: the status is 1 - 1 = 0 watched,
    /// shown as "0/1".
    /// </summary>
    public const string ForOneAd = "{\"Unlocked\":false,\"UnlockOnAd\":true,\"LeftAdCount\":1,\"MaxAdCount\":1}";
    public const string ForTwoAds = "{\"Unlocked\":false,\"UnlockOnAd\":true,\"LeftAdCount\":2,\"MaxAdCount\":2}";

    /// <summary>
    /// One open level and nine locked ones, to agree with the MaxLevels of 10 in the modes that use
    /// it.
    /// </summary>
    private const string TenLevels =
        OpenLevel + "," + LockedLevel + "," + LockedLevel + "," + LockedLevel + "," + LockedLevel + ","
        + LockedLevel + "," + LockedLevel + "," + LockedLevel + "," + LockedLevel + "," + LockedLevel;

    public const string GameData =
        "{\"Coins\":0,\"SelectedMode\":0,\"m_Modes\":["
        + "{\"ModeType\":0,\"IsUnlocked\":true,\"IsCompleted\":false,\"SelectedLevel\":1,\"MaxLevels\":10,\"Levels\":[" + TenLevels + "]},"
        + "{\"ModeType\":1,\"IsUnlocked\":true,\"IsCompleted\":false,\"SelectedLevel\":1,\"MaxLevels\":10,\"Levels\":[" + TenLevels + "]},"
        + "{\"ModeType\":2,\"IsUnlocked\":true,\"IsCompleted\":false,\"SelectedLevel\":1,\"MaxLevels\":2,\"Levels\":[" + OpenLevel + "," + LockedLevel + "]}"
        + "]}";

    /// <summary>
    /// An entry's position is the horse's index: 0 to 3 are owned, 5 needs one ad, 6 and 8 need
    /// two, and 4, 7 and 9 have no ad counts.
    /// </summary>
    public const string CarsData =
        "{\"SelectedCars\":[0,1,2,3],\"AllCars\":["
        + Owned + "," + Owned + "," + Owned + "," + Owned + ","
        + ForCoins + "," + ForOneAd + "," + ForTwoAds + "," + ForCoins + "," + ForTwoAds + "," + ForCoins
        + "]}";

    /// <summary>
    /// The order differs from the horses after index 5: here 7 and 9 need two ads, while 6 and 8
    /// need none.
    /// </summary>
    public const string CharactersData =
        "{\"SelectedCharacters\":[0,1,2,3],\"AllCharacter\":["
        + Owned + "," + Owned + "," + Owned + "," + Owned + ","
        + ForCoins + "," + ForOneAd + "," + ForCoins + "," + ForTwoAds + "," + ForCoins + "," + ForTwoAds
        + "]}";
}
