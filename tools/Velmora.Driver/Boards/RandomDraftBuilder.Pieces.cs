/*
 * Writes obstacles as short words into the cells of the draft _d and turns what was placed into
 * goals. Build runs either Obstacles or LightObstacles, then Goals; the order matters because
 * Goals reads what the placements left in _countable, _required, _carpet and the cells' covers and
 * floors. Count records what a goal may ask for, Require what a region's goals must include. Pick
 * and Block look at the draft as it stands, so their choice depends on the pieces placed before.
 * The steps draw from one shared random stream, so adding, dropping or reordering a draw changes
 * the level a given stream makes.
 */
using System.Globalization;
using Velmora.Game.Board.Geometry;

namespace Velmora.Driver.Boards;

/// <summary>The draft's pieces: the obstacles of each kind, placed where that kind may stand, and the goals they make.</summary>
internal sealed partial class RandomDraftBuilder
{
    /// <summary>A plain board: at most a few boxes, chains or ice, so that the goals vary beyond colours.</summary>
    private void LightObstacles()
    {
        // Next(4) gives 0 to 3, so a light board can have no obstacle at all; its region goals are
        // then colours.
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

    /// <summary>
    /// The board word becomes "_" and the piece goes into the cover. False means nothing was
    /// written or counted, so callers that store more data for the piece must check it first, as
    /// Surprise and Gramophone do.
    /// </summary>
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
        // A kind is tied to its name only by position, so this list and names must gain, lose or
        // move entries together.
        var kinds = new List<Action>
        {
            () => Each(4, c => _ = Whole(c, "bx" + Layer(1, 3), "Box")),
            () => Each(4, c => Over(c, "cn" + Layer(1, 2), "Chain")),
            () => Each(3, c => Over(c, "iv" + Layer(1, 2), "Ivy")),
            () => Each(3, c =>
            {
                // Over writes just the cover, so the cherry stays on the board under the jelly.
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
        // Takes two to five different kinds. Indices are shuffled rather than actions, so that
        // each kind can still find its name.
        foreach (var kind in Enumerable.Range(0, kinds.Count).OrderBy(_ => random.Next()).Take(random.Next(2, 6)))
        {
            kinds[kind]();
            _features.Add(names[kind]);
        }
    }

    /// <summary>
    /// Asks for 1 to most cells; Pick returns fewer, or none, when free cells run short.
    /// </summary>
    private void Each(int most, Action<Int2> place) => Pick(random.Next(1, most + 1)).ForEach(place);

    private void Over(Int2 cell, string word, string? goal)
    {
        _d.Cover[cell.X, cell.Y] = word;
        if (goal is not null)
        {
            Count(cell, goal);
        }
    }

    /// <summary>
    /// Replaces the board word, so "i2" is stored as "*+i2", and leaves the cover as it is.
    /// </summary>
    private void AddOn(Int2 cell, string word, string goal)
    {
        _d.Board[cell.X, cell.Y] = "*+" + word;
        Count(cell, goal);
    }

    private void Item(Int2 cell, string word, string? goal, bool colours = false)
    {
        _d.Board[cell.X, cell.Y] = word;
        // One piece with colours clears Shuffle, and later pieces without them cannot set it
        // again.
        _d.Shuffle &= !colours;
        if (goal is not null)
        {
            Count(cell, goal);
        }
    }

    private void Floor(Int2 cell, char mark, string? goal)
    {
        // Marks pile up: the first replaces "-", and 'o' followed by 'c' gives "oc". Goals
        // therefore searches the floor text for 'c' instead of comparing it.
        _d.Floor[cell.X, cell.Y] = _d.Floor[cell.X, cell.Y] == "-" ? mark.ToString() : _d.Floor[cell.X, cell.Y] + mark;
        if (goal is not null)
        {
            Count(cell, goal);
        }
    }

    private void Collectibles()
    {
        Each(2, c => _d.Board[c.X, c.Y] = "*+s");
        // Keeps initial <= max <= total: with max 2, initial is 0 to 2 and total 2 to 5.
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

        // Set for either form. Carpet is not counted as it is placed, because Goals works out its
        // amount from the finished board.
        _carpet = true;
    }

    private void Cotton()
    {
        var cells = Pick(random.Next(2, 5));
        cells.ForEach(c => _ = Whole(c, "cc" + Layer(1, 2), "CottonCandy"));
        // Pick(1) gives an empty list when no cell is free, which fails the pattern, and Whole
        // refuses an entry cell, so the maker is named in the features only once it stands.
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
            // A refused box must add no contents, or the region's list would hold more entries
            // than boxes.
            if (!Whole(cell, "sb" + Layer(1, 3), null))
            {
                continue;
            }

            // The query is deferred: its sort keys are drawn when Join walks it, and walking it
            // twice would draw a second choice.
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

            // ToList fixes the numbers, so the text and the count below agree. Tunes of 2 and 1
            // count 1 butterfly; a single tune counts 0, which Goals filters out.
            var tunes = Enumerable.Range(0, random.Next(1, 3)).Select(_ => random.Next(1, 3)).ToList();
            _d.Gramophones.Add($"{{ at: [{cell.X}, {cell.Y}], butterflies: [{string.Join(", ", tunes)}] }}");
            // The first tune is skipped: the gramophone starts at its list's second entry.
            Count(cell, "Butterfly", tunes.Skip(1).Sum());
        }
    }

    private void Chocolate()
    {
        // Whole does the placing inside the predicate, so boxes leaves out those refused on entry
        // cells.
        var boxes = Pick(random.Next(1, 4)).Count(c => Whole(c, "cb", null));
        if (boxes == 0)
        {
            return;
        }

        // Never more than the boxes placed. Without the return above, zero boxes would still give
        // 1, as Next(1, 1) returns 1.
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
            // Require sums, so two doughnuts here and a hotdog maker of 3 iterations in the same
            // region make "DropDownDoughnut 5".
            Require(RegionOf(cell), "DropDownDoughnut", 1);
        }
    }

    /// <summary>A block of free cells of that size in one region, its top-left cell first; none when there is no room.</summary>
    private List<Int2>? Block(int width, int height)
    {
        foreach (var top in Free().OrderBy(_ => random.Next()))
        {
            // Rows run down from top, as y grows upwards: 2x2 from (2, 5) gives (2, 5), (3, 5),
            // (2, 4), (3, 4). Callers rely on the top-left cell being first.
            var cells = (from dy in Enumerable.Range(0, height)
                         from dx in Enumerable.Range(0, width)
                         select new Int2(top.X + dx, top.Y - dy)).ToList();
            // A block can reach past the board's edge, so IsFree is asked about its cells before
            // RegionOf, which indexes an array with them.
            if (cells.All(_d.IsFree) && cells.All(c => RegionOf(c) == RegionOf(top) && !_d.IsEntry(c)))
            {
                return cells;
            }
        }

        return null;
    }

    /// <summary>
    /// On false the list is empty and the draft untouched. The layers text is inserted as it is, so
    /// callers pass complete fields, such as "layer: 2".
    /// </summary>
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
        // Looked up after Piece has marked the block; the list is empty when the region has no
        // free cell.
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
                    // The amount matches the piece's cells, 4 here and 2 for the pack, whatever
                    // its layer. A block lies in one region, so its first cell is enough to find
                    // it.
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
        // Drawn once because it serves twice: layer 6 also lets the goal ask for up to 6.
        var layer = random.Next(1, 9);
        if (Piece("AppleBasket", random.Next(2, 4), 2, "layer: " + layer, out var cells))
        {
            Count(cells[0], "AppleBasket", layer);
        }
    }

    private void Shutter()
    {
        // The ranges do not overlap, so the three numbers fall from first to last, as in [8, 5,
        // 2].
        var layers = new[] { random.Next(7, 10), random.Next(4, 7), random.Next(1, 4) };
        var list = $"layers: [{string.Join(", ", layers)}]";
        _ = random.Next(2) == 0
            ? Piece("RollerShutter", 3, 1, list + ", direction: right", out _)
            : Piece("RollerShutter", 1, 3, list + ", direction: bottom", out _);
    }

    /// <summary>
    /// Runs once the pieces stand. The carpet step must precede the region loop, because it may add
    /// to _required.
    /// </summary>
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
            // With 9 drawn, 40 open cells give 9, 3 give 3 and none gives 1.
            var goal = $"Carpet {Math.Max(1, Math.Min(open, random.Next(4, 14)))}";
            // The open cells were counted over the whole board, so the goal belongs to a region
            // only when there is just one.
            if (_d.RegionCount == 1)
            {
                Require(0, goal.Split(' ')[0], int.Parse(goal.Split(' ')[1], CultureInfo.InvariantCulture));
            }
            else
            {
                levelWide.Add(goal);
            }
        }

        // A blank means no level-wide colour. A colour chosen here is left out of the regions' own
        // choices below.
        var colourWide = _d.RegionCount > 1 && random.Next(4) == 0 ? _d.Colors[random.Next(_d.Colors.Count)] : ' ';
        if (colourWide != ' ')
        {
            levelWide.Add($"{ColourGoals[colourWide]} {random.Next(8, 20)}");
        }

        for (var region = 0; region < _d.RegionCount; region++)
        {
            var goals = _required.GetValueOrDefault(region, []).Select(p => $"{p.Key} {p.Value}").ToList();
            // Counted pieces are asked for from half, rounded up, to all of them: 5 placed gives 3
            // to 5, and 1 gives 1.
            var choices = _countable.GetValueOrDefault(region, []).Where(p => p.Value > 0)
                .Select(p => $"{p.Key} {random.Next((p.Value + 1) / 2, p.Value + 1)}")
                .Concat(_d.Colors.Where(c => c != colourWide).Select(c => $"{ColourGoals[c]} {random.Next(6, 18)}").Take(2))
                .OrderBy(_ => random.Next()).ToList();
            // A region with nothing required gets at least one goal: the draft has three colours
            // or more, so two remain to choose from even when one is level-wide.
            var extra = goals.Count == 0 ? random.Next(1, 3) : random.Next(0, 2);
            // Goals are compared by the name before the space, so a required name is not asked for
            // again with another amount.
            goals.AddRange(choices.Where(g => goals.All(h => h.Split(' ')[0] != g.Split(' ')[0])).Take(extra));
            _d.Goals[region] = goals;
        }

        _d.LevelGoals.AddRange(levelWide);
    }
}
