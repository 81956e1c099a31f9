using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Bot;

/// <summary>A drag of one cell towards a side, and how much the bot expects of it.</summary>
public sealed record BotMove(Int2 Cell, Side Toward, int Score);
