/*
 * Pins the exact text JsonUtil.ToJson produces: which fields are stored, their order, and the form
 * of numbers, strings, nulls and nested values. Nearly all cases build a record and compare the
 * whole output with a literal, so a change in spacing, order or number format fails here. Saved
 * text has to stay readable, which makes these literals the format's reference alongside the read
 * tests. The last tests cover input with no such text: a reference cycle, null, and values that
 * aren't records.
 */
using System.Numerics;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Json;

public sealed class JsonUtilWriteTests : IDisposable
{
    /// <summary>
    /// A level as a new record holds it; it differs from FirstLevel in IsUnlocked alone.
    /// </summary>
    private const string DefaultLevel = "{\"IsUnlocked\":false,\"IsCompleted\":false,\"SelectedTask\":1,\"CompletedTasks\":0,\"MaxTasks\":1}";
    private const string FirstLevel = "{\"IsUnlocked\":true,\"IsCompleted\":false,\"SelectedTask\":1,\"CompletedTasks\":0,\"MaxTasks\":1}";

    /// <summary>
    /// Builds the expected text of an untouched mode, whose first level is the one unlocked.
    /// Mode(2, 2) gives FirstLevel, a comma, then DefaultLevel. The doubled braces are literal ones
    /// inside the interpolated string.
    /// </summary>
    private static string Mode(int type, int levels) =>
        $"{{\"ModeType\":{type},\"IsUnlocked\":true,\"IsCompleted\":false,\"SelectedLevel\":1,\"MaxLevels\":{levels},\"Levels\":["
        + string.Join(",", Enumerable.Range(0, levels).Select(i => i == 0 ? FirstLevel : DefaultLevel)) + "]}";

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_default_progress_record_comes_out_byte_for_byte()
    {
        string expected = "{\"Coins\":0,\"SelectedMode\":0,\"m_Modes\":[" + Mode(0, 10) + "," + Mode(1, 10) + "," + Mode(2, 2) + "]}";

        Assert.Equal(expected, JsonUtil.ToJson(new GameData()));
    }

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    [Fact]
    public void Base_class_fields_come_first_then_each_class_in_declaration_order()
    {
        // Derived before Alpha shows that names aren't sorted within a class.
        Assert.Equal(
            "{\"BaseFirst\":1,\"BaseSecond\":2,\"Middle\":3,\"Derived\":4,\"Alpha\":5}",
            JsonUtil.ToJson(new DerivedRecord()));
    }

    [Fact]
    public void Only_stored_fields_are_written()
    {
        // Left out: const, static, readonly, [NonSerialized], private without [SerializeField],
        // properties, and fields of types with no stored form (dictionary, delegate, object, DateTime).
        Assert.Equal("{\"Stored\":1,\"_designerOnly\":3}", JsonUtil.ToJson(new MemberRulesRecord()));
    }

    [Fact]
    public void Numbers_are_written_in_the_shortest_form_that_reads_back_and_enums_as_numbers()
    {
        // The values sit where a shortcut would show: 0.1f widened to double would print extra
        // digits, ulong.MaxValue doesn't fit a long, and the two combined flags must come out as
        // the single number 5.
        var record = new NumbersRecord
        {
            Single = 0.1f,
            Double = 1e-300,
            Long = long.MinValue,
            ULong = ulong.MaxValue,
            Short = -2,
            Byte = 255,
            Small = SmallEnum.Big,
            Signed = SignedEnum.Negative,
            Flags = FlagsEnum.A | FlagsEnum.B,
        };

        Assert.Equal(
            "{\"Single\":0.1,\"Double\":1E-300,\"Long\":-9223372036854775808,\"ULong\":18446744073709551615,"
            + "\"Short\":-2,\"Byte\":255,\"Small\":200,\"Signed\":-3,\"Flags\":5}",
            JsonUtil.ToJson(record));
    }

    /// <summary>
    /// Whole floats carry no fraction, negative zero keeps its sign, and NaN and the infinities are
    /// quoted because JSON has no number for them.
    /// </summary>
    [Theory]
    [InlineData(1f, "1")]
    [InlineData(-0f, "-0")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(16777216f, "16777216")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_use_the_shortest_round_trip_text(float value, string expected)
    {
        Assert.Equal("{\"Value\":" + expected + "}", JsonUtil.ToJson(new FloatRecord { Value = value }));
    }

    [Fact]
    public void Nulls_lists_structs_and_nested_arrays_have_their_forms()
    {
        // Settings is left as constructed, which is where Volume 10 and Muted false in the
        // expected text come from. A null array is written as null, but an empty inner one as [].
        var layout = new LayoutRecord
        {
            Name = null,
            Counts = null,
            Placement = new PlacementRecord { Position = new Vector3(1.5f, 0f, -2f), Colour = 3 },
            Pieces = [new PlacementRecord { Colour = 1 }],
            Grid = [[1, 2], []],
        };

        Assert.Equal(
            "{\"Name\":null,\"Counts\":null,\"Placement\":{\"Position\":{\"X\":1.5,\"Y\":0,\"Z\":-2},\"Colour\":3},"
            + "\"Pieces\":[{\"Position\":{\"X\":0,\"Y\":0,\"Z\":0},\"Colour\":1}],\"Grid\":[[1,2],[]],"
            + "\"Settings\":{\"Volume\":10,\"Muted\":false}}",
            JsonUtil.ToJson(layout));
    }

    /// <summary>
    /// Quotes, backslashes and control characters are escaped, with the short form where JSON has
    /// one and lower-case hex otherwise. The slash, non-ASCII text and HTML characters pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("q\"b\\s/", "\"q\\\"b\\\\s/\"")]
    [InlineData("\n\r\t\b\f\u0001\u001f", "\"\\n\\r\\t\\b\\f\\u0001\\u001f\"")]
    [InlineData("Ünï 日本 🐎 <&'>", "\"Ünï 日本 🐎 <&'>\"")]
    public void Strings_escape_only_what_JSON_requires(string text, string expected)
    {
        Assert.Equal("{\"Text\":" + expected + "}", JsonUtil.ToJson(new TextRecord { Text = text }));
    }

    [Fact]
    public void Half_a_surrogate_pair_is_written_as_a_replacement_character()
    {
        // Not an InlineData case: attribute strings are stored as UTF-8, which cannot hold it.
        Assert.Equal("{\"Text\":\"a\uFFFDb\"}", JsonUtil.ToJson(new TextRecord { Text = "a\uD800b" }));
    }

    [Fact]
    public void A_reference_cycle_is_reported_instead_of_overflowing_the_stack()
    {
        var loop = new CycleRecord();
        // The record points at itself, so without a stop the writer would descend through Next for
        // ever.
        loop.Next = loop;

        var error = Assert.Throws<JsonUtilException>(() => JsonUtil.ToJson(loop));

        // Only the start of the path is pinned, which leaves the depth at which the writer gives
        // up free to change.
        Assert.StartsWith("Next.Next.Next", error.MemberPath, StringComparison.Ordinal);
    }

    [Fact]
    public void Null_gives_empty_text_and_a_value_that_is_not_a_record_is_refused()
    {
        Assert.Equal("", JsonUtil.ToJson(null));
        // Assert.Throws wants the exact type, so a JsonUtilException wouldn't pass for these
        // three.
        Assert.Throws<ArgumentException>(() => JsonUtil.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtil.ToJson("text"));
        Assert.Throws<ArgumentException>(() => JsonUtil.ToJson(new[] { 1 }));
    }
}
