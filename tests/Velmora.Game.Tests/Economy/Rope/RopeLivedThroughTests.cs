using Velmora.Game.App.Data;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.MapScreen.States;
using static Velmora.Game.Tests.Economy.Rope.RopeRuns;

namespace Velmora.Game.Tests.Economy.Rope;

/// <summary>
/// The parrot, the cannon and the missions as a player lives through them: the backend's calendar starts them, won
/// levels move their icons on the rope, a reached mission step is collected, and each leaves the rope when it ends.
/// </summary>
public sealed class RopeLivedThroughTests
{
    /// <summary>A Friday night of the shipped calendar: the missions run since Thursday, the cannon since Friday.</summary>
    private static readonly DateTimeOffset FridayNight = new(2026, 3, 20, 23, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_calendar_s_events_ride_the_rope_through_won_levels_and_leave_it_when_they_end()
    {
        using var online = new OnlineMap(FridayNight);
        var map = online.Map;
        var prefs = map.Resolve<PlayerPrefsManager>();
        var parrot = map.Resolve<ParrotEventManager>();
        var cannon = map.Resolve<RocketCannonManager>();
        var missions = map.Resolve<MissionsManager>();
        map.Do(() =>
        {
            // Levels 23 and 24 have no lesson of their own, which would stand over the win popup of a level won at once.
            prefs.CoreGameData.CurrentLevel = 23;
            PastTheLessons(map);
        });

        // Past midnight the parrot's turn has begun too. The map's ladder starts the parrot and the missions with
        // their popups, and the missions' confirm leads to the level before the ladder has come to the cannon.
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
        OtherEventsSeen(map);
        map.ReloadMap();
        var rope = ThroughPopupsToPreLevel(map);
        Assert.Equal((true, true), (parrot.LiveEventClientData.isActive, missions.IsMissionsActive()));
        Assert.Equal([rope.ParrotWithJarController!, rope.MissionsIconController!], rope.ObjectsToSetPosition);
        Assert.Equal(RopeController.FallingDownB, Playing(rope.SkeletonGraphic));

        // Two won levels: the jar fills and the first mission step's two wins are reached and collected. Back on
        // the map after the first, the ladder starts the cannon, whose popup leads to the next level.
        for (var win = 1; win <= 2; win++)
        {
            WinFromPreLevel(map);
            var won = WaitForRope(map);
            map.Driver.Run(2.5);
            Assert.Equal(win.ToString(System.Globalization.CultureInfo.InvariantCulture),
                won.MissionsIconController!.CurrentStepText!.Text);
            var coins = prefs.ResourcesData.Coins;
            map.Driver.Click("Continue");
            if (win == 2)
            {
                Collect(map, "MissionCollect", () => missions.Data.MissionStepIndex == 1);
                map.Driver.RunUntil(() => prefs.ResourcesData.Coins > coins, 10, "the step's pay");
                Assert.Equal(1, missions.Data.MissionStepIndex);
            }

            BackToMap(map);
            rope = ThroughPopupsToPreLevel(map);
            Assert.True(cannon.LiveEventClientData.isActive);
            Assert.Equal([rope.ParrotWithJarController!, rope.RocketCannonController!, rope.MissionsIconController!],
                rope.ObjectsToSetPosition);
            Assert.Equal(RopeController.FallingDownC, Playing(rope.SkeletonGraphic));
        }

        // The cannon's start gives a streak of one, and the win after it makes two.
        Assert.Equal(2, cannon.Data.ConsecutiveWinsCount);
        Assert.Equal(2, parrot.Data.ParrotEventStep);
        Assert.Equal(0, rope.MissionsIconController!.ProgressCurrentStep);

        // On Monday the cannon's and the missions' turns are over: only the parrot hangs on the rope.
        CloseToMap(map);
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(48)));
        map.ReloadMap();
        rope = ThroughPopupsToPreLevel(map);
        Assert.False(cannon.LiveEventClientData.isActive);
        Assert.False(missions.IsMissionsActive());
        Assert.Equal([rope.ParrotWithJarController!], rope.ObjectsToSetPosition);
        Assert.Equal(RopeController.FallingDownA, Playing(rope.SkeletonGraphic));

        // On Tuesday the parrot's turn ends as well, and the rope does not come down at all.
        CloseToMap(map);
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(26)));
        map.ReloadMap();
        rope = ThroughPopupsToPreLevel(map);
        Assert.False(parrot.LiveEventClientData.isActive);
        Assert.Empty(rope.ObjectsToSetPosition);
        Assert.False(rope.SkeletonGraphic!.GameObject.ActiveSelf);
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The calendar runs other events too; their popups of this run, the wheel's lesson and the clan's screen (which
    /// opens at level 25) count as seen.
    /// </summary>
    private static void OtherEventsSeen(MapRun map) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
        map.Resolve<Game.Clans.GroupFeatureManager>().IsClanDefaultStateShownInThisSession = true;
        var meta = map.Resolve<Game.App.RunData.CoreMetaData>();
        meta.IsSeasonPassShown = meta.IsSeasonPassReadyRewardsShown = meta.IsProgressiveOfferShown = true;
        meta.IsProgressiveDiscountShown = meta.IsInstallmentOfferShown = meta.IsOfferShown = true;
        meta.IsOfferActivationChecked = true;
    });

    /// <summary>
    /// As a player: each popup the map shows is answered with its main button, the day's gift box is opened and
    /// taken, and Play is pressed once the map is at rest, until the pre-level popup's rope has come down.
    /// </summary>
    private static RopeController ThroughPopupsToPreLevel(MapRun map)
    {
        for (var step = 0; step < 40 && map.PreLevelPlay() is null; step++)
        {
            map.Driver.Run(1);
            if (CannonWheelBet.CannonWheelBetRuns.DayBoxButton(map) is { } box)
            {
                map.Driver.Click(box);
            }
            else if (Pressable(map, "Action") is { } action)
            {
                map.Driver.Click(action);
            }
            else if (map.MapOf().CurrentState == MetaSceneState.Default && Pressable(map, "PlayButton") is { } play)
            {
                map.Driver.Click(play);
            }
        }

        Assert.NotNull(map.PreLevelPlay());
        return WaitForRope(map);
    }

    private static GameObject? Pressable(MapRun map, string name) => RopeRuns.Pressable(map, map.Driver.Find(name));

    private static void CloseToMap(MapRun map)
    {
        map.Driver.Click(map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).First(o => o.ActiveInHierarchy
            && o.GetComponent<Game.Economy.PreLevel.PreLevelPopupController>() is not null).Transform.Find("Close")!.GameObject);
        map.Driver.RunUntil(() => map.PreLevelPlay() is null && map.MapOf().CurrentState == MetaSceneState.Default, 10,
            "the map at rest");
    }
}
