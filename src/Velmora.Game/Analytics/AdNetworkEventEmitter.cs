/*
 * Forwards each step of a rewarded ad to the emitter held by adjust.AdNetwork, wrapped in
 * AnalyticsGuard.Run under a label naming that step. adjust.AdNetwork is looked up inside the
 * delegate, so the lookup happens when the guard runs it and not before.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Analytics;

/// <summary>Reports the rewarded ads: offered, requested, closed, missing and watched to the end.</summary>
public sealed class AdNetworkEventEmitter(AdjustEventEmitter adjust)
{
    public void OnAdReady(AdZone adZone) => AnalyticsGuard.Run("ad ready", () => adjust.AdNetwork.OnAdReady(adZone));

    public void OnAdRequest(AdZone adZone) =>
        AnalyticsGuard.Run("ad request", () => adjust.AdNetwork.OnAdRequest(adZone));

    public void OnAdIncomplete(AdZone adZone) =>
        AnalyticsGuard.Run("ad incomplete", () => adjust.AdNetwork.OnAdIncomplete(adZone));

    public void OnAdNotAvailable(AdZone adZone) =>
        AnalyticsGuard.Run("ad not available", () => adjust.AdNetwork.OnAdNotAvailable(adZone));

    public void OnAdComplete(AdZone adZone, ShopItem reward) =>
        AnalyticsGuard.Run("ad complete", () => adjust.AdNetwork.OnAdComplete(adZone, reward));
}
