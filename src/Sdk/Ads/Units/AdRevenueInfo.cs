using System.Globalization;

namespace Monetization.Runtime.Ads;

/// <summary>
/// One paid impression, as every revenue-reporting analytics network receives it. A value
/// record: each network gets its own copy. Texts are never null (a missing one is empty), so a
/// Gadsme impression without a placement still reports one.
/// </summary>
public readonly record struct AdRevenueInfo
{
    public readonly AdFormat AdFormat;

    /// <summary>Mediation platform: one of <see cref="AdPlatforms"/>.</summary>
    public readonly string Platform;

    /// <summary>The ad network that served the ad.</summary>
    public readonly string AdSource;

    /// <summary>The ad unit id.</summary>
    public readonly string AdUnitName;

    /// <summary>In <see cref="Currency"/> units (not micros).</summary>
    public readonly double Revenue;

    /// <summary>ISO 4217 code.</summary>
    public readonly string Currency;

    /// <summary>The placement given to the show, or a fixed label for banners.</summary>
    public readonly string AdPlacement;

    // Currency comes before revenue here, unlike the field order: the producers are written so.
    public AdRevenueInfo(AdFormat adFormat, string platform, string adSource, string adUnitName, string currency, double revenue, string adPlacement)
    {
        AdFormat = adFormat;
        Platform = platform ?? "";
        AdSource = adSource ?? "";
        AdUnitName = adUnitName ?? "";
        Revenue = revenue;
        Currency = currency ?? "";
        AdPlacement = adPlacement ?? "";
    }

    /// <summary>
    /// AdMob's paid value in micros as revenue: taken as a 32-bit float and divided there, so
    /// 1234 micros report 0.001234 to float precision (0.0012339999...), as the records always have.
    /// </summary>
    public static double RevenueFromMicros(long valueMicros) => (float)valueMicros / 1000000f;

    /// <summary>"AdFormat : Banner Platform : Admob AdSource : Admob_Native AdUnitName : id Currency : USD Revenue : 0.0012 AdPlacement : none".</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1} ", "AdFormat", AdFormat)
        + "Platform : " + Platform
        + " AdSource : " + AdSource
        + " AdUnitName : " + AdUnitName
        + " Currency : " + Currency
        + " "
        + string.Format(CultureInfo.InvariantCulture, "{0} : {1} ", "Revenue", Revenue)
        + "AdPlacement : " + AdPlacement;
}
