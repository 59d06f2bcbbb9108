namespace Hoofbeat.Vendors.Ump;

/// <summary>Where this user stands: Required until a decision is stored in the regulated area.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
