using Microsoft.Extensions.Logging;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Economy.Levels;

/// <summary>
/// Answers, for a kind of level, which level is played, which number the player sees, and which level file and
/// version record (difficulty and goals) belong to it for the player's cohort.
/// </summary>
public sealed class LevelModelManager(
    PlayerPrefsManager playerPrefsManager,
    CohortManager cohortManager,
    IHelpTeamMateLevel? helpTeamMateLevel = null,
    [Inject(Optional = true)] LevelDataContainer? levelDataContainer = null)
{
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(LevelModelManager))
        ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    private readonly LevelFileReader _reader = new(new Items());
    private LevelDataContainer? _index = levelDataContainer;

    /// <summary>The main level read last; the running level keeps its own reference when the next is read.</summary>
    public LevelModel? HeldMainLevel { get; private set; }

    public LevelModel? HeldCatLevel { get; private set; }

    // The content folder of the game this manager was made in.
    private readonly string _dataRoot = (GameRuntime.Current ?? throw new InvalidOperationException("No running game"))
        .Options.DataRoot;

    private string LevelsFolder => Path.Combine(_dataRoot, "levels");

    /// <summary>
    /// The project's index; without one (a service made on its own) it is derived from the level files on first need.
    /// A file that cannot be read is left out of it and logged.
    /// </summary>
    public LevelDataContainer LevelDataContainer => _index ??= new LevelIndex(_reader).Read(
        LevelsFolder, error => _log.LogWarning("A level file could not be read: {Message}", error.Message));

    public int GetLevelModelNumber(CoreLevelContext context) => context switch
    {
        CoreLevelContext.Main => playerPrefsManager.CoreGameData.CurrentLevel,
        CoreLevelContext.CatEvent => GetCurrentCatLevelModel()?.LevelNumber ?? 0,
        CoreLevelContext.NL => playerPrefsManager.NLData.CurrentLevelNumber,
        CoreLevelContext.HelpTeamMate => HelpTeamMateLevelNumber(),
        _ => throw new ArgumentOutOfRangeException(nameof(context), context, null),
    };

    public int GetVisualLevelNumber(CoreLevelContext context) => context switch
    {
        CoreLevelContext.Main => GetCurrentMainLevelModel()?.LevelNumber ?? 0,
        CoreLevelContext.CatEvent => GetCurrentCatLevelModel()?.LevelNumber ?? 0,
        CoreLevelContext.NL => playerPrefsManager.NLData.LevelsPlayedByUserCount + 1,
        CoreLevelContext.HelpTeamMate => HelpTeamMateLevelNumber(),
        _ => throw new ArgumentOutOfRangeException(nameof(context), context, null),
    };

    /// <summary>Whether a main level is left to play: past the last one the map's Play button reads coming soon.</summary>
    public bool HasMainLevelLeft() => GetCurrentLevelData(CoreLevelContext.Main) is not null;

    /// <summary>The version of the level that the context plays.</summary>
    public LevelModelData? GetCurrentLevelData(CoreLevelContext context) => GetLevelModelData(GetLevelModelNumber(context));

    /// <summary>The player's cohort's version of the level of that number, else its first; none past the last level.</summary>
    public LevelModelData? GetLevelModelData(int levelNumber)
    {
        var versions = LevelDataContainer.GetLevelVersions(levelNumber);
        if (versions is null)
        {
            return null;
        }

        return CohortVersion(versions, cohortManager.GetCohort());
    }

    // Apart from the search above, so that a level past the last one, asked of on every frame by an announced run
    // that cannot open, makes nothing.
    private static LevelModelData CohortVersion(LevelModelVersions versions, string cohort) =>
        versions.versions.FirstOrDefault(v => string.Equals(v.cohort, cohort, StringComparison.Ordinal))
        ?? (versions.versions.Count > 0
            ? versions.versions[0]
            : throw new ArgumentOutOfRangeException(nameof(versions), $"level {versions.levelNumber} has no version"));

    public LevelModel? GetCurrentLevelModel(CoreLevelContext context) => context switch
    {
        CoreLevelContext.Main => GetCurrentMainLevelModel(),
        CoreLevelContext.CatEvent => GetCurrentCatLevelModel(),
        CoreLevelContext.NL => GetCurrentNLLevelModel(),
        CoreLevelContext.HelpTeamMate => GetLevelModel(HelpTeamMateLevelNumber()),
        _ => throw new ArgumentOutOfRangeException(nameof(context), context, null),
    };

    public LevelModel? GetCurrentMainLevelModel() => GetLevelModel(playerPrefsManager.CoreGameData.CurrentLevel);

    public LevelModel? GetCurrentNLLevelModel() => GetLevelModel(playerPrefsManager.NLData.CurrentLevelNumber);

    public LevelModel? GetCurrentCatLevelModel()
    {
        var events = playerPrefsManager.ProgressionEventsData;
        HeldCatLevel = null;
        var folder = Path.Combine(_dataRoot, "cat-levels", "pack" + events.CatEventLevelPack);
        HeldCatLevel = Load(() => FileIn(folder, events.CatEventStep));
        return HeldCatLevel;
    }

    /// <summary>The main level of that number for the player's cohort: its own folder when it has a version there.</summary>
    public LevelModel? GetLevelModel(int levelNumber)
    {
        var index = LevelDataContainer;
        var versions = index.GetLevelVersions(levelNumber);
        var cohortData = cohortManager.GetCohortEntity(index.levelCohortData);
        var own = versions?.versions.Any(v => string.Equals(v.cohort, cohortData.cohort, StringComparison.Ordinal)) == true;
        var folder = (own ? cohortData : index.GetDefaultCohortData())?.folderName ?? "";
        HeldMainLevel = null;
        HeldMainLevel = Load(() => FileIn(Path.Combine(LevelsFolder, folder), levelNumber));
        return HeldMainLevel;
    }

    private int HelpTeamMateLevelNumber() => helpTeamMateLevel?.GetCurrentHelpTeamMateLevelNumber()
        ?? throw new InvalidOperationException("No help request was chosen: the clans are not bound");

    private static string? FileIn(string folder, int levelNumber) => Directory.Exists(folder)
        ? Directory.GetFiles(folder, "*.yaml").FirstOrDefault(f => NumberIn(f) == levelNumber)
        : null;

    private static int NumberIn(string file) =>
        int.TryParse(new string([.. Path.GetFileNameWithoutExtension(file).Where(char.IsAsciiDigit)]), out var n) ? n : -1;

    /// <summary>A missing or broken file gives none; the caller decides, since a level cannot start without one.</summary>
    private LevelModel? Load(Func<string?> file)
    {
        try
        {
            return file() is { } path ? _reader.ReadFile(path) : null;
        }
        catch (Exception error) when (error is IOException or LevelFileException)
        {
            _log.LogWarning("A level file could not be read: {Message}", error.Message);
            return null;
        }
    }
}
