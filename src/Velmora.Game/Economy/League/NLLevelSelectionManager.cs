using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.League;

/// <summary>
/// Chooses the main level the player plays next in the league: at random among the eligible levels not yet played
/// in this run, anew after every win and, for coins, on request (then among Normal levels only).
/// </summary>
public sealed class NLLevelSelectionManager(LevelContainer levelContainer, PlayerPrefsManager playerPrefsManager)
{
    private App.Data.Events.NLData Data => playerPrefsManager.NLData;

    /// <summary>The main levels in the container's order.</summary>
    public IReadOnlyList<LevelModel> Levels => levelContainer.levels;

    public List<LevelModel> GetLevelsList()
    {
        var current = playerPrefsManager.CoreGameData.CurrentLevel;
        var played = Data.LevelsIndexPlayedByUser;
        return [.. Levels.Where(l => l.MinimumRequiredLevelForEvents <= current && !l.HasTutorial
            && !played.Contains(l.LevelNumber))];
    }

    /// <summary>An empty list leaves the current level as it is.</summary>
    public bool SaveARandomLevelFrom(IReadOnlyList<LevelModel> list)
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
}
