using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Ads;

/// <summary>
/// A banner unit. The ads manager shows the unit that sorts first by <see cref="bannerPriority"/>
/// (lower wins); a collapsible banner is a subclass that answers CollapsibleBanner as its format.
/// </summary>
public abstract class BannerAdUnit : AdUnit
{
    /// <summary>A creative is loaded; set by the load events on the network's thread.</summary>
    public volatile bool isLoaded;

    /// <summary>The banner is wanted on screen: set by show and the availability check, cleared by hide and destroy.</summary>
    public volatile bool bannerStatus;

    /// <summary>Set by the ads manager on every banner show: true only for the unit that sorts first.</summary>
    public volatile bool IsTopPriority;

    /// <summary>Lower wins; adapters change it when a load finishes, on the network's thread.</summary>
    public volatile int bannerPriority;

    public BannerInfo bannerInfo;

    public override AdFormat AdType => AdFormat.Banner;

    public void SetBannerPosition(BannerInfo bannerInfo) => this.bannerInfo = bannerInfo;

    public int GetPriority() => bannerPriority;

    protected abstract void LoadBanner();

    /// <summary>True when a creative is loaded; when not, the unit may start creating or loading one.</summary>
    public abstract bool HasBanner();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void DestroyBanner();
}
