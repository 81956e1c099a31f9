using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.IslandTreasure;

/// <summary>
/// The chest at the end of a range of main levels. Its views, its popup and its grant are all in place, but no rule
/// turns a treasure on: the start and every won level clear the flags, so the chest stays hidden.
/// </summary>
public sealed class IslandTreasureManager(
    PlayerPrefsManager playerPrefsManager,
    ResourceManager resourceManager,
    ShopPackages shopPackages,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IInitializable
{
    /// <summary>The chest hangs on the map's pre-level popup.</summary>
    public bool IsIslandTreasureActiveAtMeta { get; private set; }

    /// <summary>The chest hangs on the level's win screen.</summary>
    public bool IsIslandTreasureActiveAtCore { get; private set; }

    /// <summary>The range is complete and the win screen is to open the chest.</summary>
    public bool ShouldUnlockCurrentTreasure { get; private set; }

    public IslandTreasureData? CurrentTreasureData { get; private set; }

    public void Initialize() => ClearFlags();

    /// <summary>Run by the win flow once the level's progress is stored.</summary>
    public void CheckTreasureActivation() => ClearFlags();

    /// <summary>The first treasure whose range, both ends included, holds the current level.</summary>
    public IslandTreasureData? GetCurrentTreasureData()
    {
        var level = playerPrefsManager.CoreGameData.CurrentLevel;
        return shopPackages.IslandTreasures.FirstOrDefault(
            treasure => treasure.StartLevelNumber <= level && level <= treasure.StartLevelNumber + treasure.Steps);
    }

    /// <summary>Pays the chest; the win screen's collect button calls it, then <see cref="ResetTreasureData"/>.</summary>
    public void OpenTreasure()
    {
        if (CurrentTreasureData is not { } treasure)
        {
            return;
        }

        resourceManager.GrantItems(treasure.RewardItems);
        playerPrefsManager.GameData.LastUnlockedIslandTreasureLevelNumber = playerPrefsManager.CoreGameData.CurrentLevel;
        analyticsEventEmitter?.Resource.SourceResourcesFromIslandTreasure(treasure);
    }

    public void ResetTreasureData()
    {
        ClearFlags();
        CurrentTreasureData = null;
    }

    private void ClearFlags()
    {
        IsIslandTreasureActiveAtMeta = false;
        IsIslandTreasureActiveAtCore = false;
        ShouldUnlockCurrentTreasure = false;
    }
}
