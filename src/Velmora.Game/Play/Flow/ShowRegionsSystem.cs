/*
 * Tours the board as a chain of callbacks: the last region is taken off a copied list, the camera
 * moves to it, a pause runs, and the next one is taken. When the list is empty, region 0 is asked
 * for and the end callback runs. That callback is read only then, so SetCallback may still replace
 * it while the tour is under way.
 */
using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Play.Flow;

/// <summary>Before play: shows a level of several regions from its last region back to its first, then starts there.</summary>
public sealed class ShowRegionsSystem(
    RegionChangerSystem regionChangerSystem, LevelModel levelModel, CameraController cameraController,
    AnimationsConfig animationsConfig, CoroutineHandler coroutineHandler) : ISystem
{
    private List<LevelRegion> _regions = [];
    private Routine? _pause;
    private Action? _callback;

    /// <summary>What runs when the tour ends; the opening state sets it to its request for the next state.</summary>
    public void SetCallback(Action? callback) => _callback = callback;

    public void Operate(Action? callback)
    {
        _callback = callback;
        MoveCameraToTheLastRegion();
        ShowRegions();
    }

    public void MoveCameraToTheLastRegion() =>
        cameraController.ChangeCameraViewPortToRegion(levelModel.Regions[^1].SlotsCoord, false, null);

    public void ShowRegions()
    {
        if (levelModel.Regions.Count == 1)
        {
            Finish();
            return;
        }

        // A copy, because ShowNext removes from it: three regions are shown as 2, 1, 0, and the
        // level's own list must keep them all.
        _regions = [.. levelModel.Regions];
        ShowNext();
    }

    private void ShowNext()
    {
        if (_regions.Count == 0)
        {
            Finish();
            return;
        }

        var region = _regions[^1];
        _regions.RemoveAt(_regions.Count - 1);
        cameraController.ChangeCameraViewPortToRegion(region.SlotsCoord, true, () =>
        {
            coroutineHandler.DisposeCoroutine(_pause);
            _pause = coroutineHandler.FireCoroutine(Pause());
        });
    }

    private IEnumerator Pause()
    {
        yield return Wait.Seconds(animationsConfig.ShowingRegionsDelay);
        ShowNext();
    }

    private void Finish()
    {
        // The first region is asked for before the callback, which may lead straight into the next
        // state.
        regionChangerSystem.Operate(0, null);
        _callback?.Invoke();
    }
}
