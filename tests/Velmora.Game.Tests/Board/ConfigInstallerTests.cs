/*
 * Checks how the installers fill a container with configuration records: a record bound earlier
 * wins over the installer's, and resolving a record twice gives the same object.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.Board;

public sealed class ConfigInstallerTests
{
    [Fact]
    public void The_scenes_records_are_bound_once_and_a_record_bound_before_is_kept()
    {
        var container = new Container();
        var ownLayout = new LayoutsConfig { SlotsPadding = 0.25f };
        // Must come before the installers, since the test is about a record that is already there
        // when they run.
        container.BindInstance(ownLayout);
        var items = new Items();

        container.Install(new ItemConfigInstaller(items));
        container.Install(new GameConfigInstaller(layoutsConfig: new LayoutsConfig()));
        container.Install(new ExplosiveItemsConfigInstaller());
        // A second install of the same kind must neither throw nor replace what the first one
        // bound.
        container.Install(new GameConfigInstaller());

        Assert.Same(ownLayout, container.Resolve<LayoutsConfig>());
        Assert.Same(items, container.Resolve<Items>());
        Assert.Same(container.Resolve<GeneralConfig>(), container.Resolve<GeneralConfig>());
        Assert.NotNull(container.Resolve<AnimationsConfig>());
        Assert.NotNull(container.Resolve<DesignParameters>());
        Assert.NotNull(container.Resolve<ItemConfig>());
        Assert.NotNull(container.Resolve<ExplosiveItemAnimationsConfig>());
        // The explosives that combinations make are the bound catalogue's own pieces.
        Assert.Same(items.Rocket, container.Resolve<ExplosiveItemsConfig>().RocketType);
        // The record is built around the bound catalogue, and still only once.
        Assert.Same(container.Resolve<ExplosiveItemsConfig>(), container.Resolve<ExplosiveItemsConfig>());
    }
}
