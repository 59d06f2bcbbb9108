using Hoofbeat.Engine.Sessions;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>
/// Whether the Firebase analytics network has initialized, the condition for asking Firebase
/// Remote Config at all. The analytics manager answers it; until it is connected here, the
/// answer is "not yet", so lookups come from the local defaults.
/// </summary>
internal static class FirebaseAnalyticsReadiness
{
    private static readonly Func<bool> s_notYet = static () => false;

    // Each session starts with "not yet" until its analytics manager connects.
    private static readonly SessionLocal<Question> s_query = new(static () => new Question());

    /// <summary>The question asked before each remote lookup; null puts "not yet" back.</summary>
    internal static Func<bool>? Query
    {
        get => Volatile.Read(ref s_query.Value.Ask);
        set => Volatile.Write(ref s_query.Value.Ask, value ?? s_notYet);
    }

    internal static bool IsInitialized => Volatile.Read(ref s_query.Value.Ask)();

    private sealed class Question
    {
        public Func<bool> Ask = s_notYet;
    }
}
