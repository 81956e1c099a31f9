using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads the goals, each written once: "Box 10", "DropDownDoughnut 3 max 2". A list belongs to the only region; a
/// map gives each region its list by number, and "all" the goals counted whatever region is played.
/// </summary>
internal sealed class GoalReader(YamlNodes nodes, int regionCount)
{
    public Goals Read(YamlNode? node)
    {
        var perRegion = Enumerable.Range(0, regionCount).Select(_ => new List<RegionTargetData>()).ToList();
        var levelWide = new List<RegionTargetData>();
        if (node is YamlSequenceNode list)
        {
            if (regionCount > 1)
            {
                throw nodes.Error(node, "a level of several regions gives its goals by region number: 0: [...], 1: [...]");
            }

            perRegion[0].AddRange(Goals(list));
        }
        else if (node is not null)
        {
            foreach (var (key, value) in nodes.Map(node))
            {
                var goals = Goals(nodes.List(value));
                if (key == "all")
                {
                    levelWide.AddRange(goals);
                }
                else if (int.TryParse(key, out var index) && index >= 0 && index < regionCount)
                {
                    perRegion[index].AddRange(goals);
                }
                else
                {
                    throw nodes.Error(value, $"\"{key}\" is neither a region number below {regionCount} nor \"all\"");
                }
            }
        }

        // What the player is shown: each kind once, with its total over the regions and the whole level.
        var shown = perRegion.SelectMany(goals => goals).Concat(levelWide)
            .GroupBy(goal => goal.Type)
            .Select(kind => new RegionTargetData(kind.Key, kind.Sum(goal => goal.Count)))
            .ToList();
        return new Goals(perRegion, levelWide, shown);
    }

    /// <summary>One list of goals, each kind once: a kind written twice would be counted as two goals of it.</summary>
    private List<RegionTargetData> Goals(YamlSequenceNode list)
    {
        var result = new List<RegionTargetData>();
        foreach (var node in list)
        {
            var goal = Goal(node);
            if (result.Any(other => other.Type == goal.Type))
            {
                throw nodes.Error(node, $"{goal.Type} is a goal of this list already; write each kind once, with its whole count");
            }

            result.Add(goal);
        }

        return result;
    }

    private RegionTargetData Goal(YamlNode node)
    {
        var words = nodes.Text(node).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is not (2 or 4) || (words.Length == 4 && words[2] != "max"))
        {
            throw nodes.Error(node, "write a goal as its kind and count, as in \"Box 10\" or \"DropDownDoughnut 3 max 2\"");
        }

        var type = Enum.TryParse<TargetItem>(words[0], out var parsed) && parsed != TargetItem.None
            ? parsed
            : throw nodes.Error(node, $"\"{words[0]}\" is not a goal; goals are {string.Join(", ", Enum.GetNames<TargetItem>().Skip(1))}");
        var count = int.TryParse(words[1], out var value) && value > 0
            ? value
            : throw nodes.Error(node, $"\"{words[1]}\" is not a count above zero");
        var max = words.Length < 4 ? 0
            : int.TryParse(words[3], out var most) && most >= 0 ? most
            : throw nodes.Error(node, $"\"{words[3]}\" is not a count for \"max\", 0 or more");
        return new RegionTargetData(type, count, max);
    }
}

/// <summary>The goals of a level: by region, over the whole level, and as the player is shown them.</summary>
internal sealed record Goals(List<List<RegionTargetData>> PerRegion, List<RegionTargetData> LevelWide, List<RegionTargetData> Shown);
