namespace Monetization.Runtime.Ads;

/// <summary>Banner size: adaptive to the screen width, or the fixed 320 by 50.</summary>
public enum BannerSize
{
    Adaptive = 0,
    Simple_320x50 = 1,
}
