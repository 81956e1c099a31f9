using System.Runtime.CompilerServices;

namespace Velmora.Game.Play.States;

/// <summary>Reaches the running level's play state machine from code that is not injected, as the developer tools.</summary>
public sealed class CoreGameDependencyResolver : Component
{
    // One per running game, not per process: two games in one test each see their own level.
    private static readonly ConditionalWeakTable<GameRuntime, StrongBox<CoreGameDependencyResolver?>> Instances = new();

    [Inject]
    public CoreGameStateManager CoreGameStateManager { get; set; } = null!;

    [Inject]
    public Hits.Goals.TargetData TargetData { get; set; } = null!;

    [Inject]
    public BonusTimeData BonusTimeData { get; set; } = null!;

    /// <summary>The resolver of the running level, or null when none is shown.</summary>
    public static CoreGameDependencyResolver? GetInstance() =>
        GameRuntime.Current is { } game && Instances.TryGetValue(game, out var box) && box.Value is { IsDestroyed: false }
            ? box.Value
            : null;

    protected override void Awake()
    {
        var box = Instances.GetValue(Runtime, static _ => new StrongBox<CoreGameDependencyResolver?>());
        if (box.Value is null || box.Value.IsDestroyed)
        {
            box.Value = this;
        }
    }
}
