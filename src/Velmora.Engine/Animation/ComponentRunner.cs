namespace Velmora.Engine.Animation;

/// <summary>
/// Moves every enabled component of one kind once a frame. It walks a copy kept between frames, as a step may start,
/// enable or destroy others and a frame allocates nothing; one whose step fails is logged once and switched off, and
/// the rest still move.
/// </summary>
public abstract class ComponentRunner<T> : IFrameSystem
    where T : Component
{
    private readonly List<T> _components = [];
    private T[] _snapshot = new T[16];

    private protected ComponentRunner()
    {
    }

    public FramePhase Phase => FramePhase.Update;

    public abstract int Order { get; }

    /// <summary>What a failure is reported as the part of, as in "the clips of" an object.</summary>
    private protected abstract string Moved { get; }

    public void Tick(GameTime time)
    {
        var count = _components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new T[Math.Max(count, _snapshot.Length * 2)];
        }

        _components.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var component = _snapshot[i];
            _snapshot[i] = null!;
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Advance(component, time.DeltaTime);
            }
            catch (Exception error)
            {
                component.Enabled = false;
                component.Runtime.ReportError(error, $"the {Moved} of {component.Name}");
            }
        }
    }

    internal void Add(T component) => _components.Add(component);

    internal void Remove(T component) => _components.Remove(component);

    private protected abstract void Advance(T component, float dt);
}
