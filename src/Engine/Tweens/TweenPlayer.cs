using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tweens;

/// <summary>
/// Plays a set of <see cref="Tween"/>s on its object together: one playhead in normalised time,
/// moved over <see cref="Duration"/> seconds after a <see cref="Delay"/>, in game time or in real
/// time. While enabled it plays in its <see cref="Direction"/> until it reaches that end, then
/// holds there; a fresh, enabled player therefore plays forward once by itself.
/// </summary>
public sealed class TweenPlayer : Behaviour
{
    private readonly List<Tween> _tweens = new(4);
    private float _normalizedTime;
    private float _waited;
    private bool _endReported;

    /// <summary>Seconds from one end to the other; 0 or less jumps straight to the end.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds waited at the start of each play (after a rewind or a play call).</summary>
    public float Delay { get; set; }

    /// <summary>Runs on real time, so it keeps moving while the game is paused or slowed.</summary>
    public bool UseRealTime { get; set; }

    public TweenDirection Direction { get; set; } = TweenDirection.Forward;

    /// <summary>Where the playhead is, 0 (start) to 1 (end).</summary>
    public float NormalizedTime => _normalizedTime;

    /// <summary>The playhead sits at the end it is moving to.</summary>
    public bool IsAtEnd => Direction == TweenDirection.Forward ? _normalizedTime >= 1f : _normalizedTime <= 0f;

    public IReadOnlyList<Tween> Tweens => _tweens;

    /// <summary>Raised once each time the playhead arrives at the end it was moving to.</summary>
    public event Action<TweenPlayer>? Finished;

    public T Add<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Plays towards 1 from where the playhead is (waiting the delay first), and enables the player.</summary>
    public void PlayForward() => Play(TweenDirection.Forward);

    /// <summary>Plays back towards 0 from where the playhead is (waiting the delay first), and enables the player.</summary>
    public void PlayBackward() => Play(TweenDirection.Backward);

    /// <summary>
    /// Moves the playhead to <paramref name="normalizedTime"/> without touching the object (call
    /// <see cref="ApplyState()"/> for that); the next play waits the delay again.
    /// </summary>
    public void Rewind(float normalizedTime = 0f)
    {
        _normalizedTime = Mathx.Clamp01(normalizedTime);
        _waited = 0f;
        _endReported = false;
    }

    /// <summary>Sets every tween's property as it is at the playhead.</summary>
    public void ApplyState() => ApplyState(_normalizedTime);

    /// <summary>Sets every tween's property as it is at <paramref name="normalizedTime"/>; the playhead stays.</summary>
    public void ApplyState(float normalizedTime)
    {
        float t = Mathx.Clamp01(normalizedTime);
        SceneObject target = SceneObject;
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Apply(target, t);
        }
    }

    protected internal override void Update()
    {
        if (IsAtEnd)
        {
            ReportEnd();
            return;
        }

        // Moving again (the direction was turned round or the playhead moved): the next arrival counts.
        _endReported = false;
        float dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_waited < Delay)
        {
            _waited += dt;
            if (_waited < Delay)
            {
                return;
            }

            // Only the part of this frame past the delay moves the playhead.
            dt = _waited - Delay;
        }

        float step = Duration > 0f ? dt / Duration : 1f;
        _normalizedTime = Direction == TweenDirection.Forward
            ? Math.Min(1f, _normalizedTime + step)
            : Math.Max(0f, _normalizedTime - step);
        ApplyState();
        if (IsAtEnd)
        {
            ReportEnd();
        }
    }

    private void Play(TweenDirection direction)
    {
        Direction = direction;
        _waited = 0f;
        _endReported = false;
        Enabled = true;
    }

    private void ReportEnd()
    {
        if (_endReported)
        {
            return;
        }

        _endReported = true;
        Finished?.Invoke(this);
    }
}
