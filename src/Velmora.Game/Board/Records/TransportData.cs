using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Records;

/// <summary>One step of a fall: the cell it reaches, where the view moves to, and which way it moves.</summary>
public sealed class TransportData
{
    public Int2 DestinationCoord;

    public Vector3 Destination;

    public Side MoveDirection;
}
