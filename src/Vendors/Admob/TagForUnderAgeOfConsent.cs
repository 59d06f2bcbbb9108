namespace Hoofbeat.Vendors.Admob;

/// <summary>Whether ad requests are to be treated as coming from a user under the age of consent.</summary>
public enum TagForUnderAgeOfConsent
{
    Unspecified = -1,
    False = 0,
    True = 1,
}
