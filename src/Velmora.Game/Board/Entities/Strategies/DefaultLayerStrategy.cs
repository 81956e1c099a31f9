namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece with one look whatever its layer: showing a layer does nothing.</summary>
public sealed class DefaultLayerStrategy : ILayerStrategy
{
    public void SetLayer(int layer)
    {
    }

    public void ChangeLayer(int layer, bool isInitial)
    {
    }
}
