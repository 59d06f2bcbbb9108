namespace Monetization.Runtime.RemoteConfig;

/// <summary>
/// Whether the Firebase analytics network has initialized, the condition for asking Firebase
/// Remote Config at all. The analytics manager answers it; until it is connected here, the
/// answer is "not yet", so lookups come from the local defaults.
/// </summary>
internal static class FirebaseAnalyticsReadiness
{
    private static readonly Func<bool> s_notYet = static () => false;
    private static Func<bool> s_query = s_notYet;

    /// <summary>The question asked before each remote lookup; null puts "not yet" back.</summary>
    internal static Func<bool>? Query
    {
        get => Volatile.Read(ref s_query);
        set => Volatile.Write(ref s_query, value ?? s_notYet);
    }

    internal static bool IsInitialized => Volatile.Read(ref s_query)();
}
