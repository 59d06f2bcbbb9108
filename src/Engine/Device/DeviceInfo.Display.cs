using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Device;

/// <summary>Screen sleep, quality level and target frame rate, which the window backend follows.</summary>
public static partial class DeviceInfo
{
    /// <summary>Keep the screen on while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Let the screen dim as the system settings say.</summary>
    public const int SystemSetting = -2;

    /// <summary>The platform's own frame rate (the display's refresh rate on desktop).</summary>
    public const int PlatformDefaultFrameRate = -1;

    // Four levels because the game's performance profiles use the indices 0 to 3.
    private static readonly string[] s_qualityNames = ["Low", "Medium", "High", "Ultra"];

    /// <summary>Raised on the setting thread after a display setting changed value (not when set to what it was).</summary>
    public static event Action<DeviceSetting>? SettingsChanged
    {
        add
        {
            DeviceState s = S;
            lock (s)
            {
                s.SettingsChanged += value;
            }
        }

        remove
        {
            DeviceState s = S;
            lock (s)
            {
                s.SettingsChanged -= value;
            }
        }
    }

    public static IReadOnlyList<string> QualityNames => s_qualityNames;

    /// <summary>Seconds of idleness before the screen dims, or <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout
    {
        get => Volatile.Read(ref S.SleepTimeout);
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, SystemSetting);
            Change(ref S.SleepTimeout, value, DeviceSetting.SleepTimeout);
        }
    }

    /// <summary>Index into <see cref="QualityNames"/>; starts at the highest. Out-of-range values are clamped with a warning.</summary>
    public static int QualityLevel
    {
        get => Volatile.Read(ref S.QualityLevel);
        set
        {
            int clamped = Math.Clamp(value, 0, s_qualityNames.Length - 1);
            if (clamped != value)
            {
                Log.Warning($"device: quality level {value} does not exist; using {clamped} ({s_qualityNames[clamped]})");
            }

            Change(ref S.QualityLevel, clamped, DeviceSetting.QualityLevel);
        }
    }

    /// <summary>Frames per second the loop aims for; 0 or less means <see cref="PlatformDefaultFrameRate"/>, stored as -1.</summary>
    public static int TargetFrameRate
    {
        get => Volatile.Read(ref S.TargetFrameRate);
        set => Change(ref S.TargetFrameRate, value <= 0 ? PlatformDefaultFrameRate : value, DeviceSetting.TargetFrameRate);
    }

    private static void Change(ref int field, int value, DeviceSetting setting)
    {
        DeviceState s = S;
        Action<DeviceSetting>? handlers;
        lock (s)
        {
            if (field == value)
            {
                return;
            }

            Volatile.Write(ref field, value);
            handlers = s.SettingsChanged;
        }

        // Outside the lock: a handler may read or set the other settings.
        handlers?.Invoke(setting);
    }
}
