using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.MapScreen.Ads;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map offering a life for a video; the popup returns the map to rest.</summary>
public sealed class FreeLifeAdPopupState(
    FreeLifeAdPopupController.Factory popupFactory, AnalyticsEventEmitter? analyticsEventEmitter = null)
    : AdOfferPopupState(AdZone.FreeLife, analyticsEventEmitter)
{
    protected override void OpenPopup() => popupFactory.Create();
}
