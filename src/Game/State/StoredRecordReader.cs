using System.Text.Json;
using Hoofbeat.Engine.Json;

namespace DataManagementX;

/// <summary>Turns a stored text back into a record, filling what the text leaves out.</summary>
internal static class StoredRecordReader
{
    /// <summary>
    /// Builds a T from text. Members the text lacks (an older or foreign save) take the values a
    /// new T has, also inside modes, levels and ownership entries (matched by position); the
    /// stored arrays still decide how many entries there are. A member or entry that does not fit
    /// its field (text where a number belongs, a fraction in a whole number) is left out and
    /// described in dropped; the rest of the record is kept. False, with the reason, only when the
    /// text is not JSON or not an object at all.
    /// </summary>
    public static bool TryRead<T>(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, List<string> dropped, out string problem)
        where T : new()
    {
        try
        {
            string filled = StoredTextMerge.FillMissing(text, JsonUtil.ToJson(new T()));
            record = JsonUtil.FromJsonLenient<T>(filled, dropped)!;
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "the stored text is not valid JSON (" + e.Message + ")";
        }
        catch (JsonUtilException e)
        {
            problem = "the stored text does not fit the record (" + e.Message + ")";
        }

        record = default;
        return false;
    }
}
