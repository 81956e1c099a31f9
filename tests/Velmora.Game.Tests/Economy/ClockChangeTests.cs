using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.Economy;

/// <summary>Lives and infinite windows run on real time, also across the night the zone's clock is put on or back.</summary>
public sealed class ClockChangeTests
{
    // Summer time from 29 March 01:00 to 25 October 01:00 (in UTC), an hour ahead of the zone's standard time.
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("S", TimeSpan.Zero, "S", "S", "S",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2026, 1, 1), new DateTime(2026, 12, 31),
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 29),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 25)),
    ]);

    public static readonly TheoryData<DateTimeOffset> Changes = new()
    {
        new DateTimeOffset(2026, 3, 29, 0, 45, 0, TimeSpan.Zero),   // a quarter of an hour before the clock goes on
        new DateTimeOffset(2026, 10, 25, 0, 45, 0, TimeSpan.Zero),  // and before it goes back
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_window_granted_before_the_change_lasts_its_minutes(DateTimeOffset start)
    {
        using var rig = new EconomyRig(start: start, zone: Zone);
        rig.Resources.GrantItem(ResourceType.InfiniteLife, 30);
        rig.Resources.GrantItem(ResourceType.InfiniteRainbow, 30);
        rig.Pass(TimeSpan.FromMinutes(20));

        Assert.Equal(TimeSpan.FromMinutes(10), rig.Lives.InfiniteLifeRemainingTime.Value);
        Assert.Equal(TimeSpan.FromMinutes(10), rig.PowerUps.InfiniteRainbowRemainingTime.Value);
        rig.Pass(TimeSpan.FromMinutes(11));
        Assert.False(rig.Lives.HasInfiniteLife.Value);
        Assert.False(rig.PowerUps.HasInfiniteRainbow.Value);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_life_spent_before_the_change_comes_back_after_one_cooldown(DateTimeOffset start)
    {
        var rig = new EconomyRig(start: start, zone: Zone);
        rig.Lives.ConsumeLife(false);
        rig.Pass(TimeSpan.FromMinutes(20));
        Assert.Equal(rig.Lives.Cooldown - TimeSpan.FromMinutes(20), rig.Lives.ChargeRemainingTime.Value);

        // Also when the game is started again over the change.
        rig = rig.Restart(rig.Lives.Cooldown - TimeSpan.FromMinutes(20));
        Assert.Equal(rig.Lives.GetMaximumLife(), rig.Lives.GetCurrentLives());
        rig.Dispose();
    }
}
