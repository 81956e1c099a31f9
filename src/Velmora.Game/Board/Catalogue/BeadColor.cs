namespace Velmora.Game.Board.Catalogue;

/// <summary>The colour by which beads, chocolates and ice bombs match.</summary>
public enum BeadColor
{
    None,
    Blue,
    Red,
    Green,
    Yellow,
    Purple,
    Pink,
}
