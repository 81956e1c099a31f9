namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Lets the board fall and refill; the run ends through the detection hand-off, not the callback.</summary>
// TODO: the board logic's gravity implements this.
public interface IGravitySystem : ISystem;
