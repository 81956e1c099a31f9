using Velmora.Driver;
using Velmora.Game.App;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.UI;

/// <summary>The update popup in the whole running game, whose project holds the player's records and the run's flags.</summary>
public sealed class UpdatePopupTests : IDisposable
{
    private readonly string _profile = Directory.CreateTempSubdirectory("lumbrisa-update-").FullName;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_popup_shows_the_update_and_the_reward_exactly_as_they_apply(bool newVersion, bool rewardOwed)
    {
        using var run = Start(out var container, out _);
        var project = container.Resolve<ProjectData>();
        project.IsNewVersionAvailable = newVersion;
        project.ShouldReceiveUpdateReward = rewardOwed;

        var popup = Open(run, container);
        run.Shot($"update-popup-{newVersion}-{rewardOwed}");

        Assert.Equal(newVersion, popup.UpdateButton!.GameObject.ActiveSelf);
        Assert.Equal(newVersion, popup.UpdateTitle!.ActiveSelf);
        Assert.Equal(rewardOwed, popup.RewardButton!.GameObject.ActiveSelf);
        Assert.Equal(rewardOwed, popup.RewardTitle!.ActiveSelf);
        Assert.Equal("150", popup.RewardAmountText!.Text);
    }

    [Fact]
    public void The_reward_is_cleared_at_once_and_paid_only_when_its_message_is_closed()
    {
        using var run = Start(out var container, out var world);
        var project = container.Resolve<ProjectData>();
        project.ShouldReceiveUpdateReward = true;
        var popup = Open(run, container);

        run.Driver.Click("Reward");
        Assert.False(project.ShouldReceiveUpdateReward);
        run.Driver.Run(0.8);

        Assert.True(popup.IsDestroyed);
        Assert.Equal([MetaSceneState.Default], world.Changes);
        Assert.Empty(world.Grants);
        Assert.Contains("150", run.Driver.Get("Message").GetComponent<Label>()!.Text);

        run.Driver.Click("Action");
        run.Driver.Run(0.8);
        Assert.Equal([(ResourceType.Coin, 150)], world.Grants);
    }

    [Fact]
    public void A_claimed_reward_is_paid_once_when_the_game_closes_over_its_message()
    {
        using var run = Start(out var container, out var world);
        container.Resolve<ProjectData>().ShouldReceiveUpdateReward = true;
        Open(run, container);

        run.Driver.Click("Reward");
        run.Driver.Run(0.8);
        Assert.Empty(world.Grants);

        // The offer is spent: closing the game over the message must not take the coins with it.
        run.Driver.Runtime.Quit();
        run.Driver.Run(0.2);
        Assert.Equal([(ResourceType.Coin, 150)], world.Grants);
    }

    public void Dispose() => Directory.Delete(_profile, recursive: true);

    private static UpdatePopupController Open(ComposedGame run, Container container)
    {
        UpdatePopupController popup;
        using (run.Driver.Runtime.MakeCurrent())
        {
            popup = container.Resolve<UpdatePopupController.Factory>().Create();
        }

        run.Driver.Run(0.6);
        return popup;
    }

    private ComposedGame Start(out Container container, out World world)
    {
        var game = new GameRuntime(new GameOptions { DataRoot = UiTestGame.DataRoot(), Seed = 7 });
        var driver = new GameDriver(game);
        var errors = new List<string>();
        game.ErrorReported += (error, where) => errors.Add($"{where}: {error}");
        using (game.MakeCurrent())
        {
            GameComposition.Compose(game, new GameHost(
                new LaunchOptions(_profile, null, Offline: true, Foreign: false, Dev: false), new InMemoryPreferences(), new World()));
        }

        driver.RunUntil(() => errors.Count > 0 || (game.Scenes.ActiveScene.Name == SceneNames.MainWorld
            && driver.Find("Splash") is null && driver.Find("CinematicLoading") is null && game.Time.UnscaledTime > 1),
            3600, "the map");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var project = ProjectContext.Live(game)!;
        var map = project.Container.CreateChild(project.GameObject);
        var recorder = new World();
        using (game.MakeCurrent())
        {
            map.BindInstance<IMetaStateSwitch>(recorder);
            map.BindInstance<IResourceGrants>(recorder);
            map.BindInstance(new DesignConfigs { UpdateReward = 150 });
            UiBindings.InstallMap(map);
        }

        container = map;
        world = recorder;
        return new ComposedGame(driver);
    }

    /// <summary>The driven game, its pictures written as the UI tests write theirs.</summary>
    private sealed class ComposedGame(GameDriver driver) : IDisposable
    {
        public GameDriver Driver { get; } = driver;

        public void Shot(string name)
        {
            if (Environment.GetEnvironmentVariable("LUMBRISA_SHOTS") is { Length: > 0 } folder)
            {
                Driver.Screenshot(Path.Combine(folder, name + ".png"));
            }
        }

        public void Dispose() => Driver.Dispose();
    }

    /// <summary>The map's state machine, the player's wallet and the store pages, as recordings.</summary>
    private sealed class World : IMetaStateSwitch, IResourceGrants, IPageOpener
    {
        public List<MetaSceneState> Changes { get; } = [];

        public List<(ResourceType, int)> Grants { get; } = [];

        public void ChangeState(MetaSceneState state) => Changes.Add(state);

        public void GrantItem(ResourceType type, int count) => Grants.Add((type, count));

        public bool Open(Uri address) => true;
    }
}
