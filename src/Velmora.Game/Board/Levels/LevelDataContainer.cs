namespace Velmora.Game.Board.Levels;

/// <summary>
/// The index of the main levels: for each level, the version every cohort plays (its difficulty and goals,
/// shown before the level starts), and the folder under which each cohort's levels lie.
/// </summary>
public sealed class LevelDataContainer
{
    public List<LevelCohortData> levelCohortData { get; init; } = [];

    public List<LevelModelVersions> levelData { get; init; } = [];

    /// <summary>
    /// The versions of the level of that number, none past the last level. An announced run that cannot open past
    /// the last level asks on every frame, so the search makes nothing.
    /// </summary>
    public LevelModelVersions? GetLevelVersions(int levelNumber)
    {
        foreach (var level in levelData)
        {
            if (level.levelNumber == levelNumber)
            {
                return level;
            }
        }

        return null;
    }

    public LevelCohortData? GetLevelCohortData(string cohort) =>
        levelCohortData.FirstOrDefault(c => string.Equals(c.cohort, cohort, StringComparison.Ordinal));

    public LevelCohortData? GetDefaultCohortData() => levelCohortData.FirstOrDefault(c => c.useInDefaultCohort);
}

/// <summary>A cohort and the folder of its levels.</summary>
public sealed record LevelCohortData : App.Data.Cohorts.CohortEntity
{
    public LevelCohortData(string cohort, bool useInDefaultCohort, string folderName)
    {
        this.cohort = cohort;
        this.useInDefaultCohort = useInDefaultCohort;
        this.folderName = folderName;
    }

    public string folderName { get; init; }
}

/// <summary>The versions of one level, one per cohort that has its own.</summary>
public sealed record LevelModelVersions(int levelNumber, List<LevelModelData> versions);

/// <summary>What one cohort's version of a level shows before it starts.</summary>
public sealed record LevelModelData(string cohort, LevelDifficulty difficulty, IReadOnlyList<RegionTargetData> targets);
