using Velmora.Game.App.States;
using Velmora.Game.Economy.PiggyBank;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map showing the piggy bank; its close returns the map to rest, its info button goes on to the tier.</summary>
public sealed class PiggyBankState(PiggyBankPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
