using System.Globalization;
using System.Text;
using Velmora.Game.Board.Geometry;

namespace Velmora.Driver.Boards;

/// <summary>
/// A level being made cell by cell, in the words of the level file: the board, the cover, the floor, the way
/// items move and the regions, with the lists that go beside them. It writes itself out as a level file.
/// </summary>
public sealed class LevelDraft(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The board's word of each cell; null where the board has a hole.</summary>
    public string?[,] Board { get; } = Fill<string?>(width, height, "*");

    public string[,] Cover { get; } = Fill(width, height, "-");

    public string[,] Floor { get; } = Fill(width, height, "-");

    /// <summary>The way items move in each cell.</summary>
    public Side[,] Gravity { get; } = Fill(width, height, Side.Bottom);

    public int[,] Region { get; } = new int[width, height];

    public int RegionCount { get; set; } = 1;

    public int Level { get; set; } = 1;

    public int Moves { get; set; } = 10;

    public List<char> Colors { get; } = [];

    public bool Shuffle { get; set; } = true;

    public int Chocolates { get; set; }

    public string? Collectibles { get; set; }

    public List<string> Pieces { get; } = [];

    public List<(Int2 From, Int2 To)> Portals { get; } = [];

    public List<(Int2 Cell, Side Side)> Walls { get; } = [];

    public List<string> Generators { get; } = [];

    public List<string> Hotdogs { get; } = [];

    public List<string> Gramophones { get; } = [];

    /// <summary>What each surprise box of a region holds, one list per box, in the words of the file.</summary>
    public Dictionary<int, List<string>> Surprises { get; } = [];

    public Dictionary<int, List<string>> Goals { get; } = [];

    /// <summary>Goals that count whatever region is played.</summary>
    public List<string> LevelGoals { get; } = [];

    public string Comment { get; set; } = "";

    public bool IsCell(Int2 c) => c.X >= 0 && c.Y >= 0 && c.X < Width && c.Y < Height && Board[c.X, c.Y] is not null;

    public IEnumerable<Int2> Cells() =>
        from y in Enumerable.Range(0, Height)
        from x in Enumerable.Range(0, Width)
        let c = new Int2(x, y)
        where IsCell(c)
        select c;

    /// <summary>Whether the cell holds a plain bead, free to move, of that region.</summary>
    public bool IsFreeBead(Int2 c, int region) =>
        IsCell(c) && Region[c.X, c.Y] == region && Board[c.X, c.Y] is "*" or "*+b" or "*+s" && Cover[c.X, c.Y] is "-" or "jl" or "jl2";

    /// <summary>
    /// Whether the region can go on offering moves: most of its cells hold free beads that the generators keep
    /// refilling, and somewhere three of those in a row or a column, or four in a square, have another beside them
    /// to swap in. Cells that a piece shuts off from every generator drain as they are matched and are never
    /// filled again, so a region cut by a piece into a small fed part and a large shut-off one ends with too few
    /// beads for any shuffle to make a move, and only boosters play it.
    /// </summary>
    public bool CanKeepMatching(int region)
    {
        var fed = Fed();
        var cells = Cells().Where(c => Region[c.X, c.Y] == region).ToList();
        if (cells.Count(c => fed.Contains(c) && IsFreeBead(c, region)) < LeastFedShare * cells.Count)
        {
            return false;
        }

        bool Open(Int2 c) => fed.Contains(c) && IsFreeBead(c, region);
        return Cells().Any(c => MatchShapes.Any(shape =>
        {
            var cells = shape.Select(step => c + step).ToList();
            return cells.All(Open) && cells.Any(cell => Steps.Any(step =>
                !cells.Contains(cell + step) && Open(cell + step) && !IsWalled(cell, cell + step)));
        }));
    }

    /// <summary>The share of a region's cells that must hold a fed free bead.</summary>
    private const double LeastFedShare = 0.6;

    private static readonly Int2[][] MatchShapes =
    [
        [new(0, 0), new(1, 0), new(2, 0)],
        [new(0, 0), new(0, 1), new(0, 2)],
        [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
    ];

    private static readonly Int2[] Steps = [Int2.Right, Int2.Up, Int2.Left, Int2.Down];

    /// <summary>
    /// The cells that items from a generator reach, falling or sliding as the level's own checks follow them, past
    /// no piece that holds items up (every piece but ivy does) and through no wall.
    /// </summary>
    private HashSet<Int2> Fed()
    {
        var fed = Cells().Where(c => IsEntry(c) && LetsItemsThrough(c)).ToHashSet();
        for (var grown = true; grown;)
        {
            grown = false;
            foreach (var cell in Cells().Where(c => !fed.Contains(c) && LetsItemsThrough(c)).ToList())
            {
                if (Feeders(cell).Any(from => fed.Contains(from) && !IsWalled(from, cell)))
                {
                    fed.Add(cell);
                    grown = true;
                }
            }
        }

        return fed;
    }

    /// <summary>The cells a cell takes items from: a portal's far end, else the side items come from and the two slants beside it.</summary>
    private IEnumerable<Int2> Feeders(Int2 c)
    {
        if (Portals.Any(p => p.To == c))
        {
            return Portals.Where(p => p.To == c).Select(p => p.From);
        }

        var incoming = Gravity[c.X, c.Y].RotateSide(4);
        return new[] { incoming }.Concat(incoming.Slanted()).Select(side => c + side).Where(from => IsCell(from) && InOneRegion(c, from));
    }

    private bool InOneRegion(Int2 a, Int2 b) => Region[a.X, a.Y] == Region[b.X, b.Y];

    private bool LetsItemsThrough(Int2 c) =>
        Board[c.X, c.Y] != "_" && (Cover[c.X, c.Y] == "-" || Cover[c.X, c.Y].StartsWith("iv", StringComparison.Ordinal));

    private bool IsWalled(Int2 a, Int2 b) => Walls.Any(w => (w.Cell == a && w.Cell + w.Side == b) || (w.Cell == b && w.Cell + w.Side == a));

    /// <summary>Whether a fall ends in the cell: the way on leads off the board or out of its region, and no portal takes it on.</summary>
    public bool IsFallEnd(Int2 c) => !InItsRegion(c, c + Gravity[c.X, c.Y]) && Portals.All(p => p.From != c);

    /// <summary>
    /// A cell that nothing falls into from another cell of its region: its generator stands there. Where the side
    /// items come from lies in another region, the region's edge is closed (<see cref="RegionEdges"/>) and the
    /// generator stands inside the board, so that the region in play takes in no other region's items.
    /// </summary>
    public bool IsEntry(Int2 c) => !InItsRegion(c, c + Gravity[c.X, c.Y].RotateSide(4)) && Portals.All(p => p.To != c);

    /// <summary>The entry cells whose items would otherwise come from another region: each gets a generator of its own.</summary>
    public IEnumerable<Int2> RegionEntries() => Cells().Where(c => IsEntry(c) && IsCell(c + Gravity[c.X, c.Y].RotateSide(4)));

    /// <summary>
    /// A wall on every side where two regions meet. Gravity runs over the whole board whichever region is in play,
    /// so without them a cell at a region's edge would take items from its neighbour region, straight or by a
    /// slanted slide, and the region in play would drain the next one of the pieces its goals count.
    /// </summary>
    public IEnumerable<(Int2 Cell, Side Side)> RegionEdges() =>
        from c in Cells()
        from side in new[] { Side.Right, Side.Top }
        where IsCell(c + side) && !InOneRegion(c, c + side)
        select (c, side);

    /// <summary>
    /// Whether the walls of <see cref="RegionEdges"/> close every region: a slanted slide out of another region is
    /// stopped by the two walls that meet at the corner it crosses, and where a hole stands beside that corner there
    /// is no wall to put.
    /// </summary>
    public bool RegionsClosed() => !Cells().Where(c => !IsEntry(c)).Any(c =>
        Gravity[c.X, c.Y].RotateSide(4).Slanted().Any(side =>
            IsCell(c + side) && !InOneRegion(c, c + side) && !(IsCell(c + side.RotateSide(1)) && IsCell(c + side.RotateSide(-1)))));

    private bool InItsRegion(Int2 c, Int2 next) => IsCell(next) && InOneRegion(c, next);

    /// <summary>A cell that holds a plain bead and nothing over it: free for a piece or an obstacle.</summary>
    public bool IsFree(Int2 c) => IsCell(c) && Board[c.X, c.Y] == "*" && Cover[c.X, c.Y] == "-";

    public string ToYaml()
    {
        var text = new StringBuilder();
        text.Append("# ").AppendLine(Comment);
        text.Append("level: ").AppendLine(Level.ToString(CultureInfo.InvariantCulture));
        text.Append("moves: ").AppendLine(Moves.ToString(CultureInfo.InvariantCulture));
        text.Append("colors: ").AppendLine(string.Join(' ', Colors));
        if (!Shuffle)
        {
            text.AppendLine("shuffle: false");
        }

        if (Chocolates > 0)
        {
            text.Append("chocolates: ").AppendLine(Chocolates.ToString(CultureInfo.InvariantCulture));
        }

        if (Collectibles is not null)
        {
            text.Append("collectibles: ").AppendLine(Collectibles);
        }

        Grid(text, "board", c => Board[c.X, c.Y]!);
        if (Any(c => Cover[c.X, c.Y] != "-"))
        {
            Grid(text, "cover", c => Cover[c.X, c.Y]);
        }

        if (Any(c => Floor[c.X, c.Y] != "-"))
        {
            Grid(text, "floor", c => Floor[c.X, c.Y]);
        }

        if (Any(c => Gravity[c.X, c.Y] != Side.Bottom))
        {
            Grid(text, "gravity", c => Arrow(Gravity[c.X, c.Y]));
        }

        if (RegionCount > 1)
        {
            Grid(text, "regions", c => Region[c.X, c.Y].ToString(CultureInfo.InvariantCulture));
        }

        List(text, "pieces", Pieces);
        List(text, "generators", Generators);
        List(text, "portals", [.. Portals.Select(p => $"{p.From} -> {p.To}")]);
        List(text, "walls", [.. Walls.Select(w => $"{w.Cell} {w.Side.ToString().ToLowerInvariant()}")]);
        List(text, "hotdogs", Hotdogs);
        List(text, "gramophones", Gramophones);
        if (Surprises.Values.Any(s => s.Count > 0))
        {
            text.AppendLine("surprises:");
            foreach (var (region, boxes) in Surprises.OrderBy(p => p.Key).Where(p => p.Value.Count > 0))
            {
                if (RegionCount == 1)
                {
                    boxes.ForEach(box => text.Append("  - ").AppendLine(box));
                }
                else
                {
                    text.Append("  ").Append(region.ToString(CultureInfo.InvariantCulture)).Append(": [")
                        .Append(string.Join(", ", boxes)).AppendLine("]");
                }
            }
        }

        text.AppendLine("goals:");
        if (RegionCount == 1 && LevelGoals.Count == 0)
        {
            Goals.GetValueOrDefault(0, []).ForEach(goal => text.Append("  - ").AppendLine(goal));
        }
        else
        {
            foreach (var (region, goals) in Goals.OrderBy(p => p.Key).Where(p => p.Value.Count > 0))
            {
                text.Append("  ").Append(region.ToString(CultureInfo.InvariantCulture)).Append(": [")
                    .Append(string.Join(", ", goals)).AppendLine("]");
            }

            if (LevelGoals.Count > 0)
            {
                text.Append("  all: [").Append(string.Join(", ", LevelGoals)).AppendLine("]");
            }
        }

        return text.ToString();
    }

    private bool Any(Func<Int2, bool> test) => Cells().Any(test);

    private void Grid(StringBuilder text, string key, Func<Int2, string> word)
    {
        text.Append(key).AppendLine(": |");
        for (var y = Height - 1; y >= 0; y--)
        {
            var row = Enumerable.Range(0, Width).Select(x => new Int2(x, y)).Select(c => (IsCell(c) ? word(c) : ".").PadRight(5));
            text.Append("  ").AppendLine(string.Join(' ', row).TrimEnd());
        }
    }

    private static void List(StringBuilder text, string key, List<string> entries)
    {
        if (entries.Count == 0)
        {
            return;
        }

        text.Append(key).AppendLine(":");
        entries.ForEach(entry => text.Append("  - ").AppendLine(entry));
    }

    private static string Arrow(Side side) => side switch
    {
        Side.Top => "^",
        Side.Left => "<",
        Side.Right => ">",
        _ => "v",
    };

    private static T[,] Fill<T>(int width, int height, T value)
    {
        var grid = new T[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                grid[x, y] = value;
            }
        }

        return grid;
    }
}
