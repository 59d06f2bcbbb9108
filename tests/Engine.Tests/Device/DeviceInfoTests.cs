/*
 * Exercises the static DeviceInfo class and the MemInfo text parser: memory size, interface
 * language, network reachability and display settings. The tests write overrides, probes and
 * settings into static state and mostly leave them there, so each test runs inside a GameSession
 * of its own, started by the field initialiser and ended by Dispose. The test of the defaults
 * depends on that fresh start. MemInfo is a plain function from text to megabytes, checked without
 * touching DeviceInfo.
 */
using System.Globalization;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Device;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_memory_switch_replaces_the_detected_size_until_cleared()
    {
        // Read before any override, so that the last comparison proves null brings back the
        // detected size and not just some positive number.
        int detected = DeviceInfo.SystemMemoryMb;
        Assert.True(detected > 0);

        DeviceInfo.OverrideMemoryMb(2048);
        Assert.Equal(2048, DeviceInfo.SystemMemoryMb);

        DeviceInfo.OverrideMemoryMb(null);
        Assert.Equal(detected, DeviceInfo.SystemMemoryMb);
        // Null is the way to clear the override; zero and negative sizes are refused instead of
        // being taken as "no override".
        Assert.Throws<ArgumentOutOfRangeException>(() => DeviceInfo.OverrideMemoryMb(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => DeviceInfo.OverrideMemoryMb(-512));
    }

    /// <summary>
    /// Kilobytes are divided by 1024 and the fraction dropped: 24680640 / 1024 = 24102.19 gives
    /// 24102, and 1023 kB gives 0. The line may come after others and may lack a final line break.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680640 kB\nMemFree:         1000 kB\n", 24102)]
    [InlineData("MemFree:  1 kB\nMemTotal: 2097152 kB", 2048)]
    [InlineData("MemTotal: 3788800 kB", 3700)]
    [InlineData("MemTotal: 1023 kB", 0)]
    public void The_kernel_memory_line_is_read_in_whole_megabytes(string text, int megabytes)
    {
        Assert.Equal(megabytes, MemInfo.ParseTotalMb(text));
    }

    /// <summary>
    /// Unusable text gives null, which callers can tell from the 0 that a real but tiny size gives.
    /// A missing line, a word for a number, a unit other than kB and a negative amount all count as
    /// unusable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("MemFree: 100 kB")]
    [InlineData("MemTotal: lots kB")]
    [InlineData("MemTotal: 100 MB")]
    [InlineData("MemTotal: -5 kB")]
    public void Text_without_a_usable_memory_line_gives_nothing(string text)
    {
        Assert.Null(MemInfo.ParseTotalMb(text));
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("de-AT", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("", "Unknown")]
    public void The_language_is_the_English_name_without_region_or_script(string culture, string language)
    {
        // The culture belongs to the running thread and not to DeviceInfo, so it is put back in
        // the finally block even when the assertion fails; otherwise later tests could run under a
        // foreign culture.
        CultureInfo previous = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(language, DeviceInfo.SystemLanguage);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void Forcing_offline_hides_the_system_network_and_lifting_it_brings_it_back()
    {
        var probe = new FakeReachabilityProbe(NetworkReachability.ReachableViaLocalAreaNetwork);
        DeviceInfo.UseReachabilityProbe(probe);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, DeviceInfo.InternetReachability);

        DeviceInfo.ForceOffline = true;
        Assert.Equal(NetworkReachability.NotReachable, DeviceInfo.InternetReachability);
        // An explicit refresh must obey the switch too, although the probe still answers with a
        // local network.
        Assert.Equal(NetworkReachability.NotReachable, DeviceInfo.RefreshReachability());

        DeviceInfo.ForceOffline = false;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, DeviceInfo.InternetReachability);
    }

    [Fact]
    public void A_forced_refresh_sees_a_network_change_at_once()
    {
        var probe = new FakeReachabilityProbe(NetworkReachability.ReachableViaCarrierDataNetwork);
        DeviceInfo.UseReachabilityProbe(probe);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, DeviceInfo.InternetReachability);

        // Changed after a read has already returned the carrier network, so the refresh has to ask
        // the probe again, and the plain read after it must agree with the refreshed answer.
        probe.Answer = NetworkReachability.NotReachable;

        Assert.Equal(NetworkReachability.NotReachable, DeviceInfo.RefreshReachability());
        Assert.Equal(NetworkReachability.NotReachable, DeviceInfo.InternetReachability);
    }

    [Fact]
    public void Display_settings_raise_one_event_per_real_change()
    {
        var changes = new List<(DeviceSetting Setting, int Value)>();
        // Reads the setting back from inside the handler, so the test also requires the new value
        // to be stored before the event is raised. Any setting other than the first two is
        // recorded as the frame rate.
        void Record(DeviceSetting setting) => changes.Add((setting, setting switch
        {
            DeviceSetting.SleepTimeout => DeviceInfo.SleepTimeout,
            DeviceSetting.QualityLevel => DeviceInfo.QualityLevel,
            _ => DeviceInfo.TargetFrameRate,
        }));
        DeviceInfo.SettingsChanged += Record;
        try
        {
            DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
            DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
            DeviceInfo.TargetFrameRate = 30;
            DeviceInfo.TargetFrameRate = 30;
            // Six assignments give four events: the repeated NeverSleep and the repeated 30 are
            // silent. Zero does raise one, because the rate was 30, and it reads back as
            // PlatformDefaultFrameRate.
            DeviceInfo.TargetFrameRate = 0;
            DeviceInfo.QualityLevel = 1;
        }
        finally
        {
            DeviceInfo.SettingsChanged -= Record;
        }

        Assert.Equal(
            [
                (DeviceSetting.SleepTimeout, DeviceInfo.NeverSleep),
                (DeviceSetting.TargetFrameRate, 30),
                (DeviceSetting.TargetFrameRate, DeviceInfo.PlatformDefaultFrameRate),
                (DeviceSetting.QualityLevel, 1),
            ],
            changes);
    }

    [Fact]
    public void Display_settings_start_at_their_defaults_and_refuse_or_clamp_bad_values()
    {
        Assert.Equal(DeviceInfo.SystemSetting, DeviceInfo.SleepTimeout);
        Assert.Equal(DeviceInfo.PlatformDefaultFrameRate, DeviceInfo.TargetFrameRate);
        Assert.Equal(["Low", "Medium", "High", "Ultra"], DeviceInfo.QualityNames);
        // The default quality is the last name in the list, index 3 of four.
        Assert.Equal(DeviceInfo.QualityNames.Count - 1, DeviceInfo.QualityLevel);

        // An invalid sleep timeout throws, while an invalid quality level further down is clamped
        // and logged.
        Assert.Throws<ArgumentOutOfRangeException>(() => DeviceInfo.SleepTimeout = -3);
        DeviceInfo.SleepTimeout = 120;
        Assert.Equal(120, DeviceInfo.SleepTimeout);

        using var log = new CapturingLogSink();
        // The level is already 3 here, so clamping 9 to 3 changes nothing and must still warn.
        // With -1 clamped to 0 that makes the two warnings counted below.
        DeviceInfo.QualityLevel = 9;
        Assert.Equal(3, DeviceInfo.QualityLevel);
        DeviceInfo.QualityLevel = -1;
        Assert.Equal(0, DeviceInfo.QualityLevel);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("device:", StringComparison.Ordinal)));
    }
}
