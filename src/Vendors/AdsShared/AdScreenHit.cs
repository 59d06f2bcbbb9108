namespace Hoofbeat.Vendors.AdsShared;

/// <summary>Where a pointer lands on an open full-screen ad.</summary>
public enum AdScreenHit
{
    Outside,
    CloseButton,
    Body,
}
