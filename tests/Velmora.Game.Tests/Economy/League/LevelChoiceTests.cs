/*
 * Checks how the league picks its next level, and the level container it picks from, against the
 * level files in the rig's data root. Each test builds its own EconomyRig and reads the container
 * through the Levels helper. The picker leaves its results in the rig's NLData, so the tests set
 * or read the current number and the played list there around each call.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Economy.League;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>The league's level choice over the game's own levels: unplayed eligible ones, Normal only for coins.</summary>
public sealed class LevelChoiceTests
{
    [Fact]
    public void Wins_and_paid_changes_each_use_up_a_level_and_a_change_picks_only_normal_ones()
    {
        using var rig = new EconomyRig();
        var data = rig.Data;
        // The player stands exactly at the level number the league's configuration unlocks at, so
        // the eligible list below is the one met at that point.
        data.CoreGameData.CurrentLevel = rig.Runtime.Feature(_ => ContentStore.For(rig.Runtime))
            .Load<NLConfigs>(NLInstaller.ConfigPath).NLUnlockLevelNumber;
        var choice = new NLLevelSelectionManager(Levels(rig), data);
        var eligible = choice.GetLevelsList();
        Assert.True(eligible.Count(l => l.LevelDifficulty == LevelDifficulty.Normal) >= 5, "the league needs Normal levels");
        Assert.All(eligible, l => Assert.False(l.HasTutorial));

        choice.SetCurrentLevelNumber();
        var first = data.NLData.CurrentLevelNumber;
        // A second call finds a number already set and must keep it, not draw another.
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

        // A level enters the list when it is picked: one from the first set, one after the win and
        // four from the changes make 6, and Distinct shows that none came twice.
        Assert.Equal(6, data.NLData.LevelsIndexPlayedByUser.Distinct().Count());
    }

    [Fact]
    public void The_container_holds_every_main_level_in_order_and_each_cat_pack_s_steps()
    {
        using var rig = new EconomyRig();
        var levels = Levels(rig);

        Assert.Equal(Enumerable.Range(1, 150), levels.levels.Select(l => l.LevelNumber));
        // The default cohort's files, not cohort B's own versions.
        var index = new LevelIndex(new LevelFileReader(new Items())).Read(Path.Combine(rig.Runtime.Options.DataRoot, "levels"));
        // Single also fails the test when a level has no default version or more than one.
        Assert.All(levels.levels, l => Assert.Equal(
            index.GetLevelVersions(l.LevelNumber)!.versions.Single(v => v.cohort == LevelIndex.DefaultCohort).targets, l.Targets));
        var pack = Assert.Single(levels.catLevels);
        Assert.Equal(1, pack.packNumber);
        // Numbers within a pack start again at 1, apart from the main levels' 1 to 150.
        Assert.Equal(Enumerable.Range(1, 15), pack.levels.Select(l => l.LevelNumber));
    }

    [Fact]
    public void With_every_eligible_level_played_the_choice_keeps_the_current_level()
    {
        using var rig = new EconomyRig();
        var data = rig.Data;
        data.CoreGameData.CurrentLevel = 30;
        var choice = new NLLevelSelectionManager(Levels(rig), data);
        // With the whole pool marked as played there is nothing left to draw, so the 7 set below
        // must survive the win.
        data.NLData.LevelsIndexPlayedByUser = [.. choice.Levels.Select(l => l.LevelNumber)];
        data.NLData.CurrentLevelNumber = 7;

        choice.ChangeCurrentLevelAfterWining();
        Assert.False(choice.HasNormalLevelToChange());
        Assert.Equal(7, data.NLData.CurrentLevelNumber);
    }

    private static LevelContainer Levels(EconomyRig rig) =>
        new LevelContainerReader(new LevelFileReader(new Items())).Read(rig.Runtime.Options.DataRoot);
}
