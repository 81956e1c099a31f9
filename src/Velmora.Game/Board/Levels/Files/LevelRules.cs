namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// The rules that the main levels keep together: numbers without a gap, each with its default file; the goals the
/// player is shown agree with the goals counted and with the index; lessons stand where the analytics expect them
/// and with as many steps; every level from the season pass on holds its collectibles.
/// </summary>
public static class LevelRules
{
    /// <summary>The levels that have a lesson, and its number of steps.</summary>
    public static readonly IReadOnlyDictionary<int, int> TutorialSteps = new Dictionary<int, int>
    {
        [1] = 2,
        [2] = 4,
        [3] = 5,
        [4] = 5,
        [5] = 3,
        [6] = 5,
        [8] = 1,
        [9] = 2,
        [12] = 1,
        [18] = 1,
        [21] = 2,
        [22] = 1,
        [27] = 2,
        [31] = 1,
        [36] = 2,
        [41] = 1,
        [51] = 1,
        [91] = 1,
        [131] = 1,
    };

    /// <summary>Every broken rule, as "file: what is wrong".</summary>
    public static List<string> Check(string levelsFolder, int seasonPassUnlockLevel, Func<string, bool>? pictureExists = null)
    {
        var faults = new List<string>();
        var reader = new LevelFileReader(new Catalogue.Items());
        LevelDataContainer index;
        try
        {
            index = new LevelIndex(reader).Read(levelsFolder);
        }
        catch (LevelFileException error)
        {
            return [Named(levelsFolder, error)];
        }

        var numbers = index.levelData.Select(l => l.levelNumber).ToList();
        for (var n = 1; n <= numbers.DefaultIfEmpty(0).Max(); n++)
        {
            if (!numbers.Contains(n))
            {
                faults.Add($"levels: level {n} is missing: the levels run from 1 without a gap");
            }
        }

        foreach (var file in Directory.GetFiles(levelsFolder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(levelsFolder, file);
            var level = reader.ReadFile(file);
            faults.AddRange(CheckLevel(level, index).Concat(CheckPicture(level, pictureExists)).Select(fault => $"{name}: {fault}"));
            if (level.LevelNumber >= seasonPassUnlockLevel && level.LevelModelCollectiveItemsData.TotalCollectiveItemAddOns <= 0)
            {
                faults.Add($"{name}: from level {seasonPassUnlockLevel} on a level holds season-pass collectibles");
            }
        }

        foreach (var versions in index.levelData.Where(v => v.versions.All(x => x.cohort != LevelIndex.DefaultCohort)))
        {
            faults.Add($"levels: level {versions.levelNumber} has no file of the default cohort");
        }

        return faults;
    }

    /// <summary>The rules of a board alone, for levels outside the main index (the cat event's packs).</summary>
    public static List<string> CheckBoards(string folder, Func<string, bool>? pictureExists = null)
    {
        var reader = new LevelFileReader(new Catalogue.Items());
        var faults = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, file);
            try
            {
                var level = reader.ReadFile(file);
                faults.AddRange(CheckBoard(level).Concat(CheckPicture(level, pictureExists)).Select(fault => $"{name}: {fault}"));
            }
            catch (LevelFileException error)
            {
                faults.Add(Named(folder, error));
            }
        }

        return faults;
    }

    /// <summary>
    /// A file's fault named as the others are, by the file's path within the folder, so that whoever shows it
    /// beneath the folder's own name does not show the folder twice.
    /// </summary>
    private static string Named(string folder, LevelFileException error) =>
        $"{Path.GetRelativePath(folder, error.File)}:{error.Line}: {error.Problem}";

    /// <summary>
    /// The picture behind the board is one the art holds: a misspelt name would leave the board on a bare screen,
    /// and nothing in play says why.
    /// </summary>
    public static IEnumerable<string> CheckPicture(LevelModel level, Func<string, bool>? pictureExists)
    {
        if (pictureExists is not null && !pictureExists(level.BackgroundPicture))
        {
            yield return $"the background \"{level.BackgroundPicture}\" is not a picture of the art";
        }
    }

    /// <summary>What a board needs to play as drawn: its goals, its pieces and the way its items fall.</summary>
    public static IEnumerable<string> CheckBoard(LevelModel level) =>
        LevelGoalRules.Check(level).Concat(LevelPieceRules.Check(level)).Concat(LevelFlowRules.Check(level));

    private static IEnumerable<string> CheckLevel(LevelModel level, LevelDataContainer index)
    {
        var counted = level.Regions.SelectMany(r => r.Targets).Concat(level.NonRegionSpecificTargets)
            .GroupBy(t => t.Type).ToDictionary(g => g.Key, g => g.Sum(t => t.Count));
        var shown = level.Targets.ToDictionary(t => t.Type, t => t.Count);
        if (!counted.OrderBy(p => p.Key).SequenceEqual(shown.OrderBy(p => p.Key)))
        {
            yield return "the goals shown are not the goals counted";
        }

        var version = index.GetLevelVersions(level.LevelNumber)?.versions;
        if (version is null || !version.Any(v => v.targets.SequenceEqual(level.Targets)))
        {
            yield return "the index's goals are not the level's";
        }

        foreach (var fault in CheckBoard(level))
        {
            yield return fault;
        }

        var steps = TutorialSteps.GetValueOrDefault(level.LevelNumber);
        if (level.TutorialSteps.Count != steps)
        {
            yield return steps == 0
                ? "no lesson belongs to this level"
                : $"the lesson of level {level.LevelNumber} has {steps} steps, not {level.TutorialSteps.Count}";
        }
    }
}
