using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Help;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.MapScreen.Ladder;

/// <summary>
/// The clan's rung of the map's pass, for a player whose clan feature is connected, with the lives popup owed a rung
/// below it: the clan's screen comes first when one is owed, and once it has gone, whichever way the player closed
/// it, the map rests again and its pass goes on to the lives popup. With nothing of the clan's owed the pass goes on
/// at once.
/// </summary>
public sealed class ClanRungTests
{
    public enum Case
    {
        InvitationClosedByBackKey,
        InvitationClosedByItsButton,
        InvitationClosedByBackdrop,
        InvitationFollowedToTheClanPopup,
        InvitationAlreadyShownThisRun,
        TeammateWonAHelpLevel,
        BelowTheLevelToJoin,
        ClanAlreadyVisitedThisRun,
    }

    private enum Way
    {
        BackKey,
        CloseButton,
        Backdrop,
    }

    [Theory]
    [InlineData(Case.InvitationClosedByBackKey)]
    [InlineData(Case.InvitationClosedByItsButton)]
    [InlineData(Case.InvitationClosedByBackdrop)]
    [InlineData(Case.InvitationFollowedToTheClanPopup)]
    [InlineData(Case.InvitationAlreadyShownThisRun)]
    [InlineData(Case.TeammateWonAHelpLevel)]
    [InlineData(Case.BelowTheLevelToJoin)]
    [InlineData(Case.ClanAlreadyVisitedThisRun)]
    public void The_clan_rung_shows_what_is_owed_and_its_close_leads_on_down_the_pass(Case row)
    {
        using var services = OnlineFixture.Create();
        using var map = Connected(services.Port);
        var clans = map.Resolve<GroupFeatureManager>();
        map.Do(() =>
        {
            map.MapMetaSceneData().IsNLPopupShown = true;
            // With no life left the lives popup stays up, where it can be seen to have come.
            map.Resolve<CoreMetaData>().ShowLivesPopup = true;
            map.Resolve<Game.App.Data.PlayerPrefsManager>().ResourcesData.Lives = 0;
            clans.IsPreJoinPopupShown = row is Case.InvitationAlreadyShownThisRun or Case.TeammateWonAHelpLevel;
            clans.IsClanDefaultStateShownInThisSession = row is Case.TeammateWonAHelpLevel or Case.ClanAlreadyVisitedThisRun;
            if (row == Case.TeammateWonAHelpLevel)
            {
                clans.RecentlyClaimedHelpRequest = new HelpTeamMateModel { id = "won" };
            }

            if (row == Case.BelowTheLevelToJoin)
            {
                map.Resolve<Game.App.Data.PlayerPrefsManager>().CoreGameData.CurrentLevel = 24;
            }

            map.Map.ChangeState(MetaSceneState.Default);
        });

        switch (row)
        {
            case Case.InvitationClosedByBackKey:
                Close<ClanPreJoinPopupController>(map, Way.BackKey);
                break;
            case Case.InvitationClosedByItsButton:
                Close<ClanPreJoinPopupController>(map, Way.CloseButton);
                break;
            case Case.InvitationClosedByBackdrop:
                Close<ClanPreJoinPopupController>(map, Way.Backdrop);
                break;
            case Case.InvitationFollowedToTheClanPopup:
                var invitation = Shown<ClanPreJoinPopupController>(map);
                map.Driver.Click(invitation.JoinButton!.GameObject);
                Close<ClanPopupController>(map, Way.CloseButton);
                break;
            case Case.TeammateWonAHelpLevel:
                Close<ClanHelpTeammateWonLevelPopupController>(map, Way.BackKey);
                break;
            default:
                // Nothing of the clan's is owed: the pass went on below the rung within the same entry.
                Assert.Equal(MetaSceneState.LivesPopup, map.MapOf().CurrentState);
                break;
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.MapOf().CurrentState == MetaSceneState.LivesPopup, 10,
            $"the lives popup owed below, the map in {map.MapOf().CurrentState}");
        Assert.Equal(row != Case.BelowTheLevelToJoin, clans.IsClanDefaultStateShownInThisSession);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    /// <summary>
    /// A player past the clans' joining level, with the day's gift and the lessons that would stand first settled,
    /// on a map at rest with nothing open, once the clan feature has connected; the clan's rung has not been climbed.
    /// </summary>
    private static MapRun Connected(int port)
    {
        var map = new MapRun(Game.Tests.App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{port}");
        map.SeenTheRungsBelowTheWheelLesson();
        Economy.CannonWheelBet.LuckyBetTests.SeenTheOtherEvents(map);
        map.Do(() =>
        {
            var data = map.Resolve<Game.App.Data.PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 40;
            data.RewardData.IsLuckyWheelTutorialDone = true;
            data.ClanData.IsHelpTeammateTutorialShown = true;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            var meta = map.Resolve<CoreMetaData>();
            meta.IsParrotProgressionEventShown = meta.IsCatProgressionEventShown = true;

            // Held off until the row asks for it: the connection may come before the map's first pass.
            map.Resolve<GroupFeatureManager>().IsClanDefaultStateShownInThisSession = true;
        });
        map.ReloadMap();
        map.Driver.RunUntil(() => map.Resolve<GroupFeatureManager>().IsInitialized, 120, "the clan feature");
        map.Driver.Run(1);
        var open = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<PopupController>())
            .Where(p => !p.IsDestroyed && !p.GameObject.IsDestroying).Select(p => p.Name);
        Assert.True(!PopupController.IsAnyOpen(map.Runtime), $"{string.Join(", ", open)} over the map in {map.MapOf().CurrentState}");
        return map;
    }

    /// <summary>Waits for the popup of the clan's, while the map stands in the clan state.</summary>
    private static T Shown<T>(MapRun map) where T : Component
    {
        T? Open() => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
            .FirstOrDefault(p => !p.IsDestroyed && !p.GameObject.IsDestroying && p.GameObject.ActiveInHierarchy);

        map.Driver.RunUntil(() => map.Errors.Count > 0 || Open()?.GetComponent<PopupController>() is { CanClose: true },
            30, $"the {typeof(T).Name}");
        Assert.Equal(MetaSceneState.Clan, map.MapOf().CurrentState);

        // The last guarded press may be under half a second old.
        map.Driver.Run(1);
        return Open()!;
    }

    private static void Close<T>(MapRun map, Way way) where T : Component
    {
        var popup = Shown<T>(map).GetComponent<PopupController>()!;
        switch (way)
        {
            case Way.BackKey:
                map.Driver.Press(Key.Escape);
                break;
            case Way.CloseButton:
                map.Driver.Click(popup.CloseButton!.GameObject);
                break;
            case Way.Backdrop:
                // A corner of the window, clear of the invitation's panel.
                map.Driver.ClickAt(new System.Numerics.Vector2(8, 8));
                break;
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || popup.IsDestroyed, 10, $"the {typeof(T).Name} to close");
    }
}
