namespace Hoofbeat.Engine.Device;

/// <summary>Which display setting changed, for <see cref="DeviceInfo.SettingsChanged"/>.</summary>
public enum DeviceSetting
{
    SleepTimeout = 0,
    QualityLevel = 1,
    TargetFrameRate = 2,
}
