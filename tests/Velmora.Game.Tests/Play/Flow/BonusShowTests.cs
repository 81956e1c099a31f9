using Velmora.Engine.Scenes;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.Board;
using Velmora.Game.Tests.Play.Screens;

namespace Velmora.Game.Tests.Play.Flow;

public sealed class BonusShowTests
{
    // Moves left when the goals are reached, on a region whose every cell lies under a box: no item can be turned
    // into an explosive, and the show must still reach the win instead of looking for one for ever.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_show_with_no_cell_to_spawn_on_ends_in_the_win(int moves)
    {
        using var board = PlayBoard.Start("""
            board: |
              _ _ _
              _ _ _
            cover: |
              bx3 bx3 bx3
              bx3 bx3 bx3
            """);
        var states = board.Get<CoreGameStateManager>();
        foreach (var state in Enum.GetValues<GameState>().Where(s => s is not (GameState.None or GameState.BonusTime)))
        {
            states.Register(state, new Idle());
        }

        var container = board.Hits.Container;
        container.BindInstance(board.Hits.Runtime);
        container.BindInstance(new WinData());
        container.BindInstance(new DesignParameters());
        container.BindInstance(new NLConfigs());
        container.BindInstance(new GroupFeatureConfig());
        container.BindInstance<ILevelOutcomeServices>(new FakeOutcome());
        container.BindInstance<ILevelAnalytics>(new LoggedLevelAnalytics(board.Hits.Runtime));
        container.BindInstance(new CoreMetaData { CoreLevelContext = CoreLevelContext.Main });
        container.BindInstance(new App.Data.TestStore().Open());
        container.Bind<LoseData>().AsSingle();
        container.Bind<LevelAnalyticsSystem>().AsSingle();
        container.Bind<WinSystem>().AsSingle();
        container.BindInstance(new GameObject("camera").AddComponent<Camera>());
        container.Bind<CameraController>().AsSingle();
        container.Bind<BonusSystem>().AsSingle();
        container.Bind<BonusTimeState>().AsSingle();
        states.Register(GameState.BonusTime, board.Get<BonusTimeState>());
        board.Get<LevelData>().Moves.Value = moves;

        states.ChangeState(GameState.BonusTime);
        board.Hits.Run(30);

        Assert.Equal(GameState.Win, states.CurrentState);
        Assert.True(board.Get<BonusTimeData>().IsSpawningExplosiveItemOver);
        Assert.Empty(board.Hits.Errors);
    }

    private sealed class Idle : Velmora.Game.App.States.IStateEntity
    {
        public void Initialize()
        {
        }

        public void Dispose()
        {
        }
    }
}
