using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// How the adapters handle what the ad libraries report on their own threads. The ads manager
/// and the units hold plain main-thread state, so every event that changes a unit or calls the
/// manager (loads, closes, clicks, the launch app-open show) is handed to the main thread and
/// handled there at the next frame, in the order the library raised them. Paid impressions are
/// reported on the library's thread as delivered, and retries wait on the delayed-action list in
/// real time; neither ever throws into the game.
/// </summary>
internal static class AdEvents
{
    // Bumped when the ads manager is reset (tests), so work queued for the units of before is dropped.
    private static int s_generation;

    /// <summary>Runs the handler on the main thread at its next frame; the dispatcher logs one that fails.</summary>
    public static void OnMainThread(Action handler)
    {
        int generation = Volatile.Read(ref s_generation);
        ThreadDispatcher.Enqueue(() =>
        {
            if (generation == Volatile.Read(ref s_generation))
            {
                handler();
            }
        });
    }

    /// <summary>Runs the action once after the given real seconds (time scale ignored); a failure is logged, never rethrown into the frame tick.</summary>
    public static void AfterRealSeconds(float seconds, Tag tag, Action action)
    {
        int generation = Volatile.Read(ref s_generation);
        DelayedActionManager.Add(
            () =>
            {
                if (generation != Volatile.Read(ref s_generation))
                {
                    return;
                }

                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Message.LogException(tag, e);
                }
            },
            seconds,
            ignoreTimeScale: true);
    }

    /// <summary>Drops whatever is still queued or waiting for the units of before.</summary>
    internal static void Forget() => Interlocked.Increment(ref s_generation);
}
