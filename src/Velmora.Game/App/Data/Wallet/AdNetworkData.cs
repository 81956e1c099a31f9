/*
 * Exposes the stored usage record of the ad placements, mostly as pairs of a last-use time and a
 * count for the day. Each property reads its field from DataModel and writes it through the
 * inherited Set, so the two halves of a pair are stored by separate assignments. No rule about
 * limits or day changes is applied here: callers compare the times, reset the counts and raise
 * them.
 */
namespace Velmora.Game.App.Data.Wallet;

/// <summary>The counters of the rewarded-ad placements; kept on the device only.</summary>
public sealed class AdNetworkData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<AdNetworkDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    public long FreeLifeForAdLastUsedTime
    {
        get => DataModel.FreeLifeForAdLastUsedTime;
        set => Set(ref DataModel.FreeLifeForAdLastUsedTime, value);
    }

    /// <summary>
    /// Assigning FreeLifeForAdLastUsedTime does not touch this count, so a caller recording a use
    /// has to update both, and has to set it back when a new day begins.
    /// </summary>
    public int ReceivedFreeLifeInADay
    {
        get => DataModel.receivedFreeLifeInADay;
        set => Set(ref DataModel.receivedFreeLifeInADay, value);
    }

    public long RainbowForAdLastUsedTime
    {
        get => DataModel.RainbowForAdLastUsedTime;
        set => Set(ref DataModel.RainbowForAdLastUsedTime, value);
    }

    public int ReceivedRainbowInADay
    {
        get => DataModel.receivedRainbowInADay;
        set => Set(ref DataModel.receivedRainbowInADay, value);
    }

    /// <summary>
    /// Has no daily count beside it, only the time. A new record starts it 3 hours and 1 second in
    /// the past, unlike the day and a second of the other rewards.
    /// </summary>
    public long FreeGemByAdLastUsedTime
    {
        get => DataModel.FreeGemByAdLastUsedTime;
        set => Set(ref DataModel.FreeGemByAdLastUsedTime, value);
    }

    public long ExtraMovesByAdLastUsedTime
    {
        get => DataModel.ExtraMovesByAdLastUsedTime;
        set => Set(ref DataModel.ExtraMovesByAdLastUsedTime, value);
    }

    public int ReceivedExtraMovesInADay
    {
        get => DataModel.ReceivedExtraMovesInADay;
        set => Set(ref DataModel.ReceivedExtraMovesInADay, value);
    }

    public long ExtraGemByAdLastUsedTime
    {
        get => DataModel.ExtraGemByAdLastUsedTime;
        set => Set(ref DataModel.ExtraGemByAdLastUsedTime, value);
    }

    public int ReceivedExtraGemsInADay
    {
        get => DataModel.ReceivedExtraGemsInADay;
        set => Set(ref DataModel.ReceivedExtraGemsInADay, value);
    }

    public long PreLevelExtraMovesByAdLastUsedTime
    {
        get => DataModel.PreLevelExtraMovesByAdLastUsedTime;
        set => Set(ref DataModel.PreLevelExtraMovesByAdLastUsedTime, value);
    }

    public int ReceivedPreLevelExtraMovesInADay
    {
        get => DataModel.ReceivedPreLevelExtraMovesInADay;
        set => Set(ref DataModel.ReceivedPreLevelExtraMovesInADay, value);
    }

    /// <summary>
    /// Starts exactly one day back in a new record, without the extra second the reward times get.
    /// </summary>
    public long TaskListNativeBannerAdLastShowTime
    {
        get => DataModel.taskListNativeBannerAdLastShowTime;
        set => Set(ref DataModel.taskListNativeBannerAdLastShowTime, value);
    }

    public int TaskListNativeBannerAdInADay
    {
        get => DataModel.taskListNativeBannerAdInADay;
        set => Set(ref DataModel.taskListNativeBannerAdInADay, value);
    }
}
