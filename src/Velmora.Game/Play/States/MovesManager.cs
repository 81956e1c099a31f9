using System.Globalization;
using R3;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.States;

/// <summary>Spends the level's moves and keeps the moves counter's text in step with them.</summary>
public sealed class MovesManager(LevelData levelData, BoosterData boosterData) : IInitializable, IDisposable
{
    private IDisposable? _subscription;

    /// <summary>What the moves counter shows: the moves left, in decimal.</summary>
    public ReactiveProperty<string> MovesCountText { get; } = new("");

    public void Initialize() =>
        _subscription = levelData.Moves.Subscribe(moves => MovesCountText.Value = moves.ToString(CultureInfo.InvariantCulture));

    /// <summary>Spends a move, unless a booster has just struck: the booster's use is the move, and it is disarmed.</summary>
    public void DecrementMoves()
    {
        if (boosterData.IsBoosterActive && boosterData.IsBoosterHit)
        {
            boosterData.ActiveBooster = Booster.None;
            boosterData.IsBoosterActive = false;
            boosterData.IsBoosterHit = false;
            return;
        }

        levelData.Moves.Value -= 1;
    }

    public void IncreaseMoves(int count) => levelData.Moves.Value += count;

    public void Dispose() => _subscription?.Dispose();
}
