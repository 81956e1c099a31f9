using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>Gives a cotton candy maker's view its end; it has one look and counts for no goal.</summary>
public sealed class SudsMakerStaticItemInstaller : StaticItemKindInstaller
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new SudsMakerHitStrategy(facade);
}
