namespace Hoofbeat.Vendors.Ump;

/// <summary>Whether the app must offer a way back to the privacy options (known after an update).</summary>
public enum PrivacyOptionsRequirementStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
}
