/*
 * Checks the path of an SDK log line from Message, or from the editor logger, to the sink that
 * receives it. A new SdkTestScope for each test supplies an empty preference store and two
 * capturing sinks, so logging starts switched off and a test that wants Message lines in the
 * engine log calls TurnLogsOn first. With the switch on, lines are read from EngineLog; with it
 * off, from LogFile. The later tests cover the switch itself, the stored UseLogs number behind
 * MonetizationConstants.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Core;

public sealed class MessageTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The last row casts 13, which has no name in Tag, so the enum formats as its digits and the
    /// line starts with [13]. The empty message shows that the space after the bracket stays.
    /// </summary>
    public static TheoryData<Tag, string, string> Lines => new()
    {
        { Tag.Consent, "GatherConsent", "[Consent] GatherConsent" },
        { Tag.SDK, "Session Count : 1", "[SDK] Session Count : 1" },
        { Tag.AppCycle, "", "[AppCycle] " },
        { (Tag)13, "outside the enumeration", "[13] outside the enumeration" },
    };

    /// <summary>
    /// Keeps the lines that open with a bracket, so engine lines of another shape in the same sink
    /// can't upset the exact comparisons.
    /// </summary>
    private IEnumerable<(LogLevel Level, string Message)> SdkLines(CapturingLogSink sink) =>
        sink.Lines.Where(l => l.Message.StartsWith('['));

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_reaches_the_engine_log_as_tag_in_brackets_then_the_message(Tag tag, string message, string expected)
    {
        SdkTestScope.TurnLogsOn();

        Message.Log(tag, message);

        Assert.Equal([(LogLevel.Info, expected)], SdkLines(_scope.EngineLog));
    }

    [Fact]
    public void Warnings_and_errors_keep_their_severity()
    {
        SdkTestScope.TurnLogsOn();

        Message.LogWarning(Tag.Admob, "no fill");
        Message.LogError(Tag.Applovin, "init failed");

        Assert.Equal(
            [(LogLevel.Warning, "[Admob] no fill"), (LogLevel.Error, "[Applovin] init failed")],
            SdkLines(_scope.EngineLog));
    }

    [Fact]
    public void An_exception_is_one_error_line_with_its_message_and_stack_trace()
    {
        SdkTestScope.TurnLogsOn();
        Exception thrown = Thrown("x");

        Message.LogException(Tag.SDK, thrown);

        (LogLevel level, string line) = Assert.Single(SdkLines(_scope.EngineLog));
        Assert.Equal(LogLevel.Error, level);
        Assert.StartsWith("[SDK] Exception > Message : x, StackTrace : ", line, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), line, StringComparison.Ordinal);
    }

    [Fact]
    public void While_logs_are_off_lines_go_to_the_log_file_only()
    {
        // UseLogs is missing from the fresh store here, which counts as off.
        Message.Log(Tag.Consent, "GatherConsent");
        Message.LogError(Tag.Firebase, "fetch failed");

        Assert.Empty(SdkLines(_scope.EngineLog));
        Assert.Equal(
            [(LogLevel.Info, "[Consent] GatherConsent"), (LogLevel.Error, "[Firebase] fetch failed")],
            SdkLines(_scope.LogFile));
    }

    [Fact]
    public void The_editor_logger_writes_the_same_lines_to_the_engine_console()
    {
        // The logs are still off here, yet the lines are expected in EngineLog: this logger
        // doesn't depend on the switch.
        var editor = new MonetizationLoggerEditor();

        editor.Log(Tag.Adjust, "started");
        editor.LogWarning(Tag.Adjust, "slow");
        editor.LogException(Tag.Adjust, Thrown("y"));

        var lines = SdkLines(_scope.EngineLog).ToList();
        Assert.Equal((LogLevel.Info, "[Adjust] started"), lines[0]);
        Assert.Equal((LogLevel.Warning, "[Adjust] slow"), lines[1]);
        Assert.Equal(LogLevel.Error, lines[2].Level);
        Assert.StartsWith("[Adjust] Exception > Message : y, StackTrace : ", lines[2].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Logs_are_off_until_enabled_once_and_then_on_at_every_later_launch()
    {
        string file = Path.Combine(_scope.Folder, "prefs.json");
        // A store on disk replaces the scope's in-memory one, so reopening the same file below
        // sees only what EnableLogs has already saved.
        Prefs.Store = PreferenceStore.Open(file);
        Assert.False(MonetizationConstants.UseLogs);

        MonetizationConstants.EnableLogs();

        Assert.True(MonetizationConstants.UseLogs);
        Assert.Equal([("Logs Enabled", ToastDuration.Short)], _scope.Toasts.Shown);

        // The next launch reads the saved file.
        Prefs.Store = PreferenceStore.Open(file);
        Assert.True(MonetizationConstants.UseLogs);
        Assert.Equal(1, Prefs.GetInt("UseLogs"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_stored_value_one_turns_the_logs_on(int stored, bool expected)
    {
        Prefs.SetInt("UseLogs", stored);
        Assert.Equal(expected, MonetizationConstants.UseLogs);
    }

    /// <summary>
    /// Throws and catches instead of just constructing, because an exception has no stack trace
    /// until it is thrown. The trace then names this method, which the Contains check relies on.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
