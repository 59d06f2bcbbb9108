using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>The one vendor settings file: defaults when missing, defaults and one clear line when unusable.</summary>
public sealed class VendorSettingsTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_missing_file_gives_every_default_and_no_error()
    {
        VendorSettings settings = VendorSettingsFile.Current;

        AssertDefaults(settings);
        Assert.DoesNotContain(_scope.EngineLog.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Four ways to be unusable: a missing closing brace, valid JSON that isn't an object, a word
    /// where a number belongs, and a number where a section belongs. Even when one member is wrong,
    /// the whole file gives way to defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"RemoteConfig\":{\"FetchSeconds\":2}")]
    [InlineData("[]")]
    [InlineData("{\"RemoteConfig\":{\"FetchSeconds\":\"slow\"}}")]
    [InlineData("{\"AppMetrica\":7}")]
    public void A_file_that_is_not_valid_gives_every_default_and_one_error_naming_the_file(string text)
    {
        Write(text);

        VendorSettings settings = VendorSettingsFile.Current;

        AssertDefaults(settings);
        var errors = _scope.EngineLog.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        // Exactly one error, so a bad file is neither passed over silently nor reported again and
        // again.
        Assert.Single(errors);
        Assert.Contains(VendorSettingsFile.FileName, errors[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Members_the_file_gives_replace_defaults_and_the_rest_keep_theirs()
    {
        // Also holds a section set to null and a section the settings don't know. The null one
        // must still come out as a usable object with its defaults, and the unknown one must not
        // make the file invalid.
        Write("{\"RemoteConfig\":{\"FailFetch\":true,\"Source\":\"https://example.org/r.json\"},\"AppMetrica\":null,\"SomeVendor\":{\"X\":1}}");

        VendorSettings settings = VendorSettingsFile.Current;

        Assert.True(settings.RemoteConfig.FailFetch);
        Assert.Equal("https://example.org/r.json", settings.RemoteConfig.Source);
        // FetchSeconds is missing from a section that is otherwise given, so defaults apply member
        // by member and not just to whole sections.
        Assert.Equal(TimeSpan.FromSeconds(0.4f), settings.RemoteConfig.FetchDelay);
        Assert.NotNull(settings.AppMetrica);
        Assert.Equal(TimeSpan.FromSeconds(3), settings.AppMetrica.FlushInterval);
    }

    [Fact]
    public void A_misspelt_member_is_named_and_a_value_out_of_range_costs_that_value_only()
    {
        Write("{\"Consent\":{\"Regoin\":\"Other\",\"UpdateSeconds\":1e39,\"FormLoadSeconds\":4,\"FailForm\":true},\"RemoteConfig\":{\"FailFetch\":true}}");

        VendorSettings settings = VendorSettingsFile.Current;

        Assert.Equal(TimeSpan.FromSeconds(4), settings.Consent.FormLoadDelay);
        Assert.True(settings.Consent.FailForm);
        Assert.True(settings.RemoteConfig.FailFetch);
        Assert.Equal(TimeSpan.FromSeconds(0.3f), settings.Consent.UpdateDelay);
        Assert.Equal(ConsentSettings.EeaRegion, settings.Consent.Region);
        var errors = _scope.EngineLog.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("'Consent.Regoin'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'Consent.UpdateSeconds'", StringComparison.Ordinal) && e.Contains("1e39", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_is_read_once_later_edits_wait_for_the_next_start()
    {
        Write("{\"RemoteConfig\":{\"FailFetch\":true}}");
        VendorSettings first = VendorSettingsFile.Current;

        Write("{\"RemoteConfig\":{\"FailFetch\":false}}");

        // The same object comes back even though the file now says false; only Forget would make
        // Current read again.
        Assert.Same(first, VendorSettingsFile.Current);
        Assert.True(VendorSettingsFile.Current.RemoteConfig.FailFetch);
    }

    /// <summary>
    /// The delay is held between 0 and 600 seconds: -5 becomes 0 and 1e9 becomes 600. NaN needs its
    /// own case, since comparisons with it are false and TimeSpan.FromSeconds throws on it; it
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.0)]
    [InlineData(1e9f, 600.0)]
    [InlineData(float.NaN, 0.0)]
    public void A_hand_edited_fetch_time_out_of_range_is_brought_into_range(float seconds, double used)
    {
        var settings = new RemoteConfigSettings { FetchSeconds = seconds };

        Assert.Equal(TimeSpan.FromSeconds(used), settings.FetchDelay);
    }

    private void Write(string text)
    {
        // WriteAllText doesn't create missing folders. Creating one that already exists does
        // nothing, so a test may write twice.
        Directory.CreateDirectory(Path.Combine(_scope.Folder, "data"));
        File.WriteAllText(VendorSettingsFile.FilePath, text);
    }

    private static void AssertDefaults(VendorSettings settings)
    {
        // Spells the defaults out as numbers, so changing a default in the settings classes needs
        // a matching change here.
        Assert.Equal("", settings.RemoteConfig.Source);
        Assert.False(settings.RemoteConfig.FailFetch);
        Assert.Equal(0.4f, settings.RemoteConfig.FetchSeconds);
        Assert.Equal(10f, settings.RemoteConfig.TimeoutSeconds);
        Assert.Equal(3f, settings.AppMetrica.FlushSeconds);
    }
}
