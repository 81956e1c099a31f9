namespace Velmora.Game.Play.States;

/// <summary>Spends the level's moves.</summary>
// TODO: the level flow owns the moves (their display and low-move warning); this form only counts them down.
public sealed class MovesManager(LevelData levelData)
{
    public void DecrementMoves() => levelData.Moves = Math.Max(0, levelData.Moves - 1);
}
