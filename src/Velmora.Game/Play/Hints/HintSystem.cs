using System.Collections;
using R3;
using Velmora.Game.Board.Catalogue;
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

    private CombinationExplosiveItemHint? _currentCombinationExplosiveItemHint;
    private Pattern? _currentHintPattern;
    private CombinationHintEffectController? _combinationHint;
    private bool _shouldShuffle;
    private bool _isSingleRainbowHint;
    private List<IDisposable> _disposables = [];
    private Routine? _routine;

    /// <summary>The move shown, if any; read by the bot and by tests.</summary>
    public Pattern? CurrentHintPattern => _currentHintPattern;

    public CombinationExplosiveItemHint? CurrentCombinationExplosiveItemHint => _currentCombinationExplosiveItemHint;

    /// <summary>
    /// Which of several equal choices is shown is a look, not a rule of play: it draws from its own stream, so
    /// idling before a move does not change the board that follows.
    /// </summary>
    private static Random Looks => GameRuntime.Current!.Random.Stream("hints");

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
        if (_currentHintPattern is null && _currentCombinationExplosiveItemHint is null)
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
        _currentHintPattern = null;
        _combinationHint?.Destroy();
        _currentCombinationExplosiveItemHint = null;
        _combinationHint = null;
        gamePlayData.HintExplosiveItemsRainbow.Clear();
        gamePlayData.HintExplosiveItemsNonRainbow.Clear();
        gamePlayData.HintExplosiveItems.Clear();
        gamePlayData.HintCombinationExplosiveItems.Clear();
        _shouldShuffle = false;
        _isSingleRainbowHint = false;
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
        if (_shouldShuffle)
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
        if (gamePlayData.IsCurrentRoundHintFound && (_currentHintPattern is not null || _currentCombinationExplosiveItemHint is not null))
        {
            return;
        }

        // The lists come from the last detection run, which may still be under way.
        matchDetectionSystem.Join();
        if (tutorialData.HasTutorial && !tutorialData.IsTutorialFinished)
        {
            FindTutorialHint();
            return;
        }

        FindExplosiveItems();
        FindAdjacentExplosiveItems();
        _currentHintPattern = GetCurrentHint();
        if (gamePlayData.HintCombinationExplosiveItems.Count > 0)
        {
            var pairs = gamePlayData.HintCombinationExplosiveItems;
            _currentCombinationExplosiveItemHint = pairs[Looks.Next(pairs.Count)];
            Found();
            return;
        }

        if (gamePlayData.NonSimpleHintPatterns.Count > 0 || gamePlayData.SimpleHintPatterns.Count > 0)
        {
            Found();
            return;
        }

        if (gamePlayData.HintExplosiveItems.Count == 0)
        {
            _shouldShuffle = true;
            gamePlayData.IsCurrentRoundHintFound = false;
            return;
        }

        FindLoneExplosiveHint();
    }

    private void FindTutorialHint()
    {
        var step = tutorialData.GetCurrentStep();
        if (step.IsInteractable && step.SlotsToHighlight.Count >= 3)
        {
            _currentHintPattern = GetTutorialHintPattern();
            Found();
        }
        else if (step.IsVisual || !step.IsInteractable)
        {
            Found();
        }
    }

    private void FindLoneExplosiveHint()
    {
        var key = GetExplosiveItemForHint();
        _currentHintPattern = GetExplosiveItemHintPattern(key);
        if (gamePlayData.HintExplosiveItemsRainbow.Count == 0)
        {
            Found();
            return;
        }

        _isSingleRainbowHint = true;
        // A neighbour in another region is no partner: no swap crosses out of the region being played.
        var region = levelData.GetCurrentRegion().SlotsCoord;
        foreach (var side in SideUtil.StraightSides)
        {
            var neighbour = key + side;
            if (region.Contains(neighbour) && inventory.Item.HasCoord(neighbour) && !inventory.Slot.IsLocked(neighbour)
                && !inventory.Slot.IsMatchingBlocked(neighbour) && !inventory.Slot.IsSwappingBlocked(neighbour, side.MirrorSide()))
            {
                _currentHintPattern.hintMoveDirection = side;
                Found();
                return;
            }
        }

        if (gamePlayData.HintExplosiveItemsNonRainbow.Count == 0)
        {
            _shouldShuffle = true;
            _isSingleRainbowHint = false;
            gamePlayData.IsCurrentRoundHintFound = false;
            return;
        }

        _currentHintPattern = GetExplosiveItemHintPattern(GetNonRainbowExplosiveItemForHint());
        _isSingleRainbowHint = false;
        Found();
    }

    private void Found()
    {
        gamePlayData.IsCurrentRoundHintFound = true;
        _fruitlessShuffles = 0;
    }

    private Pattern? GetTutorialHintPattern()
    {
        var cells = tutorialData.GetCurrentStep().SlotsToHighlight.Select(slot => slot.Coord).ToHashSet();
        if (gamePlayData.HintPatterns.Count == 0)
        {
            return null;
        }

        Pattern? best = null;
        foreach (var pattern in gamePlayData.HintPatterns.Where(p => p.mainNodes.All(cells.Contains)))
        {
            if (best is null || pattern.mainNodes.Count > best.mainNodes.Count)
            {
                best = pattern;
            }
        }

        return best ?? GetCurrentHint();
    }

    private void FindExplosiveItems()
    {
        var items = inventory.Item;
        foreach (var coord in levelData.GetCurrentRegion().SlotsCoord)
        {
            if (!items.HasCoord(coord) || items.HasItemAddOn(coord) || inventory.Slot.IsLocked(coord))
            {
                continue;
            }

            var item = items.GetItem(coord).Item;
            if (item.ItemType != ItemType.ExplosiveItem)
            {
                continue;
            }

            (item.ExplosiveItemType == ExplosiveItemType.Rainbow
                ? gamePlayData.HintExplosiveItemsRainbow
                : gamePlayData.HintExplosiveItemsNonRainbow).Add(coord);
            gamePlayData.HintExplosiveItems.Add(coord);
        }
    }

    /// <summary>Pairs neighbouring explosive items; each takes part in one pair at most.</summary>
    private void FindAdjacentExplosiveItems()
    {
        var left = gamePlayData.HintExplosiveItems.ToList();
        while (left.Count > 0)
        {
            var c = left[0];
            foreach (var side in SideUtil.StraightSides)
            {
                if (left.Contains(c + side) && !inventory.Slot.IsSwappingBlocked(c, side))
                {
                    gamePlayData.HintCombinationExplosiveItems.Add(new CombinationExplosiveItemHint(c, c + side, side, side.MirrorSide()));
                    left.Remove(c + side);
                    break;
                }
            }

            left.Remove(c);
        }
    }

    /// <summary>The move with the biggest explosive; among plain moves, one that frees a chained or iced bead first.</summary>
    private Pattern? GetCurrentHint()
    {
        Prune(gamePlayData.NonSimpleHintPatterns);
        Prune(gamePlayData.SimpleHintPatterns);
        var nonSimple = gamePlayData.NonSimpleHintPatterns;
        foreach (var type in new[]
        {
            PatternType.RainBow, PatternType.Bomb, PatternType.VerticalLineBlaster, PatternType.HorizontalLineBlaster,
            PatternType.Rocket,
        })
        {
            if (nonSimple.FirstOrDefault(p => p.type == type) is { } pattern)
            {
                return pattern;
            }
        }

        var simple = gamePlayData.SimpleHintPatterns;
        return simple.FirstOrDefault(p => p.hasRope || p.hasIce) ?? simple.FirstOrDefault(p => p.type == PatternType.Simple);
    }

    private void Prune(List<Pattern> patterns)
    {
        var slots = inventory.Slot;
        foreach (var pattern in patterns.ToList())
        {
            if (slots.IsSwappingBlocked(pattern.keyNode, Side.Null)
                || slots.IsSwappingBlocked(pattern.keyNode + pattern.hintMoveDirection, Side.Null)
                || pattern.mainNodes.Any(node => slots.IsMatchingBlocked(node)))
            {
                patterns.Remove(pattern);
            }
        }
    }

    private Int2 GetExplosiveItemForHint()
    {
        var rainbows = gamePlayData.HintExplosiveItemsRainbow;
        var others = gamePlayData.HintExplosiveItemsNonRainbow;
        return rainbows.Count > 0 ? rainbows[Looks.Next(rainbows.Count)]
            : others.Count > 0 ? others[Looks.Next(others.Count)]
            : Int2.Invalid;
    }

    private Int2 GetNonRainbowExplosiveItemForHint()
    {
        var others = gamePlayData.HintExplosiveItemsNonRainbow;
        return others.Count > 0 ? others[Looks.Next(others.Count)] : Int2.Invalid;
    }

    private static Pattern GetExplosiveItemHintPattern(Int2 keyNode) =>
        new() { keyNode = keyNode, hintMoveDirection = Side.Null, mainNodes = [keyNode] };

    /// <summary>With three moves or fewer left, only a move that makes an explosive item is worth showing.</summary>
    private void ApplyHint()
    {
        var movesLeft = levelData.Moves.Value;
        if (_currentHintPattern is { type: not PatternType.Simple })
        {
            ApplyChunkHint();
            return;
        }

        if (_currentCombinationExplosiveItemHint is { } pair && movesLeft > 3)
        {
            ApplyItemHint(pair.Coord1, pair.Coord1, true, pair.Coord1HintDirection);
            ApplyItemHint(pair.Coord2, pair.Coord2, true, pair.Coord2HintDirection);
            ShowCombinationHintEffect(pair.Coord1, pair.Coord2);
            return;
        }

        if (_currentHintPattern is not null && movesLeft >= 4)
        {
            ApplyChunkHint();
        }
    }

    private void ApplyChunkHint()
    {
        var pattern = _currentHintPattern!;
        foreach (var node in pattern.mainNodes)
        {
            ApplyItemHint(node, pattern.keyNode, true, pattern.hintMoveDirection);
        }

        if (_isSingleRainbowHint)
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
        if (_currentHintPattern is { } pattern)
        {
            foreach (var node in pattern.mainNodes)
            {
                StopItemHint(node);
            }
        }

        if (_currentCombinationExplosiveItemHint is { } pair)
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
