using System.Text.Json;
using Hoofbeat.Engine.Core;
using Hoofbeat.Vendors.AppMetrica;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>The AppMetrica library stand-in: what it refuses, when it writes, and what it never writes.</summary>
public sealed class AppMetricaClientTests : IDisposable
{
    /// <summary>
    /// Has the form of a UUID, which activation insists on. The last four characters are the part
    /// that the masked form shows.
    /// </summary>
    private const string Key = "00000000-0000-4000-8000-00000000b00f";

    private readonly StandInScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The limits are inclusive: 1000 characters pass, while 1001 and 0 are dropped. A null line
    /// marks the accepted case, which expects one event in the file and nothing logged as dropped.
    /// </summary>
    [Theory]
    [InlineData(1000, null)]
    [InlineData(1001, "its name is 1001 characters long, over AppMetrica's limit of 1000 characters")]
    [InlineData(0, "an event with an empty name was dropped: AppMetrica takes names of 1 to 1000 characters")]
    public void An_event_name_over_the_limit_is_dropped_with_one_line_naming_it(int length, string? line)
    {
        Activate();
        string name = new('n', length);

        AppMetricaClient.ReportEvent(name, "{\"a\":1}");
        AppMetricaClient.SendEventsBuffer();

        Assert.Equal(line is null ? 1 : 0, ReportFile.Events(name).Count);
        Assert.Equal(line is null ? 0 : 1, _scope.CountLogged("was dropped"));
        if (line is not null)
        {
            Assert.True(_scope.Logged(line));
        }
    }

    [Theory]
    [InlineData("{\"level\":", "its parameters are not valid JSON")]
    [InlineData("big", "its parameters are 235531 bytes, over AppMetrica's limit of 235520 bytes (230 KB)")]
    public void Parameters_that_are_not_JSON_or_too_large_drop_the_event_with_the_limit_named(string parameters, string line)
    {
        Activate();
        // The wrapper around the text adds 8 ASCII characters, so 235,520 + 3 + 8 = 235,531 bytes,
        // 11 over the limit and the exact size that the message must name.
        string json = parameters == "big" ? "{\"v\":\"" + new string('x', 235520 + 3) + "\"}" : parameters;

        AppMetricaClient.ReportEvent("Extras", json);
        AppMetricaClient.SendEventsBuffer();

        Assert.Empty(ReportFile.Events("Extras"));
        Assert.Equal(1, _scope.CountLogged("appmetrica: event 'Extras' was dropped: " + line));
    }

    [Fact]
    public void Reports_wait_for_their_batch_and_the_pause_and_the_quit_each_write_what_is_waiting()
    {
        Activate();
        AppMetricaClient.ReportEvent("one");
        AppMetricaClient.ReportEvent("two", "{\"n\":2}");
        _scope.Host.Step();
        // Even the activation record is still held back after a frame, so an empty file shows that
        // nothing is written report by report.
        Assert.Equal("", ReportFile.Text());

        World.Current.SetApplicationPaused(true);
        Assert.Equal(["activation", "session_start", "event", "event"], Kinds());

        World.Current.SetApplicationPaused(false);
        AppMetricaClient.ReportEvent("three");
        // The third event is still waiting: resuming does not write, and the file keeps the two
        // events from the pause until the quit adds the last.
        Assert.Equal(2, ReportFile.Events().Count);

        World.Current.Quit();
        Assert.Equal(["one", "two", "three"], ReportFile.Events().ConvertAll(e => e.GetProperty("name").GetString()));
    }

    [Fact]
    public void Without_pause_or_quit_the_timer_writes_the_batch_after_a_few_seconds()
    {
        // Set before activation, and short to keep the wait brief. The test never pauses, quits or
        // sends the buffer, so only the timer can write the event.
        Hoofbeat.Vendors.Settings.VendorSettingsFile.Current.AppMetrica.FlushSeconds = 0.25f;
        Activate();

        AppMetricaClient.ReportEvent("timed");

        Assert.True(_scope.RunFramesUntil(() => ReportFile.Events("timed").Count == 1), "no batch was written");
    }

    [Fact]
    public void A_parameter_text_over_several_lines_becomes_one_line_with_the_same_content()
    {
        Activate();

        AppMetricaClient.ReportEvent("GameData", "{\n  \"mode\": \"Wild\",\n  \"quote\": \"say \\\"hi\\\" \u00e9\"\n}");
        AppMetricaClient.SendEventsBuffer();

        JsonElement parameters = Assert.Single(ReportFile.Events("GameData")).GetProperty("parameters");
        Assert.Equal("Wild", parameters.GetProperty("mode").GetString());
        Assert.Equal("say \"hi\" \u00e9", parameters.GetProperty("quote").GetString());
        // Activation, session start and the event take one line each; a line break kept from the
        // parameters would raise the count and split the record.
        Assert.Equal(3, File.ReadAllLines(AppMetricaClient.FilePath).Length);
    }

    [Fact]
    public void Coming_back_after_more_than_the_session_timeout_starts_a_new_session()
    {
        // With a timeout of zero, even a pause that ends at once counts as too long, so no real
        // waiting is needed to reach session 2.
        Activate(config => config.SessionTimeout = 0);

        World.Current.SetApplicationPaused(true);
        World.Current.SetApplicationPaused(false);
        AppMetricaClient.ReportEvent("after");
        AppMetricaClient.SendEventsBuffer();

        List<JsonElement> sessions = ReportFile.Lines("session_start");
        Assert.Equal([1, 2], sessions.ConvertAll(s => s.GetProperty("session").GetInt32()));
        Assert.Equal(2, Assert.Single(ReportFile.Events("after")).GetProperty("session").GetInt32());
    }

    [Fact]
    public void The_API_key_reaches_neither_the_log_nor_the_file_in_the_clear()
    {
        Activate(config => config.Logs = true);
        AppMetricaClient.ReportEvent("Extras", "{\"a\":\"b\"}");
        AppMetricaClient.SendEventsBuffer();

        string file = ReportFile.Text();
        Assert.Contains("\"api_key\":\"****b00f\"", file, StringComparison.Ordinal);
        Assert.True(_scope.Logged("activated with key ****b00f"));
        // Besides the whole key, the part without its last four characters is searched for,
        // because a mask that only changed the ending would pass the first check.
        foreach (string clear in new[] { Key, Key[..^4] })
        {
            Assert.DoesNotContain(clear, file, StringComparison.Ordinal);
            Assert.False(_scope.Logged(clear));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not-a-real-appmetrica-key")]
    public void A_key_that_is_no_UUID_is_refused_and_nothing_is_written(string? key)
    {
        AppMetricaClient.Activate(new AppMetricaConfig(key));
        AppMetricaClient.ReportEvent("Extras");
        AppMetricaClient.SendEventsBuffer();

        Assert.False(AppMetricaClient.IsActivated);
        Assert.Equal("", ReportFile.Text());
        Assert.True(_scope.Logged("appmetrica: activation refused: the API key "));
        // The text is a piece of the third key, so the refusal must not repeat the rejected key in
        // the log.
        Assert.False(_scope.Logged("real-appmetrica"));
        // Both calls above come after the refused activation, yet the notice is logged only once.
        Assert.Equal(1, _scope.CountLogged("reports are dropped until AppMetrica is activated"));
    }

    /// <summary>
    /// Currency codes must be three capital letters, so both the lower-case and the four-letter one
    /// are refused; NaN stands for amounts that are not finite.
    /// </summary>
    [Theory]
    [InlineData("usd", 0.001, "its currency 'usd' is not a three-letter ISO 4217 code")]
    [InlineData("USD", double.NaN, "its amount is not a finite number")]
    [InlineData("EURO", 0.5, "its currency 'EURO' is not a three-letter ISO 4217 code")]
    public void A_revenue_record_AppMetrica_would_refuse_is_dropped_with_the_reason(string currency, double amount, string line)
    {
        Activate();

        AppMetricaClient.ReportAdRevenue(new AdRevenue(amount, currency));
        AppMetricaClient.SendEventsBuffer();

        Assert.Empty(ReportFile.Lines("ad_revenue"));
        Assert.Equal(1, _scope.CountLogged("appmetrica: an ad revenue record was dropped: " + line));
    }

    private static void Activate(Action<AppMetricaConfig>? configure = null)
    {
        var config = new AppMetricaConfig(Key);
        // Runs after the key is set and before activation, so a test can change any option, such
        // as the session timeout, in time for it to take effect.
        configure?.Invoke(config);
        AppMetricaClient.Activate(config);
        Assert.True(AppMetricaClient.IsActivated);
    }

    /// <summary>
    /// Keeps the file's order, which lets the pause test check the sequence of records as well as
    /// their presence.
    /// </summary>
    private static List<string?> Kinds() => ReportFile.Lines().ConvertAll(l => l.GetProperty("kind").GetString());
}
