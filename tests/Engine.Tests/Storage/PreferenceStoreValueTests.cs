/*
 * Checks what a PreferenceStore returns for the values put in, in memory and after Restart has
 * saved and reopened the file. Tests that need no disk use a store without a path; the others open
 * PrefsPath from the base class. A key holds one value of one kind, and reading it as another kind
 * gives the caller's default instead of a conversion.
 */
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class PreferenceStoreValueTests : PreferenceStoreTestBase
{
    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        store.SetInt("VelmarPrefs_SessionCount", 7);
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.35f);
        store.SetString("GameData_PrefsKey", "{\"Coins\":120}");

        PreferenceStore reopened = Restart(store);

        Assert.Equal(7, reopened.GetInt("VelmarPrefs_SessionCount"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal("{\"Coins\":120}", reopened.GetString("GameData_PrefsKey"));
        // Keys come back in ordinal order, not in the order they were set, so capitals sort before
        // small letters.
        Assert.Equal(["GameData_PrefsKey", "VelmarPrefs_SessionCount", "min", "volume"], reopened.Keys);
    }

    [Fact]
    public void Each_entry_keeps_its_kind_across_a_restart()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        // The three values all look like 1 when written as text, so the file has to record the
        // kind as well.
        store.SetFloat("one", 1f);
        store.SetInt("also one", 1);
        store.SetString("text one", "1");

        PreferenceStore reopened = Restart(store);

        Assert.Equal(PreferenceKind.Float, reopened.GetKind("one"));
        Assert.Equal(PreferenceKind.Int, reopened.GetKind("also one"));
        Assert.Equal(PreferenceKind.String, reopened.GetKind("text one"));
        // The stored 1f is not converted to 1; the default comes back because the kind differs.
        Assert.Equal(-5, reopened.GetInt("one", -5));
        Assert.Equal(-5f, reopened.GetFloat("also one", -5f));
        Assert.Null(reopened.GetKind("absent"));
    }

    public static TheoryData<string, int, float, string> WrongKindCases => new()
    {
        // stored kind, GetInt(key, 42), GetFloat(key, 4.5f), GetString(key, "d")
        { "int", 9, 4.5f, "d" },
        { "float", 42, 2.5f, "d" },
        { "string", 42, 4.5f, "nine" },
        { "absent", 42, 4.5f, "d" },
    };

    [Theory]
    [MemberData(nameof(WrongKindCases))]
    public void Reading_a_key_as_another_kind_gives_the_default(string stored, int asInt, float asFloat, string asString)
    {
        var store = new PreferenceStore();
        // The absent case matches no label and leaves the store empty, so a missing key is held to
        // the same defaults as a wrong kind.
        switch (stored)
        {
            case "int":
                store.SetInt("k", 9);
                break;
            case "float":
                store.SetFloat("k", 2.5f);
                break;
            case "string":
                store.SetString("k", "nine");
                break;
        }

        Assert.Equal(asInt, store.GetInt("k", 42));
        Assert.Equal(asFloat, store.GetFloat("k", 4.5f));
        Assert.Equal(asString, store.GetString("k", "d"));
        // On a missing key or another kind, TryGetString returns false and sets the value to null.
        Assert.Equal(stored == "string", store.TryGetString("k", out string? value));
        Assert.Equal(stored == "string" ? "nine" : null, value);
    }

    [Fact]
    public void Setting_a_key_with_another_kind_replaces_it()
    {
        var store = new PreferenceStore();
        store.SetInt("Rate", 1);
        store.SetString("Rate", "1");

        // The text "1" is not parsed as a number, so GetInt falls back to its own default of 0.
        Assert.Equal(0, store.GetInt("Rate"));
        Assert.Equal("1", store.GetString("Rate"));
        Assert.Equal(["Rate"], store.Keys);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        store.DeleteKey("drop");
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("never there");

        PreferenceStore reopened = Restart(store);
        Assert.True(reopened.HasKey("keep"));
        Assert.False(reopened.HasKey("drop"));

        reopened.DeleteAll();
        // The emptied store must overwrite the file, or the old keys would return on reopening.
        Assert.Empty(Restart(reopened).Keys);
    }

    /// <summary>
    /// These are edges of the format: negative zero, the smallest subnormal and normal values,
    /// 2^24, where floats stop holding every whole number, and NaN and the infinities, which JSON
    /// numbers cannot express.
    /// </summary>
    public static TheoryData<float> SpecialFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435E-38f, 16777216f, 123456.789f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(SpecialFloats))]
    public void Special_floats_round_trip_bit_for_bit(float value)
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        store.SetFloat("f", value);

        // The default of 99 is none of the cases, so a lost entry cannot pass for a stored value.
        float back = Restart(store).GetFloat("f", 99f);

        // Comparing bits tells -0 from 0, which compare as equal floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Thousands_of_random_floats_round_trip_bit_for_bit()
    {
        // The fixed seed repeats the same values on each run, so a failure can be reproduced.
        var random = new Random(20261223);
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        var written = new Dictionary<string, float>();
        for (int i = 0; i < 5000; i++)
        {
            // Random bits reach all exponents, tiny and huge, which a uniform range would hardly
            // touch.
            float value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            // NaN has many bit patterns, and only the plain one is checked, in the special floats
            // above.
            if (float.IsNaN(value))
            {
                continue;
            }

            written["f" + i] = value;
            store.SetFloat("f" + i, value);
        }

        PreferenceStore reopened = Restart(store);

        foreach ((string key, float value) in written)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));
        }
    }

    public static TheoryData<string> AwkwardTexts => new()
    {
        "",
        "plain",
        "quote \" backslash \\ slash /",
        "line\nbreak\r\ttab\b\f\u0001\u001f",
        "Ünïcödé – 日本語 – עברית – 🐎🏇",
        "{\"Coins\":0,\"m_Modes\":[null]}",
        "</script><!-- & ' +",
        "\u2028\u2029\uFEFF\u007F",
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Awkward_keys_and_strings_round_trip(string text)
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        // The text serves as a value here and as a key on the next line, so even the empty string
        // must work as a key.
        store.SetString("value", text);
        store.SetInt(text, 5);

        PreferenceStore reopened = Restart(store);

        // The default tells a lost entry from a stored empty string.
        Assert.Equal(text, reopened.GetString("value", "missing"));
        Assert.Equal(5, reopened.GetInt(text));
    }

    [Fact]
    public void Half_a_surrogate_pair_becomes_a_replacement_character_in_memory_and_on_disk()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        store.SetString("s", "a\uD83Db");

        Assert.Equal("a\uFFFDb", store.GetString("s"));
        Assert.Equal("a\uFFFDb", Restart(store).GetString("s"));
    }
}
