using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>How an item shows that it can be swapped into a match.</summary>
public interface IHintStrategy
{
    /// <summary>Shows the move towards the key cell; a directional hint leans towards the side the bead goes.</summary>
    void ApplyHint(Int2 keyNode, bool isDirectional, Side direction);

    void StopHint();
}
