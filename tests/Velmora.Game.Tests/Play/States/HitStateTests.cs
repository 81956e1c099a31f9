using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.Play.States;

public sealed class HitStateTests
{
    [Theory]
    [InlineData(0f, 5.0)]   // no deadline: the first wait, then the default one
    [InlineData(4f, 9.0)]   // a deadline of 4 s announced during the first wait adds its 4 s
    public void The_watchdog_ends_a_phase_whose_report_never_comes(float deadline, double seconds)
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        var gravityAt = -1.0;
        var (manager, gamePlayData, timeouts) = Build(game, new NeverReports(), () => gravityAt = game.Time.Time);
        gamePlayData.AddExplosiveItemToHit(new Int2(0, 0), ExplosiveItemType.Bomb, false, true, false);

        manager.ChangeState(GameState.Hit);
        timeouts.HandleTimeout(deadline);
        for (var i = 0; i < 12 * 60 && gravityAt < 0; i++)
        {
            game.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        Assert.InRange(gravityAt, seconds, seconds + 0.05);
        Assert.Equal(0f, gamePlayData.HitTimeout);
    }

    [Fact]
    public void Gravity_waits_for_the_long_effects_of_the_shared_counter()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        var gravity = 0;
        var explosives = new ReportsAtOnce();
        var (manager, gamePlayData, _) = Build(game, explosives, () => gravity++);
        explosives.Before = () => gamePlayData.HitStateCallbacksCount.Value = 2;
        gamePlayData.AddExplosiveItemToHit(new Int2(0, 0), ExplosiveItemType.Bomb, false, true, false);

        manager.ChangeState(GameState.Hit);
        Assert.Equal(0, gravity);
        gamePlayData.HitStateCallbacksCount.Value = 1;
        Assert.Equal(0, gravity);
        gamePlayData.HitStateCallbacksCount.Value = 0;
        Assert.Equal(1, gravity);
        Assert.Equal(GameState.Gravity, manager.CurrentState);
    }

    private static (CoreGameStateManager, GamePlayData, HitTimeoutHandler) Build(
        GameRuntime game, IExplosiveItemHitSystem explosives, Action onGravity)
    {
        var level = new LevelModel();
        var gravity = new Marker(GameState.Gravity, onGravity);
        var manager = new CoreGameStateManager([gravity]);
        var gamePlayData = new GamePlayData(new BonusTimeData());
        var config = new ExplosiveItemsConfig(new Items()) { HitFirstTimeout = 3, HitDefaultTimeout = 2 };
        var timeouts = new HitTimeoutHandler(gamePlayData, config);
        var routines = new GameObject("Routines").AddComponent<CoroutineHandler>();
        var hit = new HitState(manager, new LevelData(level), new CoreMetaData(), new TestStore().Open(), gamePlayData,
            new HitData(), new TutorialData(level), new ReportsAtOnce(), timeouts, new ReportsAtOnce(), explosives, config,
            routines, game);
        manager.Register(GameState.Hit, hit);
        return (manager, gamePlayData, timeouts);
    }

    private sealed class Marker(GameState state, Action onInit) : IGameplayState
    {
        public GameState State { get; } = state;

        public void Initialize() => onInit();

        public void Dispose()
        {
        }
    }

    private sealed class NeverReports : IExplosiveItemHitSystem
    {
        public void Operate(Action? callback)
        {
        }
    }

    private sealed class ReportsAtOnce : IExplosiveItemHitSystem, IChunkHitSystem, IDestroyTutorialStepSystem
    {
        public Action? Before { get; set; }

        public void Operate(Action? callback)
        {
            Before?.Invoke();
            callback?.Invoke();
        }
    }
}
