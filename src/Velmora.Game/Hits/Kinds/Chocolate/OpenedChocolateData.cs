using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>One opened chocolate on its way from the cell where it was hit into the box it fills.</summary>
public sealed record OpenedChocolateData(Int2 OriginCoord, Int2 DestinationCoord, BeadColor Color, Action<OpenedChocolateData> OnComplete);
