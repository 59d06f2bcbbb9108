/// <summary>
/// The level objects' analytics reports, sent through the facade. Tests listen on <see cref="Sent"/>
/// to see what a run reported without starting the analytics services.
/// </summary>
public static class PlayAnalytics
{
    internal static event Action<string, string[]>? Sent;

    public static void Send(string eventName, params string[] parameters)
    {
        MonetizationServices.Analytics.SendEvent(eventName, parameters);
        Sent?.Invoke(eventName, parameters);
    }

    /// <summary>The active mode's name as the event spells it ("Riding", "Running", "Wild").</summary>
    public static string ModeName => GameData.Instance.SelectedMode.ToString();
}
