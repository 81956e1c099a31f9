/*
 * Presses the back key in the map's different situations and checks that one press is answered by
 * one thing only: a popup, the credits, the store's sheet, the shop or the map at rest. At rest
 * the key brings up the exit question, so a missing Leave button and an unchanged map state show
 * that a press went no further than it should. Tests that could miss a brief wrong state record
 * the map's state frame by frame instead of reading it only at the end. The shop keeps its own
 * state beside the map's, so its tests check both.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Screens;
using Velmora.Game.Tests.Economy.Shop;

namespace Velmora.Game.Tests.MapScreen.Popups;

public sealed class BackKeyTests
{
    [Fact]
    public void Back_at_rest_asks_to_leave_and_back_again_returns_to_rest()
    {
        using var run = MapRuns.Start();
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        run.Shot("exit-confirmation");
        Assert.Equal(MetaSceneState.ExitConfirmation, run.MapOf().CurrentState);
        Assert.NotNull(run.Driver.Find("Leave"));

        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);

        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.Null(run.Driver.Find("Leave"));
        Assert.False(run.Runtime.IsQuitRequested);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // Once the clan's popup has closed the map is at rest again, and the key asks to leave.
    [Fact]
    public void Once_a_clan_popup_is_closed_back_asks_to_leave_again()
    {
        using var run = MapRuns.Start();
        // The state is changed directly, without a press on the map; the wait for Why then covers
        // the time the invitation takes to appear.
        run.Do(() => run.Map.ChangeState(MetaSceneState.Clan));
        run.Driver.WaitFor("Why", 30, "the clan invitation");
        run.Driver.Run(1);

        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.Driver.Find("Why") is null, 10, "the invitation to close");
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);

        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.ExitConfirmation, run.MapOf().CurrentState);
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Both answers remove the question, but only Stay puts the map back to rest. After Leave the
    /// quit is requested and the map remains in ExitConfirmation.
    /// </summary>
    [Theory]
    [InlineData("Stay", false)]
    [InlineData("Leave", true)]
    public void The_answers_to_the_exit_question(string answer, bool quits)
    {
        using var run = MapRuns.Start();
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        run.Driver.Click(answer);
        run.Driver.Run(1);

        Assert.Equal(quits, run.Runtime.IsQuitRequested);
        Assert.Null(run.Driver.Find("Leave"));
        Assert.Equal(quits ? MetaSceneState.ExitConfirmation : MetaSceneState.Default, run.MapOf().CurrentState);
    }

    // The question's own close and its backdrop are a way to stay: the map must not be left in the question's state
    // with nothing shown, where the next back press would do nothing to see.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_exit_question_without_an_answer_stays_in_the_game(bool byCloseButton)
    {
        using var run = MapRuns.Start();
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        if (byCloseButton)
        {
            run.Driver.Click("Close");
        }
        else
        {
            // The backdrop, in a corner of the window beyond the panel.
            run.Driver.ClickAt(new System.Numerics.Vector2(12, 12));
        }

        run.Driver.Run(1);

        Assert.Null(run.Driver.Find("Leave"));
        Assert.False(run.Runtime.IsQuitRequested);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);

        // A further press proves that the map is really at rest: had it been left in the
        // question's state, no new question would come.
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.ExitConfirmation, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The map's state is sampled over 90 frames and noted only when it differs from the last one
    /// noted. A press that closed the popup and also reached the map would add ExitConfirmation to
    /// the list, even if that state had passed by the end.
    /// </summary>
    [Fact]
    public void One_press_over_the_lives_popup_only_closes_it()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 1);
        run.Driver.Click("BuyHeart");
        run.Driver.Run(1);
        var map = run.MapOf();
        var changes = new List<MetaSceneState>();
        run.Driver.Press(Key.Escape);
        for (var i = 0; i < 90; i++)
        {
            // The count is tested first because the list starts empty and has no last entry to
            // compare with. The first sample is taken after the press and before the loop's first
            // frame, so the expected list needs the map to be still in LivesPopup then.
            if (changes.Count == 0 || changes[^1] != map.CurrentState)
            {
                changes.Add(map.CurrentState);
            }

            run.Driver.Frame();
        }

        // Closed by its own back handling, the popup hands the map to rest once; the exit question never comes.
        Assert.Equal([MetaSceneState.LivesPopup, MetaSceneState.Default], changes);
        Assert.Null(run.Driver.Find("LivesCount"));
        Assert.Null(run.Driver.Find("Leave"));
    }

    // The credits take the back key as their close does: the settings come back, and the same press neither puts the
    // map to rest nor asks to leave.
    [Fact]
    public void Back_over_the_credits_returns_to_the_settings_and_goes_no_further()
    {
        using var run = MapRuns.Start();
        run.Driver.Click("SettingsButton");
        run.Driver.Run(1);
        run.Driver.Click("Credits");
        run.Driver.RunUntil(() => run.Driver.Find("MadeHeading") is not null, 10, "the credits");
        run.Driver.Run(2);
        var map = run.MapOf();
        // Here the list starts with the state before the press, so a change made during the press
        // itself is recorded too. A press that went on past the settings would add Default or
        // ExitConfirmation after Settings.
        var changes = new List<MetaSceneState> { map.CurrentState };
        run.Driver.Press(Key.Escape);
        for (var i = 0; i < 90; i++)
        {
            if (changes[^1] != map.CurrentState)
            {
                changes.Add(map.CurrentState);
            }

            run.Driver.Frame();
        }

        Assert.Equal([MetaSceneState.Credit, MetaSceneState.Settings], changes);
        Assert.Null(run.Driver.Find("MadeHeading"));
        Assert.NotNull(run.Driver.Find("Credits"));
        Assert.Null(run.Driver.Find("Leave"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The map's state is Default here, where the key would otherwise ask to leave; the
    /// IsInTutorial flag alone makes the difference.
    /// </summary>
    [Fact]
    public void Back_does_nothing_while_a_lesson_runs()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.MapMetaSceneData().IsInTutorial = true);
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);

        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.Null(run.Driver.Find("Leave"));
    }

    [Fact]
    public void Back_over_the_shop_on_the_map_closes_only_the_shop_and_ends_it_once()
    {
        using var run = MapRuns.Start();
        var shop = run.Resolve<ShopData>();
        run.Do(() => run.Resolve<ShopStateManager>().OpenShopOnButtonClick());
        // The wait ends as soon as the screen exists, with no settling time after it, so that the
        // press below lands while the shop is still coming in. Adding a pause here would test a
        // different case.
        run.Driver.RunUntil(() => ShopScreens(run) == 1, 10, "the shop");

        // Still coming in, the shop takes no back press of its own: the press is the shop's all the same.
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => ShopScreens(run) == 0, 10, "the shop closed");
        run.Driver.Run(1);

        Assert.False(shop.IsShopShowing);
        Assert.Equal(ShopStateEntity.Null, run.Resolve<ShopStateManager>().CurrentState.Value);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.Null(run.Driver.Find("Leave"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Back_over_the_shop_in_a_level_closes_the_shop_and_leaves_the_board_as_it_was()
    {
        using var run = MapRuns.Start();
        var level = Economy.CannonWheelBet.CannonWheelBetRuns.EnterLevel(run);
        // The board's state manager is resolved from the entered level, while the shop's manager
        // and data come from the run.
        var screens = level.Resolve<CoreSceneStateManager>();
        Assert.Equal(CoreSceneState.Board, screens.CurrentState);
        run.Do(() => run.Resolve<ShopStateManager>().OpenShopOnDemand(ShopOpenSource.InMatch));
        run.Driver.RunUntil(() => ShopScreens(run) == 1, 10, "the shop");
        // Unlike the map's case above, the shop is given a second to settle before the press.
        run.Driver.Run(1);

        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => ShopScreens(run) == 0, 10, "the shop closed");
        run.Driver.Run(1);

        Assert.False(run.Resolve<ShopData>().IsShopShowing);
        Assert.Equal(CoreSceneState.Board, screens.CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Three presses are answered in turn, from the front backwards: the first cancels the store's
    /// sheet, the second dismisses the failure message, and the third closes the shop. The shop's
    /// state goes from FailResult to Default to Null along the way.
    /// </summary>
    [Fact]
    public void Back_during_a_purchase_in_the_shop_answers_the_store_and_its_message_and_leaves_the_shop_open()
    {
        using var shop = new ShopRun();
        shop.Open();
        // The screen is kept from the start, so that the later comparison can tell the same shop
        // left open from one closed and opened again.
        var screen = shop.Screen;
        var manager = shop.Manager;
        shop.Run.Driver.Click(screen.GemPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        // The purchase must still be waiting on the store at this point, or the next press would
        // go to something other than the sheet.
        Assert.NotNull(shop.Billing.Showing);

        // The store's sheet takes the press as its cancel; the shop behind it stays, and so does the map.
        shop.Run.Driver.Press(Key.Escape);
        shop.Run.Driver.Run(1);
        Assert.Null(shop.Billing.Showing);
        Assert.Equal(ShopStateEntity.FailResult, manager.CurrentState.Value);
        Assert.False(screen.IsDestroyed || screen.GameObject.IsDestroying);
        Assert.True(shop.Run.Resolve<ShopData>().IsShopShowing);

        // The failure's message takes the next press; the shop is back at rest, the same screen, opened once.
        shop.Run.Driver.Press(Key.Escape);
        shop.Run.Driver.Run(1);
        Assert.Equal(ShopStateEntity.Default, manager.CurrentState.Value);
        Assert.Same(screen, shop.Screen);
        Assert.Equal(1, ShopScreens(shop.Run));
        Assert.Equal(1, shop.Run.Resolve<Velmora.Game.App.RunData.SessionData>().NumberOfShopAppearance);
        Assert.Equal(MetaSceneState.Default, shop.Run.MapOf().CurrentState);

        // At rest, the press closes the shop.
        shop.Run.Driver.Press(Key.Escape);
        shop.Run.Driver.RunUntil(() => ShopScreens(shop.Run) == 0, 10, "the shop closed");
        Assert.Equal(ShopStateEntity.Null, manager.CurrentState.Value);
        shop.AssertNoErrors();
    }

    /// <summary>
    /// Counts shop screens across the loaded scenes, leaving out those destroyed or already being
    /// destroyed. Zero is therefore reached when the removal begins, which is why some callers let
    /// another second pass before checking what is left.
    /// </summary>
    private static int ShopScreens(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ShopCanvasController>()).Count(c => !c.IsDestroyed && !c.GameObject.IsDestroying);
}
