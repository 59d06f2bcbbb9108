namespace Hoofbeat.Vendors.Anr;

/// <summary>The stack of the main thread as another thread can read it while the main thread is stuck.</summary>
internal static class MainThreadStack
{
    /// <summary>The stack of the thread with that managed id, or null with the reason it could not be had.</summary>
    public static string? TryCapture(int managedThreadId, out string? reason)
    {
        reason = "this runtime gives no stack of another running thread";
        return null;
    }
}
