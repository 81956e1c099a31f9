using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Hints;

/// <summary>Two neighbouring explosive items that could be swapped into a combination.</summary>
public sealed record CombinationExplosiveItemHint(Int2 Coord1, Int2 Coord2, Side Coord1HintDirection, Side Coord2HintDirection);
