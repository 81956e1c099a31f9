using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>An item that shows no move hint.</summary>
public sealed class DefaultHintStrategy : IHintStrategy
{
    public void ApplyHint(Int2 keyNode, bool isDirectional, Side direction)
    {
    }

    public void StopHint()
    {
    }
}
