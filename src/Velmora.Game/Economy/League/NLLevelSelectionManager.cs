using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;

namespace Velmora.Game.Economy.League;

/// <summary>
/// Chooses the main level the player plays next in the league: at random among the eligible levels not yet played
/// in this run, anew after every win and, for coins, on request (then among Normal levels only).
/// </summary>
public sealed class NLLevelSelectionManager(LevelModelManager levelModelManager, PlayerPrefsManager playerPrefsManager)
{
    private List<LevelEntry>? _levels;

    /// <summary>What the choice needs of a main level, read once from the level files.</summary>
    public sealed record LevelEntry(int LevelNumber, int MinimumRequiredLevelForEvents, bool HasTutorial,
        LevelDifficulty LevelDifficulty);

    private App.Data.Events.NLData Data => playerPrefsManager.NLData;

    /// <summary>The main levels in index order; the level files are content, so they are read once.</summary>
    public IReadOnlyList<LevelEntry> Levels => _levels ??= ReadLevels();

    public List<LevelEntry> GetLevelsList()
    {
        var current = playerPrefsManager.CoreGameData.CurrentLevel;
        var played = Data.LevelsIndexPlayedByUser;
        return [.. Levels.Where(l => l.MinimumRequiredLevelForEvents <= current && !l.HasTutorial
            && !played.Contains(l.LevelNumber))];
    }

    /// <summary>An empty list leaves the current level as it is.</summary>
    public bool SaveARandomLevelFrom(IReadOnlyList<LevelEntry> list)
    {
        if (list.Count == 0)
        {
            return false;
        }

        var level = Utils.Random(list);
        Data.AddLevelsIndexPlayedByUser(level.LevelNumber);
        Data.CurrentLevelNumber = level.LevelNumber;
        return true;
    }

    public void SetCurrentLevelNumber()
    {
        if (Data.LevelsIndexPlayedByUser.Count == 0)
        {
            SaveARandomLevelFrom(GetLevelsList());
        }
    }

    public void ChangeCurrentLevelAfterWining()
    {
        SaveARandomLevelFrom(GetLevelsList());
        Data.LevelsPlayedByUserCount += 1;
    }

    public bool HasNormalLevelToChange() => GetLevelsList().Any(l => l.LevelDifficulty == LevelDifficulty.Normal);

    public void ChangeCurrentLevel() =>
        SaveARandomLevelFrom([.. GetLevelsList().Where(l => l.LevelDifficulty == LevelDifficulty.Normal)]);

    private List<LevelEntry> ReadLevels()
    {
        var held = levelModelManager.HeldMainLevel;
        var entries = new List<LevelEntry>();
        foreach (var versions in levelModelManager.LevelDataContainer.levelData)
        {
            if (levelModelManager.GetLevelModel(versions.levelNumber) is { } model)
            {
                entries.Add(new LevelEntry(model.LevelNumber, model.MinimumRequiredLevelForEvents, model.HasTutorial,
                    model.LevelDifficulty));
            }
        }

        // Reading the files moves the manager's held level; the one held before is what the game expects there.
        if (held is not null && held.LevelNumber != levelModelManager.HeldMainLevel?.LevelNumber)
        {
            levelModelManager.GetLevelModel(held.LevelNumber);
        }

        return entries;
    }
}
