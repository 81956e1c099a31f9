namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Fires the queue of explosive items of a hit phase and reports once, when all have gone off.</summary>
// TODO: the hit stage's explosive dispatcher implements this.
public interface IExplosiveItemHitSystem : ISystem;
