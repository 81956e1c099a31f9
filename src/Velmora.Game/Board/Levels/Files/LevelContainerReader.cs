namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads every level file into a <see cref="LevelContainer"/>: each main level of the index from the default
/// cohort's folder, and each "packN" folder of the cat saga with its steps in order. A file that cannot be read
/// is handed to the handler and left out, when one is given.
/// </summary>
public sealed class LevelContainerReader(LevelFileReader reader)
{
    public LevelContainer Read(string dataRoot, Action<LevelFileException>? unreadable = null)
    {
        var (index, levels) = new LevelIndex(reader).ReadWithLevels(Path.Combine(dataRoot, "levels"), unreadable);
        return Read(dataRoot, index, unreadable, levels);
    }

    /// <summary>
    /// The same, with the index of the levels already read, and any levels read with it by their files: those are
    /// taken as they are, and the rest read.
    /// </summary>
    public LevelContainer Read(
        string dataRoot, LevelDataContainer index, Action<LevelFileException>? unreadable = null,
        IReadOnlyDictionary<string, LevelModel>? readWithIndex = null)
    {
        var levelsFolder = Path.Combine(dataRoot, "levels");
        var folder = Path.Combine(levelsFolder, index.GetDefaultCohortData()?.folderName ?? "");
        var files = Numbered(folder);
        var mainFiles = index.levelData.Where(v => files.ContainsKey(v.levelNumber)).Select(v => files[v.levelNumber]).ToList();
        var catFolder = Path.Combine(dataRoot, "cat-levels");
        var packFiles = !Directory.Exists(catFolder) ? [] : Directory.GetDirectories(catFolder, "pack*")
            .Select(pack => (Number: NumberIn(pack), Folder: pack)).Where(p => p.Number > 0).OrderBy(p => p.Number)
            .Select(p => (p.Number, Files: Numbered(p.Folder).OrderBy(f => f.Key).Select(f => f.Value).ToList()))
            .ToList();
        // Every file read at once on several workers; faults are then met in the order a single read meets them.
        var read = new Queue<(LevelModel? Level, LevelFileException? Error)>(
            ReadAll(readWithIndex, [.. mainFiles, .. packFiles.SelectMany(p => p.Files)]));
        var levels = mainFiles.Select(_ => Take(read.Dequeue(), unreadable)).OfType<LevelModel>().ToList();
        var packs = packFiles
            .Select(p => new CatLevelPack(p.Number, [.. p.Files.Select(_ => Take(read.Dequeue(), unreadable)).OfType<LevelModel>()]))
            .ToList();
        return new LevelContainer { levels = levels, catLevels = packs };
    }

    // In the files' order: those read with the index as they were, the others read at once on several workers.
    private (LevelModel? Level, LevelFileException? Error)[] ReadAll(
        IReadOnlyDictionary<string, LevelModel>? readWithIndex, List<string> files)
    {
        var missing = readWithIndex is null ? files : files.FindAll(file => !readWithIndex.ContainsKey(file));
        var fresh = new Queue<(LevelModel?, LevelFileException?)>(LevelReads.InParallel(reader, missing));
        return [.. files.Select(file => readWithIndex is not null && readWithIndex.TryGetValue(file, out var level)
            ? (level, null)
            : fresh.Dequeue())];
    }

    private static LevelModel? Take((LevelModel? Level, LevelFileException? Error) read, Action<LevelFileException>? unreadable)
    {
        if (read.Error is { } error)
        {
            if (unreadable is null)
            {
                throw error;
            }

            unreadable(error);
        }

        return read.Level;
    }

    /// <summary>The level files of a folder by the number in their names.</summary>
    private static Dictionary<int, string> Numbered(string folder) => Directory.GetFiles(folder, "*.yaml")
        .Select(file => (Number: NumberIn(file), File: file)).Where(f => f.Number > 0)
        .GroupBy(f => f.Number).ToDictionary(g => g.Key, g => g.Select(f => f.File).Order(StringComparer.Ordinal).First());

    private static int NumberIn(string path) =>
        int.TryParse(new string([.. Path.GetFileNameWithoutExtension(path).Where(char.IsAsciiDigit)]), out var n) ? n : -1;
}
