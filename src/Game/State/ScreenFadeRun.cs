using System.Collections;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Routines;

/// <summary>
/// The sequence a <see cref="ScreenFadeX"/> runs, on the component's routine slot: a single fade,
/// or the combined one (an optional wait, a fade in, the interval action and wait, a fade out).
/// Made once and used for fade after fade, so a finish flash allocates nothing. Each resume does
/// what the nested form did in that frame: a fade begins (overlay on, working colour, timer 0) and
/// takes its first step on the resume it is reached, and the turning point follows the end of the
/// fade in at once.
/// </summary>
internal sealed class ScreenFadeRun : IEnumerator
{
    private readonly ScreenFadeX _fade;
    private readonly RoutineSlot _slot;
    private readonly WaitSecondsRealtime _wait = new(0f);
    private Phase _phase;
    private bool _fadeIn;
    private float _duration;
    private bool _disableImage;
    private float _interval;
    private Action? _onInterval;
    private Action? _onComplete;
    private Color _working;
    private int _run;

    public ScreenFadeRun(ScreenFadeX fade)
    {
        _fade = fade;
        _slot = new RoutineSlot(fade);
    }

    private enum Phase : byte
    {
        Waiting,
        BeginIn,
        FadingIn,
        BeginOut,
        FadingOut,
        BeginSingle,
        Single,
        Done,
    }

    public object? Current { get; private set; }

    public void Single(bool fadeIn, float duration, bool disableImage, Action? onComplete)
    {
        Set(duration, disableImage, 0f, null, onComplete);
        _fadeIn = fadeIn;
        _phase = Phase.BeginSingle;
        _slot.Start(this);
    }

    /// <param name="delay">The wait before the fade in; null for none.</param>
    public void Combined(float duration, bool disableImage, float interval, float? delay, Action? onInterval, Action? onComplete)
    {
        Set(duration, disableImage, interval, onInterval, onComplete);
        if (delay is float seconds)
        {
            _wait.Seconds = seconds;
            _phase = Phase.Waiting;
        }
        else
        {
            _phase = Phase.BeginIn;
        }

        _slot.Start(this);
    }

    public bool MoveNext()
    {
        Current = null;
        while (true)
        {
            switch (_phase)
            {
                case Phase.Waiting:
                    _phase = Phase.BeginIn;
                    Current = _wait;
                    return true;
                case Phase.BeginIn:
                    _working = _fade.BeginFade();
                    _phase = Phase.FadingIn;
                    continue;
                case Phase.FadingIn:
                    if (_fade.StepFade(_working, fadeIn: true, _duration * 0.5f))
                    {
                        return true;
                    }

                    // The fade in's end, then at once the turning point and the interval.
                    _fade.EndFade(disableImage: false);
                    if (!Invoke(_onInterval))
                    {
                        return false;
                    }

                    _phase = Phase.BeginOut;
                    _wait.Seconds = _interval;
                    Current = _wait;
                    return true;
                case Phase.BeginOut:
                    _working = _fade.BeginFade();
                    _phase = Phase.FadingOut;
                    continue;
                case Phase.FadingOut:
                    if (_fade.StepFade(_working, fadeIn: false, _duration * 0.5f))
                    {
                        return true;
                    }

                    _fade.EndFade(disableImage: false);
                    _fade.EndFade(_disableImage);
                    _phase = Phase.Done;
                    Invoke(_onComplete);
                    return false;
                case Phase.BeginSingle:
                    _working = _fade.BeginFade();
                    _phase = Phase.Single;
                    continue;
                case Phase.Single:
                    if (_fade.StepFade(_working, _fadeIn, _duration))
                    {
                        return true;
                    }

                    _fade.EndFade(_disableImage);
                    _phase = Phase.Done;
                    Invoke(_onComplete);
                    return false;
                default:
                    return false;
            }
        }
    }

    public void Reset() => throw new NotSupportedException("a fade is started again through the component");

    private void Set(float duration, bool disableImage, float interval, Action? onInterval, Action? onComplete)
    {
        _run++;
        _duration = duration;
        _disableImage = disableImage;
        _interval = interval;
        _onInterval = onInterval;
        _onComplete = onComplete;
    }

    // False when the action started another fade on the component: this run is over and the state is the new run's.
    private bool Invoke(Action? action)
    {
        int run = _run;
        action?.Invoke();
        return run == _run;
    }
}
