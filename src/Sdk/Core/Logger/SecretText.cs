namespace Monetization.Runtime.Logger;

/// <summary>
/// Keys and tokens as a log line may show them: at most the last four characters, and none of a
/// short one (where four would be most of it).
/// </summary>
public static class SecretText
{
    private const int ShownTail = 4;
    private const int ShortestWithTail = 12;

    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "(not set)";
        }

        return secret.Length < ShortestWithTail ? "****" : string.Concat("****", secret.AsSpan(secret.Length - ShownTail));
    }
}
