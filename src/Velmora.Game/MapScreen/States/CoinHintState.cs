using Velmora.Game.App.States;
using Velmora.Game.App.UI.Project;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing how coins are earned; the hint's continue brings the map back to rest.</summary>
public sealed class CoinHintState(CoinHintController.Factory coinHintFactory) : IStateEntity
{
    public void Initialize() => coinHintFactory.Create();
}
