using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.Levels;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>The league's level choice over the game's own levels: unplayed eligible ones, Normal only for coins.</summary>
public sealed class LevelChoiceTests
{
    [Fact]
    public void Wins_and_paid_changes_each_use_up_a_level_and_a_change_picks_only_normal_ones()
    {
        using var rig = new EconomyRig();
        var data = rig.Data;
        data.CoreGameData.CurrentLevel = rig.Runtime.Feature(_ => ContentStore.For(rig.Runtime))
            .Load<NLConfigs>(NLInstaller.ConfigPath).NLUnlockLevelNumber;
        var choice = new NLLevelSelectionManager(
            new LevelModelManager(data, new CohortManager(data, rig.Container.Resolve<ProjectConfig>())), data);
        var eligible = choice.GetLevelsList();
        Assert.True(eligible.Count(l => l.LevelDifficulty == LevelDifficulty.Normal) >= 5, "the league needs Normal levels");
        Assert.All(eligible, l => Assert.False(l.HasTutorial));

        choice.SetCurrentLevelNumber();
        var first = data.NLData.CurrentLevelNumber;
        choice.SetCurrentLevelNumber();
        Assert.Equal(first, data.NLData.CurrentLevelNumber);

        choice.ChangeCurrentLevelAfterWining();
        Assert.Equal(1, data.NLData.LevelsPlayedByUserCount);
        for (var i = 0; i < 4; i++)
        {
            choice.ChangeCurrentLevel();
            var level = choice.Levels.Single(l => l.LevelNumber == data.NLData.CurrentLevelNumber);
            Assert.Equal(LevelDifficulty.Normal, level.LevelDifficulty);
        }

        Assert.Equal(6, data.NLData.LevelsIndexPlayedByUser.Distinct().Count());
    }

    [Fact]
    public void With_every_eligible_level_played_the_choice_keeps_the_current_level()
    {
        using var rig = new EconomyRig();
        var data = rig.Data;
        data.CoreGameData.CurrentLevel = 30;
        var choice = new NLLevelSelectionManager(
            new LevelModelManager(data, new CohortManager(data, rig.Container.Resolve<ProjectConfig>())), data);
        data.NLData.LevelsIndexPlayedByUser = [.. choice.Levels.Select(l => l.LevelNumber)];
        data.NLData.CurrentLevelNumber = 7;

        choice.ChangeCurrentLevelAfterWining();
        Assert.False(choice.HasNormalLevelToChange());
        Assert.Equal(7, data.NLData.CurrentLevelNumber);
    }
}
