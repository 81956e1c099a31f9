namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Sets up the level's goal record from the level, before the board is built.</summary>
// TODO: the level goals implement this.
public interface ITargetGenerator
{
    void Generate();
}
