using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads the generators. Unless the file lists them, every cell into which nothing can fall from another cell
/// gets one that drops random beads in from the side items come from ("generators on top").
/// </summary>
internal sealed class GeneratorReader(
    YamlNodes nodes, CellTokens tokens, Dictionary<Int2, CellDraft> cells, HashSet<Int2> portalExits, List<BeadColor> colors)
{
    public List<GeneratorData> Read(YamlNode? node)
    {
        if (node is null)
        {
            return [.. EntryCells().Select(cell => new GeneratorData(cell.Coord) { Direction = cell.Incoming })];
        }

        var result = new List<GeneratorData>();
        foreach (var entry in nodes.List(node))
        {
            var map = nodes.Map(entry, "at", "from", "items", "first", "visible", "noChocolates");
            var at = map.TryGetValue("at", out var atNode) ? atNode : throw nodes.Error(entry, "a generator needs \"at\"");
            // "auto" fills the usual cells that no entry above has taken.
            var coords = at is YamlScalarNode { Value: "auto" }
                ? [.. EntryCells().Select(c => c.Coord).Where(c => result.All(g => g.Coord != c))]
                : new List<Int2> { nodes.Coord(at) };
            foreach (var coord in coords)
            {
                if (!cells.TryGetValue(coord, out var cell))
                {
                    throw nodes.Error(at, $"{coord} is not a cell of the board");
                }

                if (result.Any(g => g.Coord == coord))
                {
                    throw nodes.Error(at, $"{coord} has a generator already");
                }

                result.Add(new GeneratorData(coord)
                {
                    Direction = map.TryGetValue("from", out var from) ? nodes.Side(from) : cell.Incoming,
                    GeneratorItems = map.TryGetValue("items", out var weights) ? Entries(weights, first: false) : [],
                    InitialItems = map.TryGetValue("first", out var first) ? Entries(first, first: true) : [],
                    HasExplicitGenerator = map.ContainsKey("visible"),
                    GeneratorType = map.TryGetValue("visible", out var visible) ? nodes.Enum<GeneratorType>(visible) : default,
                    IgnoreImplicitChocolateGeneration = map.TryGetValue("noChocolates", out var no) && nodes.Bool(no),
                });
            }
        }

        return result;
    }

    // A piece lying over the cell's item (chain, jelly, ivy) keeps the generator: without it, the column would never
    // refill once that item has gone.
    private IEnumerable<CellDraft> EntryCells() =>
        cells.Values.OrderBy(c => c.Coord.Y).ThenBy(c => c.Coord.X)
            .Where(c => !cells.ContainsKey(c.Coord + c.Incoming) && !portalExits.Contains(c.Coord) && c.Static?.IsOverItem != false);

    /// <summary>
    /// "{ R: 2, rk: 1 }": each word with its weight (or, for the first items, how many in a row); the first items may
    /// also be a list of words, one item each.
    /// </summary>
    private List<GeneratorItem> Entries(YamlNode node, bool first)
    {
        var result = new List<GeneratorItem>();
        if (node is YamlSequenceNode sequence)
        {
            // "[R, B, R]": the first items in the order they drop, for a lesson that must know what falls in.
            foreach (var word in sequence.Children)
            {
                result.Add(Entry(nodes.Text(word), word, first) with { Count = 1 });
            }

            return result;
        }

        foreach (var (word, count) in nodes.Map(node))
        {
            result.Add(Entry(word, node, first) with { Count = nodes.Count(count) });
        }

        return result;
    }

    private GeneratorItem Entry(string word, YamlNode node, bool first)
    {
        switch (word)
        {
            case "bead":
                return new GeneratorItem(ItemType.Bead);
            case "explosive":
                return new GeneratorItem(ItemType.ExplosiveItem);
            case "line":
                return new GeneratorItem(ItemType.ExplosiveItem) { ExplosiveItemType = ExplosiveItemType.LineBlaster };
        }

        var parsed = tokens.ParseItem(word);
        if (parsed?.Item is not { } item || parsed.Value.AddOn is not null || item.ItemType is ItemType.Cherry or ItemType.CarpetRoll)
        {
            throw nodes.Error(node, $"\"{word}\" is not something a generator can drop");
        }

        if (item.BeadColor != BeadColor.None && !colors.Contains(item.BeadColor))
        {
            // As on the board: a colour the level does not play would drop pieces no match of the level can clear.
            throw nodes.Error(node, $"\"{word}\": {item.BeadColor} is not one of the level's colours");
        }

        if (LayerLimits.Fault(item.ItemType, parsed.Value.Layer) is { } fault)
        {
            throw nodes.Error(node, $"\"{word}\": {fault}");
        }

        if (first && parsed.Value.Layer > 0)
        {
            // A generator's first items come in with the layers of their kind; a layer written here would be lost.
            throw nodes.Error(node, $"\"{word}\": a first item comes with its kind's own layers; write it without the digit");
        }

        return new GeneratorItem(item.ItemType)
        {
            BeadColor = item.BeadColor,
            ExplosiveItemType = item.ExplosiveItemType,
            Layer = parsed.Value.Layer,
        };
    }
}
