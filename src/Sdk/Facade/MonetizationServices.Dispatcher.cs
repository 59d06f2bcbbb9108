using Monetization.Runtime.Utilities;

public static partial class MonetizationServices
{
    /// <summary>Work handed to the main thread.</summary>
    public static class Dispatcher
    {
        /// <summary>Runs the action on the main thread at the next frame. Any thread may call it.</summary>
        public static void Add(Action? action) => ThreadDispatcher.Enqueue(action);
    }
}
