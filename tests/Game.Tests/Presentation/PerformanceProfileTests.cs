/*
 * Overrides the device's memory size, has PerformanceSettings choose a profile for it, and checks
 * what that writes to DeviceInfo and what PerformanceAdapter then writes to cameras. Memory must
 * be overridden before the choice, which happens either in StartScene, through a booted component,
 * or by calling ChooseProfile directly. The chosen profile is static, so it needs no component to
 * stay readable, and adapters in a scene booted later pick it up. Each test case gets its own
 * fresh state and headless host from xUnit's new instance per case.
 */
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>The six profiles chosen by memory, what choosing one sets, and the cameras that follow it.</summary>
public sealed class PerformanceProfileTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    /// <summary>
    /// Upper edges belong to the lower class: 1024 MB still gets a far view of 250, while 1025 MB
    /// gets 300. Quality alone does not name a profile, since 2048 and 3072 MB share level 1 but
    /// see 300 and 400 far.
    /// </summary>
    [Theory]
    [InlineData(900, 0, 250, 300, 30)]
    [InlineData(1024, 0, 250, 300, 30)]
    [InlineData(1025, 1, 300, 450, 30)]
    [InlineData(2048, 1, 300, 450, 30)]
    [InlineData(3072, 1, 400, 500, 30)]
    [InlineData(3073, 2, 500, 750, 30)]
    [InlineData(6144, 3, 1000, 1000, 60)]
    [InlineData(6145, 3, 1500, 1500, 60)]
    [InlineData(64000, 3, 1500, 1500, 60)]
    public void The_profile_follows_the_memory_class_at_its_edges(int memoryMb, int quality, float farView, float openWorld, int fps)
    {
        DeviceInfo.OverrideMemoryMb(memoryMb);
        StartScene();

        PerformanceData profile = PerformanceSettings.CurrentProfile;
        // The constructor takes the frame rate second, unlike the order of the test's parameters.
        Assert.Equal(new PerformanceData(quality, fps, (int)farView, openWorld), profile);
        Assert.Equal(quality, DeviceInfo.QualityLevel);
        Assert.Equal(fps, DeviceInfo.TargetFrameRate);
    }

    /// <summary>
    /// Megabytes are divided by 1024 and rounded up: 3700 gives 3.6 and so 4. 8193 would round to 9
    /// but is capped at 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(900, 1)]
    [InlineData(1024, 1)]
    [InlineData(1025, 2)]
    [InlineData(3700, 4)]
    [InlineData(8192, 8)]
    [InlineData(8193, 8)]
    [InlineData(12000, 8)]
    public void RamInGB_rounds_up_and_stays_within_1_to_8(int memoryMb, int gigabytes)
    {
        DeviceInfo.OverrideMemoryMb(memoryMb);

        Assert.Equal(gigabytes, PerformanceSettings.RamInGB);
    }

    [Fact]
    public void The_frame_rate_is_not_set_again_when_it_already_is_the_profiles()
    {
        DeviceInfo.OverrideMemoryMb(3000);
        // Set before the handler is attached, so this assignment is not counted.
        DeviceInfo.TargetFrameRate = 30;
        int frameRateChanges = 0;
        void Count(DeviceSetting setting) => frameRateChanges += setting == DeviceSetting.TargetFrameRate ? 1 : 0;
        DeviceInfo.SettingsChanged += Count;
        try
        {
            StartScene();
            Assert.Equal(0, frameRateChanges);

            // 8000 MB lies in the 60 fps class, so this second choice has to change the rate
            // exactly once.
            DeviceInfo.OverrideMemoryMb(8000);
            PerformanceSettings.ChooseProfile();
            Assert.Equal(1, frameRateChanges);
            Assert.Equal(60, DeviceInfo.TargetFrameRate);
        }
        finally
        {
            // The event is static and would otherwise keep calling this test's handler.
            DeviceInfo.SettingsChanged -= Count;
        }
    }

    [Fact]
    public void The_profile_stays_chosen_after_its_component_is_gone()
    {
        DeviceInfo.OverrideMemoryMb(3072);
        StartScene();
        Destroy();

        Assert.Equal(400f, PerformanceSettings.CurrentProfile.CamerasFarView);
        Assert.Equal(500f, PerformanceSettings.CurrentProfile.OP_FarView);

        static void Destroy() => EngineObject.Destroy(SceneObject.FindObjectOfType<PerformanceSettings>()!.SceneObject);
    }

    [Fact]
    public void Adapters_set_the_far_clip_of_a_camera_and_of_a_free_look_rig_from_the_profile_chosen_earlier()
    {
        DeviceInfo.OverrideMemoryMb(2500);
        // No scene or component exists yet; 2500 MB gives far views of 400 and 500.
        PerformanceSettings.ChooseProfile();
        Camera? plain = null;
        Camera? rig = null;
        Camera? rigAsPlain = null;
        _host.Boot("Cameras", _ =>
        {
            plain = Adapted("Plain", PerformanceType.FarView, freeLook: false);
            rig = Adapted("Rig", PerformanceType.OpenWorldFarView, freeLook: true);
            rigAsPlain = Adapted("Rig without one", PerformanceType.OpenWorldFarView, freeLook: false);
        });

        Assert.Equal(400f, plain!.FarClipPlane);
        Assert.Equal(500f, rig!.FarClipPlane);
        // Without a FreeLookCamera the open-world type changes nothing, so the camera keeps 1000,
        // the same distance it has when no profile was chosen.
        Assert.Equal(1000f, rigAsPlain!.FarClipPlane);
    }

    [Fact]
    public void An_adapter_leaves_its_camera_alone_while_no_profile_was_chosen()
    {
        Camera? camera = null;
        _host.Boot("Cameras", _ => camera = Adapted("Plain", PerformanceType.FarView, freeLook: false));

        Assert.Equal(1000f, camera!.FarClipPlane);
    }

    private static Camera Adapted(string name, PerformanceType type, bool freeLook)
    {
        var holder = new SceneObject(name);
        Camera camera = holder.AddComponent<Camera>();
        if (freeLook)
        {
            holder.AddComponent<FreeLookCamera>();
        }

        PerformanceAdapter adapter = holder.AddComponent<PerformanceAdapter>();
        adapter.Type = type;
        adapter.OnAwake = true;
        return camera;
    }

    /// <summary>
    /// Callers override the memory first, because the component chooses its profile during this
    /// boot and frame.
    /// </summary>
    private void StartScene()
    {
        _host.Boot("Profiles", _ => new SceneObject("PerformanceSettings").AddComponent<PerformanceSettings>());
        _host.Step();
    }
}
