using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>A level played for a teammate warns before it is given up, as the events' levels do.</summary>
public sealed class HelpWarningTests
{
    [Theory]
    [InlineData(false, "یکی از اعضای گروه")]
    [InlineData(true, "A teammate")]
    public void The_help_level_s_warning_shows_whose_request_is_left_and_closes_on_its_button(bool foreign, string unknown)
    {
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: foreign);
        LivedThrough.Player(map);
        var level = CannonWheelBetRuns.EnterLevel(map);
        var events = level.Resolve<CoreGameLiveEventsManager>();
        WarningController? warning = null;
        map.Do(() =>
        {
            // Only a teammate's level has the help request at stake; a main level has none of it.
            Assert.False(events.IsAnyEventActiveInCoreGame(CoreLevelContext.Main));
            Assert.True(events.IsAnyEventActiveInCoreGame(CoreLevelContext.HelpTeamMate));
            warning = (WarningController?)events.ShowWarning(CoreLevelContext.HelpTeamMate);
        });
        Assert.NotNull(warning);
        map.Driver.Run(1.5);
        var name = warning.GameObject.GetComponent<ClanHelpTeammateWarningController>()!.RequesterName!;
        // The request's sender is in no group the game knows of: the warning names them in the player's language.
        Assert.Equal(unknown, name.Text);

        // A peer's name goes through the clan's writer, which ends a name too long for its box in an ellipsis.
        Assert.True(name.Style.Ellipsis);

        map.Driver.Click("WarningClose");
        map.Driver.RunUntil(() => warning.IsDestroyed, 5, "the warning to go");
        Assert.Empty(map.Errors);
    }
}
