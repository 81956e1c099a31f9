namespace Velmora.Game.Play.Flow.Seams;

/// <summary>One of the obstacles that act between moves: cotton candy, oil, butterflies, ice bombs.</summary>
// TODO: each kind's system implements this, bound under its name as id (see LevelInstaller).
public interface IBetweenMoveSystem : ISystem;
