namespace Monetization.Runtime.Utilities;

/// <summary>Hands actions from any thread (vendor callbacks) to the main thread; see <see cref="CustomDispatcher"/>.</summary>
public static class ThreadDispatcher
{
    private static readonly IDispatcherService dispatcher = new CustomDispatcher();

    public static void Enqueue(Action? action) => dispatcher.Enqueue(action);

    internal static ITickable GetTickable() => (ITickable)dispatcher;
}
