/*
 * Checks that secrets stay out of the log, first on SecretText.Mask alone and then on the text of
 * the shipped configurations. The second test loads three configuration assets, logs each through
 * Message, and searches the captured engine lines for the four secrets they hold. The resource
 * root is shared static state, so it is pointed at the default root for the test and restored on
 * dispose.
 */
using Hoofbeat.Engine.Resources;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>Keys and tokens are settings; a log line shows at most their last four characters.</summary>
public sealed class SecretMaskingTests : IDisposable
{
    private readonly SdkTestScope _scope = new();
    private readonly string _previousRoot = ResourceLoader.Root;

    public SecretMaskingTests()
    {
        ResourceLoader.Root = ResourceLoader.DefaultRoot;
    }

    public void Dispose()
    {
        ResourceLoader.Root = _previousRoot;
        _scope.Dispose();
    }

    /// <summary>
    /// Short secrets are hidden whole: 11 characters give only the stars, while 13 characters give
    /// the stars and the last four.
    /// </summary>
    [Theory]
    [InlineData(null, "(not set)")]
    [InlineData("", "(not set)")]
    [InlineData("abc", "****")]
    [InlineData("12345678901", "****")]
    [InlineData("hbdesktop001x", "****001x")]
    [InlineData("00000000-0000-4000-8000-00000000b00f", "****b00f")]
    public void Masking_shows_at_most_the_last_four_characters(string? secret, string expected)
    {
        Assert.Equal(expected, SecretText.Mask(secret));
    }

    [Fact]
    public void Logging_the_shipped_configurations_never_writes_a_key_or_token()
    {
        SdkTestScope.TurnLogsOn();
        var adjust = ResourceLoader.Load<AdjustConfiguration>(MonetizationConfigurationsPath.Adjust)!;
        var metrica = ResourceLoader.Load<AppMetricaConfiguration>(MonetizationConfigurationsPath.AppMetrica)!;
        var units = ResourceLoader.Load<AdUnitsConfiguration>(MonetizationConfigurationsPath.AdUnits)!;
        string[] secrets = [adjust.AppToken!, metrica.ApiKey!, units.Applovin.AppKey!, units.Admob.AppKey!];

        Message.Log(Tag.Adjust, "config " + adjust);
        Message.Log(Tag.Appmetrica, "config " + metrica);
        Message.Log(Tag.SDK, "config " + units);

        // Without this count the searches below would also pass if nothing had been logged.
        Assert.Equal(3, _scope.EngineLog.Messages.Count(m => m.StartsWith("[", StringComparison.Ordinal)));
        foreach (string secret in secrets)
        {
            Assert.False(string.IsNullOrEmpty(secret));
            Assert.DoesNotContain(_scope.EngineLog.Messages, m => m.Contains(secret, StringComparison.Ordinal));
            // Dropping the last four characters gives the part that masking must hide, so this
            // catches a line that leaks the key without its ending. The range needs a secret of at
            // least four characters.
            Assert.DoesNotContain(_scope.EngineLog.Messages, m => m.Contains(secret[..^4], StringComparison.Ordinal));
        }
    }
}
