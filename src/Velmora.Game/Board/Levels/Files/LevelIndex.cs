namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Derives the level index from the level files themselves, so nothing is written twice: the files directly in
/// the levels folder are the default cohort's, and each folder beside them holds one cohort's own versions.
/// </summary>
public sealed class LevelIndex(LevelFileReader reader)
{
    public const string DefaultCohort = "default";

    /// <summary>
    /// The index of the folder. A file that cannot be read is handed to <paramref name="unreadable"/> and left out,
    /// so one broken level does not take the others with it; without a handler its error is thrown.
    /// </summary>
    public LevelDataContainer Read(string levelsFolder, Action<LevelFileException>? unreadable = null) =>
        ReadWithLevels(levelsFolder, unreadable).Index;

    /// <summary>
    /// The same, with the levels read on the way by their files: whoever needs the levels themselves takes them
    /// from here rather than reading every file a second time.
    /// </summary>
    public (LevelDataContainer Index, IReadOnlyDictionary<string, LevelModel> Levels) ReadWithLevels(
        string levelsFolder, Action<LevelFileException>? unreadable = null)
    {
        var cohorts = new List<LevelCohortData> { new(DefaultCohort, true, "") };
        cohorts.AddRange(Directory.GetDirectories(levelsFolder).Order(StringComparer.Ordinal)
            .Select(folder => new LevelCohortData(Path.GetFileName(folder), false, Path.GetFileName(folder))));
        var files = cohorts.SelectMany(cohort => Directory
                .GetFiles(Path.Combine(levelsFolder, cohort.folderName), "*.yaml").Order(StringComparer.Ordinal)
                .Select(file => (Cohort: cohort, File: file)))
            .ToList();
        // Read on several workers, then taken in the files' order, so the index and any fault are as one read gives.
        var read = LevelReads.InParallel(reader, files.ConvertAll(f => f.File));
        var versions = new SortedDictionary<int, List<LevelModelData>>();
        var levels = new Dictionary<string, LevelModel>(files.Count, StringComparer.Ordinal);
        for (var i = 0; i < files.Count; i++)
        {
            var (cohort, file) = files[i];
            if (read[i].Level is { } named && NumberIn(file) is > 0 and var number && number != named.LevelNumber)
            {
                // A level is found by the number in its file's name, and shown and counted by its "level" key: the
                // two must agree, or the map would offer one level and the board play another.
                read[i] = (null, new LevelFileException(file, 1,
                    $"the file's name gives level {number}, its \"level\" key {named.LevelNumber}"));
            }

            if (read[i].Error is { } error)
            {
                if (unreadable is null)
                {
                    throw error;
                }

                unreadable(error);
                continue;
            }

            var level = read[i].Level!;
            levels[file] = level;
            if (!versions.TryGetValue(level.LevelNumber, out var list))
            {
                versions[level.LevelNumber] = list = [];
            }

            if (list.Any(v => v.cohort == cohort.cohort))
            {
                throw new LevelFileException(file, 1, $"level {level.LevelNumber} is in the {cohort.cohort} folder twice");
            }

            list.Add(new LevelModelData(cohort.cohort, level.LevelDifficulty, level.Targets));
        }

        var index = new LevelDataContainer
        {
            levelCohortData = cohorts,
            levelData = [.. versions.Select(pair => new LevelModelVersions(pair.Key, pair.Value))],
        };
        return (index, levels);
    }

    /// <summary>
    /// The file of a level for a cohort: its cohort's own version, else the default one. Paths are built with
    /// the system's separator, whatever separator a stored key was written with.
    /// </summary>
    public static string FileOf(string levelsFolder, LevelDataContainer index, int levelNumber, string cohort)
    {
        var own = index.GetLevelVersions(levelNumber)?.versions.Any(v => v.cohort == cohort) == true
            ? index.GetLevelCohortData(cohort)
            : null;
        var folder = (own ?? index.GetDefaultCohortData())?.folderName ?? "";
        var directory = Path.Combine(levelsFolder, folder.Replace('\\', Path.DirectorySeparatorChar));
        return Directory.GetFiles(directory, "*.yaml").FirstOrDefault(f => NumberIn(f) == levelNumber)
            ?? throw new FileNotFoundException($"{directory}: no file of level {levelNumber}");
    }

    private static int NumberIn(string file) =>
        int.TryParse(new string([.. Path.GetFileNameWithoutExtension(file).Where(char.IsAsciiDigit)]), out var number) ? number : -1;
}
