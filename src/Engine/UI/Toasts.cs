using Hoofbeat.Engine.Core;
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

    private static readonly object s_gate = new();
    private static readonly Queue<(string Message, double Duration)> s_waiting = new();
    private static string? s_message;
    private static double s_duration;
    private static double s_startedAt;

    /// <summary>Shows a message now, or after the toasts already waiting.</summary>
    public static void Show(string message, bool isLong = false)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (s_gate)
        {
            double now = Now();
            Advance(now);
            double duration = isLong ? LongSeconds : ShortSeconds;
            if (s_message is null)
            {
                s_message = message;
                s_duration = duration;
                s_startedAt = now;
            }
            else
            {
                s_waiting.Enqueue((message, duration));
            }
        }
    }

    public static void ShowShort(string message) => Show(message, isLong: false);

    public static void ShowLong(string message) => Show(message, isLong: true);

    /// <summary>The toast showing now, if any.</summary>
    public static bool TryGetCurrent(out Toast toast)
    {
        lock (s_gate)
        {
            double now = Now();
            Advance(now);
            if (s_message is null)
            {
                toast = default;
                return false;
            }

            toast = new Toast(s_message, now - s_startedAt, s_duration);
            return true;
        }
    }

    /// <summary>Toasts waiting behind the one showing.</summary>
    public static int WaitingCount
    {
        get
        {
            lock (s_gate)
            {
                Advance(Now());
                return s_waiting.Count;
            }
        }
    }

    public static void Clear()
    {
        lock (s_gate)
        {
            s_waiting.Clear();
            s_message = null;
        }
    }

    /// <summary>A world started or ended: it restarts the clock, and the old world's toasts are gone with it.</summary>
    internal static void ForgetWorld() => Clear();

    private static double Now() => Time.RealSinceStartDouble;

    private static void Advance(double now)
    {
        // Each waiting toast starts when the one before it ended, even if nobody looked in between.
        while (s_message is not null && now - s_startedAt >= s_duration)
        {
            double endedAt = s_startedAt + s_duration;
            if (s_waiting.TryDequeue(out (string Message, double Duration) next))
            {
                s_message = next.Message;
                s_duration = next.Duration;
                s_startedAt = endedAt;
            }
            else
            {
                s_message = null;
            }
        }
    }
}
