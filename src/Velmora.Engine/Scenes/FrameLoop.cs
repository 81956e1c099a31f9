namespace Velmora.Engine.Scenes;

/// <summary>
/// Where a frame's work is done: starts, fixed steps, updates, routines, systems, end-of-frame work and destruction.
/// </summary>
public sealed class FrameLoop
{
    private readonly GameRuntime _game;
    private readonly List<Component> _updating = [];
    private readonly List<Component> _lateUpdating = [];
    private readonly List<Component> _fixedUpdating = [];
    private readonly List<Component> _starting = [];
    private readonly List<Routine> _routines = [];
    // The engine's own routines that game routines wait on, such as a scene's load: resumed before the others in
    // each frame, so that a routine waiting on one sees it finish in the frame it finishes.
    private readonly List<Routine> _leadingRoutines = [];
    private readonly List<IFrameSystem> _systems = [];
    private readonly List<object> _destroying = [];
    private readonly List<Action> _endOfFrame = [];
    private Component[] _snapshot = [];
    private IFrameSystem[] _systemSnapshot = [];
    private readonly List<Routine> _routineSnapshot = [];

    internal FrameLoop(GameRuntime game) => _game = game;

    /// <summary>Adds work that runs every frame in its phase, in the order of <see cref="IFrameSystem.Order"/>.</summary>
    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    /// <summary>Runs once at the end of this frame, before objects are destroyed.</summary>
    public void AtEndOfFrame(Action action) => _endOfFrame.Add(action);

    internal Routine AddRoutine(Routine routine, bool resumeNow = false, bool leading = false)
    {
        (leading ? _leadingRoutines : _routines).Add(routine);
        if (resumeNow)
        {
            routine.Resume();
        }

        return routine;
    }

    internal void Enroll(Component component)
    {
        if (!component.IsStarted)
        {
            _starting.Add(component);
        }

        if (component.HasUpdate)
        {
            _updating.Add(component);
        }

        if (component.HasLateUpdate)
        {
            _lateUpdating.Add(component);
        }

        if (component.HasFixedUpdate)
        {
            _fixedUpdating.Add(component);
        }
    }

    internal void Withdraw(Component component)
    {
        _updating.Remove(component);
        _lateUpdating.Remove(component);
        _fixedUpdating.Remove(component);
        _starting.Remove(component);
    }

    internal void QueueDestroy(object target) => _destroying.Add(target);

    internal void Guard(Component component, Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            _game.ReportError(error, $"{component.GetType().Name} on {component.GameObject.Name}");
        }
    }

    // The calls made every frame go through a cached static lambda rather than a fresh delegate per component.
    private void Guard(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception error)
        {
            _game.ReportError(error, $"{component.GetType().Name} on {component.GameObject.Name}");
        }
    }

    internal void RunFrame()
    {
        RunStarts();
        Tick(FramePhase.EarlyUpdate);
        RunFixedSteps();
        var count = Snapshot(_updating);
        for (var i = 0; i < count; i++)
        {
            var component = _snapshot[i];
            if (component.IsActiveAndEnabled && component.IsStarted)
            {
                Guard(component, static c => c.Update());
            }
        }

        ResumeRoutines();
        Tick(FramePhase.Update);
        RunStarts();
        count = Snapshot(_lateUpdating);
        for (var i = 0; i < count; i++)
        {
            var component = _snapshot[i];
            if (component.IsActiveAndEnabled && component.IsStarted)
            {
                Guard(component, static c => c.LateUpdate());
            }
        }

        Tick(FramePhase.LateUpdate);
        EndFrame();
    }

    /// <summary>The fixed steps that the frame's scaled time completed, each over the components as they are then.</summary>
    private void RunFixedSteps()
    {
        var steps = _game.Time.TakeFixedSteps();
        for (var step = 0; step < steps; step++)
        {
            var count = Snapshot(_fixedUpdating);
            for (var i = 0; i < count; i++)
            {
                var component = _snapshot[i];
                if (component.IsActiveAndEnabled && component.IsStarted)
                {
                    Guard(component, static c => c.FixedUpdate());
                }
            }
        }
    }

    internal void Quit()
    {
        foreach (var component in _game.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Component>(true)).ToArray())
        {
            Guard(component, component.OnQuit);
        }
    }

    internal void EndFrame()
    {
        _routineSnapshot.Clear();
        _routineSnapshot.AddRange(_leadingRoutines);
        _routineSnapshot.AddRange(_routines);
        foreach (var routine in _routineSnapshot)
        {
            if (routine.WaitsForEndOfFrame)
            {
                routine.EndFrame();
            }
        }

        while (_endOfFrame.Count > 0)
        {
            var actions = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var action in actions)
            {
                _game.Safely(action, "end-of-frame work");
            }
        }

        while (_destroying.Count > 0)
        {
            var targets = _destroying.ToArray();
            _destroying.Clear();
            foreach (var target in targets)
            {
                switch (target)
                {
                    case GameObject gameObject:
                        gameObject.DestroyNow();
                        break;
                    case Component component:
                        component.DestroyNow();
                        break;
                }
            }
        }

        _leadingRoutines.RemoveAll(routine => routine.IsDone);
        _routines.RemoveAll(routine => routine.IsDone);
    }

    private void RunStarts()
    {
        while (_starting.Count > 0)
        {
            var batch = _starting.ToArray();
            _starting.Clear();
            foreach (var component in batch)
            {
                if (!component.IsStarted && component.IsActiveAndEnabled)
                {
                    component.MarkStarted();
                    Guard(component, component.Start);
                }
            }
        }
    }

    private void ResumeRoutines()
    {
        _routineSnapshot.Clear();
        _routineSnapshot.AddRange(_leadingRoutines);
        _routineSnapshot.AddRange(_routines);
        var time = _game.Time;
        foreach (var routine in _routineSnapshot)
        {
            if (!routine.IsDone && routine.DueBy(time.Time, time.Frame) is null)
            {
                routine.Resume();
            }
        }

        ResumeDueRoutines();
    }

    /// <summary>
    /// Runs the routines whose waits of seconds fall due within this frame in the order of their due times (the
    /// earlier list place first on a tie), each with the clock at its due time, so that a step it then waits for is
    /// counted from that moment and runs in this frame too when it also falls due in it. A long frame so runs the
    /// same steps in the same order as several short ones would.
    /// </summary>
    private void ResumeDueRoutines()
    {
        var time = _game.Time;
        var frameTime = time.Time;
        var now = double.MinValue;
        try
        {
            while (true)
            {
                Routine? next = null;
                var nextDue = double.MaxValue;
                Earliest(_leadingRoutines, frameTime, ref next, ref nextDue);
                Earliest(_routines, frameTime, ref next, ref nextDue);

                if (next is null)
                {
                    break;
                }

                // The clock never runs back: a wait of zero made last frame falls due at that frame's end.
                now = Math.Max(now, nextDue);
                time.MoveTo(now);
                next.ResumeDue();
            }
        }
        finally
        {
            time.MoveTo(frameTime);
        }
    }

    private void Tick(FramePhase phase)
    {
        if (_systemSnapshot.Length != _systems.Count)
        {
            _systemSnapshot = new IFrameSystem[_systems.Count];
        }

        _systems.CopyTo(_systemSnapshot);
        foreach (var system in _systemSnapshot)
        {
            if (system.Phase != phase)
            {
                continue;
            }

            try
            {
                system.Tick(_game.Time);
            }
            catch (Exception error)
            {
                _game.ReportError(error, system.GetType().Name);
            }
        }
    }

    /// <summary>The routine of the list that falls due first in this frame, if earlier than the one found so far.</summary>
    private void Earliest(List<Routine> routines, double frameTime, ref Routine? next, ref double nextDue)
    {
        foreach (var routine in routines)
        {
            if (routine.DueBy(frameTime, _game.Time.Frame) is { } due && due < nextDue - 1e-12)
            {
                (next, nextDue) = (routine, due);
            }
        }
    }

    // Updates may add and remove components; iterate a copy without allocating a new array each frame.
    private int Snapshot(List<Component> source)
    {
        if (_snapshot.Length < source.Count)
        {
            _snapshot = new Component[Math.Max(source.Count, _snapshot.Length * 2)];
        }

        source.CopyTo(_snapshot);
        Array.Clear(_snapshot, source.Count, _snapshot.Length - source.Count);
        return source.Count;
    }
}

/// <summary>When in a frame a system runs.</summary>
public enum FramePhase
{
    /// <summary>Before components update: input routing.</summary>
    EarlyUpdate,

    /// <summary>After components and routines: tweens, animation, particles, audio.</summary>
    Update,

    LateUpdate,
}

/// <summary>Engine work that runs every frame, such as tweens or input routing.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Systems of one phase run from the lowest order up.</summary>
    int Order => 0;

    void Tick(GameTime time);
}
