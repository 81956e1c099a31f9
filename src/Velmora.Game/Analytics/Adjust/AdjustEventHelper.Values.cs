/*
 * Decides how game state is worded and numbered in the reports, and keeps the counters of failed
 * payments. IsCatEvent and IsNLEvent are the switches that many other rules depend on: with the
 * game state they choose the state level and player level, and the cat event also changes page
 * names and steps. Most methods only read the player's saved data, the level context or the
 * configuration; IncreaseInventoryFailedFrequency is the one that writes. GetInventoryFailedValues
 * reads the same counters, so it includes the present failure only if the increase ran first.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>
/// The value rules of the reports: names and ids of items, levels and events as they are sent, and the counters of
/// what could not be paid for.
/// </summary>
public sealed partial class AdjustEventHelper
{
    /// <summary>
    /// Covers boosters and power-ups only; a currency such as Coin or Star throws. Several names
    /// are repeated in GetInventoryFailedValues, so change "rocket_bomb", "glove" and the like in
    /// both places to keep the reports matching.
    /// </summary>
    public static string GetResourceItemName(ResourceType type) => type switch
    {
        ResourceType.BombBlasterPowerUp => "rocket_bomb",
        ResourceType.RainbowPowerUp => "rainbow",
        ResourceType.DoubleRocketPowerUp => "double_plane",
        ResourceType.HammerBooster => "hammer",
        ResourceType.HandBooster => "glove",
        ResourceType.LineBlastBooster => "shammer",
        ResourceType.InfiniteBombBlaster => "infinite_rocket_bomb",
        ResourceType.InfiniteRainbow => "infinite_rainbow",
        ResourceType.InfiniteDoubleRocket => "infinite_double_plane",
        ResourceType.ExtraMoveBooster => "extra_move",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// A purchase that costs coins and gives a booster is both source and sink and gets 10; a pure
    /// reward gets 0. With neither flag the result is -1.
    /// </summary>
    public static int GetTransactionsId(bool isSource, bool isSink) => (isSource, isSink) switch
    {
        (true, true) => AdjustEventConstants.SourceAndSink,
        (false, true) => AdjustEventConstants.Sink,
        (true, false) => AdjustEventConstants.Source,
        _ => -1,
    };

    /// <summary>
    /// Both conditions are needed: the event may be running while the player is in an ordinary
    /// level, and that level must be reported as an ordinary one.
    /// </summary>
    public bool IsCatEvent() => playerPrefsManager.ProgressionEventsData.CatLiveEventClientData.isActive &&
        coreMetaData.CoreLevelContext == CoreLevelContext.CatEvent;

    /// <summary>
    /// The level context holds one value at a time, so this and IsCatEvent are not true together.
    /// </summary>
    public bool IsNLEvent() => playerPrefsManager.NLData.LiveEventClientData.isActive &&
        coreMetaData.CoreLevelContext == CoreLevelContext.NL;

    /// <summary>
    /// Three attempts become 103, which keeps cat event steps above the 30 to 42 used for ordinary
    /// results.
    /// </summary>
    public int GetCatEventAttempts() => playerPrefsManager.ProgressionEventsData.CatEventAttempts + 100;

    /// <summary>Outside the cat event the default; in it the level pack in two digits, after any prefix.</summary>
    public string GetPageName(string prefixValue, string defaultValue)
    {
        if (!IsCatEvent())
        {
            return defaultValue;
        }

        // Pack 3 with prefix "result_win" gives "result_win_03", and "03" without a prefix.
        // Padding only lengthens, so pack 123 stays whole. The invariant culture keeps the text
        // independent of the device's language.
        var pack = playerPrefsManager.ProgressionEventsData.CatEventLevelPack
            .ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(2, '0');
        return prefixValue.Length == 0 ? pack : prefixValue + "_" + pack;
    }

    /// <summary>
    /// The event cases apply only while the game is in CoreGame; in other states the result is the
    /// story progress, so last done task 7 gives 8. In a cat event level the player's ordinary
    /// current level is sent here, because GetPlayerLevel carries the event's step.
    /// </summary>
    public int GetStateLevel()
    {
        var inLevel = gameStateManager.CurrentState.Value == GameState.CoreGame;
        if (inLevel && IsCatEvent())
        {
            return playerPrefsManager.CoreGameData.CurrentLevel;
        }

        if (inLevel && IsNLEvent())
        {
            return playerPrefsManager.NLData.CurrentLevelNumber;
        }

        return playerPrefsManager.TasksData.LastDoneTaskNumber + 1;
    }

    /// <summary>
    /// The offset of 10000 sets cat event steps apart from ordinary levels: step 4 gives 10004. In
    /// the tournament, six levels played give 7, the one now being played. The argument counts only
    /// in the last case, where -1 stands for the current level.
    /// </summary>
    public int GetPlayerLevel(int levelNumber)
    {
        var inLevel = gameStateManager.CurrentState.Value == GameState.CoreGame;
        if (inLevel && IsCatEvent())
        {
            return playerPrefsManager.ProgressionEventsData.CatEventStep + 10000;
        }

        if (inLevel && IsNLEvent())
        {
            return playerPrefsManager.NLData.LevelsPlayedByUserCount + 1;
        }

        return levelNumber == -1 ? playerPrefsManager.CoreGameData.CurrentLevel : levelNumber;
    }

    /// <summary>Ten flags, one per live event in a fixed order: "1" while it runs.</summary>
    public string GetCurrentEvents()
    {
        var data = playerPrefsManager;
        Span<char> flags = stackalloc char[10];
        // The position of each entry is its meaning to whoever reads the reports, so reordering
        // changes what a flag says. With only the first and sixth events running the result is
        // "1000010000". The loop follows the length of flags, so a new event needs the buffer
        // enlarged too, and removing an entry alone would make the index run out of range.
        ReadOnlySpan<bool> active =
        [
            data.NLData.LiveEventClientData.isActive,
            data.SeasonPassData.SeasonPassLiveEventClientData.isActive,
            data.LiveOpsData.ProgressiveOfferLiveEventClientData.isActive,
            data.MonetizationEventsData.LuckyBetLiveEventClientData.isActive,
            data.ProgressionEventsData.ParrotLiveEventClientData.isActive,
            data.ProgressionEventsData.CatLiveEventClientData.isActive,
            data.LiveOpsData.ProgressiveDiscountLiveEventClientData.isActive,
            data.ProgressionEventsData.RocketCannonLiveEventClientData.isActive,
            data.LiveOpsData.MissionLiveEventClientData.isActive,
            data.MonetizationEventsData.InstallmentOfferLiveEventClientData.isActive,
        ];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = active[i] ? '1' : '0';
        }

        return new string(flags);
    }

    /// <summary>
    /// An unlisted market throws, and since GetDefaultParameters calls this, every event built on
    /// that set would fail. Give a new market its number here before a build uses it.
    /// </summary>
    public int GetMarketId() => projectConfig.market switch
    {
        Market.HillaPay => 2,
        Market.CafeBazaar => 1,
        Market.Myket => 3,
        Market.Dev => 4,
        Market.GooglePlay => 5,
        _ => throw new ArgumentOutOfRangeException(nameof(projectConfig.market), projectConfig.market, null),
    };

    /// <summary>
    /// A null level matches no listed difficulty and so becomes "normal", which lets callers report
    /// without a level.
    /// </summary>
    public static string GetDifficulty(LevelModel? levelModel) => levelModel?.LevelDifficulty switch
    {
        LevelDifficulty.Hard => "hard",
        LevelDifficulty.SuperHard => "super_hard",
        _ => "normal",
    };

    public static string GetEventTriggerMethodName(EventTriggerMethod method) => method switch
    {
        EventTriggerMethod.Button => "button",
        EventTriggerMethod.OnDemand => "on_demand",
        _ => "",
    };

    /// <summary>Raises the counter of what could not be paid for; for extra moves, that of the offer's turn.</summary>
    public void IncreaseInventoryFailedFrequency(InventoryFailedOrigin failedOrigin, int extraMoveTurn)
    {
        var resources = playerPrefsManager.ResourcesData;
        // The turn matters only for ExtraMove, which keeps a separate count per turn; the other
        // origins ignore it. An unlisted origin changes nothing. No save is requested here.
        switch (failedOrigin)
        {
            case InventoryFailedOrigin.Rainbow: resources.RainbowPowerUpInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.BombBlaster: resources.BombBlasterPowerUpInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.DoubleRocket: resources.DoubleRocketPowerUpInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.Hammer: resources.HammerBoosterInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.SledgeHammer: resources.SledgeHammerBoosterInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.Glove: resources.GloveBoosterInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.ExtraMove:
                resources.IncrementExtraMoveTurnToInventoryFailedFrequency(extraMoveTurn);
                break;
            case InventoryFailedOrigin.Heart: resources.HeartInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.Task: resources.TaskInventoryFailedFrequency++; break;
        }
    }

    /// <summary>What an inventory failure reports: item type and name, activity type, the origin's count.</summary>
    public (string ItemType, string ItemName, string ActivityType, int Step) GetInventoryFailedValues(
        InventoryFailedOrigin failedOrigin, int extraMoveTurn)
    {
        var resources = playerPrefsManager.ResourcesData;
        // A third failure on extra-move turn 2 gives "coin", "extra_move2", "core" and 3. Task is
        // the one listed origin reported with "star" and "meta". An unlisted origin gives "none"
        // and 0 instead of throwing.
        return failedOrigin switch
        {
            InventoryFailedOrigin.Rainbow =>
                ("coin", "rainbow", "core", resources.RainbowPowerUpInventoryFailedFrequency),
            InventoryFailedOrigin.BombBlaster =>
                ("coin", "rocket_bomb", "core", resources.BombBlasterPowerUpInventoryFailedFrequency),
            InventoryFailedOrigin.DoubleRocket =>
                ("coin", "double_plane", "core", resources.DoubleRocketPowerUpInventoryFailedFrequency),
            InventoryFailedOrigin.Hammer => ("coin", "hammer", "core", resources.HammerBoosterInventoryFailedFrequency),
            InventoryFailedOrigin.SledgeHammer =>
                ("coin", "shammer", "core", resources.SledgeHammerBoosterInventoryFailedFrequency),
            InventoryFailedOrigin.Glove => ("coin", "glove", "core", resources.GloveBoosterInventoryFailedFrequency),
            InventoryFailedOrigin.ExtraMove => ("coin",
                "extra_move" + extraMoveTurn.ToString(System.Globalization.CultureInfo.InvariantCulture), "core",
                resources.GetExtraMoveTurnToInventoryFailedFrequency(extraMoveTurn)),
            InventoryFailedOrigin.Heart => ("coin", "heart", "core", resources.HeartInventoryFailedFrequency),
            InventoryFailedOrigin.Task => ("star", "tasks", "meta", resources.TaskInventoryFailedFrequency),
            _ => ("none", "none", "none", 0),
        };
    }

    /// <summary>The lives an infinite-life grant is worth: what it fills up to the maximum.</summary>
    public int GetMissingLives() => lifeManager.GetMaximumLife() - lifeManager.GetCurrentLives();

    /// <summary>
    /// Gives the state at the moment of the call, from the same source that makes
    /// GetDefaultParameters report full lives.
    /// </summary>
    public bool HasInfiniteLife() => lifeManager.HasInfiniteLife.CurrentValue;
}
