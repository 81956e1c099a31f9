using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.Events.SeasonPass;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the season pass's ready rewards at a checkpoint, which then counts as shown.</summary>
public sealed class SeasonPassReadyRewardsState(
    CoreMetaData coreMetaData,
    SeasonPassManager seasonPassManager,
    SeasonPassReadyRewardsPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsSeasonPassReadyRewardsShown = true;
        seasonPassManager.Data.SeasonPassLastShowReadyRewardsStep = seasonPassManager.GetReadyRewardsStep();
        popupFactory.Create();
    }
}
