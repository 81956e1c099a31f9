using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Play.Screens;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Tests.Economy;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>The number a level's top bar and play-again question show for it.</summary>
public sealed class ShownLevelNumberTests
{
    [Theory]
    [InlineData(CoreLevelContext.NL, true, 7)] // the league counts the levels played, whatever the level's own number
    [InlineData(CoreLevelContext.NL, false, 40)] // no level service: the asset's own number
    public void A_level_shows_the_number_the_player_knows_it_by(CoreLevelContext context, bool withService, int shown)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot, Seed = 1 });
        using var scope = game.MakeCurrent();
        var data = new TestStore().Open();
        data.NLData.LevelsPlayedByUserCount = 6;
        var manager = new LevelModelManager(data, new CohortManager(data, new Velmora.Game.App.Config.ProjectConfig()));
        var meta = new CoreMetaData { CoreLevelContext = context };

        Assert.Equal(shown, ShownLevelNumber.Of(
            new LevelModel { LevelNumber = 40 }, withService ? meta : null, withService ? manager : null));
    }
}
