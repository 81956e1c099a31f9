using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.DevTools;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.DevTools;

/// <summary>The panel as a tester reaches it: only in developer mode, over the map and over a level.</summary>
public sealed class DeveloperPanelTests
{
    private const int RowsInView = 7;

    [Fact]
    public void Without_developer_mode_no_entry_can_be_reached()
    {
        using var run = DevRun.Start(dev: false);
        Assert.Null(run.Panel());
        Assert.Null(run.Driver.Find("DevPanelButton"));
        run.Driver.Press(DeveloperPanel.OpenKey);
        Assert.Null(run.Driver.Find("DeveloperPanelScreen"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_key_and_the_corner_button_open_and_close_the_panel()
    {
        using var run = DevRun.Start();
        run.Driver.Press(DeveloperPanel.OpenKey);
        Assert.NotNull(run.Driver.Find("DeveloperPanelScreen"));
        run.Driver.Press(DeveloperPanel.OpenKey);
        Assert.Null(run.Driver.Find("DeveloperPanelScreen"));
        run.Driver.Click("DevPanelButton");
        run.Driver.Click("DevClose");
        Assert.Null(run.Driver.Find("DeveloperPanelScreen"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Back_with_the_panel_open_closes_the_panel_and_nothing_of_the_game_behind_it()
    {
        using var run = DevRun.Start();
        run.OpenCategory("Resources");

        // Escape in a field of the panel only undoes the typing; the panel and the game stay as they were.
        var field = run.Driver.Get("Dev:Stars").GetComponentInChildren<TextField>()!;
        run.Driver.Click(field.GameObject);
        run.Driver.Type("9");
        run.Driver.Press(Key.Escape);
        run.Driver.Run(0.5);
        Assert.NotNull(run.Driver.Find("DeveloperPanelScreen"));

        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("DeveloperPanelScreen"));
        Assert.Equal(Velmora.Game.MapScreen.States.MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.Null(run.Driver.Find("Leave"));

        // With the panel closed the key is the map's again.
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Equal(Velmora.Game.MapScreen.States.MetaSceneState.ExitConfirmation, run.MapOf().CurrentState);
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);

        var level = Economy.CannonWheelBet.CannonWheelBetRuns.EnterLevel(run);
        var screens = level.Resolve<Velmora.Game.Play.Screens.CoreSceneStateManager>();
        run.Driver.Click("DevPanelButton");
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("DeveloperPanelScreen"));
        Assert.Equal(Velmora.Game.Play.Screens.CoreSceneState.Board, screens.CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_tester_changes_resources_jumps_to_a_level_wins_it_and_jumps_to_a_task()
    {
        using var run = DevRun.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();

        run.OpenCategory("Resources");
        run.Enter("Stars", "-1");
        Assert.Equal("0", run.Shown("Stars"));
        run.Enter("Stars", "40");
        run.Enter("Gem", "2500");
        Assert.Equal((40, 2500), (prefs.ResourcesData.Stars, prefs.ResourcesData.Coins));

        run.OpenCategory("Core Game Resources");
        run.Enter("Heart", "6");
        Assert.Equal(5, prefs.ResourcesData.Lives);
        run.Enter("Heart", "2");
        run.Enter("HammerBooster", "7");
        Assert.Equal((2, 7), (prefs.ResourcesData.Lives, prefs.ResourcesData.HammerBoosterCount));

        run.OpenCategory("Level");
        run.Enter("CoreLevelNumber", "7");
        run.Press("LoadLevel");
        run.WaitForLevel();
        Assert.Equal(7, prefs.CoreGameData.CurrentLevel);
        // The panel stays open over the level that its own button loaded.
        run.Driver.RunUntil(() => run.Errors.Count > 0 || PlayState(run) is GameState.Waiting, 120, "the board at rest");
        run.Press("WinLevel");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || prefs.CoreGameData.CurrentLevel == 8, 120, "the win");

        run.OpenCategory("Meta Game");
        run.Enter("TaskNumber", "3");
        run.Press("LoadTask");
        run.WaitForMap();
        Assert.Equal((2, 2), (prefs.TasksData.LastDoneTaskNumber, prefs.TasksData.LastOpenedRewardBoxTaskNumber));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Every_field_shows_the_value_it_took_as_soon_as_enter_is_pressed()
    {
        using var run = DevRun.Start();
        var resources = run.Resolve<PlayerPrefsManager>().ResourcesData;
        run.OpenCategory("Core Game Resources");

        // The infinite windows are counted down by a clock of their own; the field shows the written one at once.
        (string Entry, string Typed, Func<long> End)[] rows =
        [
            ("InfiniteHeart", "30", () => resources.InfiniteLifeEndTime),
            ("InfiniteBombBlaster", "45", () => resources.InfiniteBombBlasterEndTime),
            ("InfiniteRainbow", "12.5", () => resources.InfiniteRainbowEndTime),
            ("InfiniteDoubleRocket", "90", () => resources.InfiniteDoubleRocketEndTime),
            ("HammerBooster", "7", () => 0),
        ];
        foreach (var (entry, typed, end) in rows)
        {
            run.Enter(entry, typed);
            var field = run.Driver.Get("Dev:" + entry).GetComponentInChildren<TextField>()!;
            Assert.Equal((entry, typed, false), (entry, field.Text, field.IsFocused));
            if (end() != 0)
            {
                // The game's own clock, which the test run sets.
                var minutes = 0.0;
                run.Do(() => minutes = InfiniteWindow.Remaining(end()).TotalMinutes);
                var asked = double.Parse(typed, CultureInfo.InvariantCulture);
                Assert.InRange(minutes, asked - 0.5, asked);
            }
        }

        // Text that is no number shows the kept value again, on Enter as well.
        run.Enter("InfiniteHeart", "soon");
        var kept = run.Driver.Get("Dev:InfiniteHeart").GetComponentInChildren<TextField>()!.Text;
        Assert.InRange(double.Parse(kept, CultureInfo.InvariantCulture), 29, 30);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_value_typed_without_enter_is_the_one_the_next_button_uses()
    {
        using var run = DevRun.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();

        // The tester types the task and goes straight for the button, the click taking the field's focus away.
        run.OpenCategory("Meta Game");
        var field = run.Driver.Get("Dev:TaskNumber").GetComponentInChildren<TextField>()!;
        run.Driver.Click(field.GameObject);
        run.Driver.Press(Key.Backspace);
        run.Driver.Type("4");
        run.Press("LoadTask");
        run.WaitForMap();
        Assert.Equal((3, 3), (prefs.TasksData.LastDoneTaskNumber, prefs.TasksData.LastOpenedRewardBoxTaskNumber));

        // Typing and then picking another page keeps the value too.
        run.OpenCategory("Resources");
        field = run.Driver.Get("Dev:Stars").GetComponentInChildren<TextField>()!;
        run.Driver.Click(field.GameObject);
        for (var i = field.Text.Length; i > 0; i--)
        {
            run.Driver.Press(Key.Backspace);
        }

        run.Driver.Type("33");
        run.Driver.Click("DevCategory:Level");
        Assert.Equal(33, prefs.ResourcesData.Stars);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Every_page_opens_with_a_row_per_entry_over_the_map_and_over_a_level()
    {
        using var run = DevRun.Start();
        var pages = OptionEntry.Of(DeveloperOptions.For(run.Runtime)).GroupBy(e => e.Category).ToList();
        foreach (var scene in new[] { "map", "level" })
        {
            if (scene == "level")
            {
                run.Driver.Press(DeveloperPanel.OpenKey);
                Economy.CannonWheelBet.CannonWheelBetRuns.EnterLevel(run);
            }

            foreach (var page in pages)
            {
                run.OpenCategory(page.Key);
                run.Driver.Run(0.2);
                var panel = run.Panel()!.Panel!;
                Assert.Equal(page.Select(e => "Dev:" + e.Name), panel.Rows.Select(r => r.GameObject.Name));
                var slug = page.Key.ToLowerInvariant().Replace(' ', '-');
                run.Shot($"developer-{scene}-{slug}");
                // A page of up to seven rows stands whole in its column; a longer one scrolls until its last row does.
                if (page.Count() > RowsInView)
                {
                    panel.EntryScroll!.VerticalNormalizedPosition = 0;
                    run.Driver.Run(0.2);
                    run.Shot($"developer-{scene}-{slug}-end");
                }

                var column = UiBoxes.Box(panel.EntryScroll!.GameObject);
                var whole = page.Count() > RowsInView ? panel.Rows.TakeLast(1) : panel.Rows;
                Assert.All(whole, row => Assert.True(UiBoxes.Inside(UiBoxes.Box(row.GameObject), column),
                    $"{scene} {page.Key}: {row.GameObject.Name} {UiBoxes.Box(row.GameObject)} is cut by the column {column}"));
            }
        }

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // A value that is only shown reads like the typed ones above and below it: in their face and size, from the left
    // edge where their fields' words start.
    [Fact]
    public void A_shown_value_stands_in_the_column_of_the_typed_values()
    {
        using var run = DevRun.Start();
        run.OpenCategory("Monetization");
        run.Driver.Run(0.2);
        var rows = run.Panel()!.Panel!.Rows;
        var typed = rows.Single(r => r.GameObject.Name == "Dev:MaxPurchase").Field!;
        var shown = rows.Single(r => r.GameObject.Name == "Dev:SeasonPassOutcome").Value!;
        Assert.Equal((typed.Style.Font, typed.Style.Size, typed.Style.Align),
            (shown.Style.Font, shown.Style.Size, shown.Style.Align));
        var field = UiBoxes.Box(typed.GameObject);
        var value = UiBoxes.Box(shown.GameObject);
        Assert.True(Math.Abs(field.Left - value.Left) < 2, $"the shown value {value} starts off the field's words {field}");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // An action that ends or removes wears red, and a category not chosen blue, with the round ends of the green ones:
    // a face of another colour is cut at the same corners, not stretched whole over the button.
    [Fact]
    public void Every_button_of_the_panel_keeps_the_corners_of_its_face()
    {
        using var run = DevRun.Start();
        run.OpenCategory("Cat Event");
        run.Driver.Run(0.2);
        var faces = run.Driver.Get("DeveloperPanelScreen").GetComponentsInChildren<Button>()
            .Select(button => button.GetComponent<Image>()?.Sprite).OfType<Sprite>()
            .Where(face => face.Name.StartsWith("kit/button-", StringComparison.Ordinal)).ToList();
        Assert.Contains(faces, face => face.Name == "kit/button-leave");
        Assert.Contains(faces, face => face.Name == "kit/button-neutral");
        Assert.All(faces, face => Assert.True(face.Slice != SKRect.Empty, $"{face.Name} is drawn without its corners"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static GameState? PlayState(MapRun run)
    {
        using (run.Runtime.MakeCurrent())
        {
            return CoreGameDependencyResolver.GetInstance()?.CoreGameStateManager.CurrentState;
        }
    }
}
