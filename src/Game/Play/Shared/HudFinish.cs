using System.Collections;
using DataManagementX;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Storage;

/// <summary>
/// The finish the three HUDs share: the applause and the white flash behind which the complete
/// panel opens, and the rating-or-ads question the panel asks.
/// </summary>
internal static class HudFinish
{
    // The flash turns the screen white at once and clears a quarter second of real time later.
    private const float FlashHoldSeconds = 0.25f;
    private const float BeforeCompleteSeconds = 5f;

    private static readonly Color s_flashWhite = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Applause, then after <paramref name="delay"/> seconds of real time a white flash behind
    /// which <paramref name="openPanel"/> runs (at once for 0). Without a fade the wait runs on
    /// <paramref name="owner"/>.
    /// </summary>
    public static void Applaud(Behaviour owner, ScreenFadeX? fade, float delay, Action openPanel)
    {
        AudioManager.Instance?.PlaySFXOneShot(ClipType.Applause);
        if (delay == 0f)
        {
            openPanel();
            return;
        }

        if (fade is { IsDestroyed: false })
        {
            fade.SetColor(s_flashWhite);
            fade.InOut(0f, true, FlashHoldSeconds, delay, openPanel, null);
        }
        else
        {
            owner.StartRoutine(RunAfter(new WaitSecondsRealtime(delay), openPanel));
        }
    }

    /// <summary>Runs <paramref name="openPanel"/> five seconds of game time from now, on <paramref name="owner"/>.</summary>
    public static void OpenAfterGameTime(Behaviour owner, Action openPanel) =>
        owner.StartRoutine(RunAfter(new WaitSeconds(BeforeCompleteSeconds), openPanel));

    /// <summary>
    /// The complete panel's ask: the very first completion ever (in any mode) asks for a rating
    /// instead of showing any ad; later ones get the medium rectangle and, unless the level was
    /// skipped, the <paramref name="placement"/> interstitial.
    /// </summary>
    public static void AskRatingOrShowAds(bool levelSkipped, string placement)
    {
        if (Prefs.GetInt(UIManager.RateKey, 0) != 0)
        {
            MonetizationServices.Ads.ShowMRec();
            if (!levelSkipped)
            {
                MonetizationServices.Ads.ShowInterstitial(placement);
            }
        }
        else
        {
            Prefs.SetInt(UIManager.RateKey, 1);
            FakeRating.instance?.ShowFakeRatingPanel();
        }
    }

    /// <summary>Pays <paramref name="reward"/>, records the active level as completed and saves; returns the save.</summary>
    public static GameData PayAndRecord(int reward)
    {
        GameData data = GameData.Instance;
        data.AddCoins(reward);
        data.ActiveLevelCompleted(out _);
        DataBase<GameData>.Save();
        return data;
    }

    /// <summary>Pays <paramref name="coins"/> (the double-coins reward) and saves.</summary>
    public static void Pay(int coins)
    {
        GameData.Instance.AddCoins(coins);
        DataBase<GameData>.Save();
    }

    private static IEnumerator RunAfter(object wait, Action action)
    {
        yield return wait;
        action();
    }
}
