using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>An item that shows no move hint.</summary>
public sealed class DefaultHintStrategy : IHintStrategy
{
    /// <summary>The one shared behaviour: it holds no state, so every view can have it.</summary>
    public static DefaultHintStrategy Instance { get; } = new();

    public void ApplyHint(Int2 keyNode, bool isDirectional, Side direction)
    {
    }

    public void StopHint()
    {
    }
}
