using Hoofbeat.Engine.Sessions;

/// <summary>
/// The level objects' analytics reports, sent through the facade. Tests listen on <see cref="Sent"/>
/// to see what a run reported without starting the analytics services.
/// </summary>
public static class PlayAnalytics
{
    // Each session has its own listeners: a test listening in its session hears only its own run.
    private static readonly SessionLocal<SessionHeld<Action<string, string[]>>> s_sent = new(static () => new SessionHeld<Action<string, string[]>>());

    internal static event Action<string, string[]>? Sent
    {
        add => Subscribe(value, add: true);
        remove => Subscribe(value, add: false);
    }

    /// <summary>The event through the facade; a list given as arguments costs no allocation.</summary>
    public static void Send(string eventName, params ReadOnlySpan<string> parameters)
    {
        MonetizationServices.Analytics.SendEvent(eventName, parameters);

        // Listeners keep what they get, so each report hands them a copy (only when one listens).
        s_sent.Value.Value?.Invoke(eventName, parameters.ToArray());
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

    // The handler list is replaced whole, so a raise on another thread sees the old list or the new one.
    private static void Subscribe(Action<string, string[]>? handler, bool add)
    {
        SessionHeld<Action<string, string[]>> sent = s_sent.Value;
        Action<string, string[]>? seen;
        Action<string, string[]>? changed;
        do
        {
            seen = Volatile.Read(ref sent.Value);
            changed = add ? (Action<string, string[]>?)Delegate.Combine(seen, handler) : (Action<string, string[]>?)Delegate.Remove(seen, handler);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref sent.Value, changed, seen), seen));
    }
}
