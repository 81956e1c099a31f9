/*
 * Compares the pieces of one level with the level's own lists and settings, and yields a sentence
 * for each mismatch. Check chains five iterators, so nothing is examined until the caller
 * enumerates, and faults arrive in the order of the chain. LevelRules.CheckBoard places them after
 * the goal faults and before the flow faults. The groups only read the level and share no state,
 * so reordering them changes the order of the messages and nothing else. A fault of a single cell
 * or generator starts with its coordinate.
 */
using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// What the pieces of a level need to play as drawn: colours that stay put, chocolates the boxes can take, the data
/// of the pieces that release things, and generators that drop only what can enter the board.
/// </summary>
public static class LevelPieceRules
{
    public static IEnumerable<string> Check(LevelModel level) =>
        Colours(level).Concat(Chocolates(level)).Concat(Releasers(level)).Concat(Cells(level)).Concat(Generators(level));

    private static IEnumerable<string> Colours(LevelModel level)
    {
        // The shuffle permutes beads only: a chocolate or ice bomb drawn beside its beads would lose them.
        if (level.ShuffleColors && level.Slots.Any(s => s.Item?.ItemType is ItemType.Chocolate or ItemType.IceBomb))
        {
            yield return "a level with chocolates or ice bombs on its board keeps its colours as drawn: write \"shuffle: false\"";
        }

        // The length of the level's colour list decides, not the colours drawn in the cells: one
        // butterfly with a list of one colour is a fault, with two it passes.
        if (level.Slots.Any(s => s.ItemAddOn?.ItemAddOnType == ItemAddOnType.Butterfly) && level.LevelBeadsColor.Count < 2)
        {
            yield return "butterflies need a level of two colours or more";
        }
    }

    /// <summary>
    /// Both counts go by cell over the whole level, so a box in one region answers for a chocolate
    /// in another. Only chocolates lying on the board at the start are counted; those from
    /// generators are checked in Generators.
    /// </summary>
    private static IEnumerable<string> Chocolates(LevelModel level)
    {
        var boxes = level.Slots.Count(s => s.StaticItem?.StaticItemType == StaticItemType.ChocolateBox);
        var chocolates = level.Slots.Count(s => s.Item?.ItemType == ItemType.Chocolate);
        // Spare boxes are allowed: 3 chocolates with 2 boxes is a fault, 2 with 3 is not.
        if (chocolates > boxes)
        {
            yield return $"{chocolates} chocolates on the board but {boxes} chocolate boxes to take them";
        }

        if (boxes > 0 && level.MaximumConcurrentChocolateItems <= 0)
        {
            yield return "a level with chocolate boxes says how many chocolates may be on the board at once: \"chocolates: N\"";
        }
    }

    private static IEnumerable<string> Releasers(LevelModel level)
    {
        foreach (var region in level.Regions)
        {
            var cells = region.SlotsCoord.ToHashSet();
            var boxes = level.Slots.Count(s => cells.Contains(s.Coord) && s.StaticItem?.StaticItemType == StaticItemType.SurpriseBox);
            // Only a shortage of lists is reported: 3 boxes with 2 lists fails, 2 boxes with 3
            // lists passes. The contents of a list are not looked at here.
            if (boxes > region.SurpriseBoxesContents.Count)
            {
                yield return $"region {region.Index} has {boxes} surprise boxes and {region.SurpriseBoxesContents.Count} lists of contents";
            }
        }

        // Entries are gathered from all regions and matched by coordinate alone, so it does not
        // matter which region lists a piece.
        var makers = level.Regions.SelectMany(r => r.HotdogMakersData).Select(m => m.MainCoord).ToHashSet();
        var gramophones = level.Regions.SelectMany(r => r.GramaphonesData).Select(g => g.Coord).ToHashSet();
        // The branches exclude one another by kind, so a cell yields at most one fault here.
        // Pieces of several cells are judged at their main cell only, otherwise each cell would
        // repeat the message.
        foreach (var cell in level.Slots.Where(s => s.StaticItem is not null))
        {
            var kind = cell.StaticItem!.StaticItemType;
            if (kind == StaticItemType.HotdogMaker && cell.MultiSlotStaticItem.MainSlotCoord == cell.Coord && !makers.Contains(cell.Coord))
            {
                yield return $"{cell.Coord}: a hotdog maker needs its entry under \"hotdogs\"";
            }
            else if (kind == StaticItemType.Gramaphone && !gramophones.Contains(cell.Coord))
            {
                yield return $"{cell.Coord}: a gramophone needs its entry under \"gramophones\"";
            }
            else if (kind == StaticItemType.CannedFishPack && cell.MultiSlotStaticItem.MainSlotCoord == cell.Coord
                && !IsPackShape(cell.MultiSlotStaticItem))
            {
                yield return $"{cell.Coord}: a canned-fish pack is two cells, one above the other, its main cell on top";
            }
            else if (kind == StaticItemType.RollerShutter && cell.MultiSlotStaticItem.MainSlotCoord == cell.Coord
                && !IsShutterShape(cell.MultiSlotStaticItem))
            {
                // The shutter is drawn as a column with its box at the top, and turned by its direction.
                yield return $"{cell.Coord}: a roller shutter facing {cell.MultiSlotStaticItem.Direction} lies "
                    + (cell.MultiSlotStaticItem.Direction is Geometry.Side.Left or Geometry.Side.Right ? "in a row" : "in a column");
            }
        }

        if (level.Slots.Any(s => s.StaticItem?.StaticItemType == StaticItemType.SudsMaker)
            && !level.Slots.Any(s => s.StaticItem?.StaticItemType == StaticItemType.CottonCandy))
        {
            yield return "a cotton-candy maker needs a cotton candy on the board to grow from";
        }
    }

    /// <summary>
    /// Cells (2,3), (2,4) and (2,5) share one X, so they form a column and fail for Left or Right.
    /// A single cell passes as both row and column; an empty list has no distinct value and passes
    /// as neither.
    /// </summary>
    private static bool IsShutterShape(MultiSlotStaticItemData piece)
    {
        var cells = piece.RelatedSlotCoords;
        var inRow = cells.Select(c => c.Y).Distinct().Count() == 1;
        var inColumn = cells.Select(c => c.X).Distinct().Count() == 1;
        return piece.Direction is Geometry.Side.Left or Geometry.Side.Right ? inRow : inColumn;
    }

    /// <summary>
    /// Needs exactly the main cell and its Bottom neighbour, so a side-by-side pair, a third cell
    /// or a main cell at the bottom fails.
    /// </summary>
    private static bool IsPackShape(MultiSlotStaticItemData piece) =>
        piece.RelatedSlotCoords.Count == 2 && piece.RelatedSlotCoords.Contains(piece.MainSlotCoord)
        && piece.RelatedSlotCoords.Contains(piece.MainSlotCoord + Geometry.Side.Bottom);

    private static IEnumerable<string> Cells(LevelModel level)
    {
        foreach (var cell in level.Slots)
        {
            // Comparing with true also catches an empty cell, where the item is null.
            if (cell.ItemAddOn?.ItemAddOnType == ItemAddOnType.Butterfly && cell.Item?.IsBead() != true)
            {
                yield return $"{cell.Coord}: a butterfly rides only on a bead";
            }
        }
    }

    private static IEnumerable<string> Generators(LevelModel level)
    {
        var boxes = level.Slots.Any(s => s.StaticItem?.StaticItemType == StaticItemType.ChocolateBox);
        foreach (var generator in level.Generators)
        {
            // Regular and first items obey the same rules, and one entry can break several: a
            // chocolate without a colour in a level without boxes yields two faults.
            foreach (var entry in generator.GeneratorItems.Concat(generator.InitialItems))
            {
                if (entry.Item is ItemType.Cherry or ItemType.CarpetRoll)
                {
                    yield return $"{generator.Coord}: a generator never drops a {entry.Item}";
                }

                if (entry.Item == ItemType.Chocolate && entry.BeadColor == BeadColor.None)
                {
                    // Left open, a chocolate's colour is drawn from all six, not from the level's.
                    yield return $"{generator.Coord}: a generator's chocolate names its colour, as in \"cR\"";
                }

                if (entry.Item == ItemType.Chocolate && !boxes)
                {
                    yield return $"{generator.Coord}: a generator drops chocolates in a level without chocolate boxes";
                }
            }

            // Zero and negative counts are both reported, for the first items only.
            foreach (var first in generator.InitialItems.Where(i => i.Count < 1))
            {
                yield return $"{generator.Coord}: a first item comes at least once, not {first.Count} times";
            }
        }
    }
}
