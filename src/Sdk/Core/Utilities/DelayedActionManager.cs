namespace Monetization.Runtime.Utilities;

/// <summary>
/// Runs an action once after a delay, from the SDK host's tick. Safe to call from any thread
/// (ad libraries schedule retries from theirs); see <see cref="ConcurrentActions"/>.
/// </summary>
public static class DelayedActionManager
{
    private static readonly IDelayedActionService actionService = new ConcurrentActions();

    /// <param name="delay">Seconds.</param>
    /// <param name="ignoreTimeScale">True: real seconds, unaffected by pausing; false: game seconds.</param>
    public static void Add(Action? action, float delay, bool ignoreTimeScale) =>
        actionService.AddAction(action, delay, ignoreTimeScale);

    internal static ITickable GetTickable() => (ITickable)actionService;

    /// <summary>Forgets what an earlier run scheduled, as a new process starts without it (tests).</summary>
    internal static void DropPending() => ((ConcurrentActions)actionService).Clear();
}
