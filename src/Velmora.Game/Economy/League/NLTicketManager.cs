using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Economy.League;

/// <summary>
/// The league's tickets: a lost league level spends one, and they come back one per cooldown up to the ceiling,
/// also for the time the game was closed. The clock is a stored moment that keeps the part of a cooldown already run.
/// </summary>
public sealed class NLTicketManager(PlayerPrefsManager playerPrefsManager, NLConfigs nlConfigs) : IInitializable, ITickable
{
    private TimeSpan _cooldown;

    /// <summary>The ceiling a refill fills the tickets to.</summary>
    public int MaxTickets => nlConfigs.MaxNLTicket;

    public ReactiveProperty<TimeSpan> ChargeRemainingTime { get; } = new(TimeSpan.Zero);

    private App.Data.Events.NLData Data => playerPrefsManager.NLData;

    public void Initialize()
    {
        var time = nlConfigs.NLTicketChargeCooldownTime;
        _cooldown = new TimeSpan(0, time.Hour, time.Minute, time.Second);
        CheckBackgroundCharge();
    }

    public void Tick()
    {
        if (Data.Tickets < nlConfigs.MaxNLTicket)
        {
            HandleChargingNLTicketTimer();
        }
    }

    public int GetNumberOfCurrentTickets() => Data.Tickets;

    public void ChangeNumberOfNLTickets(int amount, bool sendEvent = false)
    {
        var tickets = Data.Tickets + amount;
        Data.Tickets = Math.Clamp(tickets, 0, nlConfigs.MaxNLTicket);
    }

    /// <summary>Spending from a full stock starts the clock now; below the ceiling it keeps running.</summary>
    public void ConsumeNLTicket(bool isInBackground = false)
    {
        if (Data.Tickets == nlConfigs.MaxNLTicket)
        {
            Data.TicketsLastChargeTime = Utils.ToDateTime(Utils.LocalNow());
        }

        ChangeNumberOfNLTickets(-1);
    }

    public void CheckBackgroundCharge()
    {
        if (_cooldown <= TimeSpan.Zero)
        {
            return;
        }

        var tickets = Data.Tickets;
        var last = Utils.ToDateTime(Data.TicketsLastChargeTime);
        var elapsed = Utils.LocalNow() - last;
        var n = (int)(elapsed.TotalMinutes / _cooldown.TotalMinutes);
        if (n <= 0)
        {
            return;
        }

        ChangeNumberOfNLTickets(n);
        if (tickets + n > nlConfigs.MaxNLTicket)
        {
            n = nlConfigs.MaxNLTicket - tickets;
            if (n <= 0)
            {
                Data.TicketsLastChargeTime = Utils.ToDateTime(last);
                return;
            }
        }

        Data.TicketsLastChargeTime = Utils.ToDateTime(last + n * _cooldown);
    }

    public void HandleChargingNLTicketTimer()
    {
        var remaining = _cooldown - (Utils.LocalNow() - Utils.ToDateTime(Data.TicketsLastChargeTime));
        ChargeRemainingTime.Value = remaining;
        if (remaining.TotalSeconds <= 0)
        {
            CheckBackgroundCharge();
        }
    }
}
