using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Storage;

/// <summary>
/// The player's own settings, each under its own preference key: music and effects volume (0 to
/// 1), the quality level (automatic by the device's memory, or a fixed level), fullscreen and the
/// menu's sky, and whether the frame-rate label shows.
/// Reading never fails: a missing or out-of-range value reads as its default.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "Settings_MusicVolume";
    public const string EffectsVolumeKey = "Settings_EffectsVolume";
    public const string QualityKey = "Settings_Quality";
    public const string FullscreenKey = "Settings_Fullscreen";
    public const string SkyKey = "Settings_Sky";
    public const string ShowFrameRateKey = "Settings_ShowFrameRate";

    /// <summary>The quality choice that follows the device's memory.</summary>
    public const int AutomaticQuality = -1;

    public static float MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => Prefs.SetFloat(MusicVolumeKey, Clamp01(value));
    }

    public static float EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set => Prefs.SetFloat(EffectsVolumeKey, Clamp01(value));
    }

    /// <summary><see cref="AutomaticQuality"/>, or an index into <see cref="DeviceInfo.QualityNames"/>.</summary>
    public static int Quality
    {
        get
        {
            int stored = Prefs.GetInt(QualityKey, AutomaticQuality);
            return stored >= 0 && stored < DeviceInfo.QualityNames.Count ? stored : AutomaticQuality;
        }

        set => Prefs.SetInt(QualityKey, value >= 0 && value < DeviceInfo.QualityNames.Count ? value : AutomaticQuality);
    }

    /// <summary>Whether the player chose fullscreen; null until they chose either way (the launch switch decides).</summary>
    public static bool? Fullscreen
    {
        get => Prefs.HasKey(FullscreenKey) ? Prefs.GetInt(FullscreenKey) != 0 : null;
        set
        {
            if (value is bool on)
            {
                Prefs.SetInt(FullscreenKey, on ? 1 : 0);
            }
            else
            {
                Prefs.DeleteKey(FullscreenKey);
            }
        }
    }

    /// <summary>The menu's sky, an index into the sky choice's list; a damaged value (negative) reads as 0, the first sky.</summary>
    public static int Sky
    {
        get => Math.Max(0, Prefs.GetInt(SkyKey, 0));
        set => Prefs.SetInt(SkyKey, Math.Max(0, value));
    }

    /// <summary>Whether the frame-rate label (<see cref="FPSDisplay"/>) is shown; off unless the player turned it on.</summary>
    public static bool ShowFrameRate
    {
        get => Prefs.GetInt(ShowFrameRateKey, 0) == 1;
        set => Prefs.SetInt(ShowFrameRateKey, value ? 1 : 0);
    }

    /// <summary>The quality level the choice stands for on this device.</summary>
    public static int EffectiveQuality => Quality == AutomaticQuality ? QualityForMemory(DeviceInfo.SystemMemoryMb) : Quality;

    /// <summary>The level the performance profile of a device of this memory gives.</summary>
    public static int QualityForMemory(int memoryMb) => PerformanceSettings.ProfileFor(memoryMb).QualityIndex;

    private static float Volume(string key)
    {
        float stored = Prefs.GetFloat(key, 1f);
        return float.IsFinite(stored) ? Clamp01(stored) : 1f;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
