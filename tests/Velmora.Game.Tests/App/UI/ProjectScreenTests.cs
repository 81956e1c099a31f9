/*
 * Plays the coin hint, the credits and the rating popup in a test game and checks when each one
 * closes and what it asks of the map afterwards. Each test takes its game from MapGame, creates a
 * screen through its factory, and moves it on with the driver's runs, clicks and key presses. The
 * requests land in one shared recorder, whose lists the test then compares whole, so a missing,
 * repeated or extra request fails as a wrong one does. The lengths of the runs matter, since they
 * place each press before or after a fade or a timed close.
 */
using Velmora.Game.App;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Project;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.UI;

public sealed class ProjectScreenTests
{
    [Fact]
    public void The_coin_hint_is_dead_until_its_text_has_faded_in_then_returns_the_map_to_default()
    {
        using var game = MapGame(out var states);
        var hint = game.Resolve<CoinHintController.Factory>().Create();
        game.Driver.Run(1.0);
        game.Driver.Click("Screen");
        Assert.False(hint.IsDestroyed);

        game.Driver.Run(3);
        game.Shot("coin-hint");
        game.Driver.Click("Screen");
        // The click needs a frame to take effect before the hint is checked.
        game.Driver.Frame();

        Assert.True(hint.IsDestroyed);
        Assert.Equal([MetaSceneState.Default], states.Changes);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_credits_close_by_themselves_after_sixty_two_seconds_and_return_to_the_settings()
    {
        using var game = MapGame(out var states);
        var credits = game.Resolve<CreditController.Factory>().Create();
        game.Driver.Run(0.5);
        game.Shot("credits-start");
        var list = credits.ScrollRect!;
        Assert.Equal(1f, list.VerticalNormalizedPosition, 2);

        // A minute of frames: stepped without drawing, as nothing here is pressed.
        game.Driver.Draws = false;
        // With the first half second this makes 31.5 of 62 seconds, about halfway, so the list
        // should stand near 0.5; the range leaves room for easing.
        game.Driver.Run(31);
        game.Shot("credits-middle");
        Assert.InRange(list.VerticalNormalizedPosition, 0.3f, 0.7f);
        // The runs now add up to 61.5 seconds, with the credits still open; the next 0.8 brings
        // them to 62.3, so the close must fall between the two.
        game.Driver.Run(30);
        Assert.False(credits.IsDestroyed);
        game.Driver.Run(0.8);

        Assert.True(credits.IsDestroyed);
        Assert.Equal([MetaSceneState.Settings], states.Changes);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Escape")]
    public void The_credits_close_button_and_the_back_key_leave_at_once(string how)
    {
        using var game = MapGame(out var states);
        var credits = game.Resolve<CreditController.Factory>().Create();
        game.Driver.Run(2);
        if (how == "Escape")
        {
            game.Driver.Press(Key.Escape);
            game.Driver.Frame();
            Assert.Equal([MetaSceneState.Settings], states.Changes);
        }
        else
        {
            game.Driver.Click(how);
        }

        game.Driver.Draws = false;
        // Runs well past the 62 seconds at which the credits close by themselves, so the single
        // Settings below also shows that the timed close adds no second request.
        game.Driver.Run(70);

        Assert.True(credits.IsDestroyed);
        Assert.Equal([MetaSceneState.Settings], states.Changes);
    }

    [Theory]
    [InlineData("Action", Market.GooglePlay, "RateUsConfirm", "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData("Action", Market.HillaPay, "RateUsConfirm", "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData("Action", Market.Myket, "RateUsConfirm", "https://example.com/myket/details?id=com.example.lumbrisa")]
    [InlineData("Action", Market.CafeBazaar, "RateUsConfirm", "https://example.com/bazaar/rate?id=com.example.lumbrisa")]
    [InlineData("Close", Market.GooglePlay, "RateUsClose", null)]
    [InlineData("Escape", Market.GooglePlay, "RateUsClose", null)]
    public void The_rating_popup_counts_only_its_button_as_a_yes_and_returns_the_map_after_its_exit(
        string how, Market market, string sent, string? page)
    {
        using var game = MapGame(out var states, market);
        game.Resolve<RatingPopupController.Factory>().Create();
        game.Driver.Run(0.6);
        game.Shot("rating-popup");

        if (how == "Escape")
        {
            game.Driver.Press(Key.Escape);
        }
        else
        {
            game.Driver.Click(how);
        }

        // The map's state must not change while the popup is still playing its exit.
        Assert.Empty(states.Changes);
        game.Driver.Run(0.6);

        Assert.Equal([sent], states.Events);
        Assert.Equal([MetaSceneState.Default], states.Changes);
        // A null page means that nothing may be opened, so closing or backing out must leave the
        // list empty.
        Assert.Equal(page is null ? [] : [page], states.Pages.Select(uri => uri.ToString()));
    }

    private static UiTestGame MapGame(out RecordingStates states, Market market = Market.GooglePlay)
    {
        // A lambda cannot capture an out parameter, so the recorder is held in a local and handed
        // to the caller at the end.
        var recorder = new RecordingStates();
        var config = new ProjectConfig { market = market, packageName = "com.example.lumbrisa" };
        var game = new UiTestGame(configure: container =>
        {
            container.BindInstance<IMetaStateSwitch>(recorder);
            container.BindInstance<IRateUsEvents>(recorder);
            container.BindInstance(config);
            UiBindings.InstallMap(container);
        });
        // The runtime gets the same config as the container, so both name the same market and
        // package.
        game.Runtime.Feature(_ => config);
        game.Runtime.Feature(_ => new GameHost(
            new LaunchOptions(Path.GetTempPath(), null, Offline: true, Foreign: false, Dev: false), null!, recorder));
        states = recorder;
        return game;
    }

    private sealed class RecordingStates : IMetaStateSwitch, IRateUsEvents, IPageOpener
    {
        public List<MetaSceneState> Changes { get; } = [];

        public List<string> Events { get; } = [];

        public List<Uri> Pages { get; } = [];

        public void ChangeState(MetaSceneState state) => Changes.Add(state);

        /// <summary>
        /// The recorded name must match the strings in the rating test's rows, so renaming this
        /// method means changing them too.
        /// </summary>
        public void RateUsConfirm() => Events.Add(nameof(RateUsConfirm));

        public void RateUsClose() => Events.Add(nameof(RateUsClose));

        /// <summary>
        /// Reports success without opening anything, so the caller goes on as if the page had been
        /// shown.
        /// </summary>
        public bool Open(Uri address)
        {
            Pages.Add(address);
            return true;
        }
    }
}
