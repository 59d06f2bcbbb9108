namespace Monetization.Runtime.Consent;

/// <summary>Reads the TCF purpose string.</summary>
internal static class PurposeConsent
{
    // TCF purposes 1, 2, 3, 4, 7, 9 and 10 (zero-based positions): what personalised ads need.
    private static readonly int[] s_personalizationPurposes = [0, 1, 2, 3, 6, 8, 9];

    /// <summary>True only when the string covers all ten purposes and each of the seven above is "1".</summary>
    public static bool AllowsPersonalizedAds(string? purposeConsents)
    {
        if (purposeConsents is null || purposeConsents.Length < 10)
        {
            return false;
        }

        for (int i = 0; i < s_personalizationPurposes.Length; i++)
        {
            if (purposeConsents[s_personalizationPurposes[i]] != '1')
            {
                return false;
            }
        }

        return true;
    }
}
