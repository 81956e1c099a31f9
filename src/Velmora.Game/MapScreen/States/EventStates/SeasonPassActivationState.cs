using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.SeasonPass;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the season pass activation popup; the season's other ladder popups wait for a new run.</summary>
public sealed class SeasonPassActivationState(
    CoreMetaData coreMetaData, SeasonPassActivationPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsSeasonPassShown = true;
        coreMetaData.IsSeasonPassReadyRewardsShown = true;
        popupFactory.Create();
    }
}
