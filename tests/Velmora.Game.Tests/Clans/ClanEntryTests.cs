/*
 * Walks one running map through repeated entries into the clan state and counts the open popups
 * after each. The steps share the map and the clan manager, so their order matters: flags and
 * popups left by one step are the starting point of the next. A popup offered by the game may open
 * once, while one asked for through ForceOpenClanPopup opens only if none is open yet.
 */
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Help;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Clans;

public sealed class ClanEntryTests
{
    [Fact]
    public void Each_clan_invitation_opens_once_a_run_and_an_asked_for_clan_popup_is_never_doubled()
    {
        using var map = MapRuns.Start();
        var clans = map.Resolve<GroupFeatureManager>();
        // Popups already being torn down are left out of the count, since they can still be found
        // in the scene for a while.
        int Open<T>() where T : Component => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
            .Count(p => !p.IsDestroyed && !p.GameObject.IsDestroying);

        // Each step enters the clan state as the map's controls do, then counts what is open.
        (string Step, Action Before, int PreJoin, int Won, int Clan, bool ForceAfter)[] steps =
        [
            ("no clan, first entry: the invitation", () => { }, 1, 0, 0, false),
            ("second entry: the invitation is not offered again", () => { }, 1, 0, 0, false),
            ("a won help level: its popup", () => clans.RecentlyClaimedHelpRequest = new HelpTeamMateModel { id = "won" },
                1, 1, 0, false),
            ("entered again: the won popup is not offered again", () => { }, 1, 1, 0, false),
            ("asked for: the clan popup, and the request is used", () => clans.ForceOpenClanPopup = true, 1, 1, 1, false),
            ("asked for while it is open: nothing, and the request waits", () => clans.ForceOpenClanPopup = true,
                1, 1, 1, true),
        ];
        foreach (var (step, before, preJoin, won, clan, forceAfter) in steps)
        {
            map.Do(() =>
            {
                // The step's change is made just before the state is entered, in the same call, so
                // the entry already sees it.
                before();
                map.Map.ChangeState(MetaSceneState.Clan);
            });
            map.Driver.Run(1);
            Assert.True(preJoin == Open<ClanPreJoinPopupController>(), step);
            Assert.True(won == Open<ClanHelpTeammateWonLevelPopupController>(), step);
            Assert.True(clan == Open<ClanPopupController>(), step);
            // A request that opened the popup must be cleared, while one made with the popup
            // already open stays set. Passing the step's text to each assertion tells which entry
            // failed.
            Assert.True(forceAfter == clans.ForceOpenClanPopup, step);
        }

        Assert.True(clans.IsPreJoinPopupShown);
        Assert.True(clans.IsHelpTeammateWonLevelPopupShown);
        Assert.Empty(map.Errors);
    }
}
