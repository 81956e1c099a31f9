using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>Reads which region each cell belongs to: a digit per cell, or one region of the whole board.</summary>
internal sealed class RegionReader(
    YamlNodes nodes, Dictionary<string, YamlNode> root, Dictionary<Int2, CellDraft> cells,
    Func<YamlNode, string, TextGrid> grid)
{
    /// <summary>The cells of each region, in the order of the rows from the bottom and of the cells from the left.</summary>
    public List<List<Int2>> Read()
    {
        var ordered = cells.Keys.OrderBy(c => c.Y).ThenBy(c => c.X).ToList();
        if (!root.TryGetValue("regions", out var node))
        {
            return [ordered];
        }

        var regions = grid(node, "regions");
        var result = new SortedDictionary<int, List<Int2>>();
        foreach (var coord in ordered)
        {
            var mark = regions[coord];
            if (mark.Length != 1 || !char.IsAsciiDigit(mark[0]))
            {
                throw new LevelFileException(nodes.File, regions.LineOf(coord), $"{coord}: \"{mark}\" is not a region digit");
            }

            var index = mark[0] - '0';
            if (!result.TryGetValue(index, out var list))
            {
                result[index] = list = [];
            }

            list.Add(coord);
        }

        for (var index = 0; index < result.Count; index++)
        {
            if (!result.ContainsKey(index))
            {
                throw new LevelFileException(nodes.File, YamlNodes.FirstTextLine(node),
                    $"regions are numbered from 0 without gaps; region {index} has no cell");
            }
        }

        return [.. result.Values];
    }
}
