/*
 * Covers the end of a won level: the bonus show, the coins and medals of the win, and the bells
 * paid to the season pass. Start binds what these systems need onto a play board and sets the
 * moves left. The show tests register the real states, enter BonusTime and run the board until the
 * state becomes Win; the reward test skips the show and operates WinSystem directly. Payments of
 * bells are read back from FakeOutcome.
 */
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
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.Board;
using Velmora.Game.Tests.Play.Screens;
using Velmora.Game.Tests.Play.States;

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
        using var board = Start(moves, CoreLevelContext.Main, new DesignParameters(), new NLConfigs(), """
            board: |
              _ _ _
              _ _ _
            cover: |
              bx3 bx3 bx3
              bx3 bx3 bx3
            """);
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states, GameState.BonusTime);

        // The state has to be registered before the change that enters it.
        states.Register(GameState.BonusTime, board.Get<BonusTimeState>());
        states.ChangeState(GameState.BonusTime);
        // The show carries on after ChangeState returns, so the board must run before its end can
        // be checked.
        board.Hits.Run(30);

        Assert.Equal(GameState.Win, states.CurrentState);
        Assert.True(board.Get<BonusTimeData>().IsSpawningExplosiveItemOver);
        Assert.Empty(board.Hits.Errors);
    }

    // The win's coins and medals by the level's kind and difficulty, the moves left and whether moves were bought.
    [Theory]
    [InlineData(CoreLevelContext.Main, "hard", 4, 0, 140, 0)]
    [InlineData(CoreLevelContext.Main, "hard", 4, 1, 100, 0)]
    [InlineData(CoreLevelContext.Main, "normal", 0, 0, 50, 0)]
    [InlineData(CoreLevelContext.Main, "superHard", 2, 0, 170, 0)]
    [InlineData(CoreLevelContext.NL, "superHard", 4, 0, 90, 16)]
    [InlineData(CoreLevelContext.NL, "normal", 4, 1, 30, 5)]
    [InlineData(CoreLevelContext.HelpTeamMate, "normal", 3, 0, 55, 0)]
    [InlineData(CoreLevelContext.CatEvent, "hard", 4, 0, 0, 0)]
    public void A_won_level_pays_by_its_kind_its_difficulty_and_the_moves_left(
        CoreLevelContext context, string difficulty, int moves, int bought, int reward, int medals)
    {
        // The amounts differ by difficulty so that a wrong pick shows. A superHard NL level with 4
        // moves left gives 90 coins and 12 + 4 = 16 medals; on a normal one with moves bought, the
        // 4 moves add nothing and 5 medals remain.
        var nl = new NLConfigs
        {
            NLBaseCoinReward = 30,
            NLBaseCoinRewardHardLevel = 60,
            NLBaseCoinRewardSuperHardLevel = 90,
            NLBaseMedalReward = 5,
            NLBaseMedalRewardHardLevel = 8,
            NLBaseMedalRewardSuperHardLevel = 12,
        };
        // With 10 coins a move, a hard Main level with 4 moves left pays 100 + 4 × 10 = 140, but
        // only 100 once moves were bought.
        using var board = Start(moves, context, new DesignParameters { RewardPerExtraMove = 10 }, nl, $"""
            difficulty: {difficulty}
            board: |
              R G B
              G B R
            """);
        board.Get<LoseData>().LastBoughtExtraMove = bought;
        // The reward counts this value. It is set by hand because no show runs here, and it must
        // be in place before Operate.
        board.Get<LevelData>().FinalRemainedMoves = moves;

        board.Get<WinSystem>().Operate(null);

        var win = board.Get<WinData>();
        Assert.Equal((reward, medals), (win.Reward, win.NLMedalReward));
        Assert.True(board.Get<CoreMetaData>().HasWonLastLevel);
    }

    // Bells broken before the goals were reached are paid as the win is committed; those the show breaks afterwards
    // count on the win popup too, so they are paid when the show ends, once, doubled like the rest under a lucky bet.
    [Theory]
    [InlineData(2, 4, 1, 6)]
    [InlineData(0, 6, 1, 6)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(2, 2, 2, 8)]
    public void The_season_pass_gets_every_bell_of_a_won_level_the_show_included(
        int before, int during, int factor, int paid)
    {
        using var board = Start(0, CoreLevelContext.Main, new DesignParameters(), new NLConfigs(), """
            board: |
              _ _ _
            cover: |
              bx3 bx3 bx3
            """);
        var outcome = (FakeOutcome)board.Get<ILevelOutcomeServices>();
        // Set before the show starts, because the first payment is made on entering it.
        outcome.RewardFactor = factor;
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states, GameState.BonusTime, GameState.Win);

        states.Register(GameState.BonusTime, board.Get<BonusTimeState>());
        states.Register(GameState.Win, board.Get<WinState>());
        var bells = board.Get<CollectiveItemAddOnData>();
        bells.NumberOfCollectedItems = before;

        states.ChangeState(GameState.BonusTime);
        // Checked before the board runs: the bells collected so far are paid within the state
        // change itself.
        Assert.Equal(before * factor, outcome.PaidBells);
        // Added to the same counter, as bells broken by the show would be. The end of the show
        // must therefore pay only the difference.
        bells.NumberOfCollectedItems += during;
        board.Hits.Run(30);

        Assert.Equal(GameState.Win, states.CurrentState);
        // PaidBells is the running total. With 2 before, 2 during and a factor of 2, it stands at
        // 4 and then at 8; paying the whole count again at the end would give 12.
        Assert.Equal(paid, outcome.PaidBells);
        Assert.Equal(CoreSceneState.WinPopup, board.Get<CoreSceneStateManager>().CurrentState);
    }

    /// <summary>
    /// Builds the board and adds the bindings for the win and the show. They have to be made before
    /// a test resolves those systems. The caller owns the board and disposes of it.
    /// </summary>
    private static PlayBoard Start(int moves, CoreLevelContext context, DesignParameters design, NLConfigs nl, string text)
    {
        var board = PlayBoard.Start(text);
        var container = board.Hits.Container;
        container.BindInstance(board.Hits.Runtime);
        container.BindInstance(new WinData());
        container.BindInstance(design);
        container.BindInstance(nl);
        // The base for helping a team mate: 25 + 3 moves × 10 = 55 in the reward cases.
        container.BindInstance(new GroupFeatureConfig { helperCoinRewardAmount = 25 });
        container.BindInstance<ILevelOutcomeServices>(new FakeOutcome());
        container.BindInstance<ILevelAnalytics>(new LoggedLevelAnalytics(board.Hits.Runtime));
        container.BindInstance(new CoreMetaData { CoreLevelContext = context });
        container.BindInstance(new App.Data.TestStore().Open());
        container.Bind<LoseData>().AsSingle();
        container.Bind<LevelAnalyticsSystem>().AsSingle();
        container.Bind<WinSystem>().AsSingle();
        container.BindInstance(new GameObject("camera").AddComponent<Camera>());
        container.Bind<CameraController>().AsSingle();
        container.Bind<BonusSystem>().AsSingle();
        container.Bind<BonusTimeState>().AsSingle();
        // WinPopup is the one screen given to the manager, enough for WinState to open it.
        container.BindInstance(new CoreSceneStateManager([new Screen(CoreSceneState.WinPopup)]));
        container.Bind<WinState>().AsSingle();
        // Replaces the budget that PlayBoard took from the level, so it has to come after the
        // board is started.
        board.Get<LevelData>().Moves.Value = moves;
        return board;
    }

    /// <summary>
    /// A screen with no content: it only reports its state, so the scene manager can switch to it.
    /// </summary>
    private sealed class Screen(CoreSceneState state) : ICoreSceneScreen
    {
        public CoreSceneState State => state;

        public void Initialize()
        {
        }

        public void Dispose()
        {
        }
    }
}
