namespace Velmora.Game.Play.Swap;

/// <summary>Queues the explosive items that a player's swap moved, or their combination.</summary>
// TODO: the hit stage's explosive detection takes this place once it lands.
public interface IExplosiveItemDetectionSystem : ISystem;
