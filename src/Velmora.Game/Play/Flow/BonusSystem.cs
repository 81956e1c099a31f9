using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Flow;

/// <summary>
/// Bonus time: commits the win as it begins, then fires every explosive item left, turns each move left into an
/// explosive item flown onto a free cell, fires those, and so on until nothing is left; a skip ends it early.
/// </summary>
public sealed class BonusSystem(
    CoreGameStateManager coreGameStateManager,
    BonusTimeData bonusTimeData,
    LevelData levelData,
    WinSystem winSystem,
    GamePlayData gamePlayData,
    Inventory inventory,
    Items items,
    ItemGenerator itemGenerator,
    CoreGameEffectsManager coreGameEffectsManager,
    CameraController cameraController,
    AnimationsConfig animationsConfig,
    CoroutineHandler coroutineHandler,
    GameRuntime runtime,
    Tutorial.DestroyTutorialStepSystem? tutorialSteps = null) : ISystem
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(BonusSystem));
    private Routine? _spawnRoutine;
    private Routine? _hitRoutine;
    private List<Int2> _slotsForSpawn = [];
    private List<Int2> _currentRoundSlotsForSpawn = [];

    /// <summary>Whether the skip button is on screen.</summary>
    public bool IsSkipButtonShown { get; private set; }

    /// <summary>How the level-complete banner fades in and out; its whole time is the wait before the show.</summary>
    public AnimationConfig LevelCompleteAnimation => animationsConfig.LevelCompleteAnimation;

    /// <summary>Whether the level-complete banner is on screen.</summary>
    public bool IsLevelCompleteShown { get; private set; }

    /// <summary>Where the trails start: the moves counter, which the level's screen sets; else the view's top left.</summary>
    public Func<Vector2>? MovesCounterPosition { get; set; }

    /// <summary>Plays the you-are-done sound; the level's screen wires it to the interface sounds.</summary>
    public Action? PlayYouAreDoneSfx { get; set; }

    public void Operate(Action? callback)
    {
        if (!bonusTimeData.IsInBonusTime)
        {
            bonusTimeData.IsInBonusTime = true;
            // However the level was won, its lesson ends here: no step stands over the won board.
            tutorialSteps?.EndTutorial();
            levelData.FinalRemainedMoves = levelData.Moves.Value;
            winSystem.Operate(null);
            bonusTimeData.IsInFirstRound = true;
            ShowLevelComplete();
            PlayYouAreDoneSfx?.Invoke();
            return;
        }

        if (!bonusTimeData.IsRemainedExplosiveItemsHit)
        {
            StartHitRoutine();
        }
    }

    /// <summary>The skip button: the show stops, and the win, already committed, follows at once.</summary>
    public void OnSkipButtonClick()
    {
        coroutineHandler.DisposeCoroutine(_spawnRoutine);
        coroutineHandler.DisposeCoroutine(_hitRoutine);
        IsSkipButtonShown = false;
        coreGameStateManager.ChangeState(GameState.Win);
    }

    private void ShowLevelComplete()
    {
        // The heads-up display shows the banner while this flag is up; its clip's length is kept here.
        IsLevelCompleteShown = true;
        var banner = animationsConfig.LevelCompleteAnimation;
        coroutineHandler.ActionAfterDelay((2 * banner.Duration) + banner.Delay, OnLevelCompleteAnimationComplete);
    }

    private void OnLevelCompleteAnimationComplete()
    {
        IsLevelCompleteShown = false;
        IsSkipButtonShown = true;
        if (!bonusTimeData.IsRemainedExplosiveItemsHit)
        {
            StartHitRoutine();
        }
    }

    private void StartHitRoutine()
    {
        coroutineHandler.DisposeCoroutine(_hitRoutine);
        _hitRoutine = coroutineHandler.FireCoroutine(HitRoutine());
    }

    private IEnumerator HitRoutine()
    {
        gamePlayData.ExplosiveItemsToHit.Clear();
        _slotsForSpawn = [];
        foreach (var coord in levelData.GetCurrentRegionSlotsCoord())
        {
            if (!inventory.Item.HasCoord(coord))
            {
                continue;
            }

            var item = inventory.Item.GetItem(coord).Item;
            if (item.ItemType == ItemType.ExplosiveItem)
            {
                gamePlayData.AddExplosiveItemToHit(coord, item.ExplosiveItemType, false, true, true);
            }
            else
            {
                _slotsForSpawn.Add(coord);
            }
        }

        if (gamePlayData.ExplosiveItemsToHit.Count > 0)
        {
            if (bonusTimeData.IsInFirstRound)
            {
                bonusTimeData.IsInFirstRound = false;
                yield return Wait.Seconds(2);
            }

            coreGameStateManager.ChangeState(GameState.Hit);
            yield break;
        }

        bonusTimeData.IsRemainedExplosiveItemsHit = true;
        if (bonusTimeData.IsSpawningExplosiveItemOver)
        {
            IsSkipButtonShown = false;
            coreGameStateManager.ChangeState(GameState.Win);
            yield break;
        }

        coroutineHandler.DisposeCoroutine(_spawnRoutine);
        _spawnRoutine = coroutineHandler.FireCoroutine(SpawnRoutine());
    }

    private IEnumerator SpawnRoutine()
    {
        _currentRoundSlotsForSpawn = [.. _slotsForSpawn];
        var count = Math.Min(levelData.Moves.Value, _currentRoundSlotsForSpawn.Count);
        var explosives = items.GetBonusTimeExplosiveItems();
        var start = MovesCounterPosition?.Invoke() ?? DefaultCounterPosition();
        for (var i = 0; i < count && _currentRoundSlotsForSpawn.Count > 0; i++)
        {
            var coord = Utils.Random(_currentRoundSlotsForSpawn);
            _currentRoundSlotsForSpawn.Remove(coord);
            var item = Utils.Random(explosives);
            var slot = inventory.Slot.GetSlot(coord);
            coreGameEffectsManager.ShowItemGenerationTrailEffect(start, new Vector2(slot.Position.X, slot.Position.Y),
                () => OnTrailArrived(item, coord));
            levelData.Moves.Value -= 1;
            yield return Wait.Seconds(animationsConfig.BonusTimeSpawnDelay);
        }

        yield return Wait.Seconds(animationsConfig.BonusTimeHitDelay);
        // At or below 0: a budget already below 0 would otherwise never end the show. A region with no item to turn
        // into an explosive can take none of the moves left, and every later look would find it the same.
        if (levelData.Moves.Value <= 0 || _slotsForSpawn.Count == 0)
        {
            bonusTimeData.IsSpawningExplosiveItemOver = true;
        }

        bonusTimeData.IsRemainedExplosiveItemsHit = false;
        StartHitRoutine();
    }

    private void OnTrailArrived(Item item, Int2 coord)
    {
        // After a skip the board is on its way out: a late trail changes nothing.
        if (coreGameStateManager.IsGameFreeze)
        {
            return;
        }

        if (itemGenerator.ReplaceItem(item, coord, null, 0) is null)
        {
            _log.LogWarning("Bonus time could not place {Item} at {Coord}", item.ItemType, coord);
        }
    }

    private Vector2 DefaultCounterPosition()
    {
        var camera = cameraController.Camera;
        return camera.Transform.Position + new Vector2(-camera.HalfWidth + 1, camera.OrthographicSize - 1);
    }
}
