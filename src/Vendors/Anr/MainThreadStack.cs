using System.Text;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Runtime;

namespace Hoofbeat.Vendors.Anr;

/// <summary>
/// The stack of the main thread while it is stuck. .NET gives no stack of another running thread
/// in-process, so the runtime is asked, through its diagnostics channel, for a small dump of this
/// process (it runs its own dump tool, which pauses every thread for the moment it reads them),
/// and the thread's managed frames are read from the dump. The dump holds the process's memory: it
/// is written to a folder only this user can read and deleted at once.
/// </summary>
internal static class MainThreadStack
{
    private const int MostFrames = 64;

    private static readonly string DacFileName =
        OperatingSystem.IsWindows() ? "mscordaccore.dll" : OperatingSystem.IsMacOS() ? "libmscordaccore.dylib" : "libmscordaccore.so";

    /// <summary>The stack of the thread with that managed id, or null with the reason it could not be had.</summary>
    public static string? TryCapture(int managedThreadId, out string? reason)
    {
        DirectoryInfo folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("hoofbeat-anr-");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "no folder for the dump (" + e.Message + ")";
            return null;
        }

        string path = Path.Combine(folder.FullName, "main-thread.dmp");
        try
        {
            new DiagnosticsClient(Environment.ProcessId).WriteDump(DumpType.Normal, path, logDumpGeneration: false);
            return ReadStack(path, managedThreadId, out reason);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The diagnostics channel may be off (DOTNET_EnableDiagnostics=0), the dump tool missing,
            // or the dump unreadable: the stall is still reported, without its stack.
            reason = "the runtime could not give the stack (" + e.GetType().Name + ": " + e.Message + ")";
            return null;
        }
        finally
        {
            try
            {
                folder.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Diagnostics.Log.Warning("anr: the dump folder " + folder.FullName + " could not be removed: " + e.Message);
            }
        }
    }

    private static string? ReadStack(string dumpPath, int managedThreadId, out string? reason)
    {
        using DataTarget target = DataTarget.LoadDump(dumpPath);
        if (target.ClrVersions.Length == 0)
        {
            reason = "the dump shows no .NET runtime";
            return null;
        }

        // The runtime's own data-access library reads the dump: the dump is of this very process, so
        // the library matches it even though a small dump carries no version for the check to compare.
        string dac = Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), DacFileName);
        using ClrRuntime runtime = File.Exists(dac) ? target.ClrVersions[0].CreateRuntime(dac, ignoreMismatch: true) : target.ClrVersions[0].CreateRuntime();
        ClrThread? thread = null;
        foreach (ClrThread candidate in runtime.Threads)
        {
            if (candidate.ManagedThreadId == managedThreadId)
            {
                thread = candidate;
                break;
            }
        }

        if (thread is null)
        {
            reason = "the main thread is not in the dump";
            return null;
        }

        var text = new StringBuilder();
        int frames = 0;
        foreach (ClrStackFrame frame in thread.EnumerateStackTrace())
        {
            if (frame.Method is not ClrMethod method)
            {
                continue;
            }

            if (frames++ == MostFrames)
            {
                text.Append("   ...").AppendLine();
                break;
            }

            text.Append("   at ").Append(method.Signature ?? method.Name ?? "?").AppendLine();
        }

        if (frames == 0)
        {
            reason = "the main thread shows no managed frames";
            return null;
        }

        reason = null;
        return text.ToString();
    }
}
