namespace Hoofbeat.Vendors.Ump;

/// <summary>The IAB TCF v2 keys a consent platform leaves in the app's default preferences for ad libraries to read.</summary>
public static class TcfKeys
{
    public const string CmpSdkId = "IABTCF_CmpSdkID";
    public const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
    public const string PolicyVersion = "IABTCF_PolicyVersion";
    public const string GdprApplies = "IABTCF_gdprApplies";
    public const string PublisherCc = "IABTCF_PublisherCC";
    public const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
    public const string UseNonStandardTexts = "IABTCF_UseNonStandardTexts";
    public const string TcString = "IABTCF_TCString";
    public const string PurposeConsents = "IABTCF_PurposeConsents";
    public const string PurposeLegitimateInterests = "IABTCF_PurposeLegitimateInterests";
    public const string VendorConsents = "IABTCF_VendorConsents";

    /// <summary>Every key above, for clearing a decision.</summary>
    public static readonly string[] All =
    [
        CmpSdkId, CmpSdkVersion, PolicyVersion, GdprApplies, PublisherCc, PurposeOneTreatment,
        UseNonStandardTexts, TcString, PurposeConsents, PurposeLegitimateInterests, VendorConsents,
    ];
}
