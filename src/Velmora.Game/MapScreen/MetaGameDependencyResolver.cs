using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen;

/// <summary>Lets project-level code, which the map's container does not build, reach the current visit's map.</summary>
public sealed class MetaGameDependencyResolver : Component
{
    [Inject]
    public MetaGameStateManager MetaGameStateManager { get; set; } = null!;

    /// <summary>The flags of this visit, which tell project-level views whether a lesson holds the map.</summary>
    [Inject]
    public MetaSceneData MetaSceneData { get; set; } = null!;

    /// <summary>The town's task service, which project-level features use to play their scenarios.</summary>
    [Inject]
    public Town.Tasks.TaskManager TaskManager { get; set; } = null!;

    /// <summary>The resolver of the map now loaded, or null when no map is.</summary>
    public static MetaGameDependencyResolver? GetInstance()
    {
        var game = GameRuntime.Current;
        return game is not null && game.TryGetFeature<Holder>(out var holder) && holder!.Instance is { } live
            && !live.IsDestroyed && !live.GameObject.IsDestroying
            ? live
            : null;
    }

    protected override void Awake()
    {
        // The registration belongs to the running game; one left by an earlier map is replaced.
        var holder = Runtime.Feature(static _ => new Holder());
        if (holder.Instance is null || holder.Instance.IsDestroyed || holder.Instance.GameObject.IsDestroying)
        {
            holder.Instance = this;
        }
    }

    private sealed class Holder
    {
        public MetaGameDependencyResolver? Instance { get; set; }
    }
}
