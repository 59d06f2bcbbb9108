using Hoofbeat.Engine.Sessions;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// Hands actions from any thread (vendor callbacks) to the main thread; see <see cref="CustomDispatcher"/>.
/// The queue belongs to the session: a new session starts with an empty one.
/// </summary>
public static class ThreadDispatcher
{
    private static readonly SessionLocal<CustomDispatcher> s_dispatcher = new(static () => new CustomDispatcher());

    public static void Enqueue(Action? action) => s_dispatcher.Value.Enqueue(action);

    internal static ITickable GetTickable() => s_dispatcher.Value;
}
