namespace Velmora.Engine.Animation.Particles;

/// <summary>Moves every enabled particle system of a game once a frame, after tweens have placed objects.</summary>
public sealed class ParticleRunner : ComponentRunner<ParticleSystem>
{
    private ParticleRunner()
    {
    }

    /// <summary>After tweens and clips, so that an emitter lets particles out where it was moved to.</summary>
    public override int Order => 20;

    private protected override string Moved => "particles";

    public static ParticleRunner For(GameRuntime game) => game.Feature(g =>
    {
        var runner = new ParticleRunner();
        g.Loop.AddSystem(runner);
        return runner;
    });

    private protected override void Advance(ParticleSystem system, float dt) => system.Simulate(dt);
}
