namespace Velmora.Engine.Animation.Clips;

/// <summary>Advances every enabled clip player of a game once a frame, after the tweens.</summary>
public sealed class ClipRunner : ComponentRunner<ClipPlayer>
{
    private ClipRunner()
    {
    }

    public override int Order => 10;

    private protected override string Moved => "clips";

    public static ClipRunner For(GameRuntime game) => game.Feature(g =>
    {
        var runner = new ClipRunner();
        g.Loop.AddSystem(runner);
        return runner;
    });

    private protected override void Advance(ClipPlayer player, float dt) => player.Advance(dt);
}
