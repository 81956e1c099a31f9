using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.RocketCannon;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the rocket cannon's popup; opened by the ladder, its button leads on to the level.</summary>
public sealed class RocketCannonState(
    MetaGameStateManager metaGameStateManager, MetaSceneData metaSceneData, RocketCannonPopupController.Factory popupFactory)
    : IStateEntity
{
    public void Initialize()
    {
        Action? onClose = null;
        if (metaSceneData.RocketCannonOpenPreLevelOnClick)
        {
            metaSceneData.RocketCannonOpenPreLevelOnClick = false;
            onClose = () => metaGameStateManager.ChangeState(MetaSceneState.LevelStatus);
        }

        popupFactory.Create(onClose);
    }
}
