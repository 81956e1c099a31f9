namespace Velmora.Game.Board.Entities;

/// <summary>Which item a pooled item view shows now.</summary>
public sealed class ItemDataHolder
{
    public int Index { get; set; }
}
