using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>Gives a cotton candy's view its kind's behaviours: one look, so its layer display shows nothing and the spawn's clips play out.</summary>
public sealed class SudsStaticItemInstaller : StaticItemKindInstaller
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new SudsHitStrategy(facade);

    protected override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new SudsTargetHitStrategy(facade);

    protected override IOnSpawnStrategy OnSpawnStrategy(StaticItemFacade facade, StaticItemData data) =>
        new SudsOnSpawnStrategy(facade);
}
