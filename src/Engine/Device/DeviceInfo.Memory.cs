namespace Hoofbeat.Engine.Device;

/// <summary>System memory size.</summary>
public static partial class DeviceInfo
{
    // The machine's memory is read once per process; only the --memory-mb pretence is the session's.
    private static readonly Lazy<int> s_detectedMemoryMb = new(DetectMemoryMb);

    /// <summary>
    /// The device's memory in megabytes: the --memory-mb switch if given, else MemTotal of
    /// /proc/meminfo on Linux, else what the runtime reports as available to the process.
    /// </summary>
    public static int SystemMemoryMb
    {
        get
        {
            int overridden = Volatile.Read(ref S.MemoryOverrideMb);
            return overridden > 0 ? overridden : s_detectedMemoryMb.Value;
        }
    }

    /// <summary>Pretends the device has this much memory (the --memory-mb switch); null goes back to the real size.</summary>
    public static void OverrideMemoryMb(int? megabytes)
    {
        if (megabytes is <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(megabytes), megabytes, "Memory must be at least 1 MB.");
        }

        Volatile.Write(ref S.MemoryOverrideMb, megabytes ?? 0);
    }

    private static int DetectMemoryMb()
    {
        if (OperatingSystem.IsLinux() && MemInfo.TryReadTotalMb() is int fromKernel and > 0)
        {
            return fromKernel;
        }

        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Clamp(bytes / (1024 * 1024), 1, int.MaxValue);
    }
}
