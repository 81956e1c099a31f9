using Velmora.Game.Board.Entities;
using Velmora.Game.Hits.Kinds.Layered;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>Shows a chocolate box empty (2) or filled (1).</summary>
public sealed class ChocolateBoxLayerStrategy(StaticItemFacade facade) : StepDownLayerStrategy(facade, topLayer: 2);
