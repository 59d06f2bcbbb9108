using Hoofbeat.Engine.Sessions;

/// <summary>
/// The level objects' analytics reports, sent through the facade. Tests listen on <see cref="Sent"/>
/// to see what a run reported without starting the analytics services.
/// </summary>
public static class PlayAnalytics
{
    // Each session has its own listeners: a test listening in its session hears only its own run.
    private static readonly SessionLocal<Listeners> s_sent = new(static () => new Listeners());

    internal static event Action<string, string[]>? Sent
    {
        add => s_sent.Value.Sent += value;
        remove => s_sent.Value.Sent -= value;
    }

    /// <summary>The event through the facade; a list given as arguments costs no allocation.</summary>
    public static void Send(string eventName, params ReadOnlySpan<string> parameters)
    {
        MonetizationServices.Analytics.SendEvent(eventName, parameters);
        s_sent.Value.Raise(eventName, parameters);
    }

    /// <summary>The active mode's name as the event spells it ("Riding", "Running", "Wild").</summary>
    public static string ModeName => NameOf(GameData.Instance.SelectedMode);

    /// <summary>The mode's name as the events spell it, without making a text for the three modes.</summary>
    public static string NameOf(GameModes mode) => mode switch
    {
        GameModes.Riding => nameof(GameModes.Riding),
        GameModes.Running => nameof(GameModes.Running),
        GameModes.Wild => nameof(GameModes.Wild),
        _ => mode.ToString(),
    };

    private sealed class Listeners
    {
        // A field-like event: its add and remove swap the list with a compare-and-exchange.
        public event Action<string, string[]>? Sent;

        // Listeners keep what they get, so each report hands them a copy (only when one listens).
        public void Raise(string eventName, ReadOnlySpan<string> parameters) => Sent?.Invoke(eventName, parameters.ToArray());
    }
}
