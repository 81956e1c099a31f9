using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.SeasonPass;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the season pass popup, once a run unless asked for again.</summary>
public sealed class SeasonPassState(CoreMetaData coreMetaData, SeasonPassPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsSeasonPassShown = true;
        popupFactory.Create();
    }
}
