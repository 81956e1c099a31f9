using Velmora.Game.App.States;
using Velmora.Game.Economy.PiggyBank;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map explaining the piggy bank's tier; the popup leaves the map in this state when it goes.</summary>
public sealed class PiggyBankInfoState(PiggyBankInfoPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
