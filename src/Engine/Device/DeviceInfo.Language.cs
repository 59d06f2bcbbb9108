using System.Globalization;

namespace Hoofbeat.Engine.Device;

/// <summary>System language.</summary>
public static partial class DeviceInfo
{
    public const string UnknownLanguage = "Unknown";

    /// <summary>
    /// The user interface language's English name without region or script ("English" for en-GB,
    /// "Chinese" for zh-Hans-CN); "Unknown" for the invariant culture (LANG=C).
    /// </summary>
    public static string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    public static string LanguageName(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        CultureInfo language = culture;
        while (!language.Parent.Equals(CultureInfo.InvariantCulture))
        {
            language = language.Parent;
        }

        return language.Equals(CultureInfo.InvariantCulture) ? UnknownLanguage : language.EnglishName;
    }
}
