/*
 * Sends events through AnalyticsManager, as parameter paths or ready JSON, and checks the line the
 * AppMetrica client writes for them. The constructor starts analytics in a fresh scope for each
 * case and Dispose ends it, so a case expects a single event line. JsonLines.AppMetrica makes the
 * client write its queue before the file is read, which is why the checks can follow the send
 * directly.
 */
using System.Text.Json;
using Monetization.Runtime.Analytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>Parameter lists become nested JSON paths, whatever the texts hold.</summary>
public sealed class ParameterPathTests : IDisposable
{
    private readonly AnalyticsScope _scope = new();

    public ParameterPathTests() => _scope.StartAnalytics();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The last text becomes the value and those before it become nested keys, so three texts give
    /// two objects and a lone "x" gives a bare JSON string. Digits stay text: "0" arrives quoted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Progression", "Wild", "Revived" }, "{\"Progression\":{\"Wild\":\"Revived\"}}")]
    [InlineData(new[] { "FirstInterstitialNetworkIndex", "0" }, "{\"FirstInterstitialNetworkIndex\":\"0\"}")]
    [InlineData(new[] { "Progression", "Career", "Lvl 2", "CheckPoints", "Checkpoint (3)" }, "{\"Progression\":{\"Career\":{\"Lvl 2\":{\"CheckPoints\":\"Checkpoint (3)\"}}}}")]
    [InlineData(new[] { "x" }, "\"x\"")]
    public void Ordinary_texts_give_the_nested_path_unchanged(string[] path, string expected)
    {
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.GameData, path);

        JsonElement sent = Assert.Single(JsonLines.AppMetrica("event"));
        Assert.Equal(expected, sent.GetProperty("parameters").GetRawText());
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
        // Decoded names and values are compared, not raw text, so the form of escaping does not
        // matter. A text that broke out of its string would add a member or fail the parse.
        JsonProperty riding = Assert.Single(parameters.EnumerateObject());
        JsonProperty inner = Assert.Single(riding.Value.EnumerateObject());
        Assert.Equal(("Riding", member, value), (riding.Name, inner.Name, inner.Value.GetString()));
    }

    [Fact]
    public void An_empty_path_sends_the_event_without_parameters()
    {
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, []);

        JsonElement sent = Assert.Single(JsonLines.AppMetrica("event"));
        Assert.Equal("Extras", sent.GetProperty("name").GetString());
        Assert.False(sent.TryGetProperty("parameters", out _));
    }

    [Fact]
    public void A_ready_json_text_goes_as_it_is()
    {
        AnalyticsManager.SendAppMetricaEvent("Monetization", "{\"RemoteSettings\":{\"NextInterstitialDelay\":30}}");

        JsonElement sent = Assert.Single(JsonLines.AppMetrica("event"));
        // Raw text is compared here because the JSON must arrive unquoted and unescaped, with 30
        // still a number.
        Assert.Equal("{\"RemoteSettings\":{\"NextInterstitialDelay\":30}}", sent.GetProperty("parameters").GetRawText());
    }
}
