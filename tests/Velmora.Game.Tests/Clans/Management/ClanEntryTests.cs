/*
 * Checks what entering the clan state opens on the map and when the clan button's badge lights.
 * The first test enters the state six times on one running map and counts the live popups after
 * each entry, so its expected numbers build on the steps before. The second sets the clan, its
 * requests and the last opening by hand for each case and asks the button to refresh its badge.
 * The two meet in LastClanOpenedDate, which opening the clan popup writes and the badge compares
 * with the request dates.
 */
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Help;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Clans.Management;

public sealed class ClanEntryTests
{
    [Fact]
    public void Each_clan_invitation_opens_once_a_run_and_an_asked_for_clan_popup_is_never_doubled()
    {
        using var map = MapRuns.Start();
        var clans = map.Resolve<GroupFeatureManager>();
        // Popups already destroyed or on their way out are left out, so the count is of those
        // really open.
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
        // Nothing closes a popup between steps, so a count that stays at 1 means no second one was
        // opened, not that one was opened anew.
        foreach (var (step, before, preJoin, won, clan, forceAfter) in steps)
        {
            map.Do(() =>
            {
                // The step's change comes before the state is entered, because entering is what
                // reads the flag or the claimed request.
                before();
                map.Map.ChangeState(MetaSceneState.Clan);
            });
            // Lets the map run on, so that a popup, or a wrongly doubled one, has time to appear
            // before the count.
            map.Driver.Run(1);
            Assert.True(preJoin == Open<ClanPreJoinPopupController>(), step);
            Assert.True(won == Open<ClanHelpTeammateWonLevelPopupController>(), step);
            Assert.True(clan == Open<ClanPopupController>(), step);
            // The flag is cleared only when it opens the popup: false after the fifth step, still
            // true after the sixth, where the popup was already there.
            Assert.True(forceAfter == clans.ForceOpenClanPopup, step);
        }

        // The clan popup marks when it was opened, from which the button's badge counts what is new.
        var data = map.Resolve<PlayerPrefsManager>().ClanData;
        map.Driver.RunUntil(() => data.LastClanOpenedDate != 0, 10, "the opening's mark");
        // Taken from the game's own TimeProvider, so the mark and the range it must fall in come
        // from the same clock.
        var now = map.Resolve<TimeProvider>().GetUtcNow().UtcDateTime;
        Assert.InRange(DateTime.FromFileTimeUtc(data.LastClanOpenedDate), now.AddMinutes(-1), now);
        Assert.True(clans.IsPreJoinPopupShown);
        Assert.True(clans.IsHelpTeammateWonLevelPopupShown);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_clan_buttons_badge_lights_only_for_requests_made_after_the_clan_was_last_opened()
    {
        using var map = MapRuns.Start();
        // Set before the reload, so that the map loaded next starts from this level.
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 40);
        map.ReloadMap();

        // Ticks after the last opening, less one: 0 is no such request, 1 a request made at that very moment.
        (string Step, long Life, long Help, bool InClan, bool Lit)[] cases =
        [
            ("no request", 0, 0, true, false),
            ("a life request made as the clan was last opened", 1, 0, true, false),
            ("a life request a tick later", 2, 0, true, true),
            ("a help request a tick later", 0, 2, true, true),
            ("a life request a tick later, but no clan", 2, 0, false, false),
        ];
        // The offset is less one: 1 gives a request dated exactly at the opening, which stays
        // dark, and 2 gives one tick later, which lights. The comparison is therefore strict.
        foreach (var (step, life, help, inClan, lit) in cases)
        {
            map.Do(() =>
            {
                var clans = map.Resolve<GroupFeatureManager>();
                var opened = map.Resolve<PlayerPrefsManager>().ClanData.LastClanOpenedDate = 134_000_000_000_000_000L;
                // With no clan held the badge must stay dark, even though the last case carries a
                // request that would light it.
                clans.CurrentJoinedGroup = inClan ? new Group() : null;
                clans.CurrentGroupMetaData = new GroupMetaDataModel
                {
                    resourceRequests = life == 0 ? [] : [new ResourceRequestModel { id = "life", requestDate = opened + life - 1 }],
                    helpTeamMateRequests = help == 0 ? [] : [new HelpTeamMateModel { id = "help", requestDate = opened + help - 1 }],
                };
                // The reload may leave a destroyed button behind, and Single then insists on
                // exactly one live button.
                var button = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<MainWorldClanButtonController>())
                    .Single(b => !b.IsDestroyed);
                // The badge starts in the opposite state, so a refresh that does nothing fails in
                // every case, the dark ones included.
                button.NotifBadge!.SetActive(!lit);
                button.TryEnablingNotifBadge();
                Assert.True(lit == button.NotifBadge.ActiveSelf, step);
            });
        }
    }

    // A clan as the server hands it out, led by someone else and with no metadata of its own.
    private sealed class Group : IApiGroup
    {
        public string AvatarUrl => "0";
        public string CreateTime => "";
        public string CreatorId => "someone-else";
        public string Description => "";
        public int EdgeCount => 2;
        public string Id => "clan";
        public string LangTag => "fa";
        public int MaxCount => 30;
        /// <summary>
        /// The badge cases take their requests from the CurrentGroupMetaData set by the test, so
        /// this can stay an empty object.
        /// </summary>
        public string Metadata => "{}";
        public string Name => "خلیج";
        public bool Open => true;
        public string UpdateTime => "";
    }
}
