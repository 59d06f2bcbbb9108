using System.Diagnostics;

namespace Hoofbeat.Bench;

/// <summary>
/// The process's CPU time (every thread, user and system): under a software rasteriser most of a
/// frame's cost is on the driver's threads, which wall-clock frame times on a loaded machine hide.
/// </summary>
internal static class ProcessCpu
{
    private static readonly Process s_self = Process.GetCurrentProcess();

    /// <summary>Milliseconds of CPU the process has used so far.</summary>
    public static double Milliseconds
    {
        get
        {
            s_self.Refresh();
            return s_self.TotalProcessorTime.TotalMilliseconds;
        }
    }

    /// <summary>The one-minute load average ("n/a" where the system does not tell it).</summary>
    public static string LoadAverage
    {
        get
        {
            try
            {
                string text = File.ReadAllText("/proc/loadavg");
                int space = text.IndexOf(' ', StringComparison.Ordinal);
                return space > 0 ? text[..space] : text.Trim();
            }
            catch (IOException)
            {
                return "n/a";
            }
            catch (UnauthorizedAccessException)
            {
                return "n/a";
            }
        }
    }
}
