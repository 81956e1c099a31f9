namespace Velmora.Game.Board.Slots;

/// <summary>Marks one piece of the board's rim; the piece is only drawn, so this holds nothing of its own.</summary>
public sealed class SlotBorderController : Component;
