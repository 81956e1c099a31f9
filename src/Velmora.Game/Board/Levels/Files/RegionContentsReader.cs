/*
 * Builds the regions of a level from cell lists and goals that are already split by region, and
 * hands each region the data of its surprise boxes, hotdog makers and gramophones. Surprise
 * contents are grouped by region while they are parsed; maker and gramophone entries are parsed as
 * whole lists, checked for repeats, and then dealt out by the region that holds their cell. The
 * cell drafts must carry their static pieces before Read runs, because maker and gramophone
 * entries are checked against them. A malformed entry ends the read with an error at its node.
 */
using System.Globalization;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Builds the regions with their goals and with the data of the pieces that release things: what each surprise
/// box holds, how many hotdogs a maker has, how many butterflies a gramophone lets out.
/// </summary>
internal sealed class RegionContentsReader(
    YamlNodes nodes, CellTokens tokens, Dictionary<Int2, CellDraft> cells, List<List<Int2>> regions,
    List<List<RegionTargetData>> goals)
{
    public List<LevelRegion> Read(Dictionary<string, YamlNode> root)
    {
        var surprises = Surprises(root.GetValueOrDefault("surprises"));
        var hotdogs = root.TryGetValue("hotdogs", out var hotdogNode) ? Once(Hotdogs(hotdogNode), h => h.MainCoord, hotdogNode, "hotdog maker") : [];
        var gramophones = root.TryGetValue("gramophones", out var gramophoneNode)
            ? Once(Gramophones(gramophoneNode), g => g.Coord, gramophoneNode, "gramophone") : [];
        // The sizes span the bounding box, holes included: cells with x from 2 to 5 give 5 - 2 + 1
        // = 4. An empty region gets 0, since Max and Min throw on an empty list. The goals are
        // taken by the same index, so they need one list per region, in region order.
        return
        [
            .. regions.Select((coords, index) => new LevelRegion
            {
                Index = index,
                SizeX = coords.Count == 0 ? 0 : coords.Max(c => c.X) - coords.Min(c => c.X) + 1,
                SizeY = coords.Count == 0 ? 0 : coords.Max(c => c.Y) - coords.Min(c => c.Y) + 1,
                SlotsCoord = coords,
                Targets = goals[index],
                SurpriseBoxesContents = surprises[index],
                HotdogMakersData = [.. hotdogs.Where(h => RegionOf(h.MainCoord) == index).Select(h => h with { RegionIndex = index })],
                GramaphonesData = [.. gramophones.Where(g => RegionOf(g.Coord) == index)],
            }),
        ];
    }

    /// <summary>Each piece's entry once: a second entry for the same piece would be passed over as the board is built.</summary>
    private List<T> Once<T>(List<T> entries, Func<T, Int2> coordOf, YamlNode node, string what)
    {
        // Each node of the list gave exactly one entry, in order, so entries[i] was read from
        // Children[i] and the error can point at its line.
        var list = nodes.List(node);
        for (var i = 0; i < entries.Count; i++)
        {
            // Only earlier entries are compared, so of two entries for one cell the second is the
            // one refused.
            if (entries.Take(i).Any(earlier => coordOf(earlier) == coordOf(entries[i])))
            {
                throw nodes.Error(list.Children[i], $"the {what} on {coordOf(entries[i])} has an entry already");
            }
        }

        return entries;
    }

    /// <summary>
    /// Gives -1 for a cell in no region; that equals no region's index, so such an entry would be
    /// handed to none.
    /// </summary>
    private int RegionOf(Int2 coord) => regions.FindIndex(cellsOf => cellsOf.Contains(coord));

    private List<List<SurpriseBoxContents>> Surprises(YamlNode? node)
    {
        // One list per region exists from the start, so a region without surprises, or a level
        // without the section, still has an empty list to index.
        var result = regions.Select(_ => new List<SurpriseBoxContents>()).ToList();
        if (node is YamlSequenceNode list)
        {
            // A plain list names no region and goes wholly to region 0; other regions are filled
            // only through the keyed form.
            result[0].AddRange(list.Select(Contents));
        }
        else if (node is not null)
        {
            // Map is given no known keys and so lets any key through; the range check below
            // refuses the wrong ones. With three regions, 0 to 2 pass and 3 fails.
            foreach (var (key, value) in nodes.Map(node))
            {
                var index = int.TryParse(key, out var i) && i >= 0 && i < regions.Count
                    ? i : throw nodes.Error(value, $"\"{key}\" is not a region number");
                result[index].AddRange(nodes.List(value).Select(Contents));
            }
        }

        return result;
    }

    /// <summary>One box: "[rk, dd, cn2, ice4]": explosives, doughnuts, cookies, chains by layer, ice in chunks.</summary>
    private SurpriseBoxContents Contents(YamlNode node) =>
        new([.. nodes.List(node).Select(word => Released(nodes.Text(word), word))]);

    private EntityData Released(string word, YamlNode node)
    {
        // Words starting with "ice" are settled here and never reach the token parser. "ice" gives
        // 4, "ice3" gives 3 and "ice0" gives 0; "ice-1" is refused, because NumberStyles.None
        // takes digits only.
        if (word.StartsWith("ice", StringComparison.Ordinal))
        {
            // A count of 0 is the box's own choice, the cell and four of its neighbours.
            var count = word.Length == 3 ? 4
                : int.TryParse(word[3..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n
                : throw nodes.Error(node, $"\"{word}\" is not a chunk of ice: \"ice\" for four pieces, or \"ice\" and how many, as in ice3");
            return new EntityData { EntityType = EntityType.ItemAddOn, ItemAddOnType = ItemAddOnType.Ice, Layer = 1, Count = count };
        }

        // A word that parses as some other static piece does not fail here: it falls through to
        // the item check, and is refused at the end if that does not accept it either.
        if (tokens.ParseStatic(word) is { Item.StaticItemType: StaticItemType.Chain } chain)
        {
            if (LayerLimits.Fault(StaticItemType.Chain, chain.Layer) is { } fault)
            {
                throw nodes.Error(node, fault);
            }

            // A chain whose layer was parsed as 0 comes out with 1 layer; a layer of 2 stays 2.
            return new EntityData { EntityType = EntityType.StaticItem, StaticItemType = StaticItemType.Chain, Layer = Math.Max(1, chain.Layer) };
        }

        if (tokens.ParseItem(word) is { Item: { ItemType: ItemType.ExplosiveItem or ItemType.DropDown or ItemType.Cookie } item })
        {
            return new EntityData { EntityType = EntityType.Item, ItemType = item.ItemType, ExplosiveItemType = item.ExplosiveItemType };
        }

        throw nodes.Error(node, $"\"{word}\" cannot come out of a surprise box: explosives, dd, ck, cn, ice");
    }

    private List<HotdogMakerData> Hotdogs(YamlNode node) =>
    [
        .. nodes.List(node).Select(entry =>
        {
            var map = nodes.Map(entry, "at", "iterations", "spawn");
            var at = map.TryGetValue("at", out var a) ? nodes.Coord(a) : throw nodes.Error(entry, "a hotdog maker needs \"at\"");
            var spawn = map.TryGetValue("spawn", out var s) ? nodes.List(s).Select(Spawn).ToList() : [];
            Require(at, StaticItemType.HotdogMaker, entry);
            // The region index 0 is only a placeholder: Read replaces it in a copy once it knows
            // which region holds the maker.
            return new HotdogMakerData(at, spawn, 0)
            {
                Iterations = map.TryGetValue("iterations", out var it) ? nodes.Count(it) : throw nodes.Error(entry, "a hotdog maker needs \"iterations\""),
            };
        }),
    ];

    /// <summary>A cell a maker prefers for its hotdogs: one off the board would never take one.</summary>
    private Int2 Spawn(YamlNode node)
    {
        var coord = nodes.Coord(node);
        return cells.ContainsKey(coord) ? coord : throw nodes.Error(node, $"a hotdog maker throws to {coord}, which is not a cell of the board");
    }

    private List<GramaphoneData> Gramophones(YamlNode node) =>
    [
        .. nodes.List(node).Select(entry =>
        {
            var map = nodes.Map(entry, "at", "butterflies");
            var at = map.TryGetValue("at", out var a) ? nodes.Coord(a) : throw nodes.Error(entry, "a gramophone needs \"at\"");
            Require(at, StaticItemType.Gramaphone, entry);
            var numbers = map.TryGetValue("butterflies", out var b) ? nodes.List(b).Select(nodes.Count).ToList() : [];
            // A missing list and an empty one are refused alike, while a 0 within the list is
            // accepted, as Count allows it.
            return numbers.Count > 0 ? new GramaphoneData(at, numbers) : throw nodes.Error(entry, "a gramophone needs a list of \"butterflies\"");
        }),
    ];

    private void Require(Int2 at, StaticItemType kind, YamlNode entry)
    {
        // A cell off the board, a cell without a static piece and a cell with another kind all
        // fail with the same error.
        if (!cells.TryGetValue(at, out var cell) || cell.Static?.StaticItemType != kind)
        {
            throw nodes.Error(entry, $"no {kind} stands on {at}");
        }
    }
}
