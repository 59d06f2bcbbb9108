using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.UI;

/// <summary>
/// The countdown notice before a periodic interstitial: each time it is shown it counts 3, 2, 1
/// over four seconds of game time and hides itself, leaving "3" for the next showing.
/// </summary>
public sealed class AdsInvoke : Behaviour
{
    private const int CountdownSeconds = 4;
    private static readonly WaitSeconds s_second = new(1f);

    public Text? counter;

    protected override void OnEnable() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        int time = CountdownSeconds;
        yield return s_second;
        while (true)
        {
            time--;
            if (time == 0)
            {
                break;
            }

            counter?.SetNumber(time);
            if (time <= 0)
            {
                break;
            }

            yield return s_second;
        }

        counter?.SetNumber(3);
        SceneObject.SetActive(false);
    }
}
