using R3;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The player's wallet and inventory, with mirrors for the heads-up bars.</summary>
public sealed class ResourcesData : DatabaseModel<ResourcesDataModel>
{
    public ResourcesData(string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager,
        bool syncWithServer)
        : base(key, securePlayerPrefs, serverStorageManager, syncWithServer)
    {
        InitializeData();
    }

    // Created before the record loads; only four are primed from it, the others start at 0 until their first set.
    public readonly ReactiveProperty<int> StarsRx = new(0);
    public readonly ReactiveProperty<int> CoinsRx = new(0);
    public ReactiveProperty<int> BombBlasterPowerUpCountRx = new(0);
    public ReactiveProperty<int> RainbowPowerUpCountRx = new(0);
    public ReactiveProperty<int> DoubleRocketPowerUpCountRx = new(0);

    public ReactiveProperty<int> LivesRx { get; set; } = new(0);
    public ReactiveProperty<int> HammerBoosterCountRx { get; set; } = new(0);
    public ReactiveProperty<int> HandBoosterCountRx { get; set; } = new(0);
    public ReactiveProperty<int> LineBlastBoosterCountRx { get; set; } = new(0);
    public ReactiveProperty<int> ExtraMoveBoosterCountRx { get; set; } = new(0);

    /// <summary>Same-value sets are ignored: no notification and no save.</summary>
    public int Lives
    {
        get => DataModel.lives;
        set
        {
            if (value == DataModel.lives)
            {
                return;
            }

            DataModel.lives = value;
            LivesRx.Value = value;
            Save();
        }
    }

    public void InitializeData()
    {
        CoinsRx.Value = DataModel.coins;
        HammerBoosterCountRx.Value = DataModel.hammerBoosterCount;
        HandBoosterCountRx.Value = DataModel.handBoosterCount;
        LineBlastBoosterCountRx.Value = DataModel.lineBlastBoosterCount;
    }

    /// <summary>Counts one more want of extra moves on a turn; the count lasts for this run only.</summary>
    public void IncrementExtraMoveTurnToInventoryFailedFrequency(int turn)
    {
        var counts = DataModel.ExtraMoveTurnToInventoryFailedFrequency;
        counts[turn] = counts.GetValueOrDefault(turn) + 1;
        Save();
    }

    public int GetExtraMoveTurnToInventoryFailedFrequency(int turn) =>
        DataModel.ExtraMoveTurnToInventoryFailedFrequency.GetValueOrDefault(turn);

    /// <summary>All power-ups and boosters owned, extra moves not counted.</summary>
    public int GetSumOfAllBoostersAndPowerUps() => DataModel.rainbowPowerUpCount + DataModel.bombBlasterPowerUpCount +
        DataModel.doubleRocketPowerUpCount + DataModel.hammerBoosterCount + DataModel.handBoosterCount +
        DataModel.lineBlastBoosterCount;

    public int Stars
    {
        get => DataModel.stars;
        set
        {
            DataModel.stars = value;
            StarsRx.OnNext(value);
            Save();
        }
    }

    public int Coins
    {
        get => DataModel.coins;
        set
        {
            DataModel.coins = value;
            CoinsRx.Value = value;
            Save();
        }
    }

    public long LivesLastChargeTime
    {
        get => DataModel.livesLastChargeTime;
        set
        {
            DataModel.livesLastChargeTime = value;
            Save();
        }
    }

    public long InfiniteLifeStartTime
    {
        get => DataModel.infiniteLifeStartTime;
        set
        {
            DataModel.infiniteLifeStartTime = value;
            Save();
        }
    }

    public long InfiniteLifeEndTime
    {
        get => DataModel.infiniteLifeEndTime;
        set
        {
            DataModel.infiniteLifeEndTime = value;
            Save();
        }
    }

    public int BombBlasterPowerUpCount
    {
        get => DataModel.bombBlasterPowerUpCount;
        set
        {
            DataModel.bombBlasterPowerUpCount = value;
            BombBlasterPowerUpCountRx.Value = value;
            Save();
        }
    }

    public long InfiniteBombBlasterStartTime
    {
        get => DataModel.infiniteBombBlasterStartTime;
        set
        {
            DataModel.infiniteBombBlasterStartTime = value;
            Save();
        }
    }

    public long InfiniteBombBlasterEndTime
    {
        get => DataModel.infiniteBombBlasterEndTime;
        set
        {
            DataModel.infiniteBombBlasterEndTime = value;
            Save();
        }
    }

    public int RainbowPowerUpCount
    {
        get => DataModel.rainbowPowerUpCount;
        set
        {
            DataModel.rainbowPowerUpCount = value;
            RainbowPowerUpCountRx.Value = value;
            Save();
        }
    }

    public long InfiniteRainbowStartTime
    {
        get => DataModel.infiniteRainbowStartTime;
        set
        {
            DataModel.infiniteRainbowStartTime = value;
            Save();
        }
    }

    public long InfiniteRainbowEndTime
    {
        get => DataModel.infiniteRainbowEndTime;
        set
        {
            DataModel.infiniteRainbowEndTime = value;
            Save();
        }
    }

    public int DoubleRocketPowerUpCount
    {
        get => DataModel.doubleRocketPowerUpCount;
        set
        {
            DataModel.doubleRocketPowerUpCount = value;
            DoubleRocketPowerUpCountRx.Value = value;
            Save();
        }
    }

    public long InfiniteDoubleRocketStartTime
    {
        get => DataModel.infiniteDoubleRocketStartTime;
        set
        {
            DataModel.infiniteDoubleRocketStartTime = value;
            Save();
        }
    }

    public long InfiniteDoubleRocketEndTime
    {
        get => DataModel.infiniteDoubleRocketEndTime;
        set
        {
            DataModel.infiniteDoubleRocketEndTime = value;
            Save();
        }
    }

    public int HammerBoosterCount
    {
        get => DataModel.hammerBoosterCount;
        set
        {
            DataModel.hammerBoosterCount = value;
            HammerBoosterCountRx.Value = value;
            Save();
        }
    }

    public int HandBoosterCount
    {
        get => DataModel.handBoosterCount;
        set
        {
            DataModel.handBoosterCount = value;
            HandBoosterCountRx.Value = value;
            Save();
        }
    }

    public int LineBlastBoosterCount
    {
        get => DataModel.lineBlastBoosterCount;
        set
        {
            DataModel.lineBlastBoosterCount = value;
            LineBlastBoosterCountRx.Value = value;
            Save();
        }
    }

    public int ExtraMoveBoosterCount
    {
        get => DataModel.extraMoveBoosterCount;
        set
        {
            DataModel.extraMoveBoosterCount = value;
            ExtraMoveBoosterCountRx.OnNext(value);
            Save();
        }
    }

    public int BombBlasterPowerUpInventoryFailedFrequency
    {
        get => DataModel.bombBlasterPowerUpInventoryFailedFrequency;
        set
        {
            DataModel.bombBlasterPowerUpInventoryFailedFrequency = value;
            Save();
        }
    }

    public int RainbowPowerUpInventoryFailedFrequency
    {
        get => DataModel.rainbowPowerUpInventoryFailedFrequency;
        set
        {
            DataModel.rainbowPowerUpInventoryFailedFrequency = value;
            Save();
        }
    }

    public int DoubleRocketPowerUpInventoryFailedFrequency
    {
        get => DataModel.doubleRocketPowerUpInventoryFailedFrequency;
        set
        {
            DataModel.doubleRocketPowerUpInventoryFailedFrequency = value;
            Save();
        }
    }

    public int HammerBoosterInventoryFailedFrequency
    {
        get => DataModel.hammerBoosterInventoryFailedFrequency;
        set
        {
            DataModel.hammerBoosterInventoryFailedFrequency = value;
            Save();
        }
    }

    public int GloveBoosterInventoryFailedFrequency
    {
        get => DataModel.gloveBoosterInventoryFailedFrequency;
        set
        {
            DataModel.gloveBoosterInventoryFailedFrequency = value;
            Save();
        }
    }

    public int SledgeHammerBoosterInventoryFailedFrequency
    {
        get => DataModel.sledgeHammerBoosterInventoryFailedFrequency;
        set
        {
            DataModel.sledgeHammerBoosterInventoryFailedFrequency = value;
            Save();
        }
    }

    public int HeartInventoryFailedFrequency
    {
        get => DataModel.heartInventoryFailedFrequency;
        set
        {
            DataModel.heartInventoryFailedFrequency = value;
            Save();
        }
    }

    public int TaskInventoryFailedFrequency
    {
        get => DataModel.taskCoinInventoryFailedFrequency;
        set
        {
            DataModel.taskCoinInventoryFailedFrequency = value;
            Save();
        }
    }
}
