/*
 * Opens the pre-level popup and the buy-item popup in a running UI game and presses their buttons,
 * to check what play, closing, buying and a power-up's infinite window leave behind. PopupGame
 * builds the game for each test: it binds a fresh store with a level, coins and a rainbow count,
 * and a recorder in place of the application's state manager. A test then opens a popup, runs the
 * driver so that it can settle, clicks, and reads the outcome from the stored resources,
 * PreLevelData or the recorder. Runs between clicks matter, because a press locks further clicks
 * for a short while.
 */
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Economy;

/// <summary>The popup before a level, in each difficulty, clicked as a player would.</summary>
public sealed class PreLevelPopupTests
{
    /// <summary>
    /// The close action is a counter here: play leaves through a state change, so the counter has
    /// to stay at zero, while the test below expects one when the popup is closed by hand.
    /// </summary>
    [Theory]
    [InlineData(LevelDifficulty.Normal)]
    [InlineData(LevelDifficulty.Hard)]
    [InlineData(LevelDifficulty.SuperHard)]
    public void Play_enters_the_level_with_the_chosen_power_ups_and_skips_the_close_action(LevelDifficulty difficulty)
    {
        // Level 3 is past the bomb's unlock level of 2 in PopupGame, so its button can be chosen.
        using var game = PopupGame(out var states, level: 3);
        var closed = 0;
        game.Resolve<PreLevelPopups>().Open(difficulty, CoreLevelContext.Main, () => closed++);
        game.Driver.Run(0.8);
        game.Shot("pre-level-" + difficulty.ToString().ToLowerInvariant());

        // The button is picked by its PowerUpType among those under the body, so the order in
        // which they are laid out does not matter.
        var body = game.Driver.Get("PowerUps");
        game.Driver.Click(body.GetComponentsInChildren<PowerUpButtonController>()
            .First(b => b.PowerUpType == PowerUpType.BombBlaster).Button!.GameObject);
        // The shared click lock holds for half a second after a press.
        game.Driver.Run(0.6);
        game.Driver.Click("Action");
        // A full second passes before the checks, so a close action that came late, with the
        // popup's closing, would still be counted.
        game.Driver.Run(1);

        // The whole list is compared, so a second request for the same state would fail as surely
        // as a missing one.
        Assert.Equal([GameState.CoreGame], states.Changes);
        Assert.Equal(CoreLevelContext.Main, states.Context);
        Assert.True(game.Resolve<PreLevelData>().IsPowerUpActive[PowerUpType.BombBlaster]);
        Assert.Equal(0, closed);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Closing asks for no state change at all, and the exact count catches an action run twice as
    /// well as one not run.
    /// </summary>
    [Fact]
    public void Closing_without_play_runs_the_close_action_once()
    {
        using var game = PopupGame(out var states, level: 3);
        var closed = 0;
        game.Resolve<PreLevelPopups>().Open(LevelDifficulty.Normal, CoreLevelContext.Main, () => closed++);
        game.Driver.Run(0.8);
        game.Driver.Click("Close");
        game.Driver.Run(1);
        Assert.Equal(1, closed);
        Assert.Empty(states.Changes);
    }

    /// <summary>
    /// Level 3 splits the power-ups: the rainbow opens at 3 and is usable, the double rocket opens
    /// at 5 and is still locked. With a rainbow count of 0, its press leads to the buy popup
    /// instead of simply switching it on.
    /// </summary>
    [Fact]
    public void A_locked_power_up_shows_its_note_and_an_empty_one_is_bought_and_switched_on()
    {
        using var game = PopupGame(out _, level: 3, rainbowCount: 0);
        var popup = game.Resolve<PreLevelPopups>().Open(LevelDifficulty.Normal, CoreLevelContext.Main, null);
        game.Driver.Run(0.8);
        var body = popup.GetComponent<PreLevelPopupMainPrefabController>()!;

        // The double rocket opens at level 5: a tap shows when.
        var rocket = body.DoubleRocketPowerup!;
        Assert.True(rocket.LockMask!.ActiveSelf);
        game.Driver.Click(rocket.Button!.GameObject);
        Assert.True(rocket.LockDescriptionButton!.GameObject.ActiveSelf);
        Assert.Contains("5", rocket.LockDescriptionText!.Text);

        // With nothing in stock, the plus icon takes the place of the count.
        var rainbow = body.RainbowPowerup!;
        Assert.True(rainbow.PlusIcon!.ActiveSelf);
        Assert.False(rainbow.CountText!.GameObject.ActiveSelf);
        // Waits out the click lock started by the tap on the rocket; without it the rainbow's
        // press could be swallowed.
        game.Driver.Run(0.6);
        game.Driver.Click(rainbow.Button!.GameObject);
        game.Driver.Run(0.8);
        game.Shot("buy-item-popup");
        // The buy button holds its price and coin in one row.
        game.Driver.Click(game.Driver.Get("PriceRow").Transform.Parent!.GameObject);
        game.Driver.Run(1);

        // One purchase takes the count from 0 to 3, and it is still 3 with the power-up switched
        // on: choosing it in the popup does not spend it yet.
        Assert.Equal(3, game.Resolve<PlayerPrefsManager>().ResourcesData.RainbowPowerUpCount);
        Assert.True(game.Resolve<PreLevelData>().IsPowerUpActive[PowerUpType.Rainbow]);
        Assert.True(rainbow.YesIcon!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The warning follows the balance while the popup stays open. The coins are changed directly
    /// in the stored data and one frame is drawn after each change, so the popup has to notice the
    /// new balance by itself.
    /// </summary>
    [Fact]
    public void The_short_of_coins_warning_goes_once_coins_bought_meanwhile_pay_for_the_item()
    {
        using var game = PopupGame(out _, level: 3);
        var resources = game.Resolve<PlayerPrefsManager>().ResourcesData;
        // The price is read from the shop's configuration, so the limits tested, one coin short
        // and exactly enough, move with it.
        var price = game.Resolve<ShopPackages>().GetPurchasableItem(ResourceType.HammerBooster).Price;
        resources.Coins = price - 1;
        var popup = game.Resolve<BuyItemPopupController.Factory>().Create(ResourceType.HammerBooster, CoreLevelContext.Main, null);
        game.Driver.Run(0.8);
        game.Driver.Click(popup.BuyButton!.GameObject);
        game.Driver.Frame();
        Assert.True(popup.ShortText!.GameObject.ActiveSelf);

        // Too few still: the warning stays; enough: it goes.
        resources.Coins = 1;
        game.Driver.Frame();
        Assert.True(popup.ShortText.GameObject.ActiveSelf);
        // Exactly the price is enough; no coin has to be left over.
        resources.Coins = price;
        game.Driver.Frame();
        Assert.False(popup.ShortText.GameObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The window is granted for 60 minutes and the clock is moved by hand, first by 30 seconds and
    /// then by 60 minutes, which puts it past the end.
    /// </summary>
    [Fact]
    public void An_infinite_power_up_is_on_free_and_shows_its_minutes_until_the_window_ends()
    {
        using var game = PopupGame(out _, level: 3);
        game.Resolve<ResourceManager>().GrantItem(ResourceType.InfiniteBombBlaster, 60);
        var popup = game.Resolve<PreLevelPopups>().Open(LevelDifficulty.Hard, CoreLevelContext.Main, null);
        var powerUps = game.Resolve<PowerUpsManager>();
        game.Runtime.Clock.Jump(TimeSpan.FromSeconds(30));
        // The manager is ticked right after the jump, so that it has seen the new time before the
        // popup is looked at.
        powerUps.Tick();
        game.Driver.Run(0.8);
        game.Shot("pre-level-infinite");
        var bomb = popup.GetComponent<PreLevelPopupMainPrefabController>()!.BombPowerup!;

        // About 59.5 minutes are left and the label reads 60: a minute that has begun is not cut
        // down to 59.
        Assert.Equal("60", bomb.InfiniteText!.Text);
        Assert.True(bomb.InfiniteRibbon!.ActiveSelf);
        // A press must not switch a power-up off while its window runs.
        game.Driver.Click(bomb.Button!.GameObject);
        Assert.True(game.Resolve<PreLevelData>().IsPowerUpActive[PowerUpType.BombBlaster]);

        game.Runtime.Clock.Jump(TimeSpan.FromMinutes(60));
        powerUps.Tick();
        game.Driver.Frame();
        // The end of the window also clears the choice in the open popup, and the ordinary count
        // comes back into view.
        Assert.False(game.Resolve<PreLevelData>().IsPowerUpActive[PowerUpType.BombBlaster]);
        Assert.True(bomb.CountText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_item_sold_for_coins_is_named_and_told_in_english_abroad_and_as_stored_at_home()
    {
        ResourceType[] items =
        [
            ResourceType.HammerBooster, ResourceType.HandBooster, ResourceType.LineBlastBooster,
            ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp,
        ];
        foreach (var language in new[] { "en", "fa" })
        {
            // The language is given when the game is built, so each one needs a game of its own.
            using var game = PopupGame(out _, level: 3, language: language);
            var stored = game.Resolve<ShopPackages>();
            foreach (var type in items)
            {
                var popup = game.Resolve<BuyItemPopupController.Factory>().Create(type, CoreLevelContext.Main, null);
                game.Driver.Frame();
                var words = new[] { popup.TitleText!.Text, popup.DescriptionText!.Text };
                if (language == "fa")
                {
                    // In "fa" the popup shows the name and description exactly as the shop's
                    // configuration stores them.
                    Assert.Equal(new[] { stored.GetPurchasableItem(type).Name, stored.GetPurchasableItem(type).Description }, words);
                }
                else
                {
                    // In English a text fails if it is empty, still shows a text key beginning
                    // with "economy.", or holds a character from the Arabic block, U+0600 to
                    // U+06FF, which would mean that the stored words came through.
                    Assert.All(words, text => Assert.True(
                        text.Length > 0 && !text.Contains("economy.") && !text.Any(c => c is >= '\u0600' and <= '\u06FF'),
                        $"{type}: \"{text}\""));
                }

                // Removed before the next item's popup is created, so that they do not pile up in
                // one game.
                popup.GameObject.Destroy();
            }

            Assert.Empty(game.Errors);
        }
    }

    /// <summary>
    /// The id is the difficulty's name, with "NL" in front for that context. CatEvent shares the
    /// plain ids with Main, and HelpTeamMate has one id whatever the difficulty: its SuperHard row
    /// gives "ClanHelpTeamMate".
    /// </summary>
    [Theory]
    [InlineData(LevelDifficulty.Normal, CoreLevelContext.Main, "Normal")]
    [InlineData(LevelDifficulty.SuperHard, CoreLevelContext.Main, "SuperHard")]
    [InlineData(LevelDifficulty.Hard, CoreLevelContext.CatEvent, "Hard")]
    [InlineData(LevelDifficulty.Normal, CoreLevelContext.NL, "NLNormal")]
    [InlineData(LevelDifficulty.Hard, CoreLevelContext.NL, "NLHard")]
    [InlineData(LevelDifficulty.SuperHard, CoreLevelContext.NL, "NLSuperHard")]
    [InlineData(LevelDifficulty.SuperHard, CoreLevelContext.HelpTeamMate, "ClanHelpTeamMate")]
    public void Each_kind_of_level_opens_the_popup_bound_under_its_own_id(
        LevelDifficulty difficulty, CoreLevelContext context, string id)
    {
        Assert.Equal(id, PreLevelPopups.FactoryId(difficulty, context));
        using var game = PopupGame(out _, level: 3);
        // Resolving the factory by id proves that the binding exists, without opening the popup.
        // An id that FactoryId returns but Install does not bind would fail here.
        Assert.NotNull(game.Resolve<Container>().Resolve<PreLevelPopupController.Factory>(id));
    }

    [Fact]
    public void A_league_level_shows_the_league_ribbon_and_only_a_teammates_level_the_help_sign()
    {
        using var game = PopupGame(out _, level: 3);
        var popup = game.Resolve<PreLevelPopups>().Open(LevelDifficulty.Normal, CoreLevelContext.NL, null);
        game.Driver.Run(0.8);
        // The null-conditional chain turns a missing ribbon, image or sprite into null, so the
        // comparison fails with a readable message instead of an exception.
        Assert.Equal("kit/ribbon-league", popup.Transform.Find("Ribbon")?.GameObject.GetComponent<Image>()?.Sprite?.Name);
        Assert.Null(game.Driver.Find("HelpTeammate"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Builds the game that the tests share in shape but not in state. The caller owns it and
    /// disposes of it; states gives back the recorder bound as its state manager.
    /// </summary>
    private static UiTestGame PopupGame(out RecordingStates states, int level, int rainbowCount = 2, string language = "fa")
    {
        // A lambda cannot capture an out parameter, so the recorder is held in a local that the
        // configure callback can use.
        var recorder = new RecordingStates();
        states = recorder;
        var game = new UiTestGame(language: language, configure: container =>
        {
            // GameRuntime.Current is read inside the callback, so the runtime has to be current by
            // the time the callback runs.
            var store = ContentStore.For(GameRuntime.Current!);
            var data = new TestStore().Open();
            data.CoreGameData.CurrentLevel = level;
            data.ResourcesData.Coins = 5000;
            data.ResourcesData.RainbowPowerUpCount = rainbowCount;
            container.BindInstance(data);
            container.BindInstance<IGameStateManager>(recorder);
            // The unlock levels lie around the level 3 that the tests use: 2 and 3 are open, 5 is
            // locked. Changing one of them changes which buttons can be pressed.
            container.BindInstance(new DesignConfigs
            {
                MaxLife = 5,
                LifeChargeCooldownTime = new(0, 0, 0, 0, 30, 0),
                BombBlastPowerUpUnlockLevel = 2,
                RainbowPowerUpUnlockLevel = 3,
                DoubleRocketPowerUpUnlockLevel = 5,
            });
            container.BindInstance(store.Load<Sprites>("config/sprites"));
            container.BindInterfacesAndSelfTo<Velmora.Game.Play.Screens.Hud.UIHelper>().AsSingle();
            container.BindInstance(store.Load<ShopPackages>("config/shop-packages"));
            container.BindInstance(store.Load<ProjectConfig>("config/project"));
            // Time comes from the runtime's own clock, which is why a test's Clock.Jump also moves
            // the infinite windows.
            container.BindInstance<TimeProvider>(GameRuntime.Current!.Clock);
            container.BindInstance(new LocalNotificationService(null, GameRuntime.Current!.Clock));
            // Bound as one instance, so a test reads the same choices that the popup writes.
            container.BindInstance(new PreLevelData());
            container.BindInstance(new CoreMetaData());
            EconomyRig.BindInventory(container);
            container.Bind<LevelModelManager>().AsSingle();
            PreLevelPopups.Install(container, Velmora.Game.App.UI.Kit.UiKinds.Screens(GameRuntime.Current!));
        });
        return game;
    }

    /// <summary>The application's state changes that the popup asks for.</summary>
    private sealed class RecordingStates : IGameStateManager
    {
        public List<GameState> Changes { get; } = [];

        public CoreLevelContext Context { get; private set; }

        /// <summary>
        /// Stays at Map: ChangeState only records the request, so no level is really entered.
        /// </summary>
        public ReactiveProperty<GameState> CurrentState { get; } = new(GameState.Map);

        /// <summary>
        /// Changes keeps each request in order, while Context holds that of the latest one only.
        /// </summary>
        public void ChangeState(GameState state, CoreLevelContext coreLevelContext)
        {
            Changes.Add(state);
            Context = coreLevelContext;
        }
    }
}
