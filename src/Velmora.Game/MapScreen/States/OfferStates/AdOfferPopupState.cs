using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.States;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map offering a gift for a video: the state opens its popup and tells the analytics the offer is ready.</summary>
public abstract class AdOfferPopupState(AdZone zone, AnalyticsEventEmitter? analyticsEventEmitter) : IStateEntity
{
    public void Initialize()
    {
        OpenPopup();
        analyticsEventEmitter?.AdNetwork.OnAdReady(zone);
    }

    protected abstract void OpenPopup();
}
