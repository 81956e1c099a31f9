namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Removes the tutorial step shown on the board, if one is shown, and advances the tutorial.</summary>
// TODO: the level tutorial implements this.
public interface IDestroyTutorialStepSystem : ISystem;
