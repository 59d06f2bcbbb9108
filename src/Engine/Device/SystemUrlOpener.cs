using System.ComponentModel;
using System.Diagnostics;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Device;

/// <summary>
/// Opens addresses in the system browser: xdg-open on Linux, open on macOS, the shell's
/// open verb on Windows. The address is passed as one program argument, never through a
/// command shell, so no character in it can start another command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public static readonly SystemUrlOpener Instance = new();

    private SystemUrlOpener()
    {
    }

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        ProcessStartInfo start = CreateStartInfo(address);
        try
        {
            Process? process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            WatchExit(process, start.FileName);
            return true;
        }
        catch (Win32Exception e)
        {
            Log.Error($"device: could not start {start.FileName} to open a web address: {e.Message}");
            return false;
        }
    }

    // xdg-open starts, then finds no browser and exits with an error code: the player is told then.
    private static void WatchExit(Process process, string opener)
    {
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code != 0)
            {
                Log.Error($"device: {opener} could not open a web address (exit code {code}); is a browser installed?");
                DeviceInfo.ReportNoBrowser();
            }
        };
    }

    /// <summary>How the opener is started for an address; public so the argument handling can be checked.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);

        // The normalised form: spaces, quotes and back quotes are percent-encoded, and it always
        // starts with the scheme, so the opener cannot mistake it for an option.
        string text = address.AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            // Windows has no opener program; ShellExecute picks the registered browser. It is
            // not a command shell: the address is looked up as a URL protocol, not parsed.
            return new ProcessStartInfo(text) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(text);
        return start;
    }
}
