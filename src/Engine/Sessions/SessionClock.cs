using System.Diagnostics;

namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// The time the vendor stand-ins wait on. It follows the wall clock until a headless host takes it
/// over (<see cref="UseManualTime"/>); from then on it moves only when the host steps a frame, so
/// a test steps through a two-second consent update instead of sleeping through it. When the
/// session ends every pending wait gives up at once.
/// </summary>
public sealed class SessionClock : IDisposable
{
    private readonly object _gate = new();
    private readonly List<PendingWait> _pending = new(8);
    private readonly List<PendingWait> _due = new(8);
    private readonly CancellationTokenSource _ended = new();
    private long _wallStart = Stopwatch.GetTimestamp();
    private double _wallOffset;
    private bool _manual;
    private double _manualSeconds;

    /// <summary>True once a headless host drives this clock.</summary>
    public bool IsManual
    {
        get
        {
            lock (_gate)
            {
                return _manual;
            }
        }
    }

    /// <summary>Seconds since the session started: wall time, or the manual time the host has stepped.</summary>
    public double NowSeconds
    {
        get
        {
            lock (_gate)
            {
                return _manual ? _manualSeconds : WallSecondsLocked();
            }
        }
    }

    /// <summary>Cancelled when the session ends.</summary>
    public CancellationToken Ended => _ended.Token;

    /// <summary>From now on the clock moves only through <see cref="Advance"/>. Waits already on the wall clock keep it.</summary>
    public void UseManualTime()
    {
        lock (_gate)
        {
            if (!_manual)
            {
                _manualSeconds = WallSecondsLocked();
                _manual = true;
            }
        }
    }

    /// <summary>
    /// Back to the wall clock (the headless host is gone): time goes on from where the frames left
    /// it, and the waits still pending keep the time they had left.
    /// </summary>
    public void UseWallTime()
    {
        PendingWait[] moved;
        double now;
        lock (_gate)
        {
            if (!_manual)
            {
                return;
            }

            now = _manualSeconds;
            _wallOffset = now;
            _wallStart = Stopwatch.GetTimestamp();
            _manual = false;
            moved = [.. _pending];
            _pending.Clear();
        }

        for (int i = 0; i < moved.Length; i++)
        {
            PendingWait wait = moved[i];
            Task.Delay(TimeSpan.FromSeconds(Math.Max(0.0, wait.DueAt - now)), _ended.Token).ContinueWith(
                t =>
                {
                    if (t.IsCanceled)
                    {
                        wait.Completion.TrySetCanceled(_ended.Token);
                    }
                    else
                    {
                        wait.Completion.TrySetResult();
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }
    }

    /// <summary>Moves manual time on and releases the waits that have come due. Does nothing on wall time. Main thread.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clock does not run backwards");
        }

        lock (_gate)
        {
            if (!_manual)
            {
                return;
            }

            _manualSeconds += seconds;
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                if (_pending[i].DueAt <= _manualSeconds)
                {
                    _due.Add(_pending[i]);
                    _pending.RemoveAt(i);
                }
            }
        }

        // Released outside the lock: a continuation may start another wait at once.
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            _due[i].Completion.TrySetResult();
        }

        _due.Clear();
    }

    /// <summary>
    /// Completes once <paramref name="delay"/> has passed on this clock; cancelled when
    /// <paramref name="cancel"/> fires or the session ends. A zero or negative delay is done at once.
    /// </summary>
    public Task Delay(TimeSpan delay, CancellationToken cancel = default)
    {
        if (delay <= TimeSpan.Zero)
        {
            return Task.CompletedTask;
        }

        if (_ended.IsCancellationRequested || cancel.IsCancellationRequested)
        {
            return Task.FromCanceled(_ended.IsCancellationRequested ? _ended.Token : cancel);
        }

        PendingWait wait;
        lock (_gate)
        {
            if (!_manual)
            {
                return WallDelay(delay, cancel);
            }

            wait = new PendingWait(_manualSeconds + delay.TotalSeconds);
            _pending.Add(wait);
        }

        wait.Watch(this, cancel);
        return wait.Completion.Task;
    }

    /// <summary>
    /// Blocks the calling (vendor) thread until a wait begun with <see cref="Delay"/> is over; false
    /// if it was cancelled (the session ended first). Begin the wait where the request is made, not
    /// on the thread that serves it, so the time a thread takes to get to it is not added on.
    /// </summary>
    public static bool WaitOut(Task wait)
    {
        ArgumentNullException.ThrowIfNull(wait);
        try
        {
            wait.GetAwaiter().GetResult();
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        PendingWait[] pending;
        lock (_gate)
        {
            pending = [.. _pending];
            _pending.Clear();
        }

        _ended.Cancel();
        for (int i = 0; i < pending.Length; i++)
        {
            pending[i].Completion.TrySetCanceled(_ended.Token);
        }
    }

    private double WallSecondsLocked() => _wallOffset + Stopwatch.GetElapsedTime(_wallStart).TotalSeconds;

    private async Task WallDelay(TimeSpan delay, CancellationToken cancel)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, _ended.Token);
        await Task.Delay(delay, both.Token).ConfigureAwait(false);
    }

    private void Forget(PendingWait wait)
    {
        lock (_gate)
        {
            _pending.Remove(wait);
        }
    }

    private sealed class PendingWait(double dueAt)
    {
        public double DueAt { get; } = dueAt;

        // Continuations run on the pool, never inside Advance on the main thread.
        public TaskCompletionSource Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Watch(SessionClock clock, CancellationToken cancel)
        {
            if (!cancel.CanBeCanceled)
            {
                return;
            }

            CancellationTokenRegistration registration = cancel.Register(() =>
            {
                clock.Forget(this);
                Completion.TrySetCanceled(cancel);
            });
            Completion.Task.ContinueWith(_ => registration.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }
}
