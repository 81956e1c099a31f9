using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Missions;
using Velmora.Game.MapScreen.Events.Missions;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.Rope;

namespace Velmora.Game.Tests.Economy.Missions;

/// <summary>Two runs of the missions as a player lives them, with the real services and their calendar on a stepped clock.</summary>
public sealed class MissionsLivedThroughTests
{
    /// <summary>A Wednesday evening of the shipped calendar: the missions' turn begins at midnight, for four days.</summary>
    private static readonly DateTimeOffset Wednesday = new(2026, 3, 25, 20, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_run_starts_from_the_calendar_pays_each_step_once_across_a_restart_ends_with_its_last_step_and_the_next_begins_clean()
    {
        using var life = new PlayerLife(Wednesday, quick: true);
        int coins;
        int hammers;
        using (var map = life.FirstVisit())
        {
            var missions = map.Resolve<MissionsManager>();
            var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;

            // Before its turn: the schedule came with the start, but the missions have no phase of announcement, so
            // the map shows nothing of them.
            Assert.True(missions.LiveEventServerData.startTime > 0);
            Assert.False(missions.LiveEventClientData.IsInAnyPhase());
            Assert.Null(map.Driver.Find("MissionsButton"));

            // Thursday: the map's pass starts the run and opens its popup once, on the first mission's first step.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(5)));
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is { GameObject.ActiveInHierarchy: true });
            Assert.True(missions.IsMissionsActive());
            OpenedByThePass(map);
            Assert.Equal(("رد کردن مرحله", "0", "2"), Shown(Popup(map)!));
            Assert.True(Popup(map)!.Progressbar!.ExtraReward!.ActiveSelf);
            map.Driver.Press(Key.Escape);
            map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to close");
            LivedThrough.Rest(map);
            Assert.NotNull(map.Driver.Find("MissionsButton"));

            // Two won levels: the rope counts each, and the second reaches the target. Its collect pays the step's
            // 100 coins and, in time, the hammer.
            WinOnRope(map, "1");
            WinOnRope(map, "2", () =>
            {
                (coins, hammers) = (resources.Coins, resources.HammerBoosterCount);
                RopeRuns.Collect(map, "MissionCollect", () => missions.Data.MissionStepIndex == 1);
                Assert.Equal((coins + 100, hammers + 1), (resources.Coins, resources.HammerBoosterCount));
            });
            (coins, hammers) = (resources.Coins, resources.HammerBoosterCount);

            // The second step wants two wins without a loss between them: one win, then a level given up after the
            // warning of the events that it puts at stake (the missions warn of nothing) starts it over, as the
            // popup shows.
            WinOnRope(map, "1");
            LivedThrough.GiveUpAfterWarning(map, LivedThrough.EnterFromMap(map), "WarningPanel");
            Assert.Equal((1, 0, 0), (missions.Data.MissionStepIndex, missions.Data.MissionStepCollectedTarget,
                missions.Data.MissionStepSubmittedTarget));
            ShownFromTheButton(map, ("رد کردن مرحله بدون باخت", "0", "2"));
            coins = resources.Coins;
            Assert.Empty(map.Errors);
        }

        // Later on Thursday, after a restart: the run and its step are as they were, and nothing is paid again.
        using (var map = life.Visit(Wednesday.AddHours(14)))
        {
            var missions = map.Resolve<MissionsManager>();
            var prefs = map.Resolve<PlayerPrefsManager>();
            var resources = prefs.ResourcesData;
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.True(missions.IsMissionsActive());
            Assert.Equal((coins, hammers), (resources.Coins, resources.HammerBoosterCount));
            ShownFromTheButton(map, ("رد کردن مرحله بدون باخت", "0", "2"));

            // Two wins in a row open the step's box on the win popup: 150 coins and a rainbow.
            WinOnRope(map, "1");
            var rainbows = resources.RainbowPowerUpCount;
            WinOnRope(map, "2", () =>
            {
                coins = resources.Coins;
                RopeRuns.Collect(map, "MissionCollect", () => missions.Data.MissionStepIndex == 2);
                Assert.Equal((coins + 150, rainbows + 1), (resources.Coins, resources.RainbowPowerUpCount));
            });

            // The last step, three stars, pays a decoration and, in time, half an hour of endless lives. Collecting it
            // ends the run there, on the level's win popup, and moves the player on to the next mission.
            WinOnRope(map, "1");
            WinOnRope(map, "2");
            WinOnRope(map, "3", () =>
            {
                RopeRuns.Collect(map, "MissionCollect", () => !missions.IsMissionsActive());
                Assert.True(map.Resolve<Game.Economy.Lives.LifeManager>().HasInfiniteLife.Value);
            }, backToMap: false);
            Assert.Equal(1, missions.Data.MissionIndex);

            // Back on the map the decoration plays on the town, the popup that follows is put off, and the button
            // is gone.
            RopeRuns.BackToMap(map);
            LivedThrough.PlayScenario(map);
            LivedThrough.Rest(map);
            Assert.NotNull(map.Driver.Find("FestivalLanterns"));
            Assert.Null(map.Driver.Find("MissionsButton"));
            coins = resources.Coins;
            Assert.Empty(map.Errors);
        }

        // A restart in the same turn starts no run again: the schedule's number was played.
        using (var map = life.Visit(Wednesday.AddHours(16)))
        {
            var missions = map.Resolve<MissionsManager>();
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.False(missions.LiveEventClientData.IsInAnyPhase());
            Assert.Null(map.Driver.Find("MissionsButton"));
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            Assert.Empty(map.Errors);
        }

        // The next Thursday the next mission begins clean. Its turn runs out while its popup is open: the popup
        // closes, the button goes, and once the run's late hours are over the list turns back to the first mission.
        using (var map = life.Visit(Wednesday.AddDays(7).AddHours(5)))
        {
            var missions = map.Resolve<MissionsManager>();
            map.ReloadMap();
            // This visit opens the clan's invitation and the season's own popups first: the map's pass comes to the
            // missions' rung on a later return to rest, here by way of the settings.
            LivedThrough.PassOnUntil(map, () => Popup(map) is { GameObject.ActiveInHierarchy: true });
            Assert.True(missions.IsMissionsActive());
            OpenedByThePass(map);
            Assert.Equal((1, 0, 0, 0), (missions.Data.MissionIndex, missions.Data.MissionStepIndex,
                missions.Data.MissionStepCollectedTarget, missions.Data.MissionStepSubmittedTarget));
            Assert.Equal(("رد کردن مرحله", "0", "3"), Shown(Popup(map)!));
            Assert.NotNull(map.Driver.Find("MissionsButton"));

            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(96)));
            map.Driver.RunUntil(() => map.Errors.Count > 0 || Popup(map) is null, 10, "the popup to close");
            Assert.True(missions.LiveEventClientData.isPostActive);
            map.Driver.Run(0.5);
            Assert.Null(map.Driver.Find("MissionsButton"));

            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(12)));
            map.Driver.RunUntil(() => !missions.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            Assert.Equal(0, missions.Data.MissionIndex);
            Assert.Empty(map.Errors);
        }
    }

    private static MissionsMainPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<MissionsMainPopupController>()).FirstOrDefault(c => !c.IsDestroyed);

    /// <summary>
    /// The popup stands in the map's missions state, which only the pass opens at this point, and a player can reach
    /// its confirm button: it is drawn in the window, with nothing over it.
    /// </summary>
    private static void OpenedByThePass(MapRun map)
    {
        Assert.Equal(MetaSceneState.Missions, map.MapOf().CurrentState);
        map.Driver.Draw();
        var confirm = Popup(map)!.ConfirmButton?.GameObject;
        Assert.NotNull(confirm);
        Assert.True(map.Driver.InWindow(confirm), "the popup's confirm in the window");
        Assert.NotNull(RopeRuns.Pressable(map, confirm));
    }

    /// <summary>The step's target, the count reached and the count to reach, as the popup writes them.</summary>
    private static (string?, string?, string?) Shown(MissionsMainPopupController popup) =>
        (popup.Progressbar?.TargetName?.Text, popup.Progressbar?.CurrentStepTarget?.Text,
            popup.Progressbar?.TotalStepTarget?.Text);

    /// <summary>The map's button opens the popup, which shows the step as given; then it is put off with the back key.</summary>
    private static void ShownFromTheButton(MapRun map, (string, string, string) step)
    {
        LivedThrough.Rest(map);
        map.Driver.Click("MissionsButton");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || Popup(map) is { GameObject.ActiveInHierarchy: true }, 10,
            "the missions popup");
        map.Driver.Run(1);
        Assert.Equal(step, Shown(Popup(map)!));
        map.Driver.Press(Key.Escape);
        map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to close");
        LivedThrough.Rest(map);
    }

    /// <summary>
    /// A level entered from the map and won at once: the win popup's rope counts the step's progress up to the
    /// given number, Continue is pressed, and a reached target is collected by the caller.
    /// </summary>
    private static void WinOnRope(MapRun map, string counted, Action? collect = null, bool backToMap = true)
    {
        var level = LivedThrough.EnterFromMap(map);
        map.Do(() => LevelShortcuts.WinAtOnce(level));
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true },
            120, "the win popup");
        var icon = RopeRuns.WaitForRope(map).MissionsIconController!;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (icon.CurrentStepText?.Text == counted
            && icon.ProgressCurrentStep == int.Parse(counted, CultureInfo.InvariantCulture)), 10, "the rope's count");
        Assert.Empty(map.Errors);
        LivedThrough.PressWhenReady(map, "Continue", "the win popup's continue");
        collect?.Invoke();
        if (backToMap)
        {
            RopeRuns.BackToMap(map);
        }
    }
}
