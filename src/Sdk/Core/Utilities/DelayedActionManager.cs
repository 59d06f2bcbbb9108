using Hoofbeat.Engine.Sessions;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// Runs an action once after a delay, from the SDK host's tick. Safe to call from any thread
/// (ad libraries schedule retries from theirs); see <see cref="ConcurrentActions"/>. The list
/// belongs to the session: a new session starts with nothing scheduled.
/// </summary>
public static class DelayedActionManager
{
    private static readonly SessionLocal<ConcurrentActions> s_actions = new(static () => new ConcurrentActions());

    /// <param name="delay">Seconds.</param>
    /// <param name="ignoreTimeScale">True: real seconds, unaffected by pausing; false: game seconds.</param>
    public static void Add(Action? action, float delay, bool ignoreTimeScale) =>
        ((IDelayedActionService)s_actions.Value).AddAction(action, delay, ignoreTimeScale);

    internal static ITickable GetTickable() => s_actions.Value;

    /// <summary>Forgets what an earlier run scheduled, as a new process starts without it.</summary>
    internal static void DropPending() => s_actions.Value.Clear();
}
