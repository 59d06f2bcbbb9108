using System.Globalization;

namespace Hoofbeat.Engine.Device;

/// <summary>Reads the total memory line of Linux's /proc/meminfo ("MemTotal:  16318412 kB").</summary>
public static class MemInfo
{
    public const string LinuxPath = "/proc/meminfo";

    /// <summary>The MemTotal value in whole megabytes (rounded down), or null if the text has none.</summary>
    public static int? ParseTotalMb(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (string line in text.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
            {
                continue;
            }

            string[] parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[1] == "kB"
                && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes))
            {
                return (int)Math.Min(kilobytes / 1024, int.MaxValue);
            }

            return null;
        }

        return null;
    }

    /// <summary>The total from the file, or null when it is missing or unreadable.</summary>
    public static int? TryReadTotalMb(string path = LinuxPath)
    {
        try
        {
            return ParseTotalMb(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
