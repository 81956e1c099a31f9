using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>How a cotton candy piece that counts for no goal goes.</summary>
public sealed class SudsHitStrategy(StaticItemFacade facade) : SudsClipStrategy(facade);
