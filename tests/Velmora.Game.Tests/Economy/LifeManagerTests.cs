/*
 * Drives the life counter through EconomyRig, which starts the game on prepared data and moves its
 * clock by hand. Each test sets the stored lives or their last charge time, spends or adds lives,
 * lets time pass, then checks both the count and the stored clock. Setup that must be seen at
 * start goes into the before callback; a restart yields a new rig that the test goes on with.
 */
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Tests.Economy;

/// <summary>Lives come back one per cooldown, also across a restart, and keep the part of a cooldown already run.</summary>
public sealed class LifeManagerTests
{
    /// <summary>
    /// The minutes written out in the tests rest on this same half hour, so a different default
    /// cooldown would change their numbers too.
    /// </summary>
    private static readonly TimeSpan Cooldown = TimeSpan.FromMinutes(30);

    [Theory]
    [InlineData(2, 95, 5, 90)] // three lives come back; the last 5 minutes count for nothing, as lives are full
    [InlineData(4, 95, 5, 30)] // one life fills them: the clock moves by one cooldown only
    [InlineData(2, 29, 2, 0)]  // not a whole cooldown yet
    [InlineData(1, 65, 3, 60)] // two back, 5 minutes on the clock towards the next
    public void Lives_away_from_the_game_are_caught_up_at_start(int lives, int minutesAgo, int expected, int advance)
    {
        // Captured inside the callback so that the advance is measured from the exact stored
        // value. ToDateTime converts both ways here: a date to the stored long, and the long back
        // to a date.
        long last = 0;
        using var rig = new EconomyRig(before: data =>
        {
            data.ResourcesData.Lives = lives;
            last = Utils.ToDateTime(Utils.LocalNow() - TimeSpan.FromMinutes(minutesAgo));
            data.ResourcesData.LivesLastChargeTime = last;
        });

        Assert.Equal(expected, rig.Lives.GetCurrentLives());
        var moved = Utils.ToDateTime(rig.Data.ResourcesData.LivesLastChargeTime) - Utils.ToDateTime(last);
        Assert.Equal(TimeSpan.FromMinutes(advance), moved);
    }

    [Fact]
    public void Spending_from_full_starts_the_clock_and_a_restart_keeps_its_fraction()
    {
        // Not a using variable, since Restart's result is assigned to it further down; the last
        // rig is disposed by hand.
        var rig = new EconomyRig();
        var start = rig.Now;
        rig.Lives.ConsumeLife(false);
        Assert.Equal(start, Utils.ToDateTime(rig.Data.ResourcesData.LivesLastChargeTime));

        rig.Pass(TimeSpan.FromMinutes(20));
        rig.Lives.ConsumeLife(false);
        Assert.Equal(3, rig.Lives.GetCurrentLives());
        // Spending with lives missing leaves the clock where it was.
        Assert.Equal(start, Utils.ToDateTime(rig.Data.ResourcesData.LivesLastChargeTime));

        // 20 and 15 minutes make 35 on the clock: one life for 30, and 5 towards the next, which
        // leaves 25.
        rig = rig.Restart(TimeSpan.FromMinutes(15));
        Assert.Equal(4, rig.Lives.GetCurrentLives());
        rig.Pass(TimeSpan.Zero);
        Assert.Equal(TimeSpan.FromMinutes(25), rig.Lives.ChargeRemainingTime.Value);

        rig.Pass(TimeSpan.FromMinutes(25));
        Assert.Equal(5, rig.Lives.GetCurrentLives());
        rig.Dispose();
    }

    [Fact]
    public void The_lives_full_notification_follows_the_missing_lives()
    {
        using var rig = new EconomyRig();
        rig.Lives.ConsumeLife(false);
        rig.Lives.ConsumeLife(false);
        var pending = Assert.Single(rig.Notifications.Pending, n => n.Title == rig.Messages.LifeNotification.Title);
        // Two lives are missing and no time has passed since the first was spent, so full is 60
        // minutes away.
        Assert.Equal(rig.Runtime.Clock.GetUtcNow() + 2 * Cooldown, pending.DeliveryTime);

        rig.Lives.ChangeLivesCount(5, false);
        Assert.DoesNotContain(rig.Notifications.Pending, n => n.Title == rig.Messages.LifeNotification.Title);
    }

    [Fact]
    public void An_infinite_window_spends_nothing_and_the_charge_catches_up_after_it()
    {
        using var rig = new EconomyRig(before: d => d.ResourcesData.Lives = 3);
        rig.Resources.AddInfiniteHeart(60);
        rig.Pass(TimeSpan.FromMinutes(10));
        var charge = rig.Lives.ChargeRemainingTime.Value;

        rig.Lives.ConsumeLife(false);
        rig.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(3, rig.Lives.GetCurrentLives());
        // The charge stands still inside the window, while the window itself has run 20 of its 60
        // minutes.
        Assert.Equal(charge, rig.Lives.ChargeRemainingTime.Value);
        Assert.Equal(TimeSpan.FromMinutes(40), rig.Lives.InfiniteLifeRemainingTime.Value);

        rig.Pass(TimeSpan.FromMinutes(41));
        Assert.False(rig.Lives.HasInfiniteLife.Value);
        // The last 41 minutes and the 20 before make 61, which hold the two cooldowns for the two
        // missing lives.
        rig.Pass(TimeSpan.Zero);
        Assert.Equal(5, rig.Lives.GetCurrentLives());
    }

    [Fact]
    public void Totals_are_clamped_and_a_lowered_maximum_lowers_the_stored_lives()
    {
        using var rig = new EconomyRig(before: d => d.ResourcesData.Lives = 2);
        rig.Lives.ChangeLivesCount(-3, false);
        Assert.Equal(0, rig.Data.ResourcesData.Lives);

        rig.Data.SeasonPassData.SeasonPassLiveEventClientData.isActive = true;
        rig.Data.SeasonPassData.IsSeasonPassLifeLimitIncreased = true;
        rig.Lives.ChangeLivesCount(20, false);
        Assert.Equal(8, rig.Lives.GetCurrentLives());

        // The raised limit needs the running event as well as the flag: with the flag still set,
        // the limit falls from 8 to 5.
        rig.Data.SeasonPassData.SeasonPassLiveEventClientData.isActive = false;
        Assert.Equal(5, rig.Lives.GetCurrentLives());
        Assert.Equal(5, rig.Data.ResourcesData.Lives);
    }

    [Fact]
    public void A_cooldown_of_nothing_is_refused_at_start()
    {
        var design = new Velmora.Game.Economy.Resources.DesignConfigs { MaxLife = 5, LifeChargeCooldownTime = new(1, 2, 3, 0, 0, 0) };
        var error = Assert.ThrowsAny<Exception>(() => new EconomyRig(design: design));
        // ToString also includes inner exceptions, so the config path is found even when the error
        // arrives wrapped.
        Assert.Contains("config/design", error.ToString());
    }
}
