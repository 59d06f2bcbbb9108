using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Short messages at the bottom of the screen, one at a time, like a phone's toasts: a short one
/// shows for 2 s, a long one for 3.5 s, of real time (a frozen game or a paused app does not hold
/// them up). A toast asked for while another shows waits its turn. Safe to call from any thread.
/// </summary>
public static class Toasts
{
    public const double ShortSeconds = 2.0;
    public const double LongSeconds = 3.5;

    private static readonly SessionLocal<ToastState> s_state = new(static () => new ToastState());

    private static ToastState S => s_state.Value;

    /// <summary>Shows a message now, or after the toasts already waiting.</summary>
    public static void Show(string message, bool isLong = false)
    {
        ArgumentNullException.ThrowIfNull(message);
        ToastState s = S;
        lock (s)
        {
            double now = Now();
            Advance(s, now);
            double duration = isLong ? LongSeconds : ShortSeconds;
            if (s.Message is null)
            {
                s.Message = message;
                s.Duration = duration;
                s.StartedAt = now;
            }
            else
            {
                s.Waiting.Enqueue((message, duration));
            }
        }
    }

    public static void ShowShort(string message) => Show(message, isLong: false);

    public static void ShowLong(string message) => Show(message, isLong: true);

    /// <summary>The toast showing now, if any.</summary>
    public static bool TryGetCurrent(out Toast toast)
    {
        ToastState s = S;
        lock (s)
        {
            double now = Now();
            Advance(s, now);
            if (s.Message is null)
            {
                toast = default;
                return false;
            }

            toast = new Toast(s.Message, now - s.StartedAt, s.Duration);
            return true;
        }
    }

    /// <summary>Toasts waiting behind the one showing.</summary>
    public static int WaitingCount
    {
        get
        {
            ToastState s = S;
            lock (s)
            {
                Advance(s, Now());
                return s.Waiting.Count;
            }
        }
    }

    public static void Clear()
    {
        ToastState s = S;
        lock (s)
        {
            s.Waiting.Clear();
            s.Message = null;
        }
    }

    /// <summary>A world started or ended: it restarts the clock, and the old world's toasts are gone with it.</summary>
    internal static void ForgetWorld() => Clear();

    private static double Now() => Time.RealSinceStartDouble;

    private static void Advance(ToastState s, double now)
    {
        // Each waiting toast starts when the one before it ended, even if nobody looked in between.
        while (s.Message is not null && now - s.StartedAt >= s.Duration)
        {
            double endedAt = s.StartedAt + s.Duration;
            if (s.Waiting.TryDequeue(out (string Message, double Duration) next))
            {
                s.Message = next.Message;
                s.Duration = next.Duration;
                s.StartedAt = endedAt;
            }
            else
            {
                s.Message = null;
            }
        }
    }

    private sealed class ToastState
    {
        public readonly Queue<(string Message, double Duration)> Waiting = new();
        public string? Message;
        public double Duration;
        public double StartedAt;
    }
}
