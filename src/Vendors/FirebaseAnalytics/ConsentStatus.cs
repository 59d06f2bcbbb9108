/*
 * Gives the consent answers, whose member names are written into consent lines.
 */
namespace Hoofbeat.Vendors.FirebaseAnalytics;

public enum ConsentStatus
{
    Denied = 0,
    Granted = 1,
}
