/*
 * Checks that a toast call travels through the Java bridge to a sink with its text and duration
 * intact. xUnit builds a new instance per test, so each one starts with its own scope, whose
 * recorded toasts and engine log supply most of what the assertions read.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Vendors;

public sealed class ToastTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData("Video Ad not Available!", false, ToastDuration.Short)]
    [InlineData("Sorry, No Internet Connection!", true, ToastDuration.Long)]
    public void A_toast_hands_its_text_and_duration_to_the_sink(string text, bool isLong, ToastDuration expected)
    {
        MobileToast.Show(text, isLong);

        Assert.Equal([(text, expected)], _scope.Toasts.Shown);
    }

    [Fact]
    public void The_duration_constants_are_androids()
    {
        using var toast = new JavaClass(ToastClass.Name);

        Assert.Equal(0, toast.GetStatic<int>("LENGTH_SHORT"));
        Assert.Equal(1, toast.GetStatic<int>("LENGTH_LONG"));
    }

    [Fact]
    public void A_toast_the_bridge_cannot_show_is_logged_and_goes_no_further()
    {
        // With the class unregistered, Show has to catch the Java exception itself and log it; one
        // that escaped would end the test before the assertions.
        JavaBridge.Unregister(ToastClass.Name);

        MobileToast.Show("Logs Enabled", false);

        Assert.Empty(_scope.Toasts.Shown);
        Assert.Contains(_scope.EngineLog.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("ClassNotFoundException", StringComparison.Ordinal));
    }

    [Fact]
    public void The_default_sink_writes_one_log_line_per_toast()
    {
        // Calls the sink directly, so the bridge is not involved and the engine log holds the
        // result.
        LogToastSink.Instance.Show("Loading Consent!", ToastDuration.Short);

        Assert.Contains("toast (short): Loading Consent!", _scope.EngineLog.Messages);
    }
}
