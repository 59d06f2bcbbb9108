using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Ads;

/// <summary>The medium rectangle (300 by 250) unit.</summary>
public abstract class MRecAdUnit : AdUnit
{
    /// <summary>A creative is loaded; set by the load events on the network's thread.</summary>
    public volatile bool isLoaded;

    public BannerInfo bannerInfo;

    public override AdFormat AdType => AdFormat.MRec;

    /// <summary>True when a creative is loaded; when not, the unit may start creating or loading one.</summary>
    public abstract bool HasMRec();

    public abstract void ShowMRec();

    public abstract void HideMRec();

    public abstract void LoadMRec();

    public abstract void DestroyMRec();

    public void SetMRecPosition(BannerInfo bannerInfo) => this.bannerInfo = bannerInfo;
}
