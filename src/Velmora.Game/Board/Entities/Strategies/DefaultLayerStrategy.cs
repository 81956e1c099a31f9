namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece with one look whatever its layer: showing a layer does nothing.</summary>
public sealed class DefaultLayerStrategy : ILayerStrategy
{
    /// <summary>The one shared behaviour: it holds no state, so every view can have it.</summary>
    public static DefaultLayerStrategy Instance { get; } = new();

    public void SetLayer(int layer)
    {
    }

    public void ChangeLayer(int layer, bool isInitial)
    {
    }
}
