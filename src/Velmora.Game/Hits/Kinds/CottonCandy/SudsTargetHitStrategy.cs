using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>How a cotton candy piece counted for its goal goes.</summary>
public sealed class SudsTargetHitStrategy(StaticItemFacade facade) : SudsClipStrategy(facade);
