using System.Globalization;
using Velmora.Game.Board.Geometry;

namespace Velmora.Driver.Boards;

/// <summary>
/// Makes one level at random from its stream: a shape with holes, the way items move (turned in places, through
/// portals), regions and walls, and for a mixed board obstacles of every kind placed where each kind may stand,
/// with goals that what was placed can meet. It may make a level the rules refuse; the maker then draws again.
/// </summary>
internal sealed partial class RandomDraftBuilder(Random random, bool mixed, int levelNumber)
{
    private const string Letters = "RBGYPK";

    private static readonly Dictionary<char, string> ColourGoals = new()
    {
        ['R'] = "RedBead",
        ['B'] = "BlueBead",
        ['G'] = "GreenBead",
        ['Y'] = "YellowBead",
        ['P'] = "PurpleBead",
        ['K'] = "PinkBead",
    };

    private static readonly Side[] Ways = [Side.Bottom, Side.Top, Side.Left, Side.Right];

    // What each region holds that a goal can count, and the goals it must have.
    private readonly Dictionary<int, Dictionary<string, int>> _countable = [];
    private readonly Dictionary<int, Dictionary<string, int>> _required = [];
    private readonly List<string> _features = [];
    private LevelDraft _d = null!;
    private bool _carpet;
    private bool _statues;

    /// <summary>The draft, or null when the shape left too little board to play on, or a hole leaves a region open to another.</summary>
    public LevelDraft? Build()
    {
        var (least, most) = mixed ? (6, 10) : (5, 9);
        _d = new LevelDraft(random.Next(least, most), random.Next(least, most)) { Level = levelNumber, Moves = random.Next(mixed ? 7 : 8, mixed ? 12 : 15) };
        foreach (var letter in Letters.OrderBy(_ => random.Next()).Take(random.Next(3, 6)))
        {
            _d.Colors.Add(letter);
        }

        var portals = random.Next(4) == 0;
        SplitRegions();
        Shape(portals);
        if (portals && !Portals())
        {
            return null;
        }

        if (!portals)
        {
            TurnGravity();
        }

        if (Enumerable.Range(0, _d.RegionCount).Any(r => _d.Cells().Count(c => RegionOf(c) == r) < 15) || !_d.RegionsClosed())
        {
            return null;
        }

        _d.Walls.AddRange(_d.RegionEdges());
        Walls();
        if (mixed)
        {
            Obstacles();
        }
        else
        {
            LightObstacles();
        }

        // A board mostly of obstacles, or of cells the generators do not reach, or one whose holes and obstacles
        // leave no move that the generators keep refilling, runs out of matches to make: the shuffle would go on
        // for ever, as on any such level.
        if (Enumerable.Range(0, _d.RegionCount).Any(r => !_d.CanKeepMatching(r)))
        {
            return null;
        }

        Goals();
        Generators();
        if (_features.Count == 0)
        {
            _features.Add("nothing but beads");
        }

        _d.Comment = $"A {(mixed ? "mixed" : "varied")} board of {_d.Width}x{_d.Height}: {string.Join(", ", _features.Distinct())}.";
        return _d;
    }

    private int RegionOf(Int2 c) => _d.Region[c.X, c.Y];

    private void SplitRegions()
    {
        var count = random.Next(100) switch { < 50 => 1, < 85 => 2, _ => 3 };
        var byColumns = random.Next(2) == 0;
        var length = byColumns ? _d.Width : _d.Height;
        count = Math.Min(count, length / 3);
        if (count == 1)
        {
            return;
        }

        // Cuts at least three cells apart: a narrower band could hold beads of which no shuffle makes a match.
        var cuts = count == 2 ? [random.Next(3, length - 2)] : new List<int> { 3 + random.Next(length - 8), 0 };
        if (count == 3)
        {
            cuts[1] = random.Next(cuts[0] + 3, length - 2);
        }

        foreach (var c in All())
        {
            _d.Region[c.X, c.Y] = cuts.Count(cut => (byColumns ? c.X : c.Y) >= cut);
        }

        _d.RegionCount = count;
        _features.Add($"{count} regions");
    }

    private IEnumerable<Int2> All() =>
        from y in Enumerable.Range(0, _d.Height) from x in Enumerable.Range(0, _d.Width) select new Int2(x, y);

    private void Hole(Int2 c) => _d.Board[c.X, c.Y] = null;

    private void Shape(bool portals)
    {
        var (w, h) = (_d.Width, _d.Height);
        switch (random.Next(6))
        {
            case 1:
                // The corners cut off, one or two cells deep.
                var depth = random.Next(1, 3);
                foreach (var c in All().Where(c => Corner(c, w, h) < depth))
                {
                    Hole(c);
                }

                _features.Add("cut corners");
                break;
            case 2:
                foreach (var c in All().Where(_ => random.Next(100) < 10))
                {
                    Hole(c);
                }

                _features.Add("scattered holes");
                break;
            case 3 when w >= 6 && h >= 6:
                // A ring round an open middle.
                for (var x = w / 2 - 1; x <= w / 2; x++)
                {
                    for (var y = h / 2 - 1; y <= h / 2; y++)
                    {
                        Hole(new Int2(x, y));
                    }
                }

                _features.Add("a hole in the middle");
                break;
            case 4:
                // A column of holes from the top down part of the way.
                var column = random.Next(1, w - 1);
                for (var y = h - 1; y >= h - random.Next(2, h - 1); y--)
                {
                    Hole(new Int2(column, y));
                }

                _features.Add("a notch");
                break;
            default:
                break;
        }

        if (portals)
        {
            // A full row of holes that the portals bridge.
            var gap = random.Next(2, h - 2);
            for (var x = 0; x < w; x++)
            {
                Hole(new Int2(x, gap));
            }
        }
    }

    private static int Corner(Int2 c, int w, int h) =>
        Math.Min(c.X, w - 1 - c.X) + Math.Min(c.Y, h - 1 - c.Y);

    /// <summary>
    /// Portals across the gap row: in each region, each column's lowest upper cell leads to a lower cell of the same
    /// region, in order or turned round. A portal never leads from one region into another: items fall through it
    /// whichever region is in play, so the region in play would take in the other's iced beads, collectibles and
    /// drop-down pieces, and give its own beads away, until it holds too few free beads for any shuffle to make a move.
    /// </summary>
    private bool Portals()
    {
        var gap = Enumerable.Range(1, _d.Height - 2).First(y => Enumerable.Range(0, _d.Width).All(x => !_d.IsCell(new Int2(x, y))));
        var shift = random.Next(3);
        for (var region = 0; region < _d.RegionCount; region++)
        {
            var from = Enumerable.Range(0, _d.Width).Select(x => new Int2(x, gap + 1)).Where(c => _d.IsCell(c) && RegionOf(c) == region).ToList();
            var to = Enumerable.Range(0, _d.Width).Select(x => new Int2(x, gap - 1)).Where(c => _d.IsCell(c) && RegionOf(c) == region).ToList();
            var pairs = Math.Min(from.Count, to.Count);
            var skip = pairs == 0 || random.Next(2) == 0 ? 0 : random.Next(pairs);
            for (var i = 0; i < pairs; i++)
            {
                if (i == skip && skip > 0)
                {
                    continue;
                }

                var target = shift switch { 1 => to[pairs - 1 - i], 2 => to[(i + 1) % pairs], _ => to[i] };
                _d.Portals.Add((from[i], target));
            }
        }

        if (_d.Portals.Count == 0)
        {
            return false;
        }

        _features.Add($"{_d.Portals.Count} portals");
        return true;
    }

    private void TurnGravity()
    {
        var mode = random.Next(10);
        var cells = _d.Cells().ToList();
        switch (mode)
        {
            case 0 or 1 or 2:
                return;
            case 3 or 4:
                var way = Ways[random.Next(1, 4)];
                cells.ForEach(c => _d.Gravity[c.X, c.Y] = way);
                _features.Add($"everything moves {way}");
                break;
            case 5:
                var columns = Enumerable.Range(0, _d.Width).Select(_ => random.Next(3) == 0 ? Side.Top : Side.Bottom).ToList();
                cells.ForEach(c => _d.Gravity[c.X, c.Y] = columns[c.X]);
                _features.Add("columns rising and falling");
                break;
            case 6:
                var rows = Enumerable.Range(0, _d.Height).Select(_ => random.Next(2) == 0 ? Side.Left : Side.Right).ToList();
                cells.ForEach(c => _d.Gravity[c.X, c.Y] = rows[c.Y]);
                _features.Add("rows drifting both ways");
                break;
            case 7:
                var regions = Enumerable.Range(0, _d.RegionCount).Select(_ => Ways[random.Next(4)]).ToList();
                cells.ForEach(c => _d.Gravity[c.X, c.Y] = regions[RegionOf(c)]);
                _features.Add("each region its own way");
                break;
            default:
                // A band of cells turned sideways in a falling board.
                var band = random.Next(_d.Height - 1);
                var side = random.Next(2) == 0 ? Side.Left : Side.Right;
                cells.Where(c => c.Y <= band && c.Y >= band - 1).ToList().ForEach(c => _d.Gravity[c.X, c.Y] = side);
                _features.Add("a sideways band");
                break;
        }
    }

    private void Walls()
    {
        var count = random.Next(mixed ? 3 : 6);
        var cells = _d.Cells().ToList();
        var added = 0;
        for (var i = 0; i < count; i++)
        {
            var cell = cells[random.Next(cells.Count)];
            var side = random.Next(2) == 0 ? Side.Right : Side.Top;
            if (_d.IsCell(cell + side) && !_d.Walls.Contains((cell, side)))
            {
                _d.Walls.Add((cell, side));
                added++;
            }
        }

        if (added > 0)
        {
            _features.Add($"{added} walls");
        }
    }

    /// <summary>
    /// The generators, when the defaults will not do: one on each entry cell at a region's edge, and the usual ones
    /// above the columns, all dropping explosives too on a board of statues.
    /// </summary>
    private void Generators()
    {
        var items = _statues ? ", items: { bead: 12, rk: 1, bm: 1, line: 1 }" : "";
        var edges = _d.RegionEntries().ToList();
        if (edges.Count == 0 && items.Length == 0)
        {
            return;
        }

        _d.Generators.AddRange(edges.Select(c => $"{{ at: [{c.X}, {c.Y}]{items} }}"));
        _d.Generators.Add($"{{ at: auto{items} }}");
    }

    private void Count(Int2 cell, string goal, int amount = 1)
    {
        var region = _countable.TryGetValue(RegionOf(cell), out var found) ? found : _countable[RegionOf(cell)] = [];
        region[goal] = region.GetValueOrDefault(goal) + amount;
    }

    private void Require(int region, string goal, int count)
    {
        var goals = _required.TryGetValue(region, out var found) ? found : _required[region] = [];
        goals[goal] = goals.GetValueOrDefault(goal) + count;
    }

    private List<Int2> Free() => [.. _d.Cells().Where(_d.IsFree)];

    /// <summary>Up to that many free cells at random.</summary>
    private List<Int2> Pick(int count) => [.. Free().OrderBy(_ => random.Next()).Take(count)];

    private string Layer(int low, int high)
    {
        var layer = random.Next(low, high + 1);
        return layer == 1 && random.Next(2) == 0 ? "" : layer.ToString(CultureInfo.InvariantCulture);
    }

    private char Colour() => _d.Colors[random.Next(_d.Colors.Count)];
}
