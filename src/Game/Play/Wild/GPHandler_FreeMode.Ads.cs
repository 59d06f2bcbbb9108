using System.Collections;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Timing;

public sealed partial class GPHandler_FreeMode
{
    public const string PeriodicPlacement = "GamePlay_Wild_40 Seconds";

    // The notice counts down this long before the interstitial is asked for.
    private const float NoticeSeconds = 4f;

    /// <summary>
    /// The periodic interstitial: count <paramref name="delay"/> − <paramref name="count"/> seconds of
    /// game time, then, when an interstitial is loaded, show the countdown notice and ask for the
    /// ad 4 s later; start over either way. The period is re-read at each start; -1 ends it.
    /// </summary>
    public IEnumerator adAfter(float delay, float count)
    {
        while (true)
        {
            delay = adAfterEach;
            if (adAfterEach == -1)
            {
                yield break;
            }

            t = 0f;
            while (t < delay - count)
            {
                t += Time.DeltaTime;
                yield return null;
            }

            if (!MonetizationServices.Ads.HasInterstitial)
            {
                // A period too short to count anything would spin without ever giving a frame back.
                if (delay - count <= 0f)
                {
                    yield return null;
                }

                continue;
            }

            AdsInvoke?.SetActive(true);
            yield return new WaitSeconds(NoticeSeconds);
            MonetizationServices.Ads.ShowInterstitial(PeriodicPlacement);
        }
    }
}
