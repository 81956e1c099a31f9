using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The piggy bank, the installment offer and the lucky bet.</summary>
public sealed class MonetizationEventsDataModel
{
    public PiggyBankDataModel piggyBankDataModel = new();
    public LiveEventServerData installmentOfferLiveEventServerData = new();
    public LiveEventClientData installmentOfferLiveEventClientData = new();
    public long lastPaymentReceivedTime = Utils.ToDateTime(Utils.LocalNow());
    public long installmentsFinishTime = Utils.ToDateTime(Utils.LocalNow());
    public string? boughtPackSku;

    /// <summary>One flag per installment; none until a plan is bought, which differs from an empty plan.</summary>
    public bool[]? receivedPayments;
    public LiveEventServerData luckyBetLiveEventServerData = new();
    public LiveEventClientData luckyBetLiveEventClientData = new();
    public bool isLuckyBetFree;
    public bool isFreeLuckyBetPopupShown;
    public bool hasLuckyBet;
    public int lastLevelBetShown;
}

/// <summary>The piggy bank, stored inside the monetisation record.</summary>
public sealed class PiggyBankDataModel
{
    public int coin;
    public int totalPurchasedCount;
    public bool isIntroShown;
}
