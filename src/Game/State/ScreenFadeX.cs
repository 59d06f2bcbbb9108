using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

/// <summary>
/// Fades a full-screen overlay in and out, with callbacks at the turning point and at the end.
/// Every fade runs on real time so the HUDs can flash while the game is paused. One sequence at a
/// time: each public call first stops whatever this component was running, and a stopped
/// sequence calls none of its remaining callbacks.
/// </summary>
public sealed class ScreenFadeX : Behaviour
{
    // Stands in when no curve has been set: opacity straight from 0 to 1, holding 1 after.
    private static readonly AnimationCurve s_linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Opacity over normalised time 0 to 1 (designer data).</summary>
    public AnimationCurve? fadeAnim;

    /// <summary>Colour of the overlay; its alpha is ignored, the curve gives the opacity.</summary>
    public Color fadeColor = Color.Black;

    /// <summary>The full-screen overlay (designer data).</summary>
    public Image? fadeImage;

    /// <summary>Normalised progress of the running fade, shared by every fade of this component.</summary>
    public float timer;

    // The one sequence this component runs, made with it.
    private ScreenFadeRun? _run;

    private ScreenFadeRun Run => _run ??= new ScreenFadeRun(this);

    public void SetColor(Color c) => fadeColor = c;

    public void In(float duration, bool disableImage, Action? onComplete)
    {
        StopAllRoutines();
        Run.Single(fadeIn: true, duration, disableImage, onComplete);
    }

    public void Out(float duration, bool disableImage, Action? onComplete)
    {
        StopAllRoutines();
        Run.Single(fadeIn: false, duration, disableImage, onComplete);
    }

    /// <summary>Fades in over half the duration, calls onInterval, holds, fades out over the other half.</summary>
    public void InOut(float duration, bool disableImage, float interval, Action? onInterval, Action? onComplete)
    {
        StopAllRoutines();
        Run.Combined(duration, disableImage, interval, delay: null, onInterval, onComplete);
    }

    /// <summary>The combined fade after a wait of <paramref name="delay"/> seconds of real time.</summary>
    public void InOut(float duration, bool disableImage, float interval, float delay, Action? onInterval, Action? onComplete)
    {
        StopAllRoutines();
        Run.Combined(duration, disableImage, interval, delay, onInterval, onComplete);
    }

    protected override void Awake() => _run = new ScreenFadeRun(this);

    /// <summary>A fade's start: the overlay on, the working colour taken, the timer at 0.</summary>
    internal Color BeginFade()
    {
        if (fadeImage is { IsDestroyed: false } image && !image.SceneObject.ActiveSelf)
        {
            image.SceneObject.SetActive(true);
        }

        timer = 0f;
        return fadeColor;
    }

    /// <summary>One frame of a fade while the timer is below 1; false (and nothing done) once it has reached 1.</summary>
    internal bool StepFade(Color working, bool fadeIn, float duration)
    {
        if (timer >= 1f)
        {
            return false;
        }

        // A zero duration jumps past the end on the first step, even on a frame that took no
        // time (0 / 0 would leave the timer NaN and never show the end state).
        timer += duration > 0f ? Time.UnscaledDeltaTime / duration : float.PositiveInfinity;
        float c = Mathx.Clamp01((fadeAnim ?? s_linear).Evaluate(timer));
        if (fadeImage is { IsDestroyed: false } overlay)
        {
            overlay.Color = new Color(working.R, working.G, working.B, fadeIn ? c : 1f - c);
        }

        return true;
    }

    /// <summary>A fade's end: the overlay off when <paramref name="disableImage"/>, else on.</summary>
    internal void EndFade(bool disableImage) => SetOverlayActive(!disableImage);

    private void SetOverlayActive(bool active)
    {
        if (fadeImage is { IsDestroyed: false } image)
        {
            image.SceneObject.SetActive(active);
        }
    }
}
