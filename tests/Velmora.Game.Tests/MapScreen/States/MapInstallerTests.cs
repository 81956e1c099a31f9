/*
 * Checks what the map's container offers, first by running the installer alone on an empty
 * container, then by resolving from a started map.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.MapScreen.States;

public sealed class MapInstallerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_foreign_build_binds_the_story_tables_and_both_bind_the_story_texts(bool foreign)
    {
        using var game = new UiTestGame();
        var container = new Container();
        // The installer runs with the game's runtime made current; the bindings are inspected
        // after that scope ends.
        using (game.Runtime.MakeCurrent())
        {
            new MetaGameInstaller(new ProjectConfig { isForeign = foreign }, TextLibrary.For(game.Runtime)).Install(container);
        }

        // Each table's binding must match the flag: with false none may be bound, with true all
        // must be.
        Assert.All(MetaGameInstaller.StoryTables, id => Assert.Equal(foreign, container.HasBinding<LocalizedTable>(id)));
        Assert.True(container.HasBinding<MetaGameLocalizationManager>());
    }

    [Fact]
    public void The_map_reads_its_three_configurations_and_shares_the_projects_icon_helper()
    {
        using var run = MapRuns.Start();
        var map = run.MapContainer();

        Assert.NotNull(map.Resolve<Game.Town.Tasks.TaskContainer>());
        Assert.NotNull(map.Resolve<Game.Town.World.MetaGameConfigs>());
        Assert.NotNull(map.Resolve<Game.Town.Lessons.Configs.TutorialConfigs>());
        // Same instance, not merely same type: the map must not build a second helper beside the
        // project's.
        Assert.Same(run.Resolve<Game.Play.Screens.Hud.UIHelper>(), map.Resolve<Game.Play.Screens.Hud.UIHelper>());
    }
}
