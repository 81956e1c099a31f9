/*
 * Installs the map's bindings into an empty container, once per build kind, and checks that the
 * identifiers in StoryTables are bound only in the foreign build while the localization manager is
 * bound in both.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.MapScreen;

public sealed class MapInstallerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_foreign_build_binds_the_story_tables_and_both_bind_the_story_texts(bool foreign)
    {
        using var game = new UiTestGame();
        var container = new Container();
        using (game.Runtime.MakeCurrent())
        {
            // The installer is built and run while the game's runtime is current.
            new MetaGameInstaller(new ProjectConfig { isForeign = foreign }, TextLibrary.For(game.Runtime)).Install(container);
        }

        Assert.All(MetaGameInstaller.StoryTables, id => Assert.Equal(foreign, container.HasBinding<LocalizedTable>(id)));
        Assert.True(container.HasBinding<MetaGameLocalizationManager>());
    }
}
