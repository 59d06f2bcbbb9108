using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Routines;

/// <summary>Asks for the simple in-app review five seconds of game time after it is created.</summary>
public sealed class NativeRateUs_ : Behaviour
{
    private const float DelaySeconds = 5f;

    /// <summary>The simple review request on the live <see cref="InAppReview"/>, if there is one.</summary>
    public void NativeRtUs()
    {
        if (IsAlive(InAppReview.Instance))
        {
            InAppReview.Instance!.ShowInGameRating();
        }
    }

    protected override void Awake() => StartRoutine(RequestLater());

    private IEnumerator RequestLater()
    {
        yield return new WaitSeconds(DelaySeconds);
        NativeRtUs();
    }
}
