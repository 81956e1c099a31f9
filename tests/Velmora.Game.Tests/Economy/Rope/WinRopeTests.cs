using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.Events.LuckyBet;
using Velmora.Game.MapScreen.Events.Missions;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.Play.Screens;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Economy.Rope.RopeRuns;

namespace Velmora.Game.Tests.Economy.Rope;

/// <summary>The rope of the win popup: each icon shows what the won level added, and the mission reward is collected.</summary>
public sealed class WinRopeTests
{
    [Fact]
    public void A_won_level_moves_every_icon_on_the_win_popup_s_rope()
    {
        using var map = MapRuns.Start();
        Start(map, Events.All);
        map.Do(() =>
        {
            // The cannon is off in this level (no streak yet); the win lights its first lamp.
            map.Resolve<RocketCannonManager>().Data.ConsecutiveWinsCount = 0;
            var missions = map.Resolve<MissionsManager>();
            missions.Data.MissionStepCollectedTarget = 1;
            missions.Data.MissionStepSubmittedTarget = 1;
        });
        PreLevelRope(map);
        WinFromPreLevel(map);

        // As the icons start, while the rope is still on its way down, the cannon's first lamp comes on and the bet
        // that stood pays off.
        RopeController? falling = null;
        map.Driver.RunUntil(() => (falling = map.Driver.Find("Rope")?.GetComponent<RopeController>()) is not null
            && Playing(falling.RocketCannonController?.Icon) is not null
            && Playing(falling.LuckyBetIconController?.LuckyBetIcon) is not null, 10, "the icons' first looks");
        var cannon = falling!.RocketCannonController!.Icon!;
        Assert.Equal(RocketCannonAnimationNames.Transition01, Playing(cannon));
        Assert.Equal(LuckyBetIconAnimationNames.BetWonPre, Playing(falling.LuckyBetIconController!.LuckyBetIcon));
        var rope = WaitForRope(map);
        var parrot = map.Resolve<ParrotEventManager>();

        // The parrot's jar first shows the seeds before this win, then the step it climbed to.
        Assert.Equal(ParrotWithJarController.JarAnimationName(1, 0), Playing(rope.ParrotWithJarController!.SkeletonGraphic));
        Assert.False(parrot.HasStepIncremented);
        Assert.Equal("tila_jar_2", ParrotWithJarController.JarAnimationName(parrot.Data.ParrotEventStep,
            parrot.Data.ParrotEventCurrentStepIterations));

        map.Driver.Run(2.5);
        Assert.Equal("tila_jar_2", Playing(rope.ParrotWithJarController.SkeletonGraphic));
        Assert.Equal(RocketCannonAnimationNames.Idle1, Playing(cannon));
        Assert.Equal(LuckyBetIconAnimationNames.BetWonLoop, Playing(rope.LuckyBetIconController!.LuckyBetIcon));
        Assert.True(rope.LuckyBetIconController!.AwesomeText!.ActiveSelf);

        // The missions icon has counted the win up to the target and leaves the reward to the popup.
        var missionsIcon = rope.MissionsIconController!;
        var run = map.Resolve<MissionsManager>();
        Assert.Equal((2, 2, true), (run.Data.MissionStepSubmittedTarget, missionsIcon.ProgressCurrentStep, run.ShouldOpenReward));
        Assert.Equal("2", missionsIcon.CurrentStepText!.Text);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_reached_mission_step_opens_on_the_win_popup_and_pays_once()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Missions);
        var run = map.Resolve<MissionsManager>();
        map.Do(() => run.Data.MissionStepCollectedTarget = 1);
        PreLevelRope(map);
        WinFromPreLevel(map);
        WaitForRope(map);
        map.Driver.RunUntil(() => run.ShouldOpenReward, 10, "the target reached");

        // While the reward waits, the icon opens no popup.
        map.Driver.Click("MissionsButton");
        map.Driver.Run(0.5);
        Assert.DoesNotContain(map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()),
            o => o.GetComponent<MissionsMainPopupController>() is not null);

        var prefs = map.Resolve<PlayerPrefsManager>();
        var coins = prefs.ResourcesData.Coins;
        var hammers = prefs.ResourcesData.HammerBoosterCount;
        map.Driver.Click("Continue");

        // The reward is taken by its own button: the prompt to tap on goes, and does not lie over that button.
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("MissionCollect")) is not null, 30,
            "the mission's collect button");
        map.Driver.Run(0.5);
        Assert.Equal(0, map.Driver.Get("ContinueText").GetComponent<CanvasGroup>()!.Alpha);

        // The prize stands in the screen's middle, over its button; the speed prize beside it, clear of its picture.
        var prize = map.Driver.ScreenPoint(map.Driver.Get("MissionsRewardIcon"))!.Value;
        Assert.InRange(prize.X, 640 - 30, 640 + 30);
        var prizeBox = UiBoxes.Box(map.Driver.Get("MissionsRewardIcon"));
        var speedBox = UiBoxes.Box(map.Driver.Get("MissionsExtraIcon"));
        Assert.True(speedBox.MidX > prizeBox.MidX && !prizeBox.IntersectsWith(speedBox),
            $"prize drawn over {prizeBox}, speed prize over {speedBox}");

        // Its red circle stays on the rope without it, so it is not drawn while the prize is out; its count is
        // outlined on screen as the step prize's is, not with the heavy outline that weighs right on the small badge.
        Assert.False(map.Driver.Get("MissionsExtra").GetComponent<Image>()!.Enabled);
        Assert.Equal(ShownOutline(map, "MissionsRewardCount"), ShownOutline(map, "MissionsExtraCount"), 0.5f);
        Collect(map, "MissionCollect", () => run.Data.MissionStepIndex == 1);
        map.Driver.RunUntil(() => map.Level?.Resolve<CoreSceneStateManager>().CurrentState
            is CoreSceneState.ExtraGemAdPopup or CoreSceneState.Exit, 30, "the end of the win popup");

        // The first step pays 100 coins and, finished in time, a hammer; the mission is on its second step.
        Assert.Equal((coins + 100, hammers + 1), (prefs.ResourcesData.Coins, prefs.ResourcesData.HammerBoosterCount));
        Assert.Equal((1, 0, false), (run.Data.MissionStepIndex, run.Data.MissionStepSubmittedTarget, run.ShouldOpenReward));
        Assert.Empty(map.Errors);
    }

    // The prize and its speed prize fly to the rope's middle and later back to their places on the rope, each goal read
    // as they fly: a window that changes shape on the way moves it, and they still land on it.
    [Fact]
    public void The_mission_prize_lands_in_the_middle_and_back_on_the_rope_though_the_window_changes_shape()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Missions);
        var run = map.Resolve<MissionsManager>();
        map.Do(() => run.Data.MissionStepCollectedTarget = 1);
        PreLevelRope(map);
        WinFromPreLevel(map);
        var icon = WaitForRope(map).MissionsIconController!;
        map.Driver.RunUntil(() => run.ShouldOpenReward, 10, "the target reached");
        var (group, extra, center) = (icon.RewardContainer!, icon.ExtraRewardRewardItem!.Transform, icon.Center!);
        var rest = (Group: group.RestingPlace(), Extra: extra.RestingPlace());
        map.Driver.Click("Continue");

        FlyThroughResize(map, group, 900, 1000, "the prize in the middle");
        Assert.InRange(Vector2.Distance(center.Position, group.Position), 0, 0.5f);
        Assert.InRange(Vector2.Distance(center.Position + icon.ExtraRewardCenterPositionOffset, extra.Position), 0, 0.5f);

        Collect(map, "MissionCollect", () => run.Data.MissionStepIndex == 1);
        FlyThroughResize(map, group, 1280, 720, "the prize back on the rope");
        map.Driver.Frame();
        Assert.InRange(Vector2.Distance(rest.Group, group.RestingPlace()), 0, 0.5f);
        Assert.InRange(Vector2.Distance(rest.Extra, extra.RestingPlace()), 0, 0.5f);
        Assert.Empty(map.Errors);
    }

    /// <summary>Waits for a flight of the transform to begin, changes the window's shape on the way, lets it land.</summary>
    internal static void FlyThroughResize(MapRun map, Transform flying, int width, int height, string landing)
    {
        bool Moving()
        {
            var moving = false;
            map.Do(() => moving = Tweens.IsTweening(flying));
            return moving;
        }

        map.Driver.RunUntil(Moving, 30, landing + ": the flight to start");
        map.Driver.Run(0.2);
        map.Driver.Resize(width, height);
        map.Driver.RunUntil(() => !Moving(), 10, landing);
    }

    /// <summary>A text's outline as wide as it is drawn on screen, through the scales of all that holds it.</summary>
    private static float ShownOutline(MapRun map, string name)
    {
        var label = map.Driver.Get(name).GetComponent<Label>()!;
        return label.Style.OutlineWidth * label.Transform.LossyScale.X;
    }

    [Fact]
    public void A_box_prize_fades_the_light_behind_it_and_keeps_the_step_s_ribbon()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Missions);
        var run = map.Resolve<MissionsManager>();
        map.Do(() =>
        {
            run.Data.MissionStepIndex = run.CurrentMission!.steps.FindIndex(s => s.rewardType == MissionRewardType.Box);
            run.SetCurrentMissionData();
            run.Data.MissionStepCollectedTarget = run.CurrentStep!.targetCount;
        });
        PreLevelRope(map);
        WinFromPreLevel(map);
        WaitForRope(map);
        map.Driver.RunUntil(() => run.ShouldOpenReward, 10, "the target reached");
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => map.Driver.Find("MissionCollect") is { ActiveInHierarchy: true }, 30,
            "the mission's collect button");
        map.Driver.Run(2);

        // The box brings its own light: the widget's burst goes, while the ribbon still says the step is done.
        Assert.Equal(0, map.Driver.Get("MissionRewardsContent").GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, map.Driver.Get("Mission").GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(map.Driver.Get("MissionTitle").ActiveInHierarchy);
        Assert.Equal(1, map.Driver.Get("MissionTitle").GetComponent<CanvasGroup>()?.Alpha ?? 1);

        // The counts that fly out of the box read beside the popup's own words, though the box is shown shrunk: some
        // 23 px high on a 1080 px screen, where they were 18.
        var counts = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
            .Where(o => o.Name == "Count" && o.ActiveInHierarchy && o.Parent?.GetComponent<RewardBoxBadgeController>() is not null)
            .Select(o => Velmora.Game.Tests.App.UI.UiBoxes.DrawnInk(o.GetComponent<Velmora.Engine.UI.Label>()!).Height).ToList();
        Assert.NotEmpty(counts);
        Assert.All(counts, height => Assert.True(height >= 16, $"a count {height} high"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_bet_s_time_left_reads_one_clock_on_the_pre_level_rope_the_win_rope_and_the_bet_popup()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Bet);
        var bet = map.Resolve<LuckyBetManager>();
        string Expected() => bet.RemainingTime.Value.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);

        var preLevel = PreLevelRope(map);
        map.Driver.Run(1);
        Assert.Equal(Expected(), preLevel.LuckyBetIconController!.TimerText!.Text);

        // Some time on the win popup: its rope counts on with the clock, not from where the pre-level rope left off.
        var before = bet.RemainingTime.Value;
        WinFromPreLevel(map);
        var rope = WaitForRope(map);
        map.Driver.Run(20);
        var icon = rope.LuckyBetIconController!;
        Assert.Equal(Expected(), icon.TimerText!.Text);
        Assert.True(before - bet.RemainingTime.Value >= TimeSpan.FromSeconds(20));

        // Its popup, opened from the icon (whose buttons the paid-off look has put away), shows the same second.
        map.Do(icon.OnButtonClick);
        LuckyBetPopupController? popup = null;
        map.Driver.RunUntil(() => (popup = map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<LuckyBetPopupController>()).FirstOrDefault()) is not null, 10, "the bet popup");
        map.Driver.Run(1);
        Assert.Equal((Expected(), Expected()), (popup!.TimerText!.Text, icon.TimerText.Text));
        Assert.Empty(map.Errors);
    }
}
