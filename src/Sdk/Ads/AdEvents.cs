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
    /// <summary>Runs the handler on the main thread at its next frame; the dispatcher logs one that fails.</summary>
    public static void OnMainThread(Action handler) => ThreadDispatcher.Enqueue(handler);

    /// <summary>Runs the action once after the given real seconds (time scale ignored); a failure is logged, never rethrown into the frame tick.</summary>
    public static void AfterRealSeconds(float seconds, Tag tag, Action action)
    {
        DelayedActionManager.Add(
            () =>
            {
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
}
