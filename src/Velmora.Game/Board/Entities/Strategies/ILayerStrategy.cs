namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>How a piece shows how many layers it has left.</summary>
public interface ILayerStrategy
{
    void SetLayer(int layer);
}
