using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Keeps spare bead views ready while the board waits for a move, so that a refill of the whole board takes them
/// from the pool: made in the refill's own frame, sixty views cost it tens of milliseconds.
/// </summary>
public sealed class ItemViewReserve(
    BoardViews views, Items items, LevelModel levelModel, LevelData levelData, CoroutineHandler coroutineHandler)
{
    // A board's worth for each colour's share, and a few more for an unlucky draw.
    private const int Margin = 4;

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
        var share = (levelData.GetCurrentRegionSlotsCoord().Count / levelModel.LevelBeadsColor.Count) + Margin;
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
            }
        }

        _filling = null;
    }
}
