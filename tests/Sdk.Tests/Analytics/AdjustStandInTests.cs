using System.Text.Json;
using Hoofbeat.Vendors.Adjust;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>The Adjust stand-in: its token, event token and revenue rules, one attribution after start, no token in the clear.</summary>
public sealed class AdjustStandInTests : IDisposable
{
    private readonly List<string> _queued = [];
    /// <summary>
    /// Created before the constructor body runs, which needs it for its subscription; not readonly
    /// because Restart replaces it.
    /// </summary>
    private VendorStandInScope _scope = new();

    public AdjustStandInTests() => VendorStandInScope.Adjust.LineQueued += _queued.Add;

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Each case breaks one rule: the hyphenated token has the right 12 characters, so only the
    /// hyphen is wrong, and the last case has a well-formed token, so only the environment is.
    /// </summary>
    [Theory]
    [InlineData(null, AdjustEnvironment.Sandbox, "the app token is missing")]
    [InlineData("", AdjustEnvironment.Sandbox, "the app token is missing")]
    [InlineData("hbdesktop01", AdjustEnvironment.Sandbox, "is malformed (an app token is 12 letters and digits; this one has 11 characters)")]
    [InlineData("hbdesktop0001", AdjustEnvironment.Production, "this one has 13 characters")]
    [InlineData("hb-desktop01", AdjustEnvironment.Sandbox, "is malformed")]
    [InlineData("hbdesktop001", (AdjustEnvironment)7, "environment 7 is neither sandbox nor production")]
    public void A_bad_start_is_refused_with_one_line_and_nothing_is_recorded_after_it(string? token, AdjustEnvironment environment, string reason)
    {
        Adjust.InitSdk(new AdjustConfig(token, environment));
        // Two records are sent so that the check below can show the not-started complaint is made
        // once and not for each call.
        Adjust.TrackAdRevenue(Revenue("admob_sdk", 0.01, "USD"));
        Adjust.TrackAdRevenue(Revenue("admob_sdk", 0.02, "USD"));

        Assert.False(VendorStandInScope.Adjust.IsStarted);
        Assert.Empty(_queued);
        Assert.Contains(reason, Assert.Single(_scope.Complaints("Adjust was not started")), StringComparison.Ordinal);
        Assert.Single(_scope.Complaints("Adjust has not been started"));
        // The length test leaves out the null and empty tokens: null cannot be searched for, and
        // every message contains an empty string.
        Assert.DoesNotContain(_scope.Sdk.EngineLog.Messages, m => token is { Length: > 0 } && m.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// The label only names the case when it fails. A null and an empty source break the same rule,
    /// but a null and an empty currency have different messages.
    /// </summary>
    public static TheoryData<string, AdjustAdRevenue, string> RefusedRevenue => new()
    {
        { "no source", Revenue(null, 0.01, "USD"), "it has no source" },
        { "empty source", Revenue("", 0.01, "USD"), "it has no source" },
        { "negative", Revenue("admob_sdk", -0.01, "USD"), "its revenue -0.01 is negative" },
        { "not a number", Revenue("admob_sdk", double.NaN, "USD"), "its revenue is not a finite number" },
        { "no currency", Revenue("applovin_max_sdk", 0.01, null), "its revenue has no currency" },
        { "empty currency", Revenue("applovin_max_sdk", 0.01, ""), "its currency is empty" },
    };

    [Theory]
    [MemberData(nameof(RefusedRevenue))]
    public void A_refused_ad_revenue_record_is_dropped_with_one_line_naming_the_rule(string label, AdjustAdRevenue record, string reason)
    {
        VendorStandInScope.StartAdjust();
        // Starting queues lines of its own; once they are gone, any line left can only come from
        // the refused record.
        _queued.Clear();

        Adjust.TrackAdRevenue(record);

        // Uses a count with a message instead of Assert.Empty, so a failure names its case.
        Assert.True(_queued.Count == 0, label + ": the record was queued");
        Assert.Contains(reason, Assert.Single(_scope.Complaints("adjust:")), StringComparison.Ordinal);
    }

    [Fact]
    public void An_ad_revenue_record_keeps_every_field_it_was_given()
    {
        VendorStandInScope.StartAdjust();
        _queued.Clear();
        AdjustAdRevenue record = Revenue("applovin_max_sdk", 0.0042, "USD");
        record.AdRevenueNetwork = "AppLovin_Exchange";
        record.AdRevenueUnit = "max-banner";
        record.AdRevenuePlacement = "adaptive";
        record.AdImpressionsCount = 1;

        Adjust.TrackAdRevenue(record);

        JsonElement line = JsonLines.Parse(Assert.Single(_queued));
        // The time and kind properties are left out and the rest is joined as raw JSON, so the
        // test pins the order of the fields and the way numbers are written as well as the values.
        Assert.Equal(
            "{\"source\":\"applovin_max_sdk\",\"revenue\":0.0042,\"currency\":\"USD\",\"impressions\":1,\"network\":\"AppLovin_Exchange\",\"unit\":\"max-banner\",\"placement\":\"adaptive\"}",
            "{" + string.Join(",", line.EnumerateObject().Where(p => p.Name is not ("time" or "kind")).Select(p => p.ToString())) + "}");
    }

    /// <summary>
    /// The lengths 5 and 7 sit on either side of the required 6.
    /// </summary>
    [Theory]
    [InlineData(null, "its event token is missing")]
    [InlineData("abc12", "its event token is malformed (an event token is 6 characters; this one has 5)")]
    [InlineData("abc1234", "this one has 7")]
    public void An_event_with_a_bad_token_is_dropped_with_one_line(string? token, string reason)
    {
        VendorStandInScope.StartAdjust();
        _queued.Clear();

        Adjust.TrackEvent(new AdjustEvent(token));

        Assert.Empty(_queued);
        Assert.Contains(reason, Assert.Single(_scope.Complaints("adjust:")), StringComparison.Ordinal);
    }

    [Fact]
    public void An_event_with_a_good_token_keeps_its_revenue_and_parameters_and_drops_an_empty_one()
    {
        VendorStandInScope.StartAdjust();
        _queued.Clear();
        var purchase = new AdjustEvent("abc123");
        purchase.SetRevenue(0.99, "EUR");
        purchase.AddCallbackParameter("level", "3");
        // The same key again: the later value wins, so the line must hold level 4 and not 3.
        purchase.AddCallbackParameter("level", "4");
        purchase.AddPartnerParameter("", "x");

        Adjust.TrackEvent(purchase);

        JsonElement line = JsonLines.Parse(Assert.Single(_queued));
        Assert.Equal(("abc123", 0.99, "EUR"), (line.GetProperty("event_token").GetString(), line.GetProperty("revenue").GetDouble(), line.GetProperty("currency").GetString()));
        Assert.Equal("{\"level\":\"4\"}", line.GetProperty("callback_parameters").GetRawText());
        // With its only partner parameter dropped, the property is absent altogether and not an
        // empty object.
        Assert.False(line.TryGetProperty("partner_parameters", out _));
        // Two complaints for two irregular parameters, the repeated key and the empty one; neither
        // stops the event.
        Assert.Equal(2, _scope.Complaints("adjust:").Count);
    }

    [Fact]
    public void One_attribution_arrives_after_start_on_the_librarys_own_thread_and_a_second_start_is_ignored()
    {
        // An attribution delay of 0 keeps the wait short; it needs a new scope because the
        // settings are given when the scope is made.
        Restart(() => new VendorStandInScope(adjust: settings => settings.AttributionSeconds = 0f));
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(AdjustAttribution Attribution, int Thread)>();
        // Runs on the library's thread while the test polls the list, hence the lock on both
        // sides.
        void Heard(AdjustAttribution attribution)
        {
            lock (seen)
            {
                seen.Add((attribution, Environment.CurrentManagedThreadId));
            }
        }

        VendorStandInScope.StartAdjust(config => config.AttributionChangedDelegate = Heard);
        // The second start passes the same handler, so if it were accepted a second attribution
        // would land in the same list.
        VendorStandInScope.StartAdjust(config => config.AttributionChangedDelegate = Heard);
        Assert.True(SpinWait.SpinUntil(() => { lock (seen) { return seen.Count > 0; } }, TimeSpan.FromSeconds(10)));
        // Gives a wrongly repeated attribution 100 ms to arrive before Single is checked.
        Thread.Sleep(100);

        (AdjustAttribution attribution, int thread) = Assert.Single(seen);
        Assert.NotEqual(mainThread, thread);
        Assert.Equal("Organic", attribution.Network);
        Assert.Equal(32, attribution.Adid!.Length);
        Assert.Single(_scope.Complaints("already started"));
        VendorStandInScope.Adjust.Flush();
        Assert.Single(JsonLines.Read(VendorStandInScope.Adjust.FilePath, "start"));
        // The id written to the file must be the one the handler received, not one made
        // separately.
        Assert.Equal(attribution.Adid, Assert.Single(JsonLines.Read(VendorStandInScope.Adjust.FilePath, "attribution")).GetProperty("attribution").GetProperty("adid").GetString());
    }

    [Fact]
    public void The_app_token_never_appears_in_the_clear()
    {
        // Verbose logging makes the engine log part of the test, not just the file.
        VendorStandInScope.StartAdjust(config => config.LogLevel = AdjustLogLevel.Verbose);
        Adjust.TrackAdRevenue(Revenue("admob_sdk", 0.01, "USD"));
        VendorStandInScope.Adjust.Flush();

        string file = File.ReadAllText(VendorStandInScope.Adjust.FilePath);
        // The masked form, which keeps the last four characters, must be present; without this
        // check the test would also pass if the token were not recorded in any form.
        Assert.Contains("****p001", file, StringComparison.Ordinal);
        Assert.DoesNotContain(VendorStandInScope.Token, file, StringComparison.Ordinal);
        Assert.Contains(_scope.Sdk.EngineLog.Messages, m => m.Contains("****p001", StringComparison.Ordinal));
        Assert.DoesNotContain(_scope.Sdk.EngineLog.Messages, m => m.Contains(VendorStandInScope.Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands null, negative and NaN values over unchanged, because refusing them is the job of
    /// TrackAdRevenue, which the tests examine.
    /// </summary>
    private static AdjustAdRevenue Revenue(string? source, double amount, string? currency)
    {
        var record = new AdjustAdRevenue(source);
        record.SetRevenue(amount, currency);
        return record;
    }

    // The old scope goes first: it puts the data folder and the libraries back as it found them.
    private void Restart(Func<VendorStandInScope> scope)
    {
        _scope.Dispose();
        _scope = scope();
        // The constructor subscribed to the previous scope's library, so the new one needs its own
        // subscription. Lines already in _queued stay there.
        VendorStandInScope.Adjust.LineQueued += _queued.Add;
    }
}
