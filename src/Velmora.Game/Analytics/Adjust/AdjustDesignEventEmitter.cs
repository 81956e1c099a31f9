using Velmora.Game.App.Data;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the shop's opening, the rating popup and the social pages.</summary>
public sealed class AdjustDesignEventEmitter(
    AdjustEventHelper helper, AdjustEventTokens tokens, PlayerPrefsManager playerPrefsManager)
{
    public void ShopOpen() => helper.TrackAdjustEvent(tokens.ShopOpenEventToken, helper.GetBusinessEventParameters()
        .Add("activity_step", playerPrefsManager.AnalyticsData.UserShopOpenFrequency)
        .Add("activity_type", "conversion_persuasive")
        .Add("activity_name", "shop_open"));

    /// <summary>Reported by the shop's opening itself.</summary>
    public void ShopOpenOnGemBarClick()
    {
    }

    /// <summary>Reported by the shop's opening itself.</summary>
    public void ShopOpenOnNoGem()
    {
    }

    public void RateUsClose() => RateUs(tokens.RateUsCloseEventToken, "rate_us_close");

    public void RateUsConfirm() => RateUs(tokens.RateUsConfirmEventToken, "rate_us_confirm");

    /// <summary>Both social pages report the same event.</summary>
    public void OnFollowTelegram() => SocialFlow();

    public void OnFollowInstagram() => SocialFlow();

    public void SocialFlow() => helper.TrackAdjustEvent(tokens.SocialFlowEventToken, helper.GetSocialEventParameters()
        .Add("activity_name", "social_flow")
        .Add("activity_type", "feedback"));

    private void RateUs(string token, string activityName) => helper.TrackAdjustEvent(token,
        helper.GetSocialEventParameters()
            .Add("page_type", "on_demand")
            .Add("page_name", "map")
            .Add("activity_type", "feedback")
            .Add("activity_step", 1)
            .Add("activity_name", activityName));
}
