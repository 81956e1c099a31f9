namespace Velmora.Engine.Animation.Particles;

/// <summary>Moves every enabled particle system of a game once a frame, after tweens have placed objects.</summary>
public sealed class ParticleRunner : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = [];
    private ParticleSystem[] _snapshot = new ParticleSystem[16];

    private ParticleRunner()
    {
    }

    public FramePhase Phase => FramePhase.Update;

    /// <summary>After tweens and clips, so that an emitter lets particles out where it was moved to.</summary>
    public int Order => 20;

    public static ParticleRunner For(GameRuntime game) => game.Feature(g =>
    {
        var runner = new ParticleRunner();
        g.Loop.AddSystem(runner);
        return runner;
    });

    public void Tick(GameTime time)
    {
        var count = _systems.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new ParticleSystem[Math.Max(count, _snapshot.Length * 2)];
        }

        // A copy: a stop callback may start, enable or destroy other systems.
        _systems.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var system = _snapshot[i];
            _snapshot[i] = null!;
            if (!system.IsActiveAndEnabled)
            {
                continue;
            }

            // One that fails is logged once and switched off; the rest still move.
            try
            {
                system.Simulate(time.DeltaTime);
            }
            catch (Exception error)
            {
                system.Enabled = false;
                system.Runtime.ReportError(error, $"the particles of {system.Name}");
            }
        }
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
