using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Consent;

/// <summary>
/// The splash's shared behaviour: it waits for the privacy policy to be accepted, fills its bar over
/// <see cref="loadingDuration"/> seconds of game time, then opens the main menu (build index 1)
/// directly, leaving the scene handler's record alone. The two splash components differ only in
/// the widget that shows the progress.
/// </summary>
public abstract class SplashLoading : Behaviour
{
    /// <summary>Seconds of game time the bar takes to fill (designer data).</summary>
    public float loadingDuration = 2f;

    /// <summary>The progress last shown (may pass 1 on the last frame; the widget clamps it).</summary>
    public float Progress { get; private set; }

    protected override void OnEnable() => PrivacyPolicyPanel.OnPolicyAcceptedEvent += LoadSplash;

    protected override void OnDisable() => PrivacyPolicyPanel.OnPolicyAcceptedEvent -= LoadSplash;

    public void LoadSplash() => StartRoutine(Loading());

    /// <summary>Shows the progress on the component's widget.</summary>
    protected abstract void Show(float progress);

    private IEnumerator Loading()
    {
        float t = 0f;
        while (true)
        {
            // A duration of 0 (or less) fills the bar at once instead of dividing by zero, which
            // at a time scale of 0 would give NaN and a bar that never completes.
            t += loadingDuration > 0f ? Time.DeltaTime / loadingDuration : float.PositiveInfinity;
            Progress = t;
            Show(t);
            yield return null;
            if (t >= 1f)
            {
                break;
            }
        }

        SceneManager.LoadScene((int)AllScenes.MainMenu);
    }
}
