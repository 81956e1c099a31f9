using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.LuckyBet;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map advertising the run's free bet: its button leads on to the level, its close back to rest.</summary>
public sealed class LuckyBetState(MetaGameStateManager metaGameStateManager, LuckyBetPopupController.Factory popupFactory)
    : IStateEntity
{
    public void Initialize() =>
        popupFactory.Create(true, () => metaGameStateManager.ChangeState(MetaSceneState.LevelStatus));
}
