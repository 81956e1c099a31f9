using Velmora.Engine.Scenes;

namespace Velmora.Engine.Animation.Skeletons;

/// <summary>Advances every enabled skeleton view of a game once a frame, after the components have updated.</summary>
public sealed class SkeletonSystem : IFrameSystem
{
    private readonly List<ISkeletonView> _views = [];
    private ISkeletonView[] _snapshot = [];

    private SkeletonSystem()
    {
    }

    public FramePhase Phase => FramePhase.Update;

    // After tweens, so that a view moved by a tween this frame is posed where it now stands.
    public int Order => 10;

    public static SkeletonSystem For(GameRuntime game) => game.Feature(g =>
    {
        var system = new SkeletonSystem();
        g.Loop.AddSystem(system);
        return system;
    });

    public void Tick(GameTime time)
    {
        // Callbacks may enable or disable views: walk a copy, kept between frames so that a frame allocates nothing.
        var count = _views.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new ISkeletonView[Math.Max(count, _snapshot.Length * 2)];
        }

        _views.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var view = _snapshot[i];
            _snapshot[i] = null!;
            if (view.IsActiveAndEnabled)
            {
                view.Advance(view.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
            }
        }
    }

    internal void Add(ISkeletonView view)
    {
        if (!_views.Contains(view))
        {
            _views.Add(view);
        }
    }

    internal void Remove(ISkeletonView view) => _views.Remove(view);
}
