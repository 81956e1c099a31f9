/*
 * Compares the level files on disk with the levels that `LevelModelManager` hands a player. The
 * cohort tests read the expected level straight from its file through `LevelIndex` and
 * `LevelFileReader`, then have `Played` set up a player and ask the manager for the same number.
 * The cat saga test walks the pack folders and asks through `CatLevel` for each step. Both helpers
 * start a game of their own per call, so no player state passes from one lookup to the next.
 */
using Velmora.Game.App;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.Economy;

/// <summary>The shipped level folders as a player gets them: the second cohort's own versions and the cat saga's packs.</summary>
public sealed class ShippedLevelPacksTests
{
    private static readonly string Levels = Path.Combine(EconomyRig.DataRoot, "levels");
    private static readonly LevelFileReader Reader = new(new Items());

    /// <summary>
    /// Static initializers run in textual order, so this must stay below `Levels` and `Reader`,
    /// which it uses. Numbers come from the files' contents, not their names, and each becomes one
    /// theory case.
    /// </summary>
    public static TheoryData<int> CohortBLevels { get; } = new(Directory.GetFiles(Path.Combine(Levels, "B"), "*.yaml")
        .Select(file => Reader.ReadFile(file).LevelNumber).Order());

    [Theory]
    [MemberData(nameof(CohortBLevels))]
    public void A_player_of_cohort_B_plays_its_own_version_and_a_player_of_A_the_default(int number)
    {
        var own = Reader.ReadFile(LevelIndex.FileOf(Levels, Index(), number, "B"));
        var standard = Reader.ReadFile(LevelIndex.FileOf(Levels, Index(), number, LevelIndex.DefaultCohort));
        // Shows that the index really resolved to the B folder; a fallback to the default file
        // would fail here.
        Assert.Contains(Path.Combine("levels", "B"), LevelIndex.FileOf(Levels, Index(), number, "B"), StringComparison.Ordinal);
        // The versions differ in what a player meets, so that the choice of cohort is a real one.
        Assert.False(Same(own, standard), $"cohort B's level {number} is the default one again");

        var (b, bRecord) = Played("B", number);
        var (a, aRecord) = Played("A", number);

        Assert.True(Same(own, b));
        Assert.Equal(("B", Goals(own.Targets)), (bRecord.cohort, Goals(bRecord.targets)));
        Assert.True(Same(standard, a));
        Assert.Equal((LevelIndex.DefaultCohort, Goals(standard.Targets)), (aRecord.cohort, Goals(aRecord.targets)));
    }

    [Fact]
    public void A_level_cohort_B_has_no_version_of_comes_from_the_default_folder()
    {
        // Keeps the levels with no version marked B. The emptiness check comes first because `Max`
        // throws on an empty list of numbers.
        var versions = Index().levelData.Where(l => l.versions.All(v => v.cohort != "B")).Select(l => l.levelNumber).ToList();
        Assert.NotEmpty(versions);
        var number = versions.Max();
        var (level, record) = Played("B", number);

        Assert.True(Same(Reader.ReadFile(LevelIndex.FileOf(Levels, Index(), number, LevelIndex.DefaultCohort)), level));
        Assert.Equal(LevelIndex.DefaultCohort, record.cohort);
    }

    [Fact]
    public void Each_cat_pack_has_a_level_for_every_step_before_the_last_numbered_as_its_step()
    {
        var packs = Directory.GetDirectories(Path.Combine(EconomyRig.DataRoot, "cat-levels"), "pack*");
        Assert.NotEmpty(packs);
        var index = Index();
        foreach (var pack in packs)
        {
            // Takes the digits after the prefix, so a folder `pack12` gives 12; a suffix that is
            // not a number throws and fails the test.
            var packNumber = int.Parse(Path.GetFileName(pack)["pack".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // The count is exact, so a surplus file fails as well as a missing one.
            Assert.Equal(CatSteps, Directory.GetFiles(pack, "*.yaml").Length);
            for (var step = 1; step <= CatSteps; step++)
            {
                var level = CatLevel(packNumber, step);
                Assert.NotNull(level);
                Assert.Equal(step, level.LevelNumber);
                // The backend's moves and the boosters' top-ups go by number, so each number is also a main level's.
                Assert.NotNull(index.GetLevelVersions(level.LevelNumber));
                Assert.False(level.HasTutorial);
                Assert.NotEmpty(level.Targets);
            }

            // The saga's last step is where it is won: no level is played there.
            Assert.Null(CatLevel(packNumber, CatSteps + 1));
        }
    }

    // The saga runs to step 16, its last; a level is played at each step before it.
    private const int CatSteps = 15;

    private static LevelDataContainer Index() => new LevelIndex(Reader).Read(Levels);

    /// <summary>
    /// Goals and slots must match in order too, while walls are compared by number only: two levels
    /// that differ just in where their walls stand count as the same.
    /// </summary>
    private static bool Same(LevelModel one, LevelModel other) =>
        one.MovesCount == other.MovesCount && Goals(one.Targets) == Goals(other.Targets)
        && one.GetSlotsCoord().SequenceEqual(other.GetSlotsCoord()) && one.Walls.Count == other.Walls.Count;

    /// <summary>
    /// Flattens the goals to text so that they compare by value, inside tuples as well.
    /// </summary>
    private static string Goals(IEnumerable<RegionTargetData> goals) => string.Join(", ", goals.Select(g => $"{g.Type} {g.Count}"));

    /// <summary>
    /// Cohort and level number are written to the player's data before the manager is asked, since
    /// they select the version.
    /// </summary>
    private static (LevelModel Level, LevelModelData Record) Played(string cohort, int number)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot, Seed = 1 });
        using var scope = game.MakeCurrent();
        var data = new TestStore().Open();
        data.CoreGameData.CurrentLevel = number;
        data.NetworkData.Cohort = cohort;
        var manager = new LevelModelManager(data, new CohortManager(data, new Velmora.Game.App.Config.ProjectConfig { defaultCohort = "A" }));
        return (manager.GetCurrentLevelModel(CoreLevelContext.Main)!, manager.GetCurrentLevelData(CoreLevelContext.Main)!);
    }

    /// <summary>
    /// Stays nullable because a null level is the expected answer for step 16.
    /// </summary>
    private static LevelModel? CatLevel(int pack, int step)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot, Seed = 1 });
        using var scope = game.MakeCurrent();
        var data = new TestStore().Open();
        data.ProgressionEventsData.CatEventLevelPack = pack;
        data.ProgressionEventsData.CatEventStep = step;
        var manager = new LevelModelManager(data, new CohortManager(data, new Velmora.Game.App.Config.ProjectConfig()));
        return manager.GetCurrentLevelModel(CoreLevelContext.CatEvent);
    }
}
