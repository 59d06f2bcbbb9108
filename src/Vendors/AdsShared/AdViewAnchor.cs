namespace Hoofbeat.Vendors.AdsShared;

/// <summary>Where a banner or MRec sits on the screen; both networks' positions map onto these.</summary>
public enum AdViewAnchor
{
    TopLeft,
    TopCenter,
    TopRight,
    CenterLeft,
    Center,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
