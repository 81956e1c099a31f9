/*
 * Groups the registered balloons into chunks by a flood fill over straight neighbours of equal
 * skin, and draws ropes along the sides found. A last-layer hit comes from BalloonHitHandler to
 * HitChunk, whose routine walks the chunk ring by ring and calls the handler back with isChunkHit
 * set, which removes each balloon. Registration must come before tying, as the fill only sees
 * registered cells.
 */
using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>
/// Ties balloons of one skin that stand side by side into chunks, and pops a chunk outwards from its hit balloon,
/// one ring of neighbours per pause, on the scene's routine runner.
/// </summary>
public sealed class BalloonsManager(
    Inventory inventory, LevelData levelData, GamePlayData gamePlayData, BalloonHitHandler balloonHitHandler,
    CoroutineHandler coroutineHandler, AnimationsConfig animationsConfig, HitTimeoutHandler hitTimeoutHandler)
{
    private readonly List<BalloonChunk> _chunks = [];
    private readonly List<Int2> _coords = [];
    /// <summary>
    /// Lets a hit on any tied cell find its chunk; a cell leaves the map as its ring pops.
    /// </summary>
    private readonly Dictionary<Int2, BalloonChunk> _coordToChunk = [];

    /// <summary>Registers every balloon the board was built with, then ties them; a board without balloons does nothing.</summary>
    public void RegisterBoard()
    {
        foreach (var record in inventory.StaticItem.GetStaticItems().Where(r => r.StaticItem.StaticItemType == StaticItemType.Balloon))
        {
            AddBalloonCoord(record.Coord);
        }

        if (_coords.Count > 0)
        {
            levelData.HasBalloons = true;
            AddBalloonsChunks();
        }
    }

    public void AddBalloonCoord(Int2 coord)
    {
        if (!_coords.Contains(coord))
        {
            _coords.Add(coord);
        }
    }

    /// <summary>
    /// Each pass of the outer loop takes the first untied balloon and fills one whole chunk from
    /// it, so a balloon with no matching neighbour becomes a chunk of one.
    /// </summary>
    public void AddBalloonsChunks()
    {
        var left = _coords.ToList();
        while (left.Count > 0)
        {
            var skin = Skin(left[0]);
            var chunk = new BalloonChunk();
            var queue = new Queue<Int2>([left[0]]);
            // Marks cells on entering the queue, so a cell reached from two neighbours is queued
            // once.
            var queued = new HashSet<Int2> { left[0] };
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                left.Remove(cell);
                var sides = new List<Side>();
                foreach (var side in SideUtil.StraightSides)
                {
                    var neighbour = cell + side;
                    if (!_coords.Contains(neighbour) || Skin(neighbour) != skin)
                    {
                        continue;
                    }

                    // Recorded even when the neighbour was already visited: two adjoining balloons
                    // each name the other, which gives both a rope and lets a pop spread either
                    // way.
                    sides.Add(side);
                    if (!_coordToChunk.ContainsKey(neighbour) && queued.Add(neighbour))
                    {
                        queue.Enqueue(neighbour);
                    }
                }

                chunk.CoordToSides[cell] = sides;
                _coordToChunk[cell] = chunk;
            }

            _chunks.Add(chunk);
        }

        SetupStaticItemsConnection();
    }

    /// <summary>Starts the pop of the chunk of the balloon at the cell; several pops may run at once.</summary>
    public void HitChunk(Int2 coord) => coroutineHandler.FireCoroutine(Pop(coord));

    /// <summary>
    /// In a row of three hit in the middle, the first ring is the middle and the second both ends,
    /// with a pause after each.
    /// </summary>
    private IEnumerator Pop(Int2 coord)
    {
        HitPhaseHold.Hold(gamePlayData);
        if (!_coordToChunk.TryGetValue(coord, out var chunk))
        {
            // A balloon registered alone (made during play): it pops by itself.
            chunk = new BalloonChunk { CoordToSides = { [coord] = [] } };
        }

        var remaining = chunk.CoordToSides.Keys.ToList();
        // An upper bound: each ring holds at least one balloon, so there are never more pauses
        // than balloons.
        hitTimeoutHandler.HandleTimeout(animationsConfig.balloonsHitDelay * remaining.Count);
        var wave = new List<Int2> { coord };
        while (wave.Count > 0)
        {
            var next = new List<Int2>();
            foreach (var cell in wave)
            {
                // Taken out before its neighbours are looked up, so the wave cannot turn back to
                // it.
                remaining.Remove(cell);
                foreach (var side in chunk.CoordToSides.GetValueOrDefault(cell, []))
                {
                    var neighbour = cell + side;
                    if (remaining.Contains(neighbour) && !next.Contains(neighbour))
                    {
                        next.Add(neighbour);
                    }
                }

                // Popped at most once, also when another pop of the chunk got there first.
                if (IsBalloon(cell))
                {
                    balloonHitHandler.Handle(cell, isChunkHit: true);
                }

                _coordToChunk.Remove(cell);
            }

            // Also runs after the last ring, so the hold is released one pause after the final
            // pop.
            yield return Wait.Seconds(animationsConfig.balloonsHitDelay);
            wave = next;
        }

        // The chunk made above for a lone balloon was never listed, so removing it changes nothing
        // here.
        _chunks.Remove(chunk);
        HitPhaseHold.Release(gamePlayData);
        if (_chunks.Count == 0)
        {
            levelData.HasBalloons = false;
        }
    }

    private void SetupStaticItemsConnection()
    {
        foreach (var (cell, sides) in _chunks.SelectMany(chunk => chunk.CoordToSides))
        {
            inventory.StaticItem.GetStaticItem(cell).Facade?.GetComponent<BalloonController>()?.SetupLines(sides);
        }
    }

    /// <summary>
    /// Asks for the cell first, because a popped balloon's record has left the inventory.
    /// </summary>
    private bool IsBalloon(Int2 coord) =>
        inventory.StaticItem.HasCoord(coord) && inventory.StaticItem.GetStaticItem(coord).StaticItem.StaticItemType == StaticItemType.Balloon;

    private string Skin(Int2 coord) => inventory.StaticItem.GetStaticItem(coord).StaticItem.Skin;
}
