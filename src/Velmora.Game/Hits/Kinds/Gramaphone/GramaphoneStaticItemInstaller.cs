using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Gramaphone;

/// <summary>Gives a gramaphone's view its layer display; its hits and its butterflies are its handler's.</summary>
public sealed class GramaphoneStaticItemInstaller : StaticItemKindInstaller
{
    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new GramaphoneLayerStrategy(facade);
}
