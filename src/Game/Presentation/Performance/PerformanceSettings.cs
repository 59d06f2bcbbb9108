using System.Runtime;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Picks one of six performance profiles from the device's memory when it starts, and applies
/// its quality level and target frame rate. The chosen profile stays for the session (the run), also once
/// the component is gone; camera adapters read its draw distances.
/// </summary>
[ExecutionOrder(-100)]
public sealed class PerformanceSettings : Behaviour
{
    // The six profiles are constants of the game, built once per process; the profile in force is
    // chosen in each session (a new one starts all zero, as a new process does).
    private static readonly PerformanceData[] s_profiles = BuildProfiles();
    private static readonly SessionLocal<SessionHeld<PerformanceData>> s_currentProfile = new(static () => new SessionHeld<PerformanceData>());

    /// <summary>The profile in force; all zero until one was chosen.</summary>
    public static PerformanceData CurrentProfile => s_currentProfile.Value.Value;

    /// <summary>The six profiles, index 0 for the smallest memory class.</summary>
    public static IReadOnlyList<PerformanceData> Profiles => s_profiles;

    /// <summary>System memory in whole gigabytes rounded up, limited to 1 to 8.</summary>
    public static int RamInGB => RamInGBFor(DeviceInfo.SystemMemoryMb);

    /// <summary>ceil(MB / 1024), then 8 if above 8, then 1 if below 2: 1,024 MB is 1, 1,025 MB is 2, 3,700 MB is 4.</summary>
    public static int RamInGBFor(int memoryMb)
    {
        int gigabytes = (int)Math.Ceiling(memoryMb / 1024.0);
        if (gigabytes > 8)
        {
            gigabytes = 8;
        }

        if (gigabytes < 2)
        {
            gigabytes = 1;
        }

        return gigabytes;
    }

    /// <summary>The memory class: up to 1,024 MB is 0, then each further step up to 2, 3, 4 and 6 GB, above 6,144 MB is 5.</summary>
    public static int ProfileIndexFor(int memoryMb) => memoryMb switch
    {
        <= 1024 => 0,
        <= 2048 => 1,
        <= 3072 => 2,
        <= 4096 => 3,
        <= 6144 => 4,
        _ => 5,
    };

    public static PerformanceData ProfileFor(int memoryMb) => s_profiles[ProfileIndexFor(memoryMb)];

    /// <summary>
    /// Chooses the profile for this device's memory and applies its quality level and frame rate.
    /// Also run once before the first scene, so a game started straight in a mode (and the
    /// adapters that apply when created) never runs on the all-zero profile.
    /// </summary>
    public static void ChooseProfile()
    {
        int memoryMb = DeviceInfo.SystemMemoryMb;
        int index = ProfileIndexFor(memoryMb);
        PerformanceData profile = s_profiles[index];
        s_currentProfile.Value.Value = profile;
        DeviceInfo.QualityLevel = profile.QualityIndex;
        if (DeviceInfo.TargetFrameRate != profile.TargetFPS)
        {
            DeviceInfo.TargetFrameRate = profile.TargetFPS;
        }

        Log.Info($"performance: {memoryMb} MB of memory, profile {index} (quality {DeviceInfo.QualityNames[DeviceInfo.QualityLevel]}, draw distance {profile.CamerasFarView}, open world {profile.OP_FarView}, {profile.TargetFPS} fps)");
    }

    /// <summary>For a device short of memory: drop unused assets, a coarser physics step, a collection. Nothing in the game calls it.</summary>
    public static void Optimize_OnLowMemory()
    {
        // Loaded assets are never cached (every load is a new object), so an asset nobody
        // references any more is garbage: the full, compacting collection is what releases it.
        Time.FixedDeltaTime = 0.025f;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    [RunOnLoad(LoadStage.BeforeFirstScene)]
    private static void ChooseBeforeFirstScene() => ChooseProfile();

    protected override void Start() => ChooseProfile();

    private static PerformanceData[] BuildProfiles() =>
    [
        new PerformanceData(0, 30, 250, 300),
        new PerformanceData(1, 30, 300, 450),
        new PerformanceData(1, 30, 400, 500),
        new PerformanceData(2, 30, 500, 750),
        new PerformanceData(3, 60, 1000, 1000),
        new PerformanceData(3, 60, 1500, 1500),
    ];
}
