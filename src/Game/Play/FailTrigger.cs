using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Water or the void under a course: a horse entering it ends the run, and so does the Riding
/// player's rider on foot (without it a rider who walked off the course would fall for ever). The
/// wasted panel shows, and 5 s of game time later the "Fail" interstitial is asked for and the
/// level starts again.
/// </summary>
public sealed class FailTrigger : Behaviour
{
    private static readonly WaitSeconds s_lastSeconds = new(3f);

    private bool _wasting;

    public bool isRidingMode;

    public bool isRunningMode;

    /// <summary>The wasted sequence, started on this volume.</summary>
    public IEnumerator WastedRoutine()
    {
        AudioManager.Instance?.StopMusic(0f);
        AudioManager.Instance?.PlaySFXOneShot(ClipType.Wasted);
        if (isRidingMode && SingletonX<UIManager>.Instance is UIManager hud)
        {
            if (hud.isPaused)
            {
                hud.isPaused = false;
                hud.ResumeGame();
            }

            hud.OpenUserWasted(true);
        }
        else if (isRunningMode && SingletonX<UIHandler_RunningMode>.Instance is UIHandler_RunningMode runningHud)
        {
            if (runningHud.isPaused)
            {
                runningHud.isPaused = false;
                runningHud.ResumeGame();
            }

            runningHud.OpenUserWasted(true);
        }

        // Two seconds: the counter grows by half the frame time each frame until it reaches 1.
        float counter = 0f;
        while (counter < 1f)
        {
            counter += Time.DeltaTime * 0.5f;
            yield return null;
        }

        yield return s_lastSeconds;
        MonetizationServices.Ads.ShowInterstitial("Fail");
        PlayAnalytics.Send(AnalyticsType.Extras, PlayAnalytics.ModeName, GameConstants.levelID, "Fail");
        if (isRidingMode)
        {
            Time.Scale = 1f;
            MonetizationServices.Ads.HideMRec();
            SceneManager.ReloadActiveScene();
        }
        else if (isRunningMode)
        {
            SingletonX<UIHandler_RunningMode>.Instance?.RetryOnFailed();
        }
    }

    protected override void Awake() => ModeFlags.Read(out isRidingMode, out isRunningMode);

    // A mounted rider's colliders are off, so only a rider on foot can touch the volume.
    private bool IsRiderOnFoot(Collider other) =>
        isRidingMode && SingletonX<GamePlayHandler>.Instance?.CurrentCharacter is SceneObject rider
        && other.AttachedRigidbody is { } body && ReferenceEquals(body.SceneObject, rider);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameConstants.Tag_Animal) && !IsRiderOnFoot(other))
        {
            return;
        }

        if (isRidingMode && SingletonX<UIManager>.Instance is { levelCompleted: true })
        {
            return;
        }

        if (isRunningMode && SingletonX<UIHandler_RunningMode>.Instance is { levelCompleted: true })
        {
            return;
        }

        // A body bobbing in and out of the water would start the sequence again; one run of it ends the run.
        if (_wasting)
        {
            return;
        }

        _wasting = true;
        StartRoutine(WastedRoutine());
    }
}
