using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items;

/// <summary>Gives a cherry's view its flight to the goal icon.</summary>
public sealed class CherryItemInstaller(TargetData targetData, GeneralConfig generalConfig, GoalFlight goalFlight) : ItemKindInstaller
{
    protected override ITargetHitStrategy TargetHitStrategy(ItemFacade facade) =>
        new CherryTargetHitStrategy(facade, targetData, generalConfig, goalFlight);
}
