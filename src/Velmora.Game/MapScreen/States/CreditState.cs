using Velmora.Game.App.States;
using Velmora.Game.App.UI.Project;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the credits; at their end they return to the settings.</summary>
public sealed class CreditState(CreditController.Factory creditFactory) : IStateEntity
{
    public void Initialize() => creditFactory.Create();
}
