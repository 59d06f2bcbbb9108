/*
 * Sends paths of texts through AnalyticsManager and reads back what AppMetrica wrote to its file.
 * Most tests send the same path once as an array and once as a span, then compare the raw
 * parameters, so the two ways of building the JSON are held to the same bytes.
 * JsonLines.AppMetrica flushes the queue before reading, which is why no test waits for a batch.
 * The rest cover hostile characters, the size limit, an empty path and JSON that is already made.
 */
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Monetization.Runtime.Analytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// Parameter lists become nested JSON paths, whatever the texts hold: an array's text is made by
/// the SDK, a span's (the per-frame form) by AppMetrica's own thread, and both read the same.
/// </summary>
public sealed class ParameterPathTests : IDisposable
{
    private readonly AnalyticsScope _scope = new();

    /// <summary>
    /// The tests count every "event" line in the file, so they rely on start-up sending none to
    /// AppMetrica.
    /// </summary>
    public ParameterPathTests() => _scope.StartAnalytics();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The last text is the value and each one before it opens an object, so three texts give two
    /// levels. A single text has no member name and becomes a bare JSON string; digits stay text,
    /// as in "0".
    /// </summary>
    [Theory]
    [InlineData(new[] { "Progression", "Wild", "Revived" }, "{\"Progression\":{\"Wild\":\"Revived\"}}")]
    [InlineData(new[] { "FirstInterstitialNetworkIndex", "0" }, "{\"FirstInterstitialNetworkIndex\":\"0\"}")]
    [InlineData(new[] { "Progression", "Career", "Lvl 2", "CheckPoints", "Checkpoint (3)" }, "{\"Progression\":{\"Career\":{\"Lvl 2\":{\"CheckPoints\":\"Checkpoint (3)\"}}}}")]
    [InlineData(new[] { "x" }, "\"x\"")]
    public void Ordinary_texts_give_the_nested_path_unchanged(string[] path, string expected)
    {
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.GameData, path);
        // The cast picks the span overload; without it the array form would be tested twice.
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.GameData, (ReadOnlySpan<string>)path);

        List<JsonElement> sent = JsonLines.AppMetrica("event");
        // Raw text is compared rather than parsed values, so spacing and member order count too.
        Assert.Equal([expected, expected], sent.Select(e => e.GetProperty("parameters").GetRawText()));
    }

    [Theory]
    [InlineData("Say \"hi\"", "C:\\saves\\")]
    [InlineData("line\nbreak", "tab\there")]
    [InlineData("{\"injected\":1}", "\"}")]
    public void Quotes_backslashes_and_line_breaks_stay_inside_their_texts(string member, string value)
    {
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, ["Riding", member, value]);

        JsonElement sent = Assert.Single(JsonLines.AppMetrica("event"));
        JsonElement parameters = sent.GetProperty("parameters");
        // One member at each level shows that no text broke out of its quotes: {"injected":1} must
        // come back as a single member name, braces included.
        JsonProperty riding = Assert.Single(parameters.EnumerateObject());
        JsonProperty inner = Assert.Single(riding.Value.EnumerateObject());
        Assert.Equal(("Riding", member, value), (riding.Name, inner.Name, inner.Value.GetString()));
    }

    /// <summary>
    /// Covers control characters, text outside ASCII, halves of surrogate pairs, an empty member
    /// name, characters some JSON writers escape, and paths of eight and nine texts, on both sides
    /// of the depth the last row names.
    /// </summary>
    public static TheoryData<string[]> Awkward => new()
    {
        { ["Riding", "Lvl 10", "Complete"] },
        { ["Progression", "Career", "Lvl 2", "CheckPoints", "Gate \"North\" \\ 2"] },
        { ["ctl\u0001\u001f", "bell\a", "line\r\nbreak\t\b\f"] },
        { ["Ünïcödé ✓", "日本語", "emoji 🐎"] },
        { ["half \ud800 pair", "low \udc00 first", "\ud83d"] },
        { ["", "x"] },
        { ["<script>&'+", "single"] },
        { ["1", "2", "3", "4", "5", "6", "7", "8"] },
        { ["1", "2", "3", "4", "5", "6", "7", "8", "9 is deeper than a held path"] },
    };

    [Theory]
    [MemberData(nameof(Awkward))]
    public void A_path_reaches_AppMetrica_exactly_as_its_JSON_text_would(string[] path)
    {
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, (ReadOnlySpan<string>)path);
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, path);

        List<JsonElement> sent = JsonLines.AppMetrica("event");
        Assert.Equal(2, sent.Count);
        // The span was sent first, so sent[0] is its line and sent[1] the array's, which serves as
        // the expected value. Both must choose the same escapes, not merely mean the same.
        Assert.Equal(sent[1].GetProperty("parameters").GetRawText(), sent[0].GetProperty("parameters").GetRawText());
        Assert.Equal(sent[1].GetProperty("session").GetInt32(), sent[0].GetProperty("session").GetInt32());
    }

    [Fact]
    public void A_path_with_a_missing_text_reads_it_as_empty_as_the_text_form_does()
    {
        // The null sits in the middle, where it must become a member name; it turns into "" and
        // keeps its level instead of shortening the path.
        string[] path = ["Riding", null!, "Start"];
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, (ReadOnlySpan<string>)path);
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, path);

        List<JsonElement> sent = JsonLines.AppMetrica("event");
        Assert.Equal(["{\"Riding\":{\"\":\"Start\"}}", "{\"Riding\":{\"\":\"Start\"}}"], sent.Select(e => e.GetProperty("parameters").GetRawText()));
    }

    /// <summary>
    /// The limit is in bytes, not characters: a quote needs at least two once escaped and 'é' at
    /// least two in UTF-8, so 120,000 of either weigh no less than 240,000 plain letters.
    /// </summary>
    [Theory]
    [InlineData(240_000, 'a')]
    [InlineData(120_000, '"')]
    [InlineData(120_000, 'é')]
    public void A_path_over_the_parameter_limit_is_dropped_with_the_bytes_its_text_would_have(int length, char fill)
    {
        string[] path = ["Big", new string(fill, length)];
        using var log = new CapturingLogSink();

        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, (ReadOnlySpan<string>)path);
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, path);

        Assert.Empty(JsonLines.AppMetrica("event"));
        // Read after the flush above, since a span's text, and so its size, is only made on
        // AppMetrica's thread.
        string[] refused = log.Messages.Where(m => m.Contains("was dropped", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, refused.Length);
        // Equal messages mean both forms arrived at the same byte count.
        Assert.Equal(refused[1], refused[0]);
        Assert.Contains(" bytes, over AppMetrica's limit", refused[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_path_sends_the_event_without_parameters()
    {
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, []);

        JsonElement sent = Assert.Single(JsonLines.AppMetrica("event"));
        Assert.Equal("Extras", sent.GetProperty("name").GetString());
        // The member is left out altogether; an empty object or a null would fail here.
        Assert.False(sent.TryGetProperty("parameters", out _));
    }

    [Fact]
    public void A_ready_json_text_goes_as_it_is()
    {
        // This overload takes an event name and finished JSON. The text must arrive as an object,
        // not quoted again as a string.
        AnalyticsManager.SendAppMetricaEvent("Monetization", "{\"RemoteSettings\":{\"NextInterstitialDelay\":30}}");

        JsonElement sent = Assert.Single(JsonLines.AppMetrica("event"));
        Assert.Equal("{\"RemoteSettings\":{\"NextInterstitialDelay\":30}}", sent.GetProperty("parameters").GetRawText());
    }
}
