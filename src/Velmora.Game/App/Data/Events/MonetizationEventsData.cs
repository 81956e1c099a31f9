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
        get => DataModel.piggyBankDataModel.coin;
        set
        {
            if (value < 0)
            {
                return;
            }

            DataModel.piggyBankDataModel.coin = value;
            Save();
        }
    }

    /// <summary>Below 1 is ignored.</summary>
    public int PiggyBankTotalPurchasedCount
    {
        get => DataModel.piggyBankDataModel.totalPurchasedCount;
        set
        {
            if (value < 1)
            {
                return;
            }

            DataModel.piggyBankDataModel.totalPurchasedCount = value;
            Save();
        }
    }

    public bool IsPiggyBankIntroShown
    {
        get => DataModel.piggyBankDataModel.isIntroShown;
        set
        {
            DataModel.piggyBankDataModel.isIntroShown = value;
            IsPiggyBankIntroShownRx.OnNext(value);
            Save();
        }
    }

    public LiveEventServerData InstallmentOfferLiveEventServerData
    {
        get => DataModel.installmentOfferLiveEventServerData;
        set
        {
            DataModel.installmentOfferLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData InstallmentOfferLiveEventClientData
    {
        get => DataModel.installmentOfferLiveEventClientData;
        set
        {
            DataModel.installmentOfferLiveEventClientData = value;
            Save();
        }
    }

    public long LastPaymentReceivedTime
    {
        get => DataModel.lastPaymentReceivedTime;
        set
        {
            DataModel.lastPaymentReceivedTime = value;
            Save();
        }
    }

    public long InstallmentsFinishTime
    {
        get => DataModel.installmentsFinishTime;
        set
        {
            DataModel.installmentsFinishTime = value;
            Save();
        }
    }

    public string? BoughtPackSku
    {
        get => DataModel.boughtPackSku;
        set
        {
            DataModel.boughtPackSku = value;
            Save();
        }
    }

    public bool[]? ReceivedPayments
    {
        get => DataModel.receivedPayments;
        set
        {
            DataModel.receivedPayments = value;
            Save();
        }
    }

    public LiveEventServerData LuckyBetLiveEventServerData
    {
        get => DataModel.luckyBetLiveEventServerData;
        set
        {
            DataModel.luckyBetLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData LuckyBetLiveEventClientData
    {
        get => DataModel.luckyBetLiveEventClientData;
        set
        {
            DataModel.luckyBetLiveEventClientData = value;
            Save();
        }
    }

    public bool IsLuckyBetFree
    {
        get => DataModel.isLuckyBetFree;
        set
        {
            DataModel.isLuckyBetFree = value;
            Save();
        }
    }

    public bool IsFreeLuckyBetPopupShown
    {
        get => DataModel.isFreeLuckyBetPopupShown;
        set
        {
            DataModel.isFreeLuckyBetPopupShown = value;
            Save();
        }
    }

    public bool HasLuckyBet
    {
        get => DataModel.hasLuckyBet;
        set
        {
            DataModel.hasLuckyBet = value;
            Save();
        }
    }

    public int LastLevelBetShown
    {
        get => DataModel.lastLevelBetShown;
        set
        {
            DataModel.lastLevelBetShown = value;
            Save();
        }
    }
}
