using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Lives;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The single gate into a main level: it decides what stands between the player and the level (the lives popup
/// when none is left) and then opens the pre-level popup of the level's difficulty.
/// </summary>
public sealed class LevelStatusState(
    GameStateManager gameStateManager,
    MetaGameStateManager metaGameStateManager,
    LevelModelManager levelModelManager,
    LifeManager lifeManager,
    MetaSceneData metaSceneData,
    Analytics.Ads.AdNetworkManager? adNetworkManager = null) : IStateEntity
{
    public void Initialize()
    {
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

        // TODO: the lucky-bet offer, once a level, with MakePreLevelPrefab as its action.
        MakePreLevelPrefab();
    }

    public void MakePreLevelPrefab()
    {
        // TODO: the pre-level popup of the level's difficulty (factories "Normal", "Hard", "SuperHard", with
        // context Main and OnClosePopup); until it lands, its Play is taken at once and the level starts.
        gameStateManager.ChangeState(GameState.CoreGame, CoreLevelContext.Main);
    }

    /// <summary>The pre-level popup closed without Play.</summary>
    public void OnClosePopup()
    {
        metaSceneData.IsLuckyBetPopupShown = false;
        metaGameStateManager.ChangeState(MetaSceneState.Default);
    }

    public void Dispose()
    {
    }
}
