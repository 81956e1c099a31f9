namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Hits the matched patterns of a hit phase and reports once, when the last one is done.</summary>
// TODO: the chunk hits of the board logic implement this; the hit phase calls nothing else of them.
public interface IChunkHitSystem : ISystem;
