using System.Collections;
using Hoofbeat.Engine.Routines;

public sealed partial class GamePlayHandler
{
    // The respawn lockout: a quarter second, then three more, of real time (3.25 s in all).
    private static readonly WaitSecondsRealtime s_lockoutStart = new(0.25f);
    private static readonly WaitSecondsRealtime s_lockoutRest = new(3f);

    /// <summary>Spends one respawn; with none left opens the fail panel. <paramref name="forced"/> is not used.</summary>
    public void RespawnFromCheckPoint(bool forced)
    {
        if (respawnCount <= 0)
        {
            SingletonX<UIManager>.Instance?.OpenFailPanel();
            return;
        }

        if (stopFromRespawning)
        {
            return;
        }

        LastRespawnPoint = Checkpoint?.RespawnPt;
        respawnCount--;
        SingletonX<UIManager>.Instance?.UpdateRespawnCountTxt(respawnCount);
        OnPlayerRespawn?.Invoke();
        AudioManager.Instance?.PlayMusic(ClipType.GamePlayMusic, 2f, true);
        stopFromRespawning = true;
        StartRoutine(ShowInterstitialWithDelay());
    }

    /// <summary>Ends the respawn lockout 3.25 s of real time later; it shows no advertisement.</summary>
    public IEnumerator ShowInterstitialWithDelay()
    {
        yield return s_lockoutStart;
        yield return s_lockoutRest;
        stopFromRespawning = false;
    }
}
