/*
 * Wraps the stored wallet so that game code reads and assigns plain properties while the bars
 * subscribe to reactive mirrors. A setter passes the model's field, the new value and, where there
 * is one, the mirror to an inherited helper, so record and mirror move together. The mirrors are
 * created first, the base constructor runs next, and InitializeData then copies four stored
 * amounts into them. Writing to a mirror alone does not change the wallet, and writing to
 * DataModel alone does not update a mirror.
 */
using R3;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The player's wallet and inventory, with mirrors for the heads-up bars.</summary>
public sealed class ResourcesData : DatabaseModel<ResourcesDataModel>
{
    /// <summary>
    /// C# runs the field and property initializers before the base constructor, so the mirrors
    /// already exist while the base is being constructed.
    /// </summary>
    public ResourcesData(string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager,
        bool syncWithServer)
        : base(key, securePlayerPrefs, serverStorageManager, syncWithServer)
    {
        // Has to stay in the body, after the base constructor, because it reads DataModel.
        InitializeData();
    }

    // Created before the record loads; only four are primed from it, the others start at 0 until their first set.
    public readonly ReactiveProperty<int> StarsRx = new(0);
    /// <summary>
    /// Primed by InitializeData: with a new wallet it goes from 0 to 1000 during construction,
    /// before anyone can subscribe.
    /// </summary>
    public readonly ReactiveProperty<int> CoinsRx = new(0);
    /// <summary>
    /// This mirror and the next two are not primed, so read the count properties for the stored
    /// amounts until the first change has passed through a setter.
    /// </summary>
    public ReactiveProperty<int> BombBlasterPowerUpCountRx = new(0);
    public ReactiveProperty<int> RainbowPowerUpCountRx = new(0);
    public ReactiveProperty<int> DoubleRocketPowerUpCountRx = new(0);

    /// <summary>
    /// These mirrors can be replaced. The setters use whichever instance is current at the time, so
    /// a subscriber to a replaced one hears no more from the wallet.
    /// </summary>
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
            // Compares with the record, not with the mirror. With 5 lives stored and LivesRx still
            // at its initial 0, assigning 5 returns here and LivesRx stays 0; assigning 4 goes on
            // to update both.
            if (value == DataModel.lives)
            {
                return;
            }

            SetOnChange(ref DataModel.lives, value, LivesRx);
        }
    }

    /// <summary>
    /// Copies from the record to the mirrors only and saves nothing, so calling it again just
    /// brings these four back in line with the record. A mirror that must show its stored amount
    /// from the start needs a line here.
    /// </summary>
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
        // A reference to the record's own dictionary, so the increment below lands in the record
        // without being assigned back.
        var counts = DataModel.ExtraMoveTurnToInventoryFailedFrequency;
        // A turn not yet present counts as 0: the first call for turn 3 stores 1, the second
        // stores 2, and other turns keep their counts.
        counts[turn] = counts.GetValueOrDefault(turn) + 1;
        Save();
    }

    /// <summary>
    /// Gives 0 for a turn never counted, and does not add an entry for it.
    /// </summary>
    public int GetExtraMoveTurnToInventoryFailedFrequency(int turn) =>
        DataModel.ExtraMoveTurnToInventoryFailedFrequency.GetValueOrDefault(turn);

    /// <summary>All power-ups and boosters owned, extra moves not counted.</summary>
    public int GetSumOfAllBoostersAndPowerUps() => DataModel.rainbowPowerUpCount + DataModel.bombBlasterPowerUpCount +
        DataModel.doubleRocketPowerUpCount + DataModel.hammerBoosterCount + DataModel.handBoosterCount +
        DataModel.lineBlastBoosterCount;

    /// <summary>
    /// StarsRx is not primed at construction, so this property, not the mirror, gives the stored
    /// stars before the first assignment.
    /// </summary>
    public int Stars
    {
        get => DataModel.stars;
        set => Set(ref DataModel.stars, value, StarsRx);
    }

    /// <summary>
    /// Takes the new total, not a difference: spending 100 of 1000 coins means assigning 900. The
    /// setter itself does no range check, so callers must see that the player can afford it first.
    /// </summary>
    public int Coins
    {
        get => DataModel.coins;
        set => SetOnChange(ref DataModel.coins, value, CoinsRx);
    }

    /// <summary>
    /// Expressed in the form Utils.ToDateTime gives for local time, as the model's initial value
    /// is; compare it only with values made the same way.
    /// </summary>
    public long LivesLastChargeTime
    {
        get => DataModel.livesLastChargeTime;
        set => Set(ref DataModel.livesLastChargeTime, value);
    }

    /// <summary>
    /// Start and end are assigned and stored separately, so between the two assignments the record
    /// pairs a new start with the old end. Nothing here checks that the start comes before the end.
    /// </summary>
    public long InfiniteLifeStartTime
    {
        get => DataModel.infiniteLifeStartTime;
        set => Set(ref DataModel.infiniteLifeStartTime, value);
    }

    public long InfiniteLifeEndTime
    {
        get => DataModel.infiniteLifeEndTime;
        set => Set(ref DataModel.infiniteLifeEndTime, value);
    }

    /// <summary>
    /// The owned count is independent of the unlimited-use window below it; assigning either leaves
    /// the other as it was.
    /// </summary>
    public int BombBlasterPowerUpCount
    {
        get => DataModel.bombBlasterPowerUpCount;
        set => SetOnChange(ref DataModel.bombBlasterPowerUpCount, value, BombBlasterPowerUpCountRx);
    }

    public long InfiniteBombBlasterStartTime
    {
        get => DataModel.infiniteBombBlasterStartTime;
        set => Set(ref DataModel.infiniteBombBlasterStartTime, value);
    }

    public long InfiniteBombBlasterEndTime
    {
        get => DataModel.infiniteBombBlasterEndTime;
        set => Set(ref DataModel.infiniteBombBlasterEndTime, value);
    }

    public int RainbowPowerUpCount
    {
        get => DataModel.rainbowPowerUpCount;
        set => SetOnChange(ref DataModel.rainbowPowerUpCount, value, RainbowPowerUpCountRx);
    }

    public long InfiniteRainbowStartTime
    {
        get => DataModel.infiniteRainbowStartTime;
        set => Set(ref DataModel.infiniteRainbowStartTime, value);
    }

    public long InfiniteRainbowEndTime
    {
        get => DataModel.infiniteRainbowEndTime;
        set => Set(ref DataModel.infiniteRainbowEndTime, value);
    }

    public int DoubleRocketPowerUpCount
    {
        get => DataModel.doubleRocketPowerUpCount;
        set => SetOnChange(ref DataModel.doubleRocketPowerUpCount, value, DoubleRocketPowerUpCountRx);
    }

    public long InfiniteDoubleRocketStartTime
    {
        get => DataModel.infiniteDoubleRocketStartTime;
        set => Set(ref DataModel.infiniteDoubleRocketStartTime, value);
    }

    public long InfiniteDoubleRocketEndTime
    {
        get => DataModel.infiniteDoubleRocketEndTime;
        set => Set(ref DataModel.infiniteDoubleRocketEndTime, value);
    }

    /// <summary>
    /// Among the counts primed at construction, so HammerBoosterCountRx shows the stored amount
    /// before any assignment.
    /// </summary>
    public int HammerBoosterCount
    {
        get => DataModel.hammerBoosterCount;
        set => SetOnChange(ref DataModel.hammerBoosterCount, value, HammerBoosterCountRx);
    }

    public int HandBoosterCount
    {
        get => DataModel.handBoosterCount;
        set => SetOnChange(ref DataModel.handBoosterCount, value, HandBoosterCountRx);
    }

    public int LineBlastBoosterCount
    {
        get => DataModel.lineBlastBoosterCount;
        set => SetOnChange(ref DataModel.lineBlastBoosterCount, value, LineBlastBoosterCountRx);
    }

    /// <summary>
    /// Left out of GetSumOfAllBoostersAndPowerUps, and its mirror is not primed at construction.
    /// </summary>
    public int ExtraMoveBoosterCount
    {
        get => DataModel.extraMoveBoosterCount;
        set => Set(ref DataModel.extraMoveBoosterCount, value, ExtraMoveBoosterCountRx);
    }

    /// <summary>
    /// This and the following failure counts have no mirror, so a change to them notifies no bar.
    /// Callers raise them by assigning the new total.
    /// </summary>
    public int BombBlasterPowerUpInventoryFailedFrequency
    {
        get => DataModel.bombBlasterPowerUpInventoryFailedFrequency;
        set => Set(ref DataModel.bombBlasterPowerUpInventoryFailedFrequency, value);
    }

    public int RainbowPowerUpInventoryFailedFrequency
    {
        get => DataModel.rainbowPowerUpInventoryFailedFrequency;
        set => Set(ref DataModel.rainbowPowerUpInventoryFailedFrequency, value);
    }

    public int DoubleRocketPowerUpInventoryFailedFrequency
    {
        get => DataModel.doubleRocketPowerUpInventoryFailedFrequency;
        set => Set(ref DataModel.doubleRocketPowerUpInventoryFailedFrequency, value);
    }

    public int HammerBoosterInventoryFailedFrequency
    {
        get => DataModel.hammerBoosterInventoryFailedFrequency;
        set => Set(ref DataModel.hammerBoosterInventoryFailedFrequency, value);
    }

    public int GloveBoosterInventoryFailedFrequency
    {
        get => DataModel.gloveBoosterInventoryFailedFrequency;
        set => Set(ref DataModel.gloveBoosterInventoryFailedFrequency, value);
    }

    public int SledgeHammerBoosterInventoryFailedFrequency
    {
        get => DataModel.sledgeHammerBoosterInventoryFailedFrequency;
        set => Set(ref DataModel.sledgeHammerBoosterInventoryFailedFrequency, value);
    }

    public int HeartInventoryFailedFrequency
    {
        get => DataModel.heartInventoryFailedFrequency;
        set => Set(ref DataModel.heartInventoryFailedFrequency, value);
    }

    /// <summary>
    /// The backing field has a different name, taskCoinInventoryFailedFrequency; look for both when
    /// tracing this count.
    /// </summary>
    public int TaskInventoryFailedFrequency
    {
        get => DataModel.taskCoinInventoryFailedFrequency;
        set => Set(ref DataModel.taskCoinInventoryFailedFrequency, value);
    }
}
