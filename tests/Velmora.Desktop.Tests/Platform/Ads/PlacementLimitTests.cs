/*
 * Checks when the ad manager offers a placement, on a headless game built by AnalyticsRig. The day
 * limits rest on saved fields, a last-used time and a count, so the tests play the part of a
 * granted ad by writing both themselves. They then move the rig's clock, by a restart, by stepped
 * frames or by a jump, and ask the Has… method again. Asking can also reset an expired count, so
 * the order of a check and the assert on its count matters.
 */
using Velmora.Desktop.Tests.Platform.Analytics;
using Velmora.Game.App.Utilities;

namespace Velmora.Desktop.Tests.Platform.Ads;

public sealed class PlacementLimitTests
{
    [Fact]
    public void A_used_up_day_holds_across_a_restart_and_ends_a_rolling_day_after_the_last_reward()
    {
        var rig = new AnalyticsRig();
        rig.Data.CoreGameData.CurrentLevel = 13; // above the extra-move level limit, below the segmentation level
        rig.Data.ResourcesData.Coins = 100;
        var data = rig.Data.AdNetworkData;
        for (var i = 0; i < 3; i++)
        {
            // Asking does not use up an offer, so each round stamps the time and raises the count
            // itself. Three rounds fill the day.
            Assert.True(rig.AdNetwork.HasExtraMoveAd());
            data.ExtraMovesByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
            data.ReceivedExtraMovesInADay++;
        }

        Assert.False(rig.AdNetwork.HasExtraMoveAd());
        // One minute short of a day after the last stamp, and the count must come back from the
        // store.
        rig = rig.Restart(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59));
        Assert.False(rig.AdNetwork.HasExtraMoveAd());
        Assert.Equal(3, rig.Data.AdNetworkData.ReceivedExtraMovesInADay);
        // 61 seconds on top of 23:59 passes the 24-hour mark by about one second.
        rig.Run(61);

        Assert.True(rig.AdNetwork.HasExtraMoveAd());
        Assert.Equal(0, rig.Data.AdNetworkData.ReceivedExtraMovesInADay);
        rig = rig.Restart(TimeSpan.Zero);
        Assert.Equal(0, rig.Data.AdNetworkData.ReceivedExtraMovesInADay); // the reset was saved
        rig.Dispose();
    }

    [Theory]
    [InlineData(21, 0, 2, true)] // a non-payer past the segmentation level gets one more a day
    [InlineData(21, 1, 2, false)]
    [InlineData(20, 0, 2, false)] // at the segmentation level: no extra
    [InlineData(21, 0, 3, false)]
    public void The_day_allowance_grows_by_one_for_players_who_never_paid(int level, int paid, int used, bool allowed)
    {
        using var rig = new AnalyticsRig();
        rig.Data.CoreGameData.CurrentLevel = level;
        rig.Data.AnalyticsData.UserPurchaseAmount = paid;

        // The base limit is 2. Two used pass only where the extra one makes it 3, and three used
        // fail even there.
        Assert.Equal(allowed, rig.AdNetwork.HasDayLimitCondition(used, 2));
    }

    [Fact]
    public void Free_lives_are_offered_only_with_no_life_left_and_a_clock_set_back_resets_nothing()
    {
        using var rig = new AnalyticsRig();
        rig.Data.CoreGameData.CurrentLevel = 8;
        var data = rig.Data.AdNetworkData;

        Assert.True(rig.AdNetwork.HasFreeLifeAd(0, 5, false));
        Assert.False(rig.AdNetwork.HasFreeLifeAd(1, 5, false));
        Assert.False(rig.AdNetwork.HasFreeLifeAd(0, 5, true));
        // A stamp two days ahead is what a clock set back leaves behind. The elapsed time is
        // negative, so the count of 3 must stay.
        data.FreeLifeForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow().AddDays(2));
        data.ReceivedFreeLifeInADay = 3;
        Assert.False(rig.AdNetwork.HasFreeLifeAd(0, 5, false));
        Assert.Equal(3, data.ReceivedFreeLifeInADay);
        // Three days on from now is one day past the stamp.
        rig.Runtime.Clock.Jump(TimeSpan.FromDays(3));
        Assert.False(rig.AdNetwork.HasFreeLifeAd(5, 5, false)); // full lives, but the expired count is reset
        Assert.Equal(0, data.ReceivedFreeLifeInADay);
    }

    [Fact]
    public void The_banner_is_never_shown_to_a_player_who_ever_paid_and_waits_between_two_shows()
    {
        using var rig = new AnalyticsRig();
        rig.Data.CoreGameData.CurrentLevel = 30;
        var data = rig.Data.AdNetworkData;

        Assert.True(rig.AdNetwork.HasTaskLiseNativeBannerAd());
        data.TaskListNativeBannerAdLastShowTime = Utils.ToDateTime(Utils.LocalNow());
        data.TaskListNativeBannerAdInADay++;
        // Refused at 30 minutes and allowed at 31, so the wait ends between the two.
        rig.Runtime.Clock.Jump(TimeSpan.FromMinutes(30));
        Assert.False(rig.AdNetwork.HasTaskLiseNativeBannerAd());
        rig.Runtime.Clock.Jump(TimeSpan.FromMinutes(1));
        Assert.True(rig.AdNetwork.HasTaskLiseNativeBannerAd());
        rig.Data.AnalyticsData.IsFirstPurchaseDone = true;
        Assert.False(rig.AdNetwork.HasTaskLiseNativeBannerAd());
    }

    [Fact]
    public void Extra_coins_are_offered_after_about_four_wins_in_ten()
    {
        using var rig = new AnalyticsRig();
        rig.Data.CoreGameData.CurrentLevel = 11;

        var offers = Enumerable.Range(0, 1000).Count(_ => rig.AdNetwork.HasExtraCoinWinRewardAd());

        // Four in ten of 1000 draws is 400. The band of 60 either way is nearly four standard
        // deviations (about 15.5 each).
        Assert.InRange(offers, 340, 460);
    }
}
