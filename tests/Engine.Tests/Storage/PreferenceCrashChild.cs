using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// The child side of the crash test. The test re-runs this assembly with `dotnet` and the
/// variable below set; the module initializer then saves in a loop instead of letting the
/// (empty) generated entry point run, printing each number once its save has completed.
/// </summary>
internal static class PreferenceCrashChild
{
    public const string FileVariable = "HOOFBEAT_TEST_PREFS_CRASH_FILE";

    // CA2255: this initializer is the child process's entry point; it does nothing unless the
    // crash test set the variable, so loading the assembly in the test host is unaffected.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunWhenAsked()
    {
        string? path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        Log.ConsoleEnabled = false;
        PreferenceStore store = PreferenceStore.Open(path);
        for (int i = 1; i < 1_000_000; i++)
        {
            store.SetInt("n", i);

            // A value whose size changes with n, so a torn write shows as a mismatch too.
            store.SetString("padding", new string('x', i % 4096));
            if (!store.Save())
            {
                Environment.Exit(3);
            }

            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }

        Environment.Exit(0);
    }
}
