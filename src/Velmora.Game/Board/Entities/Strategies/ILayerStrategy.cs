namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>How a piece shows how many layers it has left.</summary>
public interface ILayerStrategy
{
    /// <summary>Shows the layer at once, as when the view is placed.</summary>
    void SetLayer(int layer);

    /// <summary>Shows the layer; a hit that takes a layer off (not initial) may play the drop to it first.</summary>
    void ChangeLayer(int layer, bool isInitial) => SetLayer(layer);
}
