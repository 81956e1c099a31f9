namespace Velmora.Engine.Animation;

/// <summary>Advances every running tween of a game once a frame, after the components have updated.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _added = [];
    private readonly GameRuntime _game;

    private TweenRunner(GameRuntime game) => _game = game;

    public FramePhase Phase => FramePhase.Update;

    public static TweenRunner For(GameRuntime game) => game.Feature(g =>
    {
        var runner = new TweenRunner(g);
        g.Loop.AddSystem(runner);
        return runner;
    });

    public T Add<T>(T tween)
        where T : Tween
    {
        _added.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween on the target; with <paramref name="complete"/>, they jump to their end first.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(t => Equals(t.Target, target), complete);

    public bool IsTweening(object target) =>
        _running.Any(t => !t.IsKilled && Equals(t.Target, target)) || _added.Any(t => !t.IsKilled && Equals(t.Target, target));

    public void Tick(GameTime time)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }

        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.InSequence)
            {
                continue;
            }

            tween.Advance(tween.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
        }

        _running.RemoveAll(t => t.IsKilled || t.IsComplete);
    }

    /// <summary>A tween placed in a sequence is run by the sequence, not on its own.</summary>
    internal void Adopt(Tween tween) => tween.InSequence = true;

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var count = 0;
        foreach (var tween in _running.Concat(_added).Where(t => !t.IsKilled && match(t)).ToArray())
        {
            tween.Kill(complete);
            count++;
        }

        return count;
    }
}
