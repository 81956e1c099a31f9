using Velmora.Game.App.Data;

namespace Velmora.Game.App;

/// <summary>Lets code that the container does not build reach the player data.</summary>
public sealed class ProjectDependencyResolver : Component
{
    [Inject]
    public PlayerPrefsManager PlayerPrefsManager { get; set; } = null!;

    /// <summary>The resolver of the running game's project, found again after a restart.</summary>
    public static ProjectDependencyResolver? Instance
    {
        get
        {
            var game = GameRuntime.Current;
            if (game is null)
            {
                return null;
            }

            var cached = game.TryGetFeature<Holder>(out var holder) ? holder!.Resolver : null;
            if (cached is null || cached.IsDestroyed || !cached.IsAttached || cached.GameObject.IsDestroyed)
            {
                cached = game.Scenes.LoadedScenes.Select(s => s.FindComponent<ProjectDependencyResolver>(true))
                    .FirstOrDefault(r => r is not null);
                game.Feature(static _ => new Holder()).Resolver = cached;
            }

            return cached;
        }
    }

    // The cache belongs to the running game, not to the process.
    private sealed class Holder
    {
        public ProjectDependencyResolver? Resolver { get; set; }
    }
}
