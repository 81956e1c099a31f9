/*
 * Builds a LevelModel from the root keys of one YAML level file and the text of its board. Build
 * runs once through a fixed order: the board grid and the colours come first, ReadBoard makes a
 * CellDraft for each cell that is not a hole, and the cover, floor, gravity and piece steps then
 * write onto those drafts. The drafts are shared through the cells dictionary, which is also
 * handed to the separate readers for regions, generators and lessons, so a coordinate missing from
 * it means a hole or a place off the board. Text that does not fit ends the build with a
 * LevelFileException or an error made by YamlNodes.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>Turns the parsed keys of one level file into the level, cell by cell.</summary>
internal sealed class LevelBuilder(Items items, YamlNodes nodes, Dictionary<string, YamlNode> root, YamlNode boardNode)
{
    private readonly CellTokens tokens = new(items);
    /// <summary>
    /// Keyed by board coordinate, with no entry for a hole; the later steps test for the key to
    /// learn whether a cell exists.
    /// </summary>
    private readonly Dictionary<Int2, CellDraft> cells = [];
    /// <summary>
    /// Null until the first statement of Build has run; Grid relies on that null to tell the board
    /// itself from the grids measured against it.
    /// </summary>
    private TextGrid board = null!;
    private List<BeadColor> colors = [];

    public LevelModel Build()
    {
        // Must come first: the later grids are compared with its shape, and AllCoords takes its
        // width and height.
        board = Grid(boardNode, "board");
        // Settled before ReadBoard, which refuses a coloured item outside this list. Without a
        // "colors" key the list is copied from a fresh LevelModel, so the model's own default
        // applies.
        colors = root.TryGetValue("colors", out var colorNode) ? Colors(colorNode) : [.. new LevelModel().LevelBeadsColor];
        ReadBoard();
        ReadCover();
        ReadFloor();
        ReadGravity();
        ReadPieces();
        // Grid is passed as a delegate, so a grid the region reader parses through it gets the
        // same shape check as the cover or floor. The number of regions found here later bounds
        // the region numbers that goals may use.
        var regions = new RegionReader(nodes, root, cells, Grid).Read();
        var shuffle = !root.TryGetValue("shuffle", out var shuffleNode) || nodes.Bool(shuffleNode);
        var levelNumber = root.TryGetValue("level", out var levelNode) ? nodes.Count(levelNode) : 0;
        new BeadFiller(items, board, cells, colors, nodes.File, levelNumber).Fill();
        var portals = Portals();
        // Portals are read before generators because a cell where a portal comes out gets no
        // default generator, even when no neighbouring cell feeds it.
        var exits = portals.Select(p => p.DestinationCoord).ToHashSet();
        var generators = new GeneratorReader(nodes, tokens, cells, exits, colors).Read(root.GetValueOrDefault("generators"));
        var goals = new GoalReader(nodes, regions.Count).Read(root.GetValueOrDefault("goals"));
        var collectibles = root.TryGetValue("collectibles", out var collectibleNode) ? Collectibles(collectibleNode) : new(0, 0, 0);
        var tutorial = new TutorialReader(nodes, cells).Read(root.GetValueOrDefault("tutorial"));
        if (tutorial.Count > 0 && shuffle)
        {
            // A lesson points at cells by what they hold: the colours must stay as drawn.
            throw nodes.Error(root["tutorial"], "a level with a lesson keeps its colours as drawn: write \"shuffle: false\"");
        }
        // Rows() turns the drafts into slots here, so changes to a draft must be made before this
        // point. Walls and region contents are also read inside this initializer, which means
        // their errors show up after those of the steps above.
        return new LevelModel
        {
            LevelNumber = levelNumber,
            MovesCount = root.TryGetValue("moves", out var moves) ? nodes.Count(moves) : 0,
            LevelDifficulty = root.TryGetValue("difficulty", out var difficulty)
                ? nodes.Enum<LevelDifficulty>(difficulty) : LevelDifficulty.Normal,
            BackgroundPicture = root.TryGetValue("background", out var background) ? nodes.Text(background) : DefaultBackground(levelNumber),
            GameFieldSizeX = board.Width,
            GameFieldSizeY = board.Height,
            LevelModelCollectiveItemsData = collectibles,
            MaximumConcurrentChocolateItems = root.TryGetValue("chocolates", out var chocolates) ? nodes.Count(chocolates) : 0,
            MinimumRequiredLevelForEvents = root.TryGetValue("minimumLevelForEvents", out var minimum) ? nodes.Count(minimum) : 0,
            LevelBeadsColor = colors,
            ShuffleColors = shuffle,
            Rows = Rows(),
            Portals = portals,
            Walls = Walls(),
            Regions = new RegionContentsReader(nodes, tokens, cells, regions, goals.PerRegion).Read(root),
            Generators = generators,
            NonRegionSpecificTargets = goals.LevelWide,
            Targets = goals.Shown,
            TutorialSteps = tutorial,
        };
    }

    /// <summary>
    /// The picture behind a level that names none: the port from morning to dusk, a time of day for each thirty
    /// levels, so that the day goes by as the player gets on.
    /// </summary>
    public static string DefaultBackground(int levelNumber) =>
        Backdrops[Math.Clamp((levelNumber - 1) / 30, 0, Backdrops.Length - 1)];

    /// <summary>
    /// Listed in playing order, since DefaultBackground picks by position: levels 1 to 30 give
    /// index 0, level 31 gives 30 / 30 = 1, and level 121 gives 4. The clamp keeps later levels on
    /// the last picture, and a level without a number (0) on the first, as -1 / 30 is 0 in whole
    /// numbers.
    /// </summary>
    private static readonly string[] Backdrops =
    [
        "backdrops/level-1-morning", "backdrops/level-2-noon", "backdrops/level-3-afternoon",
        "backdrops/level-4-sunset", "backdrops/level-5-dusk",
    ];

    /// <summary>
    /// The first text line of the node is passed along so that faults can be reported by their line
    /// in the level file, not by their row in the drawing.
    /// </summary>
    private TextGrid Grid(YamlNode node, string what)
    {
        var grid = TextGrid.Parse(nodes.Text(node), nodes.File, YamlNodes.FirstTextLine(node), what);
        if (board is not null)
        {
            // A grid of the same shape can be indexed with the board's coordinates, which the
            // loops over AllCoords do without further checks.
            grid.RequireShape(board, nodes.File, what);
        }

        return grid;
    }

    /// <summary>
    /// Goes row by row from y = 0, and along x within a row, so of several faults in one grid the
    /// first in that order is the one reported.
    /// </summary>
    private IEnumerable<Int2> AllCoords() =>
        from y in Enumerable.Range(0, board.Height) from x in Enumerable.Range(0, board.Width) select new Int2(x, y);

    private void ReadBoard()
    {
        foreach (var coord in AllCoords())
        {
            var token = board[coord];
            if (token == CellTokens.Hole)
            {
                // No draft is made, so Rows() gives this place a bare slot, and a cover, floor
                // mark or arrow drawn on it is refused by Cell.
                continue;
            }

            var cell = cells[coord] = new CellDraft(coord, board.LineOf(coord));
            if (token == CellTokens.Empty)
            {
                // The draft stays without an item and with AnyBead unset, the state ReadCover
                // demands beneath an obstacle that takes the whole cell.
                continue;
            }

            var parsed = tokens.ParseItem(token)
                ?? throw new LevelFileException(nodes.File, board.LineOf(coord), $"{coord}: \"{token}\" is not an item");
            // The add-on's digit is checked on the raw token, because the parsed result no longer
            // shows a digit that was out of range. The item's own layers are checked only if the
            // add-on passes, and a token without a fixed item has no such limit to meet.
            var fault = AddOnLayerFault(token) ?? (parsed.Item is { } drawn ? LayerLimits.Fault(drawn.ItemType, parsed.Layer) : null);
            if (fault is not null)
            {
                throw new LevelFileException(nodes.File, board.LineOf(coord), $"{coord}: {fault}");
            }

            cell.Item = parsed.Item;
            // A token that parses without an item leaves the choice of bead open. The flag keeps
            // such a cell apart from an empty one, where Item is null as well.
            cell.AnyBead = parsed.Item is null;
            cell.Layer = parsed.Layer;
            cell.AddOn = parsed.AddOn;
            // Items whose colour is None pass, as they do not depend on the level's colours.
            if (parsed.Item is { } item && item.BeadColor != BeadColor.None && !colors.Contains(item.BeadColor))
            {
                throw new LevelFileException(nodes.File, cell.Line, $"{coord}: {item.BeadColor} is not one of the level's colours");
            }
        }
    }

    /// <summary>
    /// Ice comes in one or two layers, and a butterfly or a collectible in one: a digit beyond that would be read as
    /// the nearest and the board would not be the one drawn.
    /// </summary>
    private static string? AddOnLayerFault(string token)
    {
        // In "R+i3" the plus is at 1, the kind letter at 2 and the digit at 3, so layers is 3 and
        // the ice fault is returned; "R+i2" gives null. After a letter other than i, a digit is a
        // fault even when it is 1.
        var plus = token.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0 || plus + 2 >= token.Length || !char.IsAsciiDigit(token[plus + 2]))
        {
            return null;
        }

        var layers = token[plus + 2] - '0';
        return token[plus + 1] == 'i'
            ? layers > 2 ? $"ice shows at most 2 layers, not {layers}" : null
            : $"\"+{token[plus + 1]}\" has one layer; write it without the digit";
    }

    private void ReadCover()
    {
        if (!root.TryGetValue("cover", out var node))
        {
            return;
        }

        var grid = Grid(node, "cover");
        // Hole marks are skipped like blank ones, so a cover may repeat the board's holes without
        // being refused.
        foreach (var coord in AllCoords().Where(c => grid[c] is not (CellTokens.None or CellTokens.Hole)))
        {
            var cell = Cell(coord, grid.LineOf(coord), "a static item");
            var parsed = tokens.ParseStatic(grid[coord])
                ?? throw new LevelFileException(nodes.File, grid.LineOf(coord), $"{coord}: \"{grid[coord]}\" is not a static item");
            // Relies on ReadBoard having filled Item and AnyBead. A piece that lies over an item
            // may share the cell with it; other pieces need the cell empty.
            if (!parsed.Item.IsOverItem && (cell.Item is not null || cell.AnyBead))
            {
                throw new LevelFileException(nodes.File, grid.LineOf(coord),
                    $"{coord}: a {parsed.Item.StaticItemType} takes the whole cell; draw the cell empty (_) on the board");
            }

            if (LayerLimits.Fault(parsed.Item.StaticItemType, parsed.Layer) is { } fault)
            {
                throw new LevelFileException(nodes.File, grid.LineOf(coord), $"{coord}: {fault}");
            }

            cell.Static = parsed.Item;
            // Kept apart from Layer, which belongs to the item on the board, so a layered item
            // under a layered piece keeps both counts.
            cell.PieceLayer = parsed.Layer;
        }
    }

    private void ReadFloor()
    {
        if (!root.TryGetValue("floor", out var node))
        {
            return;
        }

        var grid = Grid(node, "floor");
        foreach (var coord in AllCoords().Where(c => grid[c] is not (CellTokens.None or CellTokens.Hole)))
        {
            var cell = Cell(coord, grid.LineOf(coord), "a floor mark");
            // Each character is a mark of its own, so "co" sets both carpet and oil, in either
            // order.
            foreach (var mark in grid[coord])
            {
                switch (mark)
                {
                    case 'c': cell.Carpet = true; break;
                    case 'o': cell.Oil = true; break;
                    case 'L': cell.Landing = true; break;
                    default:
                        throw new LevelFileException(nodes.File, grid.LineOf(coord),
                            $"{coord}: \"{mark}\" is not a floor mark: c carpet, o oil, L landing");
                }
            }
        }
    }

    private void ReadGravity()
    {
        if (!root.TryGetValue("gravity", out var node))
        {
            return;
        }

        var grid = Grid(node, "gravity");
        foreach (var coord in AllCoords().Where(c => grid[c] != CellTokens.None && grid[c] != CellTokens.Hole))
        {
            var cell = Cell(coord, grid.LineOf(coord), "a gravity arrow");
            var arrows = grid[coord];
            // With a single arrow the first and last characters are the same one, and items go
            // straight through. In a bend the first arrow is the way in and the last the way out:
            // ">v" comes in from the left and leaves at the bottom.
            var incoming = Arrow(arrows[0], coord, grid);
            var outgoing = Arrow(arrows[^1], coord, grid);
            if (arrows.Length > 2)
            {
                throw new LevelFileException(nodes.File, grid.LineOf(coord), $"{coord}: write one arrow, or two for a bend");
            }

            // An arrow is the way items move: moving down, they come in at the top and leave at the bottom.
            cell.Incoming = incoming.MirrorSide();
            // Generators depend on the incoming side as well: a cell counts as an entry when no
            // cell lies on that side, so turning an arrow can move the default generators.
            cell.Outgoing = outgoing;
        }
    }

    /// <summary>
    /// Gives the side items move towards; for the way in, the caller mirrors it to get the side
    /// they come from.
    /// </summary>
    private Side Arrow(char arrow, Int2 coord, TextGrid grid) => arrow switch
    {
        'v' => Side.Bottom,
        '^' => Side.Top,
        '<' => Side.Left,
        '>' => Side.Right,
        _ => throw new LevelFileException(nodes.File, grid.LineOf(coord), $"{coord}: \"{arrow}\" is not an arrow: v ^ < >"),
    };

    private void ReadPieces()
    {
        if (root.TryGetValue("pieces", out var node))
        {
            new PieceReader(nodes, items, cells).Read(nodes.List(node));
        }
    }

    /// <summary>
    /// For marks drawn in a grid, where the line is known from the grid; entries written as YAML
    /// nodes go through OnBoard instead. The text in what becomes the subject of the error message.
    /// </summary>
    private CellDraft Cell(Int2 coord, long line, string what) =>
        cells.TryGetValue(coord, out var cell)
            ? cell
            : throw new LevelFileException(nodes.File, line, $"{coord}: {what} stands on a hole in the board");

    private List<BeadColor> Colors(YamlNode node)
    {
        var letters = nodes.Text(node).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = new List<BeadColor>();
        foreach (var letter in letters)
        {
            // A word longer than one letter is turned into None, so the test below refuses it
            // together with unknown letters and repeats: "R B R" fails at its third word.
            var color = letter.Length == 1 ? CellTokens.ColorOf(letter[0]) : BeadColor.None;
            if (color == BeadColor.None || result.Contains(color))
            {
                throw nodes.Error(node, $"\"{letter}\" is not a new colour letter: R B G Y P K");
            }

            result.Add(color);
        }

        // Blank text splits into no words and ends here. The colours keep the order in which they
        // were written.
        return result.Count > 0 ? result : throw nodes.Error(node, "a level needs at least one colour");
    }

    private LevelModelCollectiveItemsData Collectibles(YamlNode node)
    {
        var map = nodes.Map(node, "initial", "max", "total");
        // A key left out counts as 0.
        int Get(string key) => map.TryGetValue(key, out var value) ? nodes.Count(value) : 0;
        return new LevelModelCollectiveItemsData(Get("initial"), Get("max"), Get("total"));
    }

    /// <summary>
    /// Holes are filled with bare slots, so each row has the full board width and a slot's place in
    /// its row equals its x.
    /// </summary>
    private List<BoardRow> Rows() =>
    [
        .. Enumerable.Range(0, board.Height).Select(y => new BoardRow(y,
        [
            .. Enumerable.Range(0, board.Width).Select(x =>
                cells.TryGetValue(new Int2(x, y), out var cell) ? cell.ToSlot() : new BoardSlot(new Int2(x, y))),
        ])),
    ];

    private List<Portal> Portals()
    {
        if (!root.TryGetValue("portals", out var node))
        {
            return [];
        }

        var result = new List<Portal>();
        foreach (var entry in nodes.List(node))
        {
            var ends = nodes.Text(entry).Split("->");
            if (ends.Length != 2)
            {
                throw nodes.Error(entry, "write a portal as (x, y) -> (x, y): where items go in, where they come out");
            }

            var from = OnBoard(entry, ends[0]);
            var to = OnBoard(entry, ends[1]);
            // A cell keeps one portal end: a second one there would be passed over as the board is built.
            foreach (var end in new[] { from, to })
            {
                // Compares with the portals already added, by both of their ends. A chain such as
                // A -> B followed by B -> C is therefore refused at its second entry, because B is
                // taken.
                if (result.Any(p => p.OriginCoord == end || p.DestinationCoord == end))
                {
                    throw nodes.Error(entry, $"{end} is an end of another portal already; a cell has one portal end");
                }
            }

            // Portals are numbered from 1 in the order of the file.
            result.Add(new Portal(result.Count + 1, from, to));
        }

        return result;
    }

    private List<Wall> Walls()
    {
        if (!root.TryGetValue("walls", out var node))
        {
            return [];
        }

        var result = new List<Wall>();
        foreach (var entry in nodes.List(node))
        {
            var text = nodes.Text(entry);
            // The last closing bracket ends the coordinate and the rest names the side. For text
            // starting "(2, 3)" split is 5, so the first six characters go to OnBoard and the
            // trimmed remainder to SideOf.
            var split = text.LastIndexOf(')');
            var coord = OnBoard(entry, text[..(split + 1)]);
            var side = nodes.SideOf(text[(split + 1)..].Trim(), entry);
            var other = coord + side;
            // A wall stands between two cells, so one on the outer edge or against a hole is
            // refused.
            if (!cells.ContainsKey(other))
            {
                throw nodes.Error(entry, $"a wall on the {side} of {coord} has no cell beyond it");
            }

            // The same wall can be written from either cell: right of (2, 3) and left of (3, 3)
            // are one wall, so both orders of the pair are compared.
            if (result.Any(w => (w.Slot1Coord == coord && w.Slot2Coord == other) || (w.Slot1Coord == other && w.Slot2Coord == coord)))
            {
                throw nodes.Error(entry, $"a wall stands between {coord} and {other} already");
            }

            // Stores the side as seen from each cell, the second being the mirror of the first.
            result.Add(new Wall(result.Count + 1, coord, side, other, side.MirrorSide()));
        }

        return result;
    }

    /// <summary>
    /// Tests the drafts and not the board's width and height, so a hole inside the drawing is
    /// refused just like a coordinate outside it.
    /// </summary>
    private Int2 OnBoard(YamlNode entry, string text)
    {
        var coord = nodes.CoordOf(text, entry);
        return cells.ContainsKey(coord) ? coord : throw nodes.Error(entry, $"{coord} is not a cell of the board");
    }
}
