using Monetization.Runtime.Ads;

namespace Monetization.Runtime.Configurations;

/// <summary>Banner size and where banners and the medium rectangle go; banner units keep a copy.</summary>
public struct BannerInfo
{
    public BannerSize bannerSize;
    public BannerPosition BannerPosition;
    public BannerPosition MrecPosition;
}
