using Velmora.Game.Board.Catalogue;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Board.Config;

/// <summary>
/// Binds the match-3 scene's general, layout, animation and design records, each once: a record the container
/// has already (a test's or a tool's own) is left as it is.
/// </summary>
public sealed class GameConfigInstaller(
    GeneralConfig? generalConfig = null, LayoutsConfig? layoutsConfig = null, DesignParameters? designParameters = null,
    AnimationsConfig? animationsConfig = null) : IInstaller
{
    public void Install(Container container)
    {
        ConfigBinding.Once(container, generalConfig ?? new GeneralConfig());
        ConfigBinding.Once(container, layoutsConfig ?? new LayoutsConfig());
        ConfigBinding.Once(container, animationsConfig ?? new AnimationsConfig());
        ConfigBinding.Once(container, designParameters ?? new DesignParameters());
    }
}

/// <summary>Binds the timings of explosive items and the animations of what they reach, each once.</summary>
public sealed class ExplosiveItemsConfigInstaller(
    ExplosiveItemsConfig? explosiveItemsConfig = null, ExplosiveItemAnimationsConfig? explosiveItemAnimationsConfig = null) : IInstaller
{
    public void Install(Container container)
    {
        if (explosiveItemsConfig is not null)
        {
            ConfigBinding.Once(container, explosiveItemsConfig);
        }
        else if (!container.HasBinding<ExplosiveItemsConfig>())
        {
            // Its explosive definitions are the catalogue's: the container builds it from the bound catalogue.
            container.Bind<ExplosiveItemsConfig>().AsSingle();
        }

        ConfigBinding.Once(container, explosiveItemAnimationsConfig ?? new ExplosiveItemAnimationsConfig());
    }
}

/// <summary>Binds the catalogue of board pieces and the clip names of items, each once.</summary>
public sealed class ItemConfigInstaller(Items? items = null, ItemConfig? itemConfig = null) : IInstaller
{
    public void Install(Container container)
    {
        ConfigBinding.Once(container, items ?? new Items());
        ConfigBinding.Once(container, itemConfig ?? new ItemConfig());
    }
}

internal static class ConfigBinding
{
    public static void Once<T>(Container container, T record)
    {
        if (!container.HasBinding<T>())
        {
            container.BindInstance(record);
        }
    }
}
