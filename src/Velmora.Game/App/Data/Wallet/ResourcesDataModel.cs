/*
 * Holds the wallet's fields, whose initializers define what a player without a stored record
 * starts with. ResourcesData reads and writes them by reference, which is why they are fields and
 * not properties. The time values are computed from the local clock when the object is created, so
 * two new records made at different moments differ.
 */
using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The wallet: stars, coins, lives, power-ups, boosters and their unlimited-use windows.</summary>
public sealed class ResourcesDataModel
{
    public int stars;
    public int coins = 1000;
    public int lives = 5;
    /// <summary>
    /// A span of zero gives the moment of creation, so recharging is counted from then.
    /// </summary>
    public long livesLastChargeTime = Ago(TimeSpan.Zero);
    /// <summary>
    /// Together with the end below it, a half-hour window that closed a day ago: created at 12:00
    /// on the 10th, it runs from 11:30 to 12:00 on the 9th. The other windows start out the same
    /// way.
    /// </summary>
    public long infiniteLifeStartTime = Ago(WindowStart);
    public long infiniteLifeEndTime = Ago(WindowEnd);
    public int bombBlasterPowerUpCount = PlayerPrefsDefaultValue.BombBlasterPowerUpCount;
    public long infiniteBombBlasterStartTime = Ago(WindowStart);
    public long infiniteBombBlasterEndTime = Ago(WindowEnd);
    public int rainbowPowerUpCount = PlayerPrefsDefaultValue.RainbowPowerUpCount;
    public long infiniteRainbowStartTime = Ago(WindowStart);
    public long infiniteRainbowEndTime = Ago(WindowEnd);
    public int doubleRocketPowerUpCount = PlayerPrefsDefaultValue.DoubleRocketPowerUpCount;
    public long infiniteDoubleRocketStartTime = Ago(WindowStart);
    public long infiniteDoubleRocketEndTime = Ago(WindowEnd);
    public int hammerBoosterCount = PlayerPrefsDefaultValue.HammerBoosterCount;
    public int handBoosterCount = PlayerPrefsDefaultValue.HandBoosterCount;
    public int lineBlastBoosterCount = PlayerPrefsDefaultValue.LineBlastBoosterCount;
    public int extraMoveBoosterCount;
    public int bombBlasterPowerUpInventoryFailedFrequency;
    public int rainbowPowerUpInventoryFailedFrequency;
    public int doubleRocketPowerUpInventoryFailedFrequency;
    public int hammerBoosterInventoryFailedFrequency;
    public int gloveBoosterInventoryFailedFrequency;
    public int sledgeHammerBoosterInventoryFailedFrequency;

    /// <summary>Per extra-move turn; a dictionary, so it is not stored and restarts empty every run.</summary>
    public Dictionary<int, int> ExtraMoveTurnToInventoryFailedFrequency = [];
    public int heartInventoryFailedFrequency;
    public int taskCoinInventoryFailedFrequency;

    // Every unlimited-use window of a new player lies in the past.
    private static readonly TimeSpan WindowStart = new(1, 0, 30, 0);
    /// <summary>
    /// Has to stay shorter than WindowStart: both are spans back from now, so the smaller one is
    /// the later moment.
    /// </summary>
    private static readonly TimeSpan WindowEnd = TimeSpan.FromDays(1);

    /// <summary>
    /// Reads the clock anew at each call, so times initialized one after another may differ
    /// slightly.
    /// </summary>
    private static long Ago(TimeSpan span) => Utils.ToDateTime(Utils.LocalNow() - span);
}
