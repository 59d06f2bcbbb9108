namespace Monetization.Runtime.Ads;

/// <summary>Where a banner or the medium rectangle sits on the screen.</summary>
public enum BannerPosition
{
    Top = 0,
    TopLeft = 1,
    TopRight = 2,
    Bottom = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
