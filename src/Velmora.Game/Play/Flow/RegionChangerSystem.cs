using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Flow;

/// <summary>
/// Moves play to the next region in two passes through the hit cycle: the first clears the static items left in
/// the finished region, the second switches the region, frames it and hides the others.
/// </summary>
public sealed class RegionChangerSystem(
    CoreGameStateManager coreGameStateManager,
    MatchDetectionSystem matchDetectionSystem,
    GamePlayData gamePlayData,
    LevelData levelData,
    LevelModel levelModel,
    Inventory inventory,
    CameraController cameraController,
    CoroutineHandler coroutineHandler) : ISystem
{
    private int _nextRegionIndex;
    private int _lastClearedRegionIndex;
    private Routine? _clearing;

    public void Operate(Action? callback)
    {
    }

    public void Operate(int regionIndex, Action? callback)
    {
        _nextRegionIndex = regionIndex;
        if (regionIndex == _lastClearedRegionIndex)
        {
            ChangeRegion();
            return;
        }

        coroutineHandler.DisposeCoroutine(_clearing);
        _clearing = coroutineHandler.FireCoroutine(ClearRegion());
    }

    private IEnumerator ClearRegion()
    {
        if (_nextRegionIndex == 0)
        {
            yield break;
        }

        var finished = levelData.GetCurrentRegionSlotsCoord();
        // Row by row, not in the order the records were filed: that order follows the frames, and the pieces cleared
        // here may draw as they go (a surprise box deals its contents, a gramophone lets its butterflies out).
        foreach (var coord in inventory.StaticItem.GetStaticItemCoords().OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            if (finished.Contains(coord) && !inventory.StaticItem.GetStaticItem(coord).StaticItem.IsMultiSlot)
            {
                gamePlayData.MatchedBeadPatterns.Add(new Pattern { mainNodes = [coord], keyNode = coord, hitAllLayers = true });
            }
        }

        _lastClearedRegionIndex = _nextRegionIndex;
        yield return Wait.NextFrame();
        coreGameStateManager.ChangeState(GameState.Hit);
    }

    private void ChangeRegion()
    {
        foreach (var slot in levelData.HiddenSlots)
        {
            slot.FadeController.FadeIn();
        }

        var index = _nextRegionIndex;
        levelData.CurrentRegion = index;
        inventory.CurrentRegionSlotsCoord = [.. levelModel.Regions[index].SlotsCoord];
        BoardWorker? preCompute = index != 0 ? matchDetectionSystem.PreCompute() : null;
        cameraController.ChangeCameraViewPortToRegion(levelModel.Regions[index].SlotsCoord, index != 0, () =>
        {
            if (index != 0)
            {
                preCompute?.Join();
                matchDetectionSystem.Join();
                // The move that finished the last region was counted already: nothing is spent or swapped back.
                var hasHits = gamePlayData.MatchedBeadPatterns.Count > 0 || gamePlayData.ExplosiveItemsToHit.Count > 0;
                coreGameStateManager.ChangeState(hasHits ? GameState.Hit : GameState.Waiting);
            }

            HideOtherRegions();
        });
    }

    private void HideOtherRegions()
    {
        levelData.HiddenSlots.Clear();
        var current = levelData.GetCurrentRegionSlotsCoord();
        foreach (var slot in inventory.Slot.GetSlots().Where(slot => !current.Contains(slot.Coord)))
        {
            if (slot.Facade is { } facade)
            {
                levelData.HiddenSlots.Add(facade);
                facade.FadeController.FadeOut();
            }
        }
    }
}
