/*
 * Checks how the remote configuration client turns texts into typed values, and how defaults,
 * fetching and activation decide which value a key shows. The conversion tests build a ConfigValue
 * directly; the others use the client's default instance. The scope field resets that instance
 * before a test body runs, so no values carry over from another test. Fetch tests write
 * remote-config.json into the scope's data folder, fetch, and then activate to make the answer
 * visible.
 */
using Hoofbeat.Vendors.FirebaseRemoteConfig;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>The remote configuration library's own rules: readings by type, defaults as texts, cache, activation.</summary>
public sealed class RemoteConfigClientTests : IDisposable
{
    private readonly StandInScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Upper case "YES" counts as true, and the empty text reads as false rather than throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("YES", true)]
    [InlineData("1", true)]
    [InlineData("off", false)]
    [InlineData("", false)]
    public void Boolean_readings_take_the_words_the_library_takes(string text, bool expected)
    {
        Assert.Equal(expected, new ConfigValue(text, ValueSource.RemoteValue).BooleanValue);
    }

    /// <summary>
    /// Of the digits, "1" is a boolean but "2" is not, so the reading is not a "non-zero is true"
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("maybe")]
    [InlineData("2")]
    public void A_text_that_is_no_boolean_throws_rather_than_guess(string text)
    {
        Assert.Throws<FormatException>(() => new ConfigValue(text, ValueSource.RemoteValue).BooleanValue);
    }

    /// <summary>
    /// 9999999999 is above the 32-bit maximum of 2147483647, so a reading that went through int
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("9999999999", 9999999999L, 9999999999.0)]
    [InlineData("-3", -3L, -3.0)]
    public void Numbers_read_as_64_bit_integers_and_doubles(string text, long asLong, double asDouble)
    {
        var value = new ConfigValue(text, ValueSource.RemoteValue);

        Assert.Equal(asLong, value.LongValue);
        Assert.Equal(asDouble, value.DoubleValue);
    }

    [Fact]
    public void A_fraction_is_no_integer_and_a_word_is_no_number()
    {
        // A fraction is refused as an integer, not rounded or cut to 2.
        Assert.Throws<FormatException>(() => new ConfigValue("2.5", ValueSource.RemoteValue).LongValue);
        Assert.Throws<FormatException>(() => new ConfigValue("ten", ValueSource.DefaultValue).DoubleValue);
    }

    [Fact]
    public void A_key_with_no_value_anywhere_reads_empty_with_the_static_source()
    {
        ConfigValue value = FirebaseRemoteConfigClient.DefaultInstance.GetValue("nothing");

        // The static source tells a caller that neither a remote value nor a default exists, which
        // the zero-like readings alone could not show.
        Assert.Equal(ValueSource.StaticValue, value.Source);
        Assert.Equal((false, 0L, 0.0, ""), (value.BooleanValue, value.LongValue, value.DoubleValue, value.StringValue));
    }

    [Fact]
    public async Task Defaults_are_kept_as_the_texts_a_server_would_send()
    {
        FirebaseRemoteConfigClient firebase = FirebaseRemoteConfigClient.DefaultInstance;

        // The types are mixed on purpose: float, bool and int must each end up as text, while the
        // null entry must leave its key without a default.
        await firebase.SetDefaultsAsync(new Dictionary<string, object?> { ["f"] = 0.15f, ["b"] = false, ["i"] = 12, ["n"] = null });

        Assert.Equal("0.15", firebase.GetValue("f").StringValue);
        // Widening 0.15f straight to double gives about 0.150000006. Going through the text "0.15"
        // gives the double nearest 0.15, which narrows back to exactly 0.15f.
        Assert.Equal(0.15f, (float)firebase.GetValue("f").DoubleValue);
        Assert.Equal("false", firebase.GetValue("b").StringValue);
        Assert.Equal(ValueSource.DefaultValue, firebase.GetValue("i").Source);
        Assert.Equal(ValueSource.StaticValue, firebase.GetValue("n").Source);
    }

    [Fact]
    public async Task Fetched_values_stay_out_of_reach_until_activated_and_activate_only_once()
    {
        FirebaseRemoteConfigClient firebase = FirebaseRemoteConfigClient.DefaultInstance;
        // Covers a string, a number and a nested object. The object comes back as its raw JSON
        // text, including the space in "[1, 2]", so the check below would break if it were written
        // out anew.
        _scope.WriteDataFile("remote-config.json", "{\"k\":\"remote\",\"n\":5,\"o\":{\"a\":[1, 2]}}");

        await firebase.FetchAsync(TimeSpan.Zero);
        // The fetch has succeeded, yet the key still has the static source because only activation
        // publishes fetched values.
        Assert.Equal(ValueSource.StaticValue, firebase.GetValue("k").Source);

        Assert.True(await firebase.ActivateAsync());
        // The first call used up the fetched answer, so the second finds nothing new and returns
        // false while the values stay in place.
        Assert.False(await firebase.ActivateAsync());
        Assert.Equal(("remote", ValueSource.RemoteValue), (firebase.GetValue("k").StringValue, firebase.GetValue("k").Source));
        Assert.Equal(5L, firebase.GetValue("n").LongValue);
        Assert.Equal("{\"a\":[1, 2]}", firebase.GetValue("o").StringValue);
        Assert.Equal(LastFetchStatus.Success, firebase.Info.LastFetchStatus);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_expiry_keeps_the_last_answer_and_expiry_zero_asks_again()
    {
        FirebaseRemoteConfigClient firebase = FirebaseRemoteConfigClient.DefaultInstance;
        _scope.WriteDataFile("remote-config.json", "{\"k\":\"first\"}");
        await firebase.FetchAsync(TimeSpan.Zero);
        await firebase.ActivateAsync();
        _scope.WriteDataFile("remote-config.json", "{\"k\":\"second\"}");

        // The last fetch is far less than an hour old, so the changed file is not taken up; with
        // no new answer, activation returns false and "first" remains.
        await firebase.FetchAsync(TimeSpan.FromHours(1));
        Assert.False(await firebase.ActivateAsync());
        Assert.Equal("first", firebase.GetValue("k").StringValue);

        // An expiry of zero makes any earlier answer too old, so "second" is now fetched and can
        // be activated.
        await firebase.FetchAsync(TimeSpan.Zero);
        Assert.True(await firebase.ActivateAsync());
        Assert.Equal("second", firebase.GetValue("k").StringValue);
    }

    [Fact]
    public async Task A_failed_fetch_faults_its_task_and_its_info_says_why()
    {
        FirebaseRemoteConfigClient firebase = FirebaseRemoteConfigClient.DefaultInstance;
        // The JSON breaks off after the colon, so the file exists and can be read but not parsed.
        _scope.WriteDataFile("remote-config.json", "{\"k\":");

        await Assert.ThrowsAsync<FetchFailedException>(() => firebase.FetchAsync(TimeSpan.Zero));

        Assert.Equal(LastFetchStatus.Failure, firebase.Info.LastFetchStatus);
        Assert.Contains("remote-config.json in the data folder is not valid JSON", firebase.Info.FailureReason, StringComparison.Ordinal);
        // A failed fetch leaves nothing to activate.
        Assert.False(await firebase.ActivateAsync());
    }
}
