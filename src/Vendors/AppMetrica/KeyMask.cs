namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>The API key as the log and the report file may show it: the last four characters of a long one, none of a short one.</summary>
internal static class KeyMask
{
    private const int ShownTail = 4;
    private const int ShortestWithTail = 12;

    public static string Mask(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "(not set)";
        }

        return key.Length < ShortestWithTail ? "****" : string.Concat("****", key.AsSpan(key.Length - ShownTail));
    }
}
