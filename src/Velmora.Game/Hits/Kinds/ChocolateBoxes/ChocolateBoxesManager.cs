using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>
/// The level's chocolate boxes, grouped in chunks of straight neighbours: which box the next hit chocolate flies
/// to (one chunk at a time), and when a chunk whose chocolates have all landed is cleared.
/// </summary>
public sealed class ChocolateBoxesManager(
    Inventory inventory, LevelData levelData, ChocolateBoxHitHandler chocolateBoxHitHandler)
{
    private readonly List<ChocolateBoxChunk> _chunks = [];
    private readonly List<Int2> _coords = [];
    private List<Int2> _coords2 = [];
    private readonly Dictionary<Int2, ChocolateBoxChunk> _coordToChunk = [];
    private ChocolateBoxChunk? _currentChunk;

    /// <summary>Boxes no chocolate has been promised to yet, anywhere on the board.</summary>
    public int UnpromisedCount => _coords.Count;

    public void AddChocolateBoxCoord(Int2 coord)
    {
        if (!_coords.Contains(coord))
        {
            _coords.Add(coord);
        }

        _coords2 = [.. _coords];
    }

    public int GetNumberOfTotalChocolateItems() => _coords.Count;

    public void AddChocolateBoxesChunks()
    {
        var left = _coords.ToList();
        while (left.Count > 0)
        {
            var chunk = new ChocolateBoxChunk();
            var queue = new Queue<Int2>([left[0]]);
            var queued = new HashSet<Int2> { left[0] };
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                chunk.Coords.Add(cell);
                _coordToChunk[cell] = chunk;
                left.Remove(cell);
                IReadOnlyCollection<Int2> straight = inventory.Slot.HasSlot(cell) ? inventory.Slot.GetSlot(cell).StraightAdjacentSlots.Values : [];
                foreach (var next in left.Where(c => straight.Contains(c) && !_coordToChunk.ContainsKey(c) && !queued.Contains(c)))
                {
                    queued.Add(next);
                    queue.Enqueue(next);
                }
            }

            _chunks.Add(chunk);
        }
    }

    /// <summary>Promises an empty box to a chocolate: from the chunk being filled, or a new one drawn at random.</summary>
    public Int2 GetEmptyChocolateBoxToHit()
    {
        _currentChunk ??= Utils.Random(_chunks);
        var candidates = Candidates();
        while (candidates.Count == 0)
        {
            _chunks.Remove(_currentChunk);
            _currentChunk = Utils.Random(_chunks);
            candidates = Candidates();
        }

        var box = Utils.Random(candidates);
        _coords.Remove(box);
        return box;
    }

    /// <summary>A chocolate has landed in the box: when its chunk has no box left to fill, the chunk goes.</summary>
    public void CheckChunkHit(Int2 coord)
    {
        _coords2.Remove(coord);
        if (_coordToChunk.TryGetValue(coord, out var chunk) && !chunk.Coords.Any(_coords2.Contains))
        {
            HitChunk(chunk);
        }
    }

    public void HitChunk(ChocolateBoxChunk chunk)
    {
        foreach (var box in chunk.Coords)
        {
            chocolateBoxHitHandler.Handle(box, Board.Catalogue.BeadColor.None, isFinalHit: true);
            _coordToChunk.Remove(box);
        }

        if (_chunks.Count == 0)
        {
            levelData.HasChocolateBox = false;
        }
    }

    /// <summary>
    /// Takes one box off the board at once (a finished region's clearing), whatever it holds: no chocolate is promised
    /// to it afterwards, and its chunk goes on without it. A chocolate already flying there lands on nothing.
    /// </summary>
    public void ClearBox(Int2 coord)
    {
        chocolateBoxHitHandler.Handle(coord, Board.Catalogue.BeadColor.None, isFinalHit: true);
        _coords.Remove(coord);
        _coords2.Remove(coord);
        if (_coordToChunk.Remove(coord, out var chunk))
        {
            chunk.Coords.Remove(coord);
            if (chunk.Coords.Count == 0)
            {
                _chunks.Remove(chunk);
                _currentChunk = _currentChunk == chunk ? null : _currentChunk;
            }
        }

        if (_chunks.Count == 0)
        {
            levelData.HasChocolateBox = false;
        }
    }

    private List<Int2> Candidates() => [.. _coords.Where(c => _currentChunk!.Coords.Contains(c))];
}
