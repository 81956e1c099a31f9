using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Project;
using Velmora.Game.MapScreen.States;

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
        game.Driver.Run(31);
        game.Shot("credits-middle");
        Assert.InRange(list.VerticalNormalizedPosition, 0.3f, 0.7f);
        game.Driver.Run(30);
        Assert.False(credits.IsDestroyed);
        game.Driver.Run(0.8);

        Assert.True(credits.IsDestroyed);
        Assert.Equal([MetaSceneState.Settings], states.Changes);
    }

    [Fact]
    public void The_credits_close_button_leaves_at_once()
    {
        using var game = MapGame(out var states);
        var credits = game.Resolve<CreditController.Factory>().Create();
        game.Driver.Run(2);
        game.Driver.Click("Close");
        game.Driver.Draws = false;
        game.Driver.Run(70);

        Assert.True(credits.IsDestroyed);
        Assert.Equal([MetaSceneState.Settings], states.Changes);
    }

    private static UiTestGame MapGame(out RecordingStates states)
    {
        var recorder = new RecordingStates();
        var game = new UiTestGame(configure: container =>
        {
            container.BindInstance<IMetaStateSwitch>(recorder);
            UiBindings.InstallMap(container);
        });
        states = recorder;
        return game;
    }

    private sealed class RecordingStates : IMetaStateSwitch
    {
        public List<MetaSceneState> Changes { get; } = [];

        public void ChangeState(MetaSceneState state) => Changes.Add(state);
    }
}
