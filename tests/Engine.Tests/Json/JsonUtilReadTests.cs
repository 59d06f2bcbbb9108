/*
 * Pins how JsonUtil turns JSON text back into records, either building a new object with FromJson
 * or filling an existing one with FromJsonOverwrite. Most tests read a literal text and check
 * single members, while the round-trip tests write with ToJson first and compare the second text
 * or the raw bits. Failures are driven by two theory tables: text that isn't JSON, and valid JSON
 * whose value doesn't fit its member, where the exception must also carry the member path. xUnit
 * builds the class anew for each case, so the session field opens before the test body and Dispose
 * ends it afterwards.
 */
using System.Numerics;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Json;

public sealed class JsonUtilReadTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_written_record_reads_back_to_the_same_text()
    {
        var data = new GameData { Coins = 1250, SelectedMode = GameModes.Wild };
        // Both changes move away from the starting values: mode 2 begins with its second level
        // locked, and SelectedLevel begins at 1. A reader that skipped nested arrays would
        // therefore give a different second text.
        data.m_Modes[2].Levels[1].IsUnlocked = true;
        data.m_Modes[1].SelectedLevel = 4;
        string json = JsonUtil.ToJson(data);

        GameData back = JsonUtil.FromJson<GameData>(json);

        // Comparing the two texts covers the stored members at every depth without needing
        // equality on GameData.
        Assert.Equal(json, JsonUtil.ToJson(back));
        // ActiveMode has no entry in the text, so this checks that it follows from the members
        // that were read.
        Assert.Equal(GameModes.Wild, back.ActiveMode!.ModeType);
    }

    [Fact]
    public void Stored_arrays_decide_the_lengths_not_the_defaults()
    {
        // A new GameData holds three modes with 10, 10 and 2 levels. This text holds one mode with
        // one level, so merging it into the defaults would fail both Assert.Single calls.
        GameData data = JsonUtil.FromJson<GameData>(
            "{\"Coins\":5,\"m_Modes\":[{\"ModeType\":1,\"MaxLevels\":1,\"Levels\":[{\"IsUnlocked\":true}]}]}");

        ModesData only = Assert.Single(data.m_Modes);
        Assert.Equal(GameModes.Running, only.ModeType);
        Assert.True(Assert.Single(only.Levels).IsUnlocked);

        // Built without a constructor (it has none without parameters), so absent members are zero.
        Assert.Equal(0, only.SelectedLevel);
        // Levels inside a new GameData start with SelectedTask 1, so 0 tells the two ways of
        // building apart.
        Assert.Equal(0, only.Levels[0].SelectedTask);
    }

    [Fact]
    public void A_new_record_keeps_its_constructor_values_for_members_absent_from_the_text()
    {
        // Unknown holds an object with an array inside, so passing over it means skipping a whole
        // subtree rather than one token.
        ConstructedRecord record = JsonUtil.FromJson<ConstructedRecord>("{\"Values\":[7],\"Unknown\":{\"deep\":[1]}}");

        Assert.Equal(11, record.FromInitialiser);
        Assert.Equal(12, record.FromConstructor);
        Assert.Equal([7], record.Values);
    }

    [Fact]
    public void Overwriting_keeps_absent_members_replaces_arrays_whole_and_fills_nested_records_in_place()
    {
        var layout = new LayoutRecord { Counts = [1, 2, 3, 4] };
        // Kept from before the overwrite, so that Assert.Same can tell filling in place from
        // swapping in an equal object.
        NestedSettings settings = layout.Settings;
        // Muted starts false and isn't in the text; it stays true only if the nested record is
        // merged rather than reset.
        layout.Settings.Muted = true;

        JsonUtil.FromJsonOverwrite("{\"Counts\":[9],\"Settings\":{\"Volume\":3},\"Placement\":{\"Colour\":2}}", layout);

        Assert.Equal("ramp", layout.Name);
        // Four stored counts become one: [9], not [9, 2, 3, 4].
        Assert.Equal([9], layout.Counts);
        Assert.Same(settings, layout.Settings);
        Assert.Equal(3, layout.Settings.Volume);
        Assert.True(layout.Settings.Muted);
        Assert.Equal(2, layout.Placement.Colour);
    }

    [Fact]
    public void Nulls_in_the_text_clear_strings_arrays_and_records()
    {
        var layout = new LayoutRecord();

        JsonUtil.FromJsonOverwrite("{\"Name\":null,\"Counts\":null,\"Grid\":null,\"Settings\":null}", layout);

        Assert.Null(layout.Name);
        Assert.Null(layout.Counts);
        Assert.Null(layout.Settings);
    }

    [Fact]
    public void Private_designer_fields_are_read_and_unstored_members_are_left_alone()
    {
        // The text offers new values, 5 to 10, for six members. The first two land; the others
        // keep what the record starts with: 4, 2, 7 and 6.
        var record = JsonUtil.FromJson<MemberRulesRecord>(
            "{\"Stored\":5,\"_designerOnly\":6,\"_hidden\":7,\"NotStored\":8,\"ReadOnlyField\":9,\"Property\":10}");

        Assert.Equal(5, record.Stored);
        Assert.Equal(6, record.DesignerOnly);
        Assert.Equal(4, record.Hidden);
        Assert.Equal(2, record.NotStored);
        Assert.Equal(7, record.ReadOnlyField);
        Assert.Equal(6, record.Property);
    }

    [Fact]
    public void Numbers_read_back_exactly_including_whole_numbers_written_with_a_fraction_or_exponent()
    {
        // Integer members accept a whole value however it is spelled, so 1.0 reads as 1 and -2e2
        // as -200. Infinity has no JSON number form and travels as a string. The ULong value is
        // beyond long and would lose digits if it passed through a double.
        NumbersRecord record = JsonUtil.FromJson<NumbersRecord>(
            "{\"Single\":0.1,\"Double\":\"-Infinity\",\"Long\":1.0,\"ULong\":18446744073709551615,"
            + "\"Short\":-2e2,\"Byte\":255,\"Small\":200,\"Signed\":-3,\"Flags\":5}");

        Assert.Equal(0.1f, record.Single);
        Assert.Equal(double.NegativeInfinity, record.Double);
        Assert.Equal(1L, record.Long);
        Assert.Equal(ulong.MaxValue, record.ULong);
        Assert.Equal(-200, record.Short);
        Assert.Equal(SmallEnum.Big, record.Small);
        Assert.Equal(SignedEnum.Negative, record.Signed);
        Assert.Equal(FlagsEnum.A | FlagsEnum.B, record.Flags);
    }

    [Fact]
    public void Random_floats_read_back_bit_for_bit()
    {
        // The fixed seed gives the same values in each run, so a failure can be repeated.
        var random = new Random(7);
        // Random bit patterns, unlike random values in a range, reach tiny, huge and infinite
        // floats too.
        float[] values = [.. Enumerable.Range(0, 5000)
            .Select(_ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)))
            .Where(f => !float.IsNaN(f))]; // text keeps NaN, not its payload bits

        FloatsRecord back = JsonUtil.FromJson<FloatsRecord>(JsonUtil.ToJson(new FloatsRecord { Values = values }));

        // Compared as bits because float equality treats 0 and -0 as the same.
        Assert.Equal(values.Select(BitConverter.SingleToInt32Bits), back.Values.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void Structs_and_vectors_read_back_with_their_values()
    {
        // Gaps in the text are part of the test: the missing Y reads as 0, the empty piece as
        // Colour 0, and the empty inner array stays an empty array.
        LayoutRecord layout = JsonUtil.FromJson<LayoutRecord>(
            "{\"Placement\":{\"Position\":{\"X\":1.5,\"Z\":-2},\"Colour\":3},\"Pieces\":[{\"Colour\":1},{}],\"Grid\":[[1],[]]}");

        Assert.Equal(new Vector3(1.5f, 0f, -2f), layout.Placement.Position);
        Assert.Equal(3, layout.Placement.Colour);
        Assert.Equal([1, 0], layout.Pieces.Select(p => p.Colour));
        Assert.Equal([[1], []], layout.Grid!);
    }

    /// <summary>
    /// The trailing comma, single quotes, leading zero and comment are forms that lenient readers
    /// let through, so these rows pin strict parsing.
    /// </summary>
    public static TheoryData<string> MalformedTexts => new()
    {
        "",
        "   ",
        "{",
        "{\"Coins\":}",
        "{\"Coins\":1,}",
        "{'Coins':1}",
        "{\"Coins\":1} trailing",
        "{\"Coins\":01}",
        "// comment\n{}",
    };

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void Text_that_is_not_JSON_is_reported(string text)
    {
        var error = Assert.Throws<JsonUtilException>(() => JsonUtil.FromJson<GameData>(text));

        Assert.Contains("not valid JSON", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pairs a text with the member path expected in the error; an empty path means the
    /// root value itself is wrong. Indices count from zero, so in the last row the fault lies in
    /// the second level of the second mode. 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, string> MismatchedTexts => new()
    {
        { "[]", "" },
        { "null", "" },
        { "{\"Coins\":\"five\"}", "Coins" },
        { "{\"Coins\":1.5}", "Coins" },
        { "{\"Coins\":2147483648}", "Coins" },
        { "{\"Coins\":true}", "Coins" },
        { "{\"SelectedMode\":\"Wild\"}", "SelectedMode" },
        { "{\"m_Modes\":{}}", "m_Modes" },
        { "{\"m_Modes\":[5]}", "m_Modes[0]" },
        { "{\"m_Modes\":[{\"IsUnlocked\":1}]}", "m_Modes[0].IsUnlocked" },
        { "{\"m_Modes\":[{},{\"Levels\":[{},{\"MaxTasks\":null}]}]}", "m_Modes[1].Levels[1].MaxTasks" },
    };

    [Theory]
    [MemberData(nameof(MismatchedTexts))]
    public void A_value_that_does_not_fit_its_member_is_reported_with_the_member_path(string text, string path)
    {
        var error = Assert.Throws<JsonUtilException>(() => JsonUtil.FromJson<GameData>(text));

        Assert.Equal(path, error.MemberPath);
        // A root mismatch has no path to quote in the message.
        if (path.Length > 0)
        {
            Assert.Contains($"'{path}'", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_overwrite_that_fails_anywhere_leaves_the_target_as_it_was()
    {
        var data = new GameData { Coins = 40 };
        string before = JsonUtil.ToJson(data);

        // The bad SelectedMode comes last, after good values for Coins and m_Modes. A reader that
        // stored members as it went would already have changed both when it failed.
        Assert.Throws<JsonUtilException>(() => JsonUtil.FromJsonOverwrite(
            "{\"Coins\":99,\"m_Modes\":[{\"SelectedLevel\":3}],\"SelectedMode\":\"bad\"}", data));

        Assert.Equal(before, JsonUtil.ToJson(data));
    }

    [Fact]
    public void Text_with_an_escaped_half_surrogate_pair_is_reported_not_crashed_on()
    {
        // The doubled backslash sends the escape itself, which is well-formed JSON syntax but
        // names half a character. It has to surface as a JsonUtilException with a path, like other
        // values that don't fit.
        var error = Assert.Throws<JsonUtilException>(() => JsonUtil.FromJson<TextRecord>("{\"Text\":\"\\ud800\"}"));

        Assert.Equal("Text", error.MemberPath);
    }
}
