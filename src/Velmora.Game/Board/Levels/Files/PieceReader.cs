using System.Globalization;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads the static items that cover several cells: "{ kind: AppleBasket, at: (2, 5), size: 2x2, layer: 3 }",
/// "at" naming the top-left cell, which is the piece's main cell (a roller shutter's main cell is the one by its
/// box: one facing left or up has it at its right or bottom end). Every covered cell gets the same record.
/// </summary>
internal sealed class PieceReader(YamlNodes nodes, Items items, Dictionary<Int2, CellDraft> cells)
{
    public void Read(YamlSequenceNode list)
    {
        foreach (var entry in list)
        {
            var map = nodes.Map(entry, "kind", "at", "size", "layer", "layers", "direction");
            var kind = nodes.Enum<StaticItemType>(Required(map, entry, "kind"));
            var definition = items.GetStaticItem(kind);
            if (!definition.IsMultiSlot)
            {
                throw nodes.Error(entry, $"a {kind} takes one cell; draw it in the cover grid");
            }

            var main = nodes.Coord(Required(map, entry, "at"));
            var (width, height) = Size(map, entry);
            var covered = (from dy in Enumerable.Range(0, height)
                           from dx in Enumerable.Range(0, width)
                           select new Int2(main.X + dx, main.Y - dy)).ToList();
            var layer = map.TryGetValue("layer", out var layerNode) ? nodes.Count(layerNode) : 0;
            var direction = map.TryGetValue("direction", out var side) ? nodes.Side(side) : Side.Null;
            var mainCell = main;
            if (kind == StaticItemType.RollerShutter && direction is Side.Left or Side.Top)
            {
                // A shutter's main cell is the one by its box, which a shutter hanging left or up has at its
                // right or bottom end; its cells and layers are listed from there.
                covered.Reverse();
                mainCell = covered[0];
            }

            var layers = map.TryGetValue("layers", out var layersNode) ? Layers(layersNode, covered.Count) : null;
            foreach (var count in layers ?? [layer])
            {
                if (LayerLimits.Fault(kind, count) is { } fault)
                {
                    throw nodes.Error(layersNode ?? layerNode ?? entry, fault);
                }
            }

            for (var i = 0; i < covered.Count; i++)
            {
                var coord = covered[i];
                if (!cells.TryGetValue(coord, out var cell))
                {
                    throw nodes.Error(entry, $"the {kind} at {main} covers {coord}, which is not a cell of the board");
                }

                if (cell.Static is not null || cell.Item is not null || cell.AnyBead)
                {
                    throw nodes.Error(entry, $"the {kind} at {main} covers {coord}, which is not empty (_)");
                }

                cell.Static = definition;
                cell.MultiSlot = new MultiSlotStaticItemData
                {
                    HasMultiSlotStaticItem = true,
                    IsMainSlot = coord == mainCell,
                    MainSlotCoord = mainCell,
                    RelatedSlotCoords = covered,
                    Direction = direction,
                    IndependentLayer = layers?[i] ?? layer,
                };
            }
        }
    }

    private YamlNode Required(Dictionary<string, YamlNode> map, YamlNode entry, string key) =>
        map.TryGetValue(key, out var node) ? node : throw nodes.Error(entry, $"a piece needs \"{key}\"");

    private (int Width, int Height) Size(Dictionary<string, YamlNode> map, YamlNode entry)
    {
        var node = Required(map, entry, "size");
        var parts = nodes.Text(node).Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0
            && w * h > 1
                ? (w, h)
                : throw nodes.Error(node, $"\"{nodes.Text(node)}\" is not a size of several cells, as in 2x2");
    }

    private List<int> Layers(YamlNode node, int count)
    {
        var layers = nodes.List(node).Select(nodes.Count).ToList();
        return layers.Count == count ? layers : throw nodes.Error(node, $"give one layer count for each of the {count} cells");
    }
}
