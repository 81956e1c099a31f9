using System.Collections;
using R3;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Hints;

/// <summary>
/// Shows one possible move two seconds into Waiting, hides it while the player touches the board and shows it
/// again two seconds after a release; with no move at all it asks for a shuffle instead.
/// </summary>
public sealed class HintSystem(
    CoreGameStateManager coreGameStateManager, GamePlayData gamePlayData, TutorialData tutorialData,
    LevelData levelData, Inventory inventory, CombinationHintEffectController.Factory combinationHintFactory,
    MatchDetectionSystem matchDetectionSystem, App.Utilities.CoroutineHandler coroutineHandler,
    Flow.LoseData? loseData = null) : ISystem
{
    private const float HintDelay = 2f;

    /// <summary>
    /// Shuffles in a row that leave the region without a move before the level gives up: a region whose obstacles
    /// allow no move at all would otherwise be shuffled every two seconds for ever.
    /// </summary>
    public const int FruitlessShuffleLimit = 5;

    private int _fruitlessShuffles;

    private readonly HintSearch _search = new(gamePlayData, tutorialData, levelData, inventory, matchDetectionSystem);
    private CombinationHintEffectController? _combinationHint;
    private List<IDisposable> _disposables = [];
    private Routine? _routine;

    /// <summary>The move shown, if any; read by the bot and by tests.</summary>
    public Pattern? CurrentHintPattern => _search.Pattern;

    public CombinationExplosiveItemHint? CurrentCombinationExplosiveItemHint => _search.Pair;

    /// <summary>Starts a hint cycle; the callback is never called.</summary>
    public void Operate(Action? callback)
    {
        Reset();
        RestartRoutine();
    }

    public void TurnOff()
    {
        DropSubscriptions();
        _routine?.Stop();
        _routine = null;
        StopHint();
    }

    public void OnUserInteraction(bool isInteracting)
    {
        if (CurrentHintPattern is null && CurrentCombinationExplosiveItemHint is null)
        {
            return;
        }

        if (isInteracting)
        {
            StopHint();
        }
        else
        {
            RestartRoutine();
        }
    }

    private void Reset()
    {
        DropSubscriptions();
        _disposables = [gamePlayData.IsUserInteracting.Subscribe(OnUserInteraction)];
        _combinationHint?.Destroy();
        _combinationHint = null;
        _search.Clear();
    }

    private void DropSubscriptions()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables = [];
    }

    private void RestartRoutine()
    {
        _routine?.Stop();
        // The level's own runner: the hint goes with the scene.
        _routine = coroutineHandler.FireCoroutine(ShowHint());
    }

    private IEnumerator ShowHint()
    {
        yield return Wait.Seconds(HintDelay);
        FindHints();
        if (_search.ShouldShuffle)
        {
            // The first search of a level counts too: a region dealt without a move gets the same few shuffles.
            if (++_fruitlessShuffles > FruitlessShuffleLimit)
            {
                // Absent only where a board is played without the level's lose flow.
                loseData?.IsBoardStuck = true;
                coreGameStateManager.ChangeState(GameState.Lose);
            }
            else
            {
                coreGameStateManager.ChangeState(GameState.AutoShuffle);
            }
        }
        else
        {
            ApplyHint();
        }
    }

    /// <summary>Chooses the move to show; the search runs once a cycle, and a restart after a touch keeps it.</summary>
    public void FindHints()
    {
        if (_search.Find())
        {
            _fruitlessShuffles = 0;
        }
    }

    /// <summary>With three moves or fewer left, only a move that makes an explosive item is worth showing.</summary>
    private void ApplyHint()
    {
        var movesLeft = levelData.Moves.Value;
        if (CurrentHintPattern is { type: not PatternType.Simple })
        {
            ApplyChunkHint();
            return;
        }

        if (CurrentCombinationExplosiveItemHint is { } pair && movesLeft > 3)
        {
            ApplyItemHint(pair.Coord1, pair.Coord1, true, pair.Coord1HintDirection);
            ApplyItemHint(pair.Coord2, pair.Coord2, true, pair.Coord2HintDirection);
            ShowCombinationHintEffect(pair.Coord1, pair.Coord2);
            return;
        }

        if (CurrentHintPattern is not null && movesLeft >= 4)
        {
            ApplyChunkHint();
        }
    }

    private void ApplyChunkHint()
    {
        var pattern = CurrentHintPattern!;
        foreach (var node in pattern.mainNodes)
        {
            ApplyItemHint(node, pattern.keyNode, true, pattern.hintMoveDirection);
        }

        if (_search.IsSingleRainbow)
        {
            ShowCombinationHintEffect(pattern.keyNode, pattern.keyNode + pattern.hintMoveDirection);
        }
    }

    private void ApplyItemHint(Int2 cell, Int2 keyNode, bool isDirectional, Side direction)
    {
        if (inventory.Slot.HasSlot(cell) && !inventory.Slot.IsEmpty(cell) && inventory.Item.HasCoord(cell))
        {
            inventory.Item.GetItem(cell).Facade?.HintStrategy.ApplyHint(keyNode, isDirectional, direction);
        }
    }

    private void ShowCombinationHintEffect(Int2 coord1, Int2 coord2)
    {
        _combinationHint ??= combinationHintFactory.Create(coord1, coord2);
        _combinationHint.Show();
    }

    private void StopHint()
    {
        if (CurrentHintPattern is { } pattern)
        {
            foreach (var node in pattern.mainNodes)
            {
                StopItemHint(node);
            }
        }

        if (CurrentCombinationExplosiveItemHint is { } pair)
        {
            StopItemHint(pair.Coord1);
            StopItemHint(pair.Coord2);
        }

        _combinationHint?.Stop();
    }

    private void StopItemHint(Int2 cell)
    {
        if (inventory.Slot.HasSlot(cell) && !inventory.Slot.IsEmpty(cell) && inventory.Item.HasCoord(cell))
        {
            inventory.Item.GetItem(cell).Facade?.HintStrategy.StopHint();
        }
    }
}
