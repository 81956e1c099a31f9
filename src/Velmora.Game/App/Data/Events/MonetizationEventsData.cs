/*
 * Wraps the stored record of three purchase-related features behind properties that save on
 * assignment. The piggy bank values sit one level deeper, in a nested object, while the
 * installment and lucky bet values are fields of the record itself. Most setters store what they
 * get; the two piggy bank counters drop values that are too low, and the intro flag also notifies
 * a reactive property.
 */
using R3;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The player's piggy bank, installment offer and lucky bet.</summary>
public sealed class MonetizationEventsData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<MonetizationEventsDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>Starts false, not at the stored flag.</summary>
    public ReactiveProperty<bool> IsPiggyBankIntroShownRx { get; } = new(false);

    /// <summary>Below 0 is ignored.</summary>
    public int PiggyBankCoin
    {
        // The setter's ref reaches into the nested piggy bank object, yet the save still writes
        // the whole monetisation record.
        get => DataModel.piggyBankDataModel.coin;
        set => SetAtLeast(ref DataModel.piggyBankDataModel.coin, value, 0);
    }

    /// <summary>Below 1 is ignored.</summary>
    public int PiggyBankTotalPurchasedCount
    {
        get => DataModel.piggyBankDataModel.totalPurchasedCount;
        // A new record starts at 0, but 0 cannot be written here: after a first purchase sets 1,
        // only replacing the record brings 0 back.
        set => SetAtLeast(ref DataModel.piggyBankDataModel.totalPurchasedCount, value, 1);
    }

    public bool IsPiggyBankIntroShown
    {
        get => DataModel.piggyBankDataModel.isIntroShown;
        set
        {
            // Subscribers are called before the save, and also when true is set over true.
            Set(ref DataModel.piggyBankDataModel.isIntroShown, value, IsPiggyBankIntroShownRx);
        }
    }

    public LiveEventServerData InstallmentOfferLiveEventServerData
    {
        get => DataModel.installmentOfferLiveEventServerData;
        set => Set(ref DataModel.installmentOfferLiveEventServerData, value);
    }

    public LiveEventClientData InstallmentOfferLiveEventClientData
    {
        get => DataModel.installmentOfferLiveEventClientData;
        set => Set(ref DataModel.installmentOfferLiveEventClientData, value);
    }

    /// <summary>
    /// Starts at the creation time of the record, so a filled value does not prove that a payment
    /// was received.
    /// </summary>
    public long LastPaymentReceivedTime
    {
        get => DataModel.lastPaymentReceivedTime;
        set => Set(ref DataModel.lastPaymentReceivedTime, value);
    }

    public long InstallmentsFinishTime
    {
        get => DataModel.installmentsFinishTime;
        set => Set(ref DataModel.installmentsFinishTime, value);
    }

    public string? BoughtPackSku
    {
        get => DataModel.boughtPackSku;
        set => Set(ref DataModel.boughtPackSku, value);
    }

    /// <summary>
    /// The getter returns the live array, so flipping a flag in it saves nothing by itself.
    /// Assigning the same array back does save, because Set does not compare values.
    /// </summary>
    public bool[]? ReceivedPayments
    {
        get => DataModel.receivedPayments;
        set => Set(ref DataModel.receivedPayments, value);
    }

    public LiveEventServerData LuckyBetLiveEventServerData
    {
        get => DataModel.luckyBetLiveEventServerData;
        set => Set(ref DataModel.luckyBetLiveEventServerData, value);
    }

    public LiveEventClientData LuckyBetLiveEventClientData
    {
        get => DataModel.luckyBetLiveEventClientData;
        set => Set(ref DataModel.luckyBetLiveEventClientData, value);
    }

    public bool IsLuckyBetFree
    {
        get => DataModel.isLuckyBetFree;
        set => Set(ref DataModel.isLuckyBetFree, value);
    }

    public bool IsFreeLuckyBetPopupShown
    {
        get => DataModel.isFreeLuckyBetPopupShown;
        set => Set(ref DataModel.isFreeLuckyBetPopupShown, value);
    }

    public bool HasLuckyBet
    {
        get => DataModel.hasLuckyBet;
        set => Set(ref DataModel.hasLuckyBet, value);
    }

    /// <summary>
    /// Takes any number, so a lower level overwrites a higher one.
    /// </summary>
    public int LastLevelBetShown
    {
        get => DataModel.lastLevelBetShown;
        set => Set(ref DataModel.lastLevelBetShown, value);
    }
}
