namespace Hoofbeat.Vendors.Adjust;

/// <summary>A token as logs and files may show it: the last four characters of a long one, none of a short one.</summary>
internal static class TokenMask
{
    private const int ShownTail = 4;

    // Adjust's app tokens are 12 characters: four of them are a third, enough to tell apps apart
    // and too few to use. Anything shorter shows nothing.
    private const int ShortestWithTail = 12;

    public static string Mask(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            return "(not set)";
        }

        return token.Length < ShortestWithTail ? "****" : string.Concat("****", token.AsSpan(token.Length - ShownTail));
    }
}
