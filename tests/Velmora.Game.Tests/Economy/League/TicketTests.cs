using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.League;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>League tickets: spent on losses, back one per cooldown up to the ceiling, also while the game is closed.</summary>
public sealed class TicketTests
{
    private static readonly NLConfigs Configs = new()
    {
        MaxNLTicket = 5,
        NLTicketChargeCooldownTime = new TimeStruct(0, 0, 0, 0, 30, 0),
    };

    [Theory]
    [InlineData(1, 95, 4, 90, 25)] // three come back; the clock keeps the 5 minutes already run
    [InlineData(2, 95, 5, 90, -1)] // three fill them: the countdown stops at the ceiling
    [InlineData(4, 95, 5, 30, -1)] // one fills them: the clock moves by one cooldown and stops
    [InlineData(2, 29, 2, 0, 1)]   // not a whole cooldown yet
    public void Time_away_is_caught_up_at_start(int tickets, int minutesAgo, int expected, int advance, int countdown)
    {
        long last = 0;
        using var rig = new EconomyRig(before: data =>
        {
            data.NLData.Tickets = tickets;
            last = Utils.ToDateTime(Utils.LocalNow() - TimeSpan.FromMinutes(minutesAgo));
            data.NLData.TicketsLastChargeTime = last;
        });
        var manager = new NLTicketManager(rig.Data, Configs);
        manager.Initialize();
        manager.Tick();

        Assert.Equal(expected, manager.GetNumberOfCurrentTickets());
        Assert.Equal(TimeSpan.FromMinutes(advance),
            Utils.ToDateTime(rig.Data.NLData.TicketsLastChargeTime) - Utils.ToDateTime(last));
        if (countdown >= 0)
        {
            Assert.InRange(manager.ChargeRemainingTime.Value.TotalMinutes, countdown, countdown + 1);
        }
    }

    [Fact]
    public void Spending_from_full_restarts_the_clock_and_the_count_never_goes_below_zero()
    {
        using var rig = new EconomyRig();
        var manager = new NLTicketManager(rig.Data, Configs);
        manager.Initialize();
        rig.Pass(TimeSpan.FromHours(3));

        manager.ConsumeNLTicket();
        Assert.Equal(4, manager.GetNumberOfCurrentTickets());
        Assert.Equal(rig.Now, Utils.ToDateTime(rig.Data.NLData.TicketsLastChargeTime));

        rig.Pass(TimeSpan.FromMinutes(20));
        manager.ConsumeNLTicket();
        Assert.Equal(rig.Now - TimeSpan.FromMinutes(20), Utils.ToDateTime(rig.Data.NLData.TicketsLastChargeTime));

        for (var i = 0; i < 6; i++)
        {
            manager.ConsumeNLTicket();
        }

        Assert.Equal(0, manager.GetNumberOfCurrentTickets());

        // The countdown reaches zero ten minutes later and gives the ticket back.
        rig.Pass(TimeSpan.FromMinutes(10));
        manager.Tick();
        Assert.Equal(1, manager.GetNumberOfCurrentTickets());
    }
}
