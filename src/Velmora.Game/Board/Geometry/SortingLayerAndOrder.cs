namespace Velmora.Game.Board.Geometry;

/// <summary>The drawing layer that a board-piece definition names, and its order within that layer.</summary>
public readonly record struct SortingLayerAndOrder(string LayerName, int Order);
