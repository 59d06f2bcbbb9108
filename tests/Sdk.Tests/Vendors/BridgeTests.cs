using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Vendors;

/// <summary>The bridge fails where the device's does: unknown classes, methods, fields and signatures.</summary>
public sealed class BridgeTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// "logger" in lower case is refused although the logger class exists, so names are matched by
    /// case. Both kinds of handle must refuse the name.
    /// </summary>
    [Theory]
    [InlineData("com.velmar.utils.Nope")]
    [InlineData("com.velmar.utils.logger")]
    [InlineData("")]
    public void An_unknown_class_fails_when_the_handle_is_made(string name)
    {
        var e = Assert.Throws<JavaException>(() => new JavaClass(name));
        Assert.StartsWith("java.lang.ClassNotFoundException: ", e.Message, StringComparison.Ordinal);
        Assert.Throws<JavaException>(() => new JavaObject(name));
    }

    /// <summary>
    /// Covers an unknown name, too few arguments, a wrong type and too many arguments. The texts
    /// standing in for an activity or context have the right count but the wrong type. Calling
    /// "show" as a static method must fail as well.
    /// </summary>
    public static TheoryData<string, string, object?[]> BadCalls => new()
    {
        { VelmarLoggerClass.Name, "logDebug", ["[SDK] x"] },
        { VelmarLoggerClass.Name, "logMessage", [] },
        { VelmarLoggerClass.Name, "logMessage", [42] },
        { VelmarLoggerClass.Name, "logMessage", ["a", "b"] },
        { VelmarDeviceInfoClass.Name, "getAdvertisingId", [] },
        { VelmarDeviceInfoClass.Name, "getAdvertisingId", ["not an activity"] },
        { ToastClass.Name, "makeText", ["no context", "text", 0] },
        { ToastClass.Name, "show", [] },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void An_unknown_static_method_or_signature_fails_at_the_call(string className, string method, object?[] args)
    {
        // Making the handle must succeed, which shows that the error below comes from the call and
        // not from the lookup.
        using var handle = new JavaClass(className);

        var e = Assert.Throws<JavaException>(() => handle.CallStatic(method, args));

        Assert.StartsWith("java.lang.NoSuchMethodError: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(method, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_fields_and_results_of_another_type_fail_too()
    {
        using var toast = new JavaClass(ToastClass.Name);
        using var player = new JavaClass(JavaBridge.PlayerClassName);

        Assert.StartsWith("java.lang.NoSuchFieldError: ", Assert.Throws<JavaException>(() => toast.GetStatic<int>("LENGTH_MEDIUM")).Message, StringComparison.Ordinal);
        // LENGTH_LONG is a known field, so this failure is about asking for it as a string.
        Assert.Throws<JavaException>(() => toast.GetStatic<string>("LENGTH_LONG"));
        // The reverse case: the field holds an object and is asked for as an int. Read as a
        // JavaObject just below, it works.
        Assert.Throws<JavaException>(() => player.GetStatic<int>("currentActivity"));
        using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
        Assert.Throws<JavaException>(() => activity.Call("finish"));
    }

    [Fact]
    public void A_released_handle_refuses_calls()
    {
        var handle = new JavaClass(ToastClass.Name);
        // After disposal the error is .NET's ObjectDisposedException rather than a JavaException.
        handle.Dispose();

        Assert.Throws<ObjectDisposedException>(() => handle.GetStatic<int>("LENGTH_SHORT"));
    }

    [Fact]
    public void A_class_registered_later_is_found_by_name_and_gone_after_a_reset()
    {
        JavaBridge.Register(new EchoClass());
        // The handle's block closes before the reset, so the reset is tested with no open handle
        // to the class.
        using (var echo = new JavaClass("com.example.Echo"))
        {
            Assert.Equal("hi", echo.CallStatic<string>("echo", "hi"));
        }

        JavaBridge.ResetToDefaults();
        Assert.Throws<JavaException>(() => new JavaClass("com.example.Echo"));
        // The reset removes what was added but keeps the built-in classes.
        Assert.True(JavaBridge.IsKnown(VelmarLoggerClass.Name));
    }

    [Theory]
    [InlineData("logMessage", LogLevel.Info)]
    [InlineData("logWarning", LogLevel.Warning)]
    [InlineData("logError", LogLevel.Error)]
    public void The_logger_writes_each_line_to_the_engine_log_at_its_level_while_logs_are_on(string method, LogLevel level)
    {
        // This switch decides the target: with logs on, the line goes to the engine log and the
        // log file stays empty.
        SdkTestScope.TurnLogsOn();
        using var logger = new JavaClass(VelmarLoggerClass.Name);

        logger.CallStatic(method, "[SDK] line");

        Assert.Contains((level, "[SDK] line"), _scope.EngineLog.Lines);
        Assert.Empty(_scope.LogFile.Lines);
    }

    [Fact]
    public void While_logs_are_off_the_logger_writes_to_the_log_file_alone_or_nowhere_without_one()
    {
        using var logger = new JavaClass(VelmarLoggerClass.Name);

        logger.CallStatic("logWarning", "[Consent] filed");
        // With the sink gone and logs off, the second line has nowhere to go. The exact match
        // below proves that only the first was kept.
        VelmarLoggerClass.FileSink = null;
        logger.CallStatic("logWarning", "[Consent] dropped");

        Assert.Equal([(LogLevel.Warning, "[Consent] filed")], _scope.LogFile.Lines);
        // Looks for the lines' own prefix, so unrelated engine messages don't fail the test.
        Assert.DoesNotContain(_scope.EngineLog.Messages, m => m.StartsWith("[Consent]", StringComparison.Ordinal));
    }

    private sealed class EchoClass() : JavaClassStandIn("com.example.Echo")
    {
        /// <summary>
        /// Answers "echo" with exactly one string by returning that string; another name or
        /// argument list is left to the base class.
        /// </summary>
        public override object? CallStatic(string method, object?[] args) =>
            method == "echo" && IsOneString(args, out string? text) ? text : base.CallStatic(method, args);
    }
}
