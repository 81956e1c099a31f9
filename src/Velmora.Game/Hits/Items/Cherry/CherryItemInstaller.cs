using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items.Cherry;

/// <summary>Gives a cherry's view its flight to the goal icon.</summary>
public sealed class CherryItemInstaller(TargetData targetData, GeneralConfig generalConfig, GoalFlight goalFlight) : ItemKindInstaller
{
    protected override ITargetHitStrategy TargetHitStrategy(ItemFacade facade) =>
        new CherryTargetHitStrategy(facade, targetData, generalConfig, goalFlight);

    // One look only, the one its view is made with: its layer does nothing.
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => DefaultLayerStrategy.Instance;
}
