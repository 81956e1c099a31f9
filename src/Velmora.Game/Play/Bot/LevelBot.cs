using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Play.Bot;

/// <summary>
/// A player that reads the board and picks a swap: combinations of explosive items first, then swaps that make
/// an explosive, then those that clear goal colours or strike obstacles. Ties are broken by its own seeded stream.
/// </summary>
public sealed class LevelBot(
    Inventory inventory, LevelData levelData, TargetData targets, GamePlayData gamePlayData, Random random)
{
    private static readonly Side[] Forward = [Side.Right, Side.Top];

    /// <summary>A bot on the level of this container, with its own stream of chance.</summary>
    public static LevelBot For(Container level, Random random) =>
        new(level.Resolve<Inventory>(), level.Resolve<LevelData>(), level.Resolve<TargetData>(),
            level.Resolve<GamePlayData>(), random);

    /// <summary>The best swap on the board now, or none when no swap would do anything.</summary>
    public BotMove? Choose()
    {
        var moves = Candidates();
        if (moves.Count == 0)
        {
            return FromHints();
        }

        var best = moves.Max(m => m.Score);
        var top = moves.Where(m => m.Score == best).ToList();
        return top[random.Next(top.Count)];
    }

    /// <summary>
    /// The swap that does least for the level, yet makes a match and so spends a move: what a player who is about
    /// to lose makes, as a scripted run that must reach the lose screens does.
    /// </summary>
    public BotMove? ChooseWeakest()
    {
        var moves = Candidates();
        return moves.Count == 0 ? FromHints() : moves.MinBy(m => m.Score);
    }

    private List<BotMove> Candidates()
    {
        var region = levelData.GetCurrentRegionSlotsCoord().ToHashSet();
        var moves = new List<BotMove>();
        foreach (var cell in region.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            foreach (var side in Forward)
            {
                var other = cell + side;
                if (region.Contains(other) && CanSwap(cell, other, side) && Score(cell, other) is > 0 and var score)
                {
                    moves.Add(new BotMove(cell, side, score));
                }
            }
        }

        return moves;
    }

    /// <summary>
    /// An explosive that a tap sets off, for a board on which no swap does anything: the level counts it as a move
    /// left, so it does not shuffle such a board. Rainbows fire only by a swap; one under an add-on or on a locked
    /// cell does not take a tap.
    /// </summary>
    public Int2? ChooseTap() => levelData.GetCurrentRegionSlotsCoord().OrderBy(c => c.Y).ThenBy(c => c.X)
        .Where(c => inventory.Item.HasCoord(c) && !inventory.Item.HasItemAddOn(c) && !inventory.Slot.IsLocked(c))
        .Select(c => (Cell: c, Item: inventory.Item.GetItem(c).Item))
        .Where(p => p.Item.ItemType == ItemType.ExplosiveItem && p.Item.ExplosiveItemType is ExplosiveItemType.Bomb
            or ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.Rocket)
        .Select(p => (Int2?)p.Cell).FirstOrDefault();

    /// <summary>
    /// A swap that the level's own hint search found where the bot's reading saw none: pieces that match in ways
    /// of their own. The hint's key cell goes towards the hint's side.
    /// </summary>
    private BotMove? FromHints() =>
        gamePlayData.HintPatterns.Where(p => p.hintMoveDirection is Side.Right or Side.Top or Side.Left or Side.Bottom)
            .Select(p => new BotMove(p.keyNode, p.hintMoveDirection, 1)).FirstOrDefault();

    private bool CanSwap(Int2 a, Int2 b, Side side) =>
        inventory.Item.HasCoord(a) && inventory.Item.HasCoord(b)
        && !inventory.Slot.IsLocked(a) && !inventory.Slot.IsLocked(b)
        && !inventory.Slot.IsSwappingBlocked(a, side) && !inventory.Slot.IsSwappingBlocked(b, side.RotateSide(4));

    private int Score(Int2 a, Int2 b)
    {
        var itemA = inventory.Item.GetItem(a).Item;
        var itemB = inventory.Item.GetItem(b).Item;
        var explosives = (IsExplosive(itemA) ? 1 : 0) + (IsExplosive(itemB) ? 1 : 0);
        if (explosives == 2)
        {
            return 1000;
        }

        if (explosives == 1)
        {
            return 400;
        }

        // The swap as it would stand: each cell's colour moves to the other.
        var colours = new Dictionary<Int2, BeadColor> { [a] = Colour(b), [b] = Colour(a) };
        var matched = new HashSet<Int2>();
        var bonus = 0;
        foreach (var cell in new[] { a, b })
        {
            var (line, extra) = Match(cell, colours);
            matched.UnionWith(line);
            bonus += extra;
        }

        return matched.Count == 0 ? 0 : 10 * matched.Count + bonus + Serves(matched, colours);
    }

    /// <summary>The cells a colour at the cell would match, and what its shape is worth: an explosive is worth much.</summary>
    private (List<Int2> Cells, int Bonus) Match(Int2 cell, Dictionary<Int2, BeadColor> colours)
    {
        var colour = ColourAt(cell, colours);
        if (colour == BeadColor.None)
        {
            return ([], 0);
        }

        var row = Run(cell, Side.Right, colour, colours);
        var column = Run(cell, Side.Top, colour, colours);
        var square = Square(cell, colour, colours);
        var cells = new List<Int2>();
        if (row.Count >= 3)
        {
            cells.AddRange(row);
        }

        if (column.Count >= 3)
        {
            cells.AddRange(column);
        }

        if (cells.Count == 0 && square)
        {
            return ([cell], 150);
        }

        var longest = Math.Max(row.Count, column.Count);
        var bonus = longest >= 5 ? 300 : row.Count >= 3 && column.Count >= 3 ? 250 : longest == 4 ? 200 : 0;
        return (cells, bonus);
    }

    private List<Int2> Run(Int2 cell, Side side, BeadColor colour, Dictionary<Int2, BeadColor> colours)
    {
        var cells = new List<Int2> { cell };
        foreach (var direction in new[] { side, side.RotateSide(4) })
        {
            for (var next = cell + direction; ColourAt(next, colours) == colour; next += direction)
            {
                cells.Add(next);
            }
        }

        return cells;
    }

    /// <summary>Whether the cell closes a two-by-two square of its colour, which makes a rocket.</summary>
    private bool Square(Int2 cell, BeadColor colour, Dictionary<Int2, BeadColor> colours)
    {
        foreach (var (dx, dy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            if (ColourAt(cell + new Int2(dx, 0), colours) == colour && ColourAt(cell + new Int2(0, dy), colours) == colour
                && ColourAt(cell + new Int2(dx, dy), colours) == colour)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What the cleared cells do for the goals: open goal colours, and obstacles on or beside them.</summary>
    private int Serves(HashSet<Int2> matched, Dictionary<Int2, BeadColor> colours)
    {
        var open = targets.GetRegionAndNonRegionSpecificRemainedTargetData();
        var score = 0;
        foreach (var cell in matched)
        {
            if (open.GetValueOrDefault(TargetHelper.GetTargetItemFromBeadColor(ColourAt(cell, colours))) > 0)
            {
                score += 8;
            }

            var slot = inventory.Slot.GetSlot(cell);
            if (inventory.Item.HasItemAddOn(cell) || slot.HasOil || (open.ContainsKey(TargetItem.Carpet) && !slot.HasCarpet))
            {
                score += 6;
            }

            score += SideUtil.StraightSides.Count(side => inventory.StaticItem.HasCoord(cell + side)) * 6;
        }

        return score;
    }

    private BeadColor ColourAt(Int2 cell, Dictionary<Int2, BeadColor> colours) =>
        colours.TryGetValue(cell, out var colour) ? colour : Colour(cell);

    /// <summary>The colour a cell matches with, or none when it can't take part in a match.</summary>
    private BeadColor Colour(Int2 cell)
    {
        if (!inventory.Slot.HasSlot(cell) || !inventory.Item.HasCoord(cell) || inventory.Slot.IsMatchingBlocked(cell)
            || !levelData.HasCurrentRegionCoord(cell))
        {
            return BeadColor.None;
        }

        var item = inventory.Item.GetItem(cell).Item;
        return item.IsColored() ? item.BeadColor : BeadColor.None;
    }

    private static bool IsExplosive(Item item) => item.ItemType == ItemType.ExplosiveItem;
}
