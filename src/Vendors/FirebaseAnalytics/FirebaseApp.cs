namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>The Firebase app's start: the dependency check every Firebase library waits for.</summary>
public static class FirebaseApp
{
    /// <summary>
    /// Answers after the time the settings give, on a pool thread, with the status they give
    /// (Available unless a tester chose otherwise). Call on the main thread; callers continue on
    /// their own main thread.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => FirebaseAnalyticsLibrary.Current.CheckDependenciesAsync();
}
