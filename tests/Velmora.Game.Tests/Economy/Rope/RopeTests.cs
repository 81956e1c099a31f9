using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Economy.Rope.RopeRuns;

namespace Velmora.Game.Tests.Economy.Rope;

/// <summary>The event rope: which icons hang on it, on which hooks, and how it comes down.</summary>
public sealed class RopeTests
{
    [Fact]
    public void Parrot_and_missions_ride_the_first_two_hooks_and_the_rope_falls_for_two()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Parrot | Events.Missions);
        var rope = PreLevelRope(map);

        Assert.Equal([rope.ParrotWithJarController!, rope.MissionsIconController!], rope.ObjectsToSetPosition);
        Assert.Equal("Position A", rope.ParrotWithJarController!.ItemToFollowPosition!.BoneName);
        Assert.Equal("Position B", rope.MissionsIconController!.ItemToFollowPosition!.BoneName);
        Assert.Equal("ProgressBar B", rope.MissionsIconController.ItemToFollowProgressBar!.BoneName);
        Assert.Equal(RopeController.FallingDownB, Playing(rope.SkeletonGraphic));
        Assert.False(rope.RocketCannonController!.GameObject.ActiveSelf);
        Assert.False(rope.IslandTreasureChestController!.GameObject.ActiveSelf);

        // The icons hang where the hooks are, once the rope has settled.
        var hook = rope.SkeletonGraphic!.GetBoneWorldPosition("Position B");
        Assert.True(Vector2.Distance(hook, rope.MissionsIconController.Transform.Position) < 1);
        Assert.Empty(map.Errors);
    }

    public static TheoryData<int, int, string, bool> HungShapes()
    {
        var data = new TheoryData<int, int, string, bool>();
        // A 4:3 window and tall ones as well, where the screen's top stands far above the popup's.
        var squarer = new[] { (1024, 768), (900, 1000), (800, 1280), (720, 1280) }.SelectMany(size =>
            new[] { "fa", "en" }.Select(language => new object[] { size.Item1, size.Item2, language }));
        foreach (var shape in UiBoxes.Shapes().Concat(squarer))
        {
            data.Add((int)shape[0], (int)shape[1], (string)shape[2], false);
            data.Add((int)shape[0], (int)shape[1], (string)shape[2], true);
        }

        return data;
    }

    // On the pre-level popup the rope's icons hang down the panel's rim at the right, and the lucky bet, with a fourth
    // icon under it, at the left, at every window shape in both builds: each leans on the wood, inside the window,
    // and none covers another or the popup's title, goals, bet seal, close, Play or the extra move's offer.
    [Theory]
    [MemberData(nameof(HungShapes))]
    public void On_the_pre_level_popup_the_icons_lean_on_the_panel_s_rim(
        int width, int height, string language, bool chest)
    {
        using var map = MapRuns.Start(width, height, foreign: language == "en");
        Start(map, Events.All);
        if (chest)
        {
            ActivateTreasure(map, atMeta: true, atCore: false);
        }

        var rope = PreLevelRope(map);
        map.Driver.Run(1);
        var popup = rope.Transform.Parent!.GameObject;
        map.Do(() => UiBoxes.Find(popup, "ExtraMoveAd").SetActive(true));
        map.Driver.Frame();
        var window = UiBoxes.Box(UiBoxes.Find(popup, "Background"));
        var panel = UiBoxes.Box(map.Driver.Get("Panel"));
        var kept = new[] { "Ribbon", "Inset", "LuckyBetBadge", "Close", "Action", "ExtraMoveAd" }
            .Select(name => (name, Box: UiBoxes.Box(map.Driver.Get(name)))).ToList();
        var icons = rope.ObjectsToSetPosition.Select((icon, at) => (icon.GameObject, Left: at > 2))
            .Append((rope.LuckyBetIconController!.GameObject, Left: true)).ToList();
        Assert.Equal(chest ? 5 : 4, icons.Count);
        var faults = new List<string>();
        foreach (var (icon, left) in icons)
        {
            var (box, inks) = (UiBoxes.Box(icon), UiBoxes.Inks(icon));
            // Its inner edge over the wood, its middle outside: it hangs on the rim, not off in the room, nor above
            // the popup where a tall window's top stands far from it.
            var onRim = box.IntersectsWith(panel) && (left
                ? box.Right > panel.Left && box.MidX < panel.Left
                : box.Left < panel.Right && box.MidX > panel.Right);
            if (!onRim)
            {
                faults.Add($"{icon.Name} {box} is off the rim of {panel}");
            }

            foreach (var ink in inks)
            {
                if (!UiBoxes.Inside(ink, window))
                {
                    faults.Add($"{icon.Name} {ink} leaves the window {window}");
                }

                faults.AddRange(kept.Where(part => part.Box.IntersectsWith(ink))
                    .Select(part => $"{icon.Name} {ink} over {part.name} {part.Box}"));

                // The bet and the icon under it share one string: neither stands on the other.
                faults.AddRange(icons.Where(other => left && other.Left && other.GameObject != icon
                        && UiBoxes.Inks(other.GameObject).Any(ink.IntersectsWith))
                    .Select(other => $"{icon.Name} {ink} over {other.GameObject.Name}"));
            }
        }

        // The bet's string and the rope run on past the window's top, however tall the window is: neither ends in
        // the air.
        var first = UiBoxes.Box(icons[0].GameObject);
        var top = Math.Abs(first.MidY - window.Top) < Math.Abs(first.MidY - window.Bottom) ? window.Top : window.Bottom;
        var line = rope.LuckyBetIconController!.GameObject.GetComponentsInChildren<RectTransform>()
            .Where(part => part.GameObject.Name.EndsWith("String", StringComparison.Ordinal))
            .Select(part => UiBoxes.Box(part.GameObject)).Aggregate(SKRect.Union);
        // The rope's last length hangs from its highest bone.
        var reach = rope.SkeletonGraphic!.GetBoneWorldPosition("seg0d").Y;
        foreach (var (what, end) in new[] { ("the bet's string", top == window.Top ? line.Top : line.Bottom),
                     ("the rope", reach) })
        {
            if (top == window.Top ? end > top : end < top)
            {
                faults.Add($"{what}, ending at {end}, stops short of the window's top {top}");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void With_no_event_the_rope_stays_hidden()
    {
        using var map = MapRuns.Start();
        map.Do(() => map.Resolve<Game.App.Data.PlayerPrefsManager>().CoreGameData.CurrentLevel = 20);
        var rope = PreLevelRope(map);
        Assert.Empty(rope.ObjectsToSetPosition);
        Assert.False(rope.SkeletonGraphic!.GameObject.ActiveSelf);
        Assert.Null(map.Driver.Find("LuckyBetIcon"));
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(CoreLevelContext.Main, 3, true)]
    [InlineData(CoreLevelContext.NL, 0, true)]
    [InlineData(CoreLevelContext.HelpTeamMate, 0, false)]
    public void Only_main_levels_carry_the_parrot_the_cannon_and_the_missions_and_the_bet_takes_the_league_too(
        CoreLevelContext context, int icons, bool bet)
    {
        using var map = MapRuns.Start();
        Start(map, Events.All);
        RopeController rope = null!;
        map.Do(() => rope = map.Resolve<PreLevelPopups>().Open(Game.Board.Levels.LevelDifficulty.Normal, context, null)
            .GetComponentInChildren<RopeController>()!);
        map.Driver.Run(0.1);
        Assert.Equal(icons, rope.ObjectsToSetPosition.Count);
        Assert.Equal(bet, rope.LuckyBetIconController is { IsDestroyed: false });
    }

    [Fact]
    public void Four_icons_fall_as_three_and_the_fourth_keeps_its_own_place()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Parrot | Events.Cannon | Events.Missions);
        ActivateTreasure(map, atMeta: true, atCore: false);
        var rope = PreLevelRope(map);

        Assert.Equal(4, rope.ObjectsToSetPosition.Count);
        Assert.Same(rope.IslandTreasureChestController, rope.ObjectsToSetPosition[0]);
        Assert.Equal(RopeController.FallingDownC, Playing(rope.SkeletonGraphic));
        Assert.Equal("", rope.MissionsIconController!.ItemToFollowPosition!.BoneName);
        Assert.Equal("", rope.MissionsIconController.ItemToFollowProgressBar!.BoneName);
        Assert.Empty(map.Errors);
    }

    // The bet's string ends behind its own tag unless a fourth icon hangs under it: then it runs on down to that
    // icon's string, and nothing of it dangles below the bet on its own.
    [Theory]
    [InlineData(Events.Bet, false)]
    [InlineData(Events.All, false)]
    [InlineData(Events.All, true)]
    public void The_bet_s_string_runs_on_down_only_to_an_icon_hung_under_it(Events events, bool chest)
    {
        using var map = MapRuns.Start(1366, 768, foreign: true);
        Start(map, events);
        if (chest)
        {
            ActivateTreasure(map, atMeta: true, atCore: false);
        }

        var rope = PreLevelRope(map);
        map.Driver.Run(1);
        var bet = rope.LuckyBetIconController!.GameObject;
        var tag = UiBoxes.PixelBox(UiBoxes.Find(bet, "BetTag"));
        var lowest = bet.GetComponentsInChildren<RectTransform>()
            .Where(part => part.GameObject.ActiveInHierarchy
                && part.GameObject.Name.EndsWith("String", StringComparison.Ordinal))
            .Max(part => UiBoxes.PixelBox(part.GameObject).Bottom);
        if (chest)
        {
            var under = UiBoxes.PixelBox(UiBoxes.Find(rope.MissionsIconController!.GameObject, "MissionsString"));
            Assert.True(lowest >= under.Top, $"the bet's string ends at {lowest}, above the fourth icon's {under}");
        }
        else
        {
            Assert.True(lowest <= tag.Bottom, $"the bet's string runs down to {lowest}, below its tag {tag}");
        }

        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_missions_popup_opened_from_the_rope_only_closes_over_the_pre_level_popup()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Missions);
        PreLevelRope(map);
        map.Driver.Click("MissionsButton");
        GameObject? confirm = null;
        map.Driver.RunUntil(() => (confirm = Shown<Game.MapScreen.Events.Missions.MissionsMainPopupController>(map)
            .FirstOrDefault()?.Transform.Find("Action")?.GameObject) is { } button
            && map.Driver.ScreenPoint(button) is not null, 10, "the missions popup");
        map.Driver.Run(0.6);
        map.Driver.Click(confirm!);
        map.Driver.Run(1.5);

        Assert.Empty(Shown<Game.MapScreen.Events.Missions.MissionsMainPopupController>(map));
        Assert.Single(Shown<PreLevelPopupController>(map));
        Assert.Equal(Game.MapScreen.States.MetaSceneState.LevelStatus, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_parrot_s_popup_opened_from_the_rope_leaves_the_map_on_its_way_into_the_level()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Parrot | Events.Cannon);
        PreLevelRope(map);
        map.Driver.Click("ParrotButton");
        GameObject? ok = null;
        map.Driver.RunUntil(() => (ok = Shown<Game.MapScreen.Events.Parrot.ParrotProgressionEventController>(map)
            .FirstOrDefault()?.Transform.Find("Action")?.GameObject) is { } button
            && map.Driver.ScreenPoint(button) is not null, 10, "the parrot's popup");
        map.Driver.Run(0.6);
        map.Driver.Click(ok!);
        map.Driver.Run(2);

        // Had the map gone back to rest, its ladder would have shown the cannon's popup and a second way in.
        Assert.Equal(Game.MapScreen.States.MetaSceneState.LevelStatus, map.MapOf().CurrentState);
        Assert.Single(Shown<PreLevelPopupController>(map));
        Assert.Empty(Shown<Game.MapScreen.Events.RocketCannon.RocketCannonPopupController>(map));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_jar_left_on_an_open_pre_level_popup_after_its_run_ended_opens_no_stale_countdown()
    {
        using var map = MapRuns.Start();
        Start(map, Events.Parrot);
        var rope = PreLevelRope(map);
        map.Do(() => map.Resolve<Game.Economy.Parrot.ParrotEventManager>().FinishEvent());
        map.Driver.Run(0.6);

        // The icons stay for the popup's life; the jar's popup, opened now, would count the ended run's last time.
        Assert.True(rope.ParrotWithJarController!.GameObject.ActiveSelf);
        map.Driver.Click("ParrotButton");
        map.Driver.Run(2);

        Assert.Empty(Shown<Game.MapScreen.Events.Parrot.ParrotProgressionEventController>(map));
        Assert.Single(Shown<PreLevelPopupController>(map));
        Assert.Equal(Game.MapScreen.States.MetaSceneState.LevelStatus, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_completed_island_chest_opens_on_the_win_popup_with_a_prize_on_a_badge_bone_and_pays_once()
    {
        using var map = MapRuns.Start();
        Start(map, Events.None);
        ActivateTreasure(map, atMeta: true, atCore: false);
        PreLevelRope(map);

        // The win clears the chest's flags (no rule of this game completes a range): they are set as such a rule would.
        WinFromPreLevel(map, () => ActivateTreasure(map, atMeta: false, atCore: true, unlock: true));
        var rope = WaitForRope(map);
        var prefs = map.Resolve<Game.App.Data.PlayerPrefsManager>();
        var coins = prefs.ResourcesData.Coins;
        map.Driver.Run(1);
        map.Driver.Click("Continue");

        // The chest leaves the rope for the middle and lands there, though the window changes shape on the way.
        var chest = rope.IslandTreasureChestController!;
        WinRopeTests.FlyThroughResize(map, chest.Transform, 720, 1280, "the chest in the middle");
        Assert.InRange(Vector2.Distance(chest.Center!.Position, chest.Transform.Position), 0, 0.5f);

        // It opens there; its one prize rides the first badge's bone.
        List<Game.App.UI.Widgets.RewardItemController> prizes = [];
        map.Driver.RunUntil(() => (prizes = Shown<Game.App.UI.Widgets.RewardItemController>(map)).Count > 0, 30,
            "the chest's prizes");
        map.Driver.Run(0.5);
        var prize = Assert.Single(prizes);
        Assert.Equal("200", prize.CountText!.Text);
        var bone = rope.IslandTreasureChestController!.BadgeBones[0];
        Assert.True(Vector2.Distance(bone.Position, prize.Transform.Position) < 1);

        Collect(map, "TreasureCollect", () => prefs.ResourcesData.Coins > coins);
        map.Driver.Run(2);
        Assert.Equal(coins + 200, prefs.ResourcesData.Coins);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_chest_counts_the_range_s_levels_done_and_its_popup_the_levels_left_and_the_win_adds_one()
    {
        using var map = MapRuns.Start();
        // The chest's popup is opened here by its button; the map's own opening of it is not what is tried.
        map.SeenTheRungsBelowTheWheelLesson();
        Start(map, Events.None);

        // The range starts two levels below the current one and holds five.
        ActivateTreasure(map, atMeta: true, atCore: false);
        var chest = PreLevelRope(map).IslandTreasureChestController!;
        map.Driver.Run(1);
        Assert.Equal(("2", "5"), (chest.CurrentStepText!.Text, chest.TotalStepsText!.Text));
        Assert.Equal(0.4f, chest.Slider!.FillAmount, 3);
        map.Driver.Click(chest.Button!.GameObject);
        map.Driver.Run(1);
        var popup = Assert.Single(Shown<Game.Economy.IslandTreasure.IslandTreasurePopupController>(map));
        Assert.Equal("3", popup.RemainedLevelsNumber!.Text);
        map.Driver.Click(popup.ContinueButton!.GameObject);
        map.Driver.Run(1);
        Assert.Empty(Shown<Game.Economy.IslandTreasure.IslandTreasurePopupController>(map));

        // Set again once the win is stored, the range starts two below the new current level: on the win popup the
        // bar starts without the level just won, then takes it.
        WinFromPreLevel(map, () => ActivateTreasure(map, atMeta: false, atCore: true));
        var won = WaitForRope(map).IslandTreasureChestController!;
        Assert.Equal("1", won.CurrentStepText!.Text);
        map.Driver.Run(2.5);
        Assert.Equal(("2", 2), (won.CurrentStepText!.Text, won.CurrentStep));
        Assert.Equal(0.4f, won.Slider!.FillAmount, 3);

        // A chest of more prizes than it has bones for opens without any, and silently; one within them sounds once
        // and lets out a badge for each prize.
        static List<Game.Economy.Resources.ShopItem> Coins(int count) => [.. Enumerable.Repeat(
            new Game.Economy.Resources.ShopItem(Game.Economy.Resources.ResourceType.Coin, 10), count)];
        var sounds = Hits.CoreSounds.Plays(map.Project.Container);
        map.Do(() => won.OpenWithBadges(Coins(6)));
        map.Driver.Run(1);
        Assert.Empty(Shown<Game.App.UI.Widgets.RewardItemController>(map));
        Assert.Equal(0, Hits.CoreSounds.Since(sounds, map.Project.Container).GetValueOrDefault("ui/chest"));
        map.Do(() => won.OpenWithBadges(Coins(3)));
        map.Driver.Run(2);
        Assert.Equal(3, Shown<Game.App.UI.Widgets.RewardItemController>(map).Count);
        Assert.Equal(1, Hits.CoreSounds.Since(sounds, map.Project.Container).GetValueOrDefault("ui/chest"));
        Assert.Empty(map.Errors);
    }

    private static List<T> Shown<T>(MapRun map) where T : Component => [.. map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.AllObjects()).Where(o => o.ActiveInHierarchy && !o.IsDestroying)
        .Select(o => o.GetComponent<T>()).OfType<T>()];
}
