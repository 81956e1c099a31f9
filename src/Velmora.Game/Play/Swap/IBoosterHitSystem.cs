namespace Velmora.Game.Play.Swap;

/// <summary>Fires the armed booster: the hand after its swap, the hammer or line blast on the tapped cell.</summary>
// TODO: the boosters' own system takes this place once it lands.
public interface IBoosterHitSystem : ISystem;
