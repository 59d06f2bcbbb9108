using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>A click on the ad itself (anywhere but its close button): the player visits the advertiser.</summary>
internal sealed class AdBodyClick : Behaviour, IPointerClickHandler
{
    public AdScreen? Screen { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Screen?.Click();
}
