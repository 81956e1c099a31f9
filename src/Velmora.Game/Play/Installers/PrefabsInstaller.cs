using Velmora.Game.Board.Config;

namespace Velmora.Game.Play.Installers;

/// <summary>Binds the match-3 scene's templates: its pieces' effects, its tools and its own screens.</summary>
public sealed class PrefabsInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) => container.BindInstance(CoreGamePrefabs.Load(store));

    /// <summary>The bound record; a board or a screen built on its own (previews, tools) binds the authored one first.</summary>
    public static CoreGamePrefabs Ensure(Container container)
    {
        if (container.TryResolve<CoreGamePrefabs>() is { } bound)
        {
            return bound;
        }

        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("the scene's templates are read inside a running game");
        new PrefabsInstaller(ContentStore.For(runtime)).Install(container);
        return container.Resolve<CoreGamePrefabs>();
    }
}
