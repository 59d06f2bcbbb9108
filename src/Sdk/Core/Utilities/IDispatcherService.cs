namespace Monetization.Runtime.Utilities;

/// <summary>Hands an action from any thread to the main thread, which runs it at its next frame.</summary>
internal interface IDispatcherService
{
    void Enqueue(Action? action);
}
