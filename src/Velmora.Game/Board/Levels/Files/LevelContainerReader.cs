namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads every level file into a <see cref="LevelContainer"/>: each main level of the index from the default
/// cohort's folder, and each "packN" folder of the cat saga with its steps in order.
/// </summary>
public sealed class LevelContainerReader(LevelFileReader reader)
{
    public LevelContainer Read(string dataRoot)
    {
        var levelsFolder = Path.Combine(dataRoot, "levels");
        var index = new LevelIndex(reader).Read(levelsFolder);
        var folder = Path.Combine(levelsFolder, index.GetDefaultCohortData()?.folderName ?? "");
        var files = Numbered(folder);
        var levels = index.levelData.Where(v => files.ContainsKey(v.levelNumber))
            .Select(v => reader.ReadFile(files[v.levelNumber])).ToList();
        var catFolder = Path.Combine(dataRoot, "cat-levels");
        var packs = !Directory.Exists(catFolder) ? [] : Directory.GetDirectories(catFolder, "pack*")
            .Select(pack => (Number: NumberIn(pack), Folder: pack)).Where(p => p.Number > 0).OrderBy(p => p.Number)
            .Select(p => new CatLevelPack(p.Number, [.. Numbered(p.Folder).OrderBy(f => f.Key).Select(f => reader.ReadFile(f.Value))]))
            .ToList();
        return new LevelContainer { levels = levels, catLevels = packs };
    }

    /// <summary>The level files of a folder by the number in their names.</summary>
    private static Dictionary<int, string> Numbered(string folder) => Directory.GetFiles(folder, "*.yaml")
        .Select(file => (Number: NumberIn(file), File: file)).Where(f => f.Number > 0)
        .GroupBy(f => f.Number).ToDictionary(g => g.Key, g => g.Select(f => f.File).Order(StringComparer.Ordinal).First());

    private static int NumberIn(string path) =>
        int.TryParse(new string([.. Path.GetFileNameWithoutExtension(path).Where(char.IsAsciiDigit)]), out var n) ? n : -1;
}
