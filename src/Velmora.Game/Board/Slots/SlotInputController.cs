using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Slots;

/// <summary>Turns a drag on a cell into the side it was dragged towards.</summary>
public static class SlotInputController
{
    /// <summary>
    /// The side a drag points to once it has gone the threshold (world units) from where it was pressed; the
    /// horizontal test comes first, so a diagonal drag past the threshold both ways counts as sideways.
    /// </summary>
    public static Side DragDirectionFor(Vector2 pressWorld, Vector2 currentWorld, float threshold)
    {
        var dx = pressWorld.X - currentWorld.X;
        var dy = pressWorld.Y - currentWorld.Y;
        return dx >= threshold ? Side.Left
            : dx <= -threshold ? Side.Right
            : dy >= threshold ? Side.Bottom
            : dy <= -threshold ? Side.Top
            : Side.Null;
    }
}
