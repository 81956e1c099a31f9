using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.MapScreen.Ads;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map offering a rainbow for a video on the way into a level; the popup goes on toward the level.</summary>
public sealed class RainbowAdPopupState(
    RainbowAdPopupController.Factory popupFactory, AnalyticsEventEmitter? analyticsEventEmitter = null)
    : AdOfferPopupState(AdZone.FreeRainbow, analyticsEventEmitter)
{
    protected override void OpenPopup() => popupFactory.Create();
}
