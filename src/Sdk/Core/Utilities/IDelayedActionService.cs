namespace Monetization.Runtime.Utilities;

/// <summary>Runs an action once, after a delay in seconds of real time (ignoreTimeScale) or of game time.</summary>
public interface IDelayedActionService
{
    void AddAction(Action? action, float delay, bool ignoreTimeScale);
}
