using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>Kills a process that is saving preferences in a loop and checks what the disk kept.</summary>
public sealed class PreferenceCrashTests : IDisposable
{
    private static readonly TimeSpan s_guard = TimeSpan.FromSeconds(60);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _session.Dispose();
    }

    private static bool IsOurs(string message) => message.StartsWith("preferences:", StringComparison.Ordinal);

    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    [InlineData(150)]
    public async Task A_process_killed_mid_save_leaves_the_last_completed_save_or_the_one_after(int savesBeforeKill)
    {
        string path = _folder.File("prefs.json");
        int lastPrinted;
        using (Process child = StartChild(path))
        {
            try
            {
                lastPrinted = await ReadUntilKilled(child, savesBeforeKill);
            }
            finally
            {
                // Also on a failed assertion: a child left running would save until its pipe fills.
                child.Kill();
            }
        }

        using var log = new CapturingLogSink();
        PreferenceStore survivor = PreferenceStore.Open(path);

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message));
        int saved = survivor.GetInt("n", -1);
        Assert.InRange(saved, lastPrinted, lastPrinted + 1);
        Assert.Equal(saved % 4096, survivor.GetString("padding").Length);
        Assert.Equal(["prefs.json"], _folder.Names());
    }

    /// <summary>Reads numbers until enough saves completed, kills the child and returns the last number it printed.</summary>
    private static async Task<int> ReadUntilKilled(Process child, int savesBeforeKill)
    {
        using var guard = new CancellationTokenSource(s_guard);
        int lastPrinted = 0;
        while (lastPrinted < savesBeforeKill)
        {
            string? line = await child.StandardOutput.ReadLineAsync(guard.Token);
            if (line is null)
            {
                Assert.Fail("the child stopped early: " + await child.StandardError.ReadToEndAsync(guard.Token));
            }

            lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
        }

        child.Kill(); // SIGKILL on Linux and macOS: no handler or finaliser runs
        await child.WaitForExitAsync(guard.Token);

        // Numbers already in the pipe were printed before the kill, after their saves completed.
        string? rest;
        while ((rest = await child.StandardOutput.ReadLineAsync(guard.Token)) is not null)
        {
            lastPrinted = int.Parse(rest, CultureInfo.InvariantCulture);
        }

        return lastPrinted;
    }

    private static Process StartChild(string prefsPath)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(PreferenceCrashChild).Assembly.Location);
        start.Environment[PreferenceCrashChild.FileVariable] = prefsPath;
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
    }

    private static string DotnetHost()
    {
        // The SDK names the host it runs under; the test host itself may be an apphost.
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
