using Velmora.Engine.Animation.Particles;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Tests.Board.Views;

/// <summary>The watcher beside a particle system: it switches its object off and runs its action once per stop.</summary>
public sealed class ParticleSystemControllerTests
{
    [Fact]
    public void A_stopped_particle_turns_its_object_off_and_runs_the_kept_action_once()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = BoardPreview.DataRoot, Seed = 1 });
        using var scope = game.MakeCurrent();
        var view = new GameObject("burst");
        var system = view.AddComponent<ParticleSystem>();
        system.Source = "effects/rocket-target";
        var controller = view.AddComponent<ParticleSystemController>();
        var finished = 0;
        controller.SetOnFinishCallback(() => finished++);

        system.Play();
        Step(game, () => finished > 0);
        Assert.Equal((1, false), (finished, view.ActiveSelf));

        // The action went with the stop: a later play, with none kept, runs nothing.
        view.SetActive(true);
        system.Play();
        Step(game, () => !system.IsPlaying);
        Assert.Equal((1, false), (finished, view.ActiveSelf));
        Assert.Equal(0, game.ErrorCount);
    }

    private static void Step(GameRuntime game, Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++)
        {
            game.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        Assert.True(done(), "the particle never stopped");
    }
}
