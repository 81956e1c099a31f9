namespace Velmora.Game.Board.Levels;

// TODO: placeholder for the level asset.
public sealed class LevelModel
{
    public int LevelNumber { get; init; }
}
