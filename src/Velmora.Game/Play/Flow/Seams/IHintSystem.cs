namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Shows a hint after the player idles, or asks for a shuffle when no move is left.</summary>
// TODO: the board logic's hints implement this.
public interface IHintSystem : ISystem
{
    /// <summary>Cancels a pending hint and removes a shown one.</summary>
    void TurnOff();
}
