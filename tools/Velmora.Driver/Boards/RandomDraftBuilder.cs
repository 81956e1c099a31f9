using System.Globalization;
using Velmora.Game.Board.Geometry;

namespace Velmora.Driver.Boards;

/// <summary>
/// Makes one level at random from its stream: a shape with holes, the way items move (turned in places, through
/// portals), regions and walls, and for a mixed board obstacles of every kind placed where each kind may stand,
/// with goals that what was placed can meet. It may make a level the rules refuse; the maker then draws again.
/// </summary>
internal sealed class RandomDraftBuilder(Random random, bool mixed, int levelNumber)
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

    /// <summary>A plain board: at most a few boxes, chains or ice, so that the goals vary beyond colours.</summary>
    private void LightObstacles()
    {
        foreach (var cell in Pick(random.Next(4)))
        {
            switch (random.Next(3))
            {
                case 0:
                    _ = Whole(cell, "bx" + Layer(1, 2), "Box");
                    break;
                case 1:
                    _d.Cover[cell.X, cell.Y] = "cn" + Layer(1, 2);
                    Count(cell, "Chain");
                    break;
                default:
                    _d.Board[cell.X, cell.Y] = "*+i" + Layer(1, 2);
                    Count(cell, "Ice");
                    break;
            }
        }
    }

    private bool Whole(Int2 cell, string word, string? goal)
    {
        if (_d.IsEntry(cell))
        {
            // A piece that takes the whole cell where a column's generator stands would leave the column nothing to
            // refill it with once the piece has gone; the levels keep such pieces lower down.
            return false;
        }

        _d.Board[cell.X, cell.Y] = "_";
        _d.Cover[cell.X, cell.Y] = word;
        if (goal is not null)
        {
            Count(cell, goal);
        }

        return true;
    }

    private void Obstacles()
    {
        var kinds = new List<Action>
        {
            () => Each(4, c => _ = Whole(c, "bx" + Layer(1, 3), "Box")),
            () => Each(4, c => Over(c, "cn" + Layer(1, 2), "Chain")),
            () => Each(3, c => Over(c, "iv" + Layer(1, 2), "Ivy")),
            () => Each(3, c =>
            {
                _d.Board[c.X, c.Y] = "ch";
                Over(c, "jl" + Layer(1, 2), "Cherry");
            }),
            () => Each(3, c => Over(c, "jl" + Layer(1, 2), null)),
            () => Each(5, c => AddOn(c, "i" + Layer(1, 2), "Ice")),
            () => Each(4, c => AddOn(c, "b", "Butterfly")),
            Collectibles,
            () => Each(4, c => Floor(c, 'o', "Oil")),
            Carpet,
            Hotdog,
            Fish,
            Gramophone,
            Surprise,
            // Balloons plain, or in a colour's skin (only balloons of one skin tie together).
            () => Each(3, c => _ = Whole(c, "bl" + (random.Next(2) == 0 ? "" : "RBYGP"[random.Next(5)]) + Layer(1, 5), null)),
            Cotton,
            () => Each(3, c => _ = Whole(c, "xc" + Layer(1, 2), "ChocolateCottonCandy")),
            Basket,
            Shutter,
            () => Each(2, c => Item(c, "i" + Colour() + (random.Next(2) == 0 ? "" : random.Next(2, 6).ToString(CultureInfo.InvariantCulture)), null, colours: true)),
            Statue,
            () => Each(4, c => Item(c, "ck" + Layer(1, 4), "Cookie")),
            () => Each(3, c => Item(c, "ps" + Layer(1, 3), "Pistachio")),
            Chocolate,
            Doughnuts,
            () => Each(3, c => Item(c, new[] { "rk", "bm", "lh", "lv", "rw" }[random.Next(5)], null)),
        };
        var names = new[]
        {
            "boxes", "chains", "ivy", "cherries", "jelly", "ice", "butterflies", "collectibles", "oil", "carpet", "a hotdog maker",
            "canned fish", "a gramophone", "surprise boxes", "balloons", "cotton candy", "chocolate cotton candy", "an apple basket",
            "a roller shutter", "ice bombs", "statues", "cookies", "pistachios", "chocolates", "doughnuts", "explosives",
        };
        foreach (var kind in Enumerable.Range(0, kinds.Count).OrderBy(_ => random.Next()).Take(random.Next(2, 6)))
        {
            kinds[kind]();
            _features.Add(names[kind]);
        }
    }

    private void Each(int most, Action<Int2> place) => Pick(random.Next(1, most + 1)).ForEach(place);

    private void Over(Int2 cell, string word, string? goal)
    {
        _d.Cover[cell.X, cell.Y] = word;
        if (goal is not null)
        {
            Count(cell, goal);
        }
    }

    private void AddOn(Int2 cell, string word, string goal)
    {
        _d.Board[cell.X, cell.Y] = "*+" + word;
        Count(cell, goal);
    }

    private void Item(Int2 cell, string word, string? goal, bool colours = false)
    {
        _d.Board[cell.X, cell.Y] = word;
        _d.Shuffle &= !colours;
        if (goal is not null)
        {
            Count(cell, goal);
        }
    }

    private void Floor(Int2 cell, char mark, string? goal)
    {
        _d.Floor[cell.X, cell.Y] = _d.Floor[cell.X, cell.Y] == "-" ? mark.ToString() : _d.Floor[cell.X, cell.Y] + mark;
        if (goal is not null)
        {
            Count(cell, goal);
        }
    }

    private void Collectibles()
    {
        Each(2, c => _d.Board[c.X, c.Y] = "*+s");
        var max = random.Next(1, 4);
        _d.Collectibles = $"{{ initial: {random.Next(0, max + 1)}, max: {max}, total: {max + random.Next(0, 4)} }}";
    }

    private void Carpet()
    {
        if (random.Next(2) == 0)
        {
            Each(3, c => Floor(c, 'c', null));
        }
        else
        {
            Each(2, c => Item(c, "cr" + Layer(1, 4), null));
        }

        _carpet = true;
    }

    private void Cotton()
    {
        var cells = Pick(random.Next(2, 5));
        cells.ForEach(c => _ = Whole(c, "cc" + Layer(1, 2), "CottonCandy"));
        if (random.Next(2) == 0 && Pick(1) is [var maker] && Whole(maker, "sm", null))
        {
            _features.Add("a cotton-candy maker");
        }
    }

    private void Statue()
    {
        Each(3, c => _ = Whole(c, "st" + random.Next(2, 5).ToString(CultureInfo.InvariantCulture), "Statue"));
        // Only explosions break statues: the generators bring explosives in.
        _statues = true;
    }

    private void Surprise()
    {
        var contents = new[] { "rk", "bm", "lh", "lv", "rw", "ck", "cn", "cn2", "ice", "ice2" };
        foreach (var cell in Pick(random.Next(1, 3)))
        {
            if (!Whole(cell, "sb" + Layer(1, 3), null))
            {
                continue;
            }

            var box = contents.OrderBy(_ => random.Next()).Take(random.Next(1, 4));
            (_d.Surprises.TryGetValue(RegionOf(cell), out var list) ? list : _d.Surprises[RegionOf(cell)] = []).Add($"[{string.Join(", ", box)}]");
        }
    }

    private void Gramophone()
    {
        foreach (var cell in Pick(random.Next(1, 3)))
        {
            if (!Whole(cell, "gr" + Layer(1, 3), null))
            {
                continue;
            }

            var tunes = Enumerable.Range(0, random.Next(1, 3)).Select(_ => random.Next(1, 3)).ToList();
            _d.Gramophones.Add($"{{ at: [{cell.X}, {cell.Y}], butterflies: [{string.Join(", ", tunes)}] }}");
            // The first tune is skipped: the gramophone starts at its list's second entry.
            Count(cell, "Butterfly", tunes.Skip(1).Sum());
        }
    }

    private void Chocolate()
    {
        var boxes = Pick(random.Next(1, 4)).Count(c => Whole(c, "cb", null));
        if (boxes == 0)
        {
            return;
        }

        _d.Chocolates = random.Next(1, boxes + 1);
        if (random.Next(2) == 0 && Pick(1) is [var cell])
        {
            Item(cell, "c" + Colour(), null, colours: true);
        }
    }

    private void Doughnuts()
    {
        foreach (var cell in Pick(random.Next(1, 4)))
        {
            Item(cell, "dd", null);
            Require(RegionOf(cell), "DropDownDoughnut", 1);
        }
    }

    /// <summary>A block of free cells of that size in one region, its top-left cell first; none when there is no room.</summary>
    private List<Int2>? Block(int width, int height)
    {
        foreach (var top in Free().OrderBy(_ => random.Next()))
        {
            var cells = (from dy in Enumerable.Range(0, height)
                         from dx in Enumerable.Range(0, width)
                         select new Int2(top.X + dx, top.Y - dy)).ToList();
            if (cells.All(_d.IsFree) && cells.All(c => RegionOf(c) == RegionOf(top) && !_d.IsEntry(c)))
            {
                return cells;
            }
        }

        return null;
    }

    private bool Piece(string kind, int width, int height, string layers, out List<Int2> cells)
    {
        cells = Block(width, height) ?? [];
        if (cells.Count == 0)
        {
            return false;
        }

        cells.ForEach(c => _d.Board[c.X, c.Y] = "_");
        _d.Pieces.Add($"{{ kind: {kind}, at: [{cells[0].X}, {cells[0].Y}], size: {width}x{height}, {layers} }}");
        return true;
    }

    private void Hotdog()
    {
        if (!Piece("HotdogMaker", 2, 2, "layer: " + random.Next(1, 4), out var cells))
        {
            return;
        }

        var region = RegionOf(cells[0]);
        var spawn = _d.Cells().Where(c => RegionOf(c) == region && _d.IsFree(c)).OrderBy(_ => random.Next()).Take(random.Next(1, 3)).ToList();
        var iterations = random.Next(1, 4);
        _d.Hotdogs.Add($"{{ at: [{cells[0].X}, {cells[0].Y}], iterations: {iterations}, spawn: [{string.Join(", ", spawn.Select(c => $"[{c.X}, {c.Y}]"))}] }}");
        Require(region, "DropDownDoughnut", iterations);
    }

    private void Fish()
    {
        switch (random.Next(3))
        {
            case 0:
                if (Piece("CannedFishBox", 2, 2, "layer: " + random.Next(1, 3), out var box))
                {
                    Count(box[0], "CannedFish", 4);
                }

                break;
            case 1:
                if (Piece("CannedFishPack", 1, 2, "layer: " + random.Next(1, 3), out var pack))
                {
                    Count(pack[0], "CannedFish", 2);
                }

                break;
            default:
                Each(3, c => _ = Whole(c, "fi" + Layer(1, 2), "CannedFish"));
                break;
        }
    }

    private void Basket()
    {
        var layer = random.Next(1, 9);
        if (Piece("AppleBasket", random.Next(2, 4), 2, "layer: " + layer, out var cells))
        {
            Count(cells[0], "AppleBasket", layer);
        }
    }

    private void Shutter()
    {
        var layers = new[] { random.Next(7, 10), random.Next(4, 7), random.Next(1, 4) };
        var list = $"layers: [{string.Join(", ", layers)}]";
        _ = random.Next(2) == 0
            ? Piece("RollerShutter", 3, 1, list + ", direction: right", out _)
            : Piece("RollerShutter", 1, 3, list + ", direction: bottom", out _);
    }

    private void Goals()
    {
        // Doughnuts leave the board where a fall ends in their region.
        foreach (var region in _required.Where(p => p.Value.ContainsKey("DropDownDoughnut")).Select(p => p.Key))
        {
            foreach (var end in _d.Cells().Where(c => RegionOf(c) == region && _d.IsFallEnd(c)))
            {
                Floor(end, 'L', null);
            }
        }

        var levelWide = new List<string>();
        if (_carpet)
        {
            var open = _d.Cells().Count(c => !_d.Cover[c.X, c.Y].StartsWith("cb", StringComparison.Ordinal) && _d.Cover[c.X, c.Y] != "sm"
                && !_d.Floor[c.X, c.Y].Contains('c', StringComparison.Ordinal));
            var goal = $"Carpet {Math.Max(1, Math.Min(open, random.Next(4, 14)))}";
            if (_d.RegionCount == 1)
            {
                Require(0, goal.Split(' ')[0], int.Parse(goal.Split(' ')[1], CultureInfo.InvariantCulture));
            }
            else
            {
                levelWide.Add(goal);
            }
        }

        var colourWide = _d.RegionCount > 1 && random.Next(4) == 0 ? _d.Colors[random.Next(_d.Colors.Count)] : ' ';
        if (colourWide != ' ')
        {
            levelWide.Add($"{ColourGoals[colourWide]} {random.Next(8, 20)}");
        }

        for (var region = 0; region < _d.RegionCount; region++)
        {
            var goals = _required.GetValueOrDefault(region, []).Select(p => $"{p.Key} {p.Value}").ToList();
            var choices = _countable.GetValueOrDefault(region, []).Where(p => p.Value > 0)
                .Select(p => $"{p.Key} {random.Next((p.Value + 1) / 2, p.Value + 1)}")
                .Concat(_d.Colors.Where(c => c != colourWide).Select(c => $"{ColourGoals[c]} {random.Next(6, 18)}").Take(2))
                .OrderBy(_ => random.Next()).ToList();
            var extra = goals.Count == 0 ? random.Next(1, 3) : random.Next(0, 2);
            goals.AddRange(choices.Where(g => goals.All(h => h.Split(' ')[0] != g.Split(' ')[0])).Take(extra));
            _d.Goals[region] = goals;
        }

        _d.LevelGoals.AddRange(levelWide);
    }
}
