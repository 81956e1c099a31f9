/*
 * Passes interface events with no data of their own to the attribution service, each under a
 * guard. The installer binds it under IRateUsEvents as well as its own type, so the rating popup's
 * side can depend on that interface alone.
 */
using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics;

/// <summary>Reports the shop's opening, the rating popup's answer and the social pages followed.</summary>
public sealed class DesignEventEmitter(AdjustEventEmitter adjust) : App.UI.Project.IRateUsEvents
{
    public void ShopOpen() => AnalyticsGuard.Run("shop open", adjust.Design.ShopOpen);

    /// <summary>
    /// Coins here are gems to the service: the game's Coin resource is also what the free gem
    /// placement reports as its reward.
    /// </summary>
    public void ShopOpenOnCoinBarClick() => AnalyticsGuard.Run("shop open", adjust.Design.ShopOpenOnGemBarClick);

    public void ShopOpenOnNoGem() => AnalyticsGuard.Run("shop open", adjust.Design.ShopOpenOnNoGem);

    public void RateUsConfirm() => AnalyticsGuard.Run("rate us", adjust.Design.RateUsConfirm);

    public void RateUsClose() => AnalyticsGuard.Run("rate us", adjust.Design.RateUsClose);

    public void OnFollowTelegram() => AnalyticsGuard.Run("social", adjust.Design.OnFollowTelegram);

    public void OnFollowInstagram() => AnalyticsGuard.Run("social", adjust.Design.OnFollowInstagram);
}
