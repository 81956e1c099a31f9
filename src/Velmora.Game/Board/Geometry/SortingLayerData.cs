namespace Velmora.Game.Board.Geometry;

/// <summary>A drawing layer and an order within it.</summary>
public readonly record struct SortingLayerData(string Name, int Order);
