using Velmora.Game.Board.Entities;
using Velmora.Game.Hits.Kinds.Layered;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>A surprise box's layers: the top one rests; below it the drop, then the rest, on the board's first display too.</summary>
public sealed class SurpriseBoxLayerStrategy(StaticItemFacade facade) : StepDownLayerStrategy(facade, SurpriseBoxHitHandler.MaxLayer);
