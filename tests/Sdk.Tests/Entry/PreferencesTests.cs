/*
 * Checks how the typed preference handles map onto a store that holds only integers, floats and
 * strings. Some tests write through Prefs and read through a handle, others go the opposite way,
 * so the stored form is checked as well as the round trip. The scope is created before each test
 * case and gives it an empty in-memory store, which lets the cases reuse one key without seeing
 * each other's values.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Sdk.Tests.Core;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>Typed reads and writes over the store's three kinds.</summary>
public sealed class PreferencesTests : IDisposable
{
    private const string Key = "Test_Preference";
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(5, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_bool_reads_true_only_for_a_stored_integer_above_zero(int stored, bool expected)
    {
        Prefs.SetInt(Key, stored);

        Assert.Equal(expected, new MonetizationPreferences.Preferences<bool>(Key).Get());
    }

    /// <summary>
    /// The first value is 2^53 + 1, which a double cannot hold exactly, so a parse that went
    /// through floating point would return a different number.
    /// </summary>
    [Theory]
    [InlineData("9007199254740993", 9007199254740993L)]
    [InlineData("-42", -42L)]
    [InlineData("not a number", 0L)]
    [InlineData("12.5", 0L)]
    [InlineData("", 0L)]
    public void A_64_bit_integer_reads_its_decimal_text_and_0_when_that_is_no_integer(string stored, long expected)
    {
        Prefs.SetString(Key, stored);

        Assert.Equal(expected, new MonetizationPreferences.Preferences<long>(Key).Get());
    }

    [Fact]
    public void Each_kind_writes_what_the_store_holds_and_reads_it_back()
    {
        new MonetizationPreferences.Preferences<bool>("b").Set(true);
        new MonetizationPreferences.Preferences<int>("i").Set(-7);
        new MonetizationPreferences.Preferences<float>("f").Set(0.15f);
        new MonetizationPreferences.Preferences<string>("s").Set("text");
        new MonetizationPreferences.Preferences<long>("l").Set(long.MinValue);

        // A bool has no kind of its own in the store: true is kept as the integer 1.
        Assert.Equal(1, Prefs.GetInt("b"));
        Assert.Equal(-7, new MonetizationPreferences.Preferences<int>("i").Get());
        Assert.Equal(0.15f, new MonetizationPreferences.Preferences<float>("f").Get());
        Assert.Equal("text", new MonetizationPreferences.Preferences<string>("s").Get());
        // A 64-bit value is kept as decimal text, since the store's integers are too narrow for
        // it; long.MinValue tests the far end of the range.
        Assert.Equal("-9223372036854775808", Prefs.GetString("l"));
        Assert.Equal(long.MinValue, new MonetizationPreferences.Preferences<long>("l").Get());
    }

    [Fact]
    public void Absent_keys_read_false_zero_and_null()
    {
        Assert.False(new MonetizationPreferences.Preferences<bool>(Key).Get());
        Assert.Equal(0, new MonetizationPreferences.Preferences<int>(Key).Get());
        Assert.Equal(0f, new MonetizationPreferences.Preferences<float>(Key).Get());
        Assert.Null(new MonetizationPreferences.Preferences<string>(Key).Get());
        Assert.Equal(0L, new MonetizationPreferences.Preferences<long>(Key).Get());
    }

    [Fact]
    public void A_type_the_store_cannot_hold_is_never_written_and_reads_its_default()
    {
        new MonetizationPreferences.Preferences<double>(Key).Set(2.5);
        // The handle's type argument decides, not the value passed: a boxed true is still refused
        // because the handle is of object.
        new MonetizationPreferences.Preferences<object>(Key).Set(true);

        Assert.False(Prefs.HasKey(Key));
        Assert.Equal(0.0, new MonetizationPreferences.Preferences<double>(Key).Get());
    }

    [Fact]
    public void A_key_stored_as_another_kind_reads_as_absent()
    {
        // The text "1" is not converted: read as a bool or an int it counts as missing, giving
        // false and 0.
        Prefs.SetString(Key, "1");

        Assert.False(new MonetizationPreferences.Preferences<bool>(Key).Get());
        Assert.Equal(0, new MonetizationPreferences.Preferences<int>(Key).Get());
    }

    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void Ad_requests_read_the_personalised_flag_the_handle_writes(bool personalized, string npa)
    {
        MonetizationPreferences.PersonalizedAds.Set(personalized);

        // The extra is the inverse of the flag: personalised ads allowed gives "0", not allowed
        // gives "1".
        Assert.Equal(npa, Monetization.Runtime.Sdk.MonetizationConstants.CreateAdRequest().Extras["npa"]);
    }
}
