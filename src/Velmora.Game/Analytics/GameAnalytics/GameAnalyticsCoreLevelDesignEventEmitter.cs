using System.Globalization;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy service's design events of bought moves and boosters used in a level.</summary>
public sealed class GameAnalyticsCoreLevelDesignEventEmitter(GameAnalyticsHelper helper)
{
    /// <summary>The turn is not sent: every bought offer of a level gives the same id.</summary>
    public void MovePurchased(int levelNumber, bool isWin, int turn)
    {
        _ = turn;
        helper.NewDesignEvent(GetCategory(levelNumber, isWin) + "MovePurchased" + "True");
    }

    // The hammer's id is singular, the five others plural, as the reports have always been named.
    public void ConsumedHammerBoosters(int levelNumber, int count, bool isWin) =>
        Consumed(levelNumber, isWin, "ConsumedHammerBooster", count);

    public void ConsumedSledgehammerBoosters(int levelNumber, int count, bool isWin) =>
        Consumed(levelNumber, isWin, "ConsumedSledgehammerBoosters", count);

    public void ConsumedGloveBoosters(int levelNumber, int count, bool isWin) =>
        Consumed(levelNumber, isWin, "ConsumedGloveBoosters", count);

    public void ConsumedRainbowPowerUps(int levelNumber, int count, bool isWin) =>
        Consumed(levelNumber, isWin, "ConsumedRainbowPowerUps", count);

    public void ConsumedBombBlasterPowerUps(int levelNumber, int count, bool isWin) =>
        Consumed(levelNumber, isWin, "ConsumedBombBlasterPowerUps", count);

    public void ConsumedDoublePlanePowerUps(int levelNumber, int count, bool isWin) =>
        Consumed(levelNumber, isWin, "ConsumedDoublePlanePowerUps", count);

    public static string GetLevelWinCategory(int levelNumber) => "Levels:" + Number(levelNumber) + ":Win:";

    public static string GetLevelLoseCategory(int levelNumber) => "Levels:" + Number(levelNumber) + ":Lose:";

    public static string GetLevelCategory(int levelNumber) => "Levels:" + Number(levelNumber) + ":";

    private static string GetCategory(int levelNumber, bool isWin) =>
        isWin ? GetLevelWinCategory(levelNumber) : GetLevelLoseCategory(levelNumber);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Consumed(int levelNumber, bool isWin, string id, int count) =>
        helper.NewDesignEvent(GetCategory(levelNumber, isWin) + id, count);
}
