using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Vendors;

public sealed class AdvertisingIdTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_id_is_a_guid_made_once_and_kept_in_the_data_folder()
    {
        string? first = MonetizationConstants.GetAdvertisingID();
        string? second = MonetizationConstants.GetAdvertisingID();

        Assert.NotNull(first);
        // The "D" form is 32 hex digits in five groups joined by hyphens, without braces.
        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(AdvertisingIdFile.FilePath).Trim());
        // Unix file modes can't be read on Windows. Elsewhere only the owner may read or write the
        // id.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AdvertisingIdFile.FilePath));
        }
    }

    [Fact]
    public void An_id_an_earlier_launch_stored_is_the_one_answered()
    {
        const string Earlier = "38400000-8cf0-11bd-b23e-10b96e40000d";
        // The trailing line break must be tolerated when reading and must not show up in the id.
        File.WriteAllText(AdvertisingIdFile.FilePath, Earlier + "\n");

        Assert.Equal(Earlier, MonetizationConstants.GetAdvertisingID());
        Assert.Equal(Earlier, MonetizationConstants.GetAdvertisingID());
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_a_new_id_with_a_warning()
    {
        File.WriteAllText(AdvertisingIdFile.FilePath, "not an id");

        string? id = MonetizationConstants.GetAdvertisingID();

        Assert.True(Guid.TryParseExact(id, "D", out _));
        // Asking again gives the same id, so the replacement was stored and not just made up for
        // one answer.
        Assert.Equal(id, MonetizationConstants.GetAdvertisingID());
        Assert.Contains(_scope.EngineLog.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(AdvertisingIdFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Any_failure_of_the_device_call_gives_null_and_no_log_line()
    {
        // Breaks the call at two places: first the device info class is missing, then, after a
        // reset brings it back, the player class that supplies the activity. Both must end in
        // null, with no id file created on the way.
        JavaBridge.Unregister(VelmarDeviceInfoClass.Name);
        Assert.Null(MonetizationConstants.GetAdvertisingID());

        JavaBridge.ResetToDefaults();
        JavaBridge.Unregister(JavaBridge.PlayerClassName);
        Assert.Null(MonetizationConstants.GetAdvertisingID());

        Assert.Empty(_scope.EngineLog.Lines);
        Assert.False(File.Exists(AdvertisingIdFile.FilePath));
    }

    [Fact]
    public void Without_an_activity_the_java_call_fails_as_on_the_device()
    {
        using var deviceInfo = new JavaClass(VelmarDeviceInfoClass.Name);

        // The array holds one null, so the argument count fits the method and the call gets as far
        // as the missing activity. An empty array would fail earlier with NoSuchMethodError, as
        // BridgeTests shows.
        var e = Assert.Throws<JavaException>(() => deviceInfo.CallStatic<string>("getAdvertisingId", [null]));
        Assert.StartsWith("java.lang.NullPointerException", e.Message, StringComparison.Ordinal);
    }
}
