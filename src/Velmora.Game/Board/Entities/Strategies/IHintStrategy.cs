using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>How an item shows that it can be swapped into a match.</summary>
public interface IHintStrategy
{
    void ApplyHint(Int2 coord, Side side);

    void StopHint();
}
