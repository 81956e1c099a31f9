/*
 * Checks the rules kept by small config and run-data classes: the market's name, the fallbacks in
 * looking up characters and cohort records, when a cohort may change, and the update flag's
 * notices. The cohort tests open a new TestStore and fill in the player's data before they build
 * the CohortManager.
 */
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Tests.App.Config;

public sealed class ConfigRecordTests
{
    /// <summary>
    /// HillaPay goes by its own name only when the build is foreign; otherwise the backend hears
    /// GooglePlay.
    /// </summary>
    [Theory]
    [InlineData(Market.HillaPay, false, "GooglePlay")]
    [InlineData(Market.HillaPay, true, "HillaPay")]
    [InlineData(Market.Dev, false, "Dev")]
    [InlineData(Market.CafeBazaar, false, "CafeBazaar")]
    public void The_backend_hears_the_market_by_name(Market market, bool foreign, string name) =>
        Assert.Equal(name, new ProjectConfig { market = market, isForeign = foreign }.GetMarketNameForQuorlix());

    [Fact]
    public void A_character_without_the_animation_stands_and_the_first_of_a_type_counts()
    {
        var stand = new AnimationVariation { loopClip = "stand" };
        var first = new CharacterModel
        {
            name = "first",
            type = CharacterType.Arash,
            animations = [new() { type = CharacterAnimation.Stand, animationVariations = [stand] }],
        };
        var cast = new MetaGamePrefabs { mainCharacters = [first, first with { name = "second" }] };

        Assert.Same(first, cast.GetCharacter(CharacterType.Arash));
        Assert.Null(cast.GetCharacter(CharacterType.Cat));
        // Clap is not among the model's animations, so the variation listed for Stand comes back.
        Assert.Same(stand, first.GetAnimation(CharacterAnimation.Clap));
    }

    [Theory]
    [InlineData(1, "", null, "A", "A")] // new, offline: the default is stored and not announced
    [InlineData(1, "", "B", "B", "B")] // new: the backend's choice is taken
    [InlineData(5, "B", "C", "B", "B")] // frozen: the backend's change is ignored
    [InlineData(5, "A", null, "A", "A")] // frozen in the default: the default is announced
    public void The_cohort_may_change_only_while_the_player_is_new(
        int level, string stored, string? received, string expected, string announcedAfter)
    {
        var data = new TestStore().Open();
        data.CoreGameData.CurrentLevel = level;
        data.NetworkData.Cohort = stored;
        var cohorts = new CohortManager(data, new ProjectConfig { defaultCohort = "A" });
        var announced = cohorts.GetCohortForServerAnnouncement();
        // Below level 3 nothing is announced before the backend has answered; at level 5 the
        // stored cohort is.
        Assert.Equal(level < 3 ? null : expected, announced);

        if (received is not null)
        {
            cohorts.OnServerCohortReceived(received);
        }

        Assert.Equal(expected, cohorts.GetCohort());
        // A new player without an answer may still have nothing to announce, in which case the
        // cohort itself is compared.
        Assert.Equal(announcedAfter, cohorts.GetCohortForServerAnnouncement() ?? cohorts.GetCohort());
    }

    [Theory]
    [InlineData("C", true, "A")]
    [InlineData("B", true, "B")]
    [InlineData("C", false, "A")]
    public void A_cohort_record_is_the_players_else_the_default_else_the_first(string cohort, bool marked, string pick)
    {
        var data = new TestStore().Open();
        data.NetworkData.Cohort = cohort;
        // No record is named Z, so a pick cannot come from the config's default.
        var cohorts = new CohortManager(data, new ProjectConfig { defaultCohort = "Z" });
        // C has no record. With A marked, A is taken as the default; with nothing marked, A is
        // taken as the first.
        CohortEntity[] entities = [new() { cohort = "A", useInDefaultCohort = marked }, new() { cohort = "B" }];

        Assert.Equal(pick, cohorts.GetCohortEntity(entities).cohort);
        Assert.Throws<ArgumentOutOfRangeException>(() => cohorts.GetCohortEntity(Array.Empty<CohortEntity>()));
    }

    [Fact]
    public void The_update_flag_notifies_on_every_set()
    {
        var project = new ProjectData();
        var count = 0;
        // Subscribing delivers the present value at once, and Skip(1) drops it. Two equal sets
        // must then count 2, which a property that swallows equal values would not give.
        project.IsNewVersionAvailableRx.Skip(1).Subscribe(_ => count++);
        project.IsNewVersionAvailable = false;
        project.IsNewVersionAvailable = false;
        Assert.Equal(2, count);
    }
}
