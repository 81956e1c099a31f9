using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Keeps spare bead views and bead bursts ready while the board waits for a move, so that a blast over the whole
/// board and its refill take them from their pools: made in that frame, sixty of each cost it tens of milliseconds.
/// </summary>
public sealed class ItemViewReserve(
    BoardViews views, Items items, LevelModel levelModel, LevelData levelData, CoroutineHandler coroutineHandler,
    ParticleManager particleManager)
{
    // A board's worth for each colour's share, and a few more for an unlucky draw.
    private const int Margin = 4;

    // The bursts a frame plays in full, and a share of the rest, as the particle manager thins them.
    private const int FullBursts = 24;

    private Routine? _filling;

    /// <summary>Starts making spares, one a frame, until every colour of the level has its share.</summary>
    public void Start()
    {
        if (_filling is null && levelModel.LevelBeadsColor.Count > 0)
        {
            // The level's own runner: the spares stop being made when the scene goes.
            _filling = coroutineHandler.FireCoroutine(Fill());
        }
    }

    public void Stop()
    {
        _filling?.Stop();
        _filling = null;
    }

    private IEnumerator Fill()
    {
        var colours = levelModel.LevelBeadsColor.Count;
        var cells = levelData.GetCurrentRegionSlotsCoord().Count;
        var share = (cells / colours) + Margin;
        var bursts = ((FullBursts + (cells / 4)) / colours) + Margin;
        var made = true;
        while (made)
        {
            made = false;
            foreach (var color in levelModel.LevelBeadsColor)
            {
                var bead = items.GetItemByColor(color);
                if (views.AddSpareItemView(bead.SkeletonDataAsset, bead.Layer, share))
                {
                    made = true;
                    yield return null;
                }

                if (BoardEffects.Match(color) is { } burst && particleManager.Effects.AddSpare(burst, bursts))
                {
                    made = true;
                    yield return null;
                }
            }
        }

        _filling = null;
    }
}
