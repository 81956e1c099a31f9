using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Lives;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The single gate into a main level: it decides what stands between the player and the level (the lives popup
/// when none is left) and then opens the pre-level popup of the level's difficulty.
/// </summary>
public sealed class LevelStatusState(
    MetaGameStateManager metaGameStateManager,
    LevelModelManager levelModelManager,
    LifeManager lifeManager,
    MetaSceneData metaSceneData,
    PlayerPrefsManager playerPrefsManager,
    Events.LuckyBet.LuckyBetPopupController.Factory luckyBetPopupFactory,
    Economy.PreLevel.PreLevelPopups preLevelPopups,
    Analytics.Ads.AdNetworkManager? adNetworkManager = null) : IStateEntity
{
    private MonetizationEventsData _monetizationData = null!;

    public void Initialize()
    {
        _monetizationData = playerPrefsManager.MonetizationEventsData;
        if (levelModelManager.GetCurrentLevelData(CoreLevelContext.Main) is null)
        {
            // Past the last level there is nothing to play: the screens that lead here go back to rest instead.
            metaGameStateManager.ChangeState(MetaSceneState.Default);
            return;
        }

        if (adNetworkManager?.HasFreeRainbowAd() == true && !metaSceneData.IsRainbowAdPopupShown)
        {
            // Once a visit: the popup's close comes back here, where this no longer matches.
            metaSceneData.IsRainbowAdPopupShown = true;
            metaGameStateManager.ChangeState(MetaSceneState.RainbowAdPopup);
            return;
        }

        if (lifeManager.GetCurrentLives() == 0 && !lifeManager.HasInfiniteLife.Value)
        {
            metaGameStateManager.ChangeState(MetaSceneState.LivesPopup);
            return;
        }

        var currentLevel = playerPrefsManager.CoreGameData.CurrentLevel;
        if (_monetizationData.LuckyBetLiveEventClientData.isActive && !metaSceneData.IsLuckyBetPopupShown
            && !_monetizationData.HasLuckyBet && !_monetizationData.IsLuckyBetFree
            && _monetizationData.LastLevelBetShown < currentLevel)
        {
            // The paid bet is offered once a level; the pre-level popup follows when it closes.
            _monetizationData.LastLevelBetShown = currentLevel;
            metaSceneData.IsLuckyBetPopupShown = true;
            luckyBetPopupFactory.Create(false, MakePreLevelPrefab);
            return;
        }

        MakePreLevelPrefab();
    }

    /// <summary>The pre-level popup in the look of the level's difficulty; a value out of range picks the normal one.</summary>
    public void MakePreLevelPrefab()
    {
        var difficulty = levelModelManager.GetCurrentLevelData(CoreLevelContext.Main)?.difficulty;
        preLevelPopups.Open(difficulty is LevelDifficulty.Hard or LevelDifficulty.SuperHard ? difficulty.Value
            : LevelDifficulty.Normal, CoreLevelContext.Main, OnClosePopup);
    }

    /// <summary>The pre-level popup closed without Play.</summary>
    public void OnClosePopup()
    {
        metaSceneData.IsLuckyBetPopupShown = false;
        metaGameStateManager.ChangeState(MetaSceneState.Default);
    }
}
