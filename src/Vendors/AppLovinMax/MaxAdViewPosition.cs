namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>Where MAX places a banner or MRec on the screen.</summary>
public enum MaxAdViewPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
