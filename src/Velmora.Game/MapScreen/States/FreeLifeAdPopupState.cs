using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Ads;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map offering a life for a video; the popup returns the map to rest.</summary>
public sealed class FreeLifeAdPopupState(
    FreeLifeAdPopupController.Factory popupFactory, AnalyticsEventEmitter? analyticsEventEmitter = null) : IStateEntity
{
    public void Initialize()
    {
        popupFactory.Create();
        analyticsEventEmitter?.AdNetwork.OnAdReady(AdZone.FreeLife);
    }

    public void Dispose()
    {
    }
}
