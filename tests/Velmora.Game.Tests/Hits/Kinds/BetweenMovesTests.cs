/*
 * Checks what happens on the board when a move ends: bombs count down, and oil and cotton candy
 * spread if the move hit neither. Start builds the board and the TargetCheckingState, and each
 * call to Initialize plays the end of one move. The tests compare bomb layers and cover counts
 * around those calls. Actions queued in ActionsToBeDoneOnWaitingState decide whether the move
 * counts as over.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Hits.Kinds;

public sealed class BetweenMovesTests
{
    /// <summary>
    /// The bomb with three layers is at (0, 1), the cotton candy at (0, 2) and the oil at (3, 2),
    /// one of each.
    /// </summary>
    private const string Growing = """
        board: |
          _ R B G
          iY3 G Y R
          B Y G B
        cover: |
          cc - - -
          - - - -
          - - - -
        floor: |
          - - - o
          - - - -
          - - - -
        goals: [CottonCandy 1, Oil 1]
        """;

    /// <summary>
    /// The caller owns the board and must dispose it. Waiting and RegionChange get idle states, so
    /// a change to either runs no further game logic.
    /// </summary>
    private static (HitBoard Board, TargetCheckingState State) Start()
    {
        var board = HitBoard.Start(Growing);
        board.Container.Bind<MatchPatternManager>().AsSingle();
        board.Container.Bind<MatchDetectionSystem>().AsSingle();
        board.Container.Bind<TargetCheckingSystem>().AsSingle();
        board.Container.Bind<TargetCheckingState>().AsSingle();
        var states = board.Container.Resolve<CoreGameStateManager>();
        states.Register(GameState.Waiting, new IdleState());
        states.Register(GameState.RegionChange, new IdleState());
        return (board, board.Container.Resolve<TargetCheckingState>());
    }

    private static int Oiled(HitBoard board) => board.Inventory.Slot.GetSlots().Count(s => s.HasOil);

    /// <summary>
    /// Counts all static items, which works because cotton candy is the only kind on this board.
    /// </summary>
    private static int CottonCandies(HitBoard board) => board.Inventory.StaticItem.GetStaticItems().Count;

    [Fact]
    public void After_each_move_bombs_count_down_once_and_oil_and_cotton_candy_grow_only_if_none_was_hit()
    {
        var (board, state) = Start();
        using var _ = board;
        var bomb = new Int2(0, 1);
        state.Initialize();
        // No cover was hit, so one call takes the bomb from 3 to 2 and both covers from 1 to 2.
        // The goals grow along with them.
        Assert.Equal((2, 2, 2), (board.Inventory.Item.GetItem(bomb).Layer, Oiled(board), CottonCandies(board)));
        Assert.Equal((2, 2), (Pieces.Remaining(board, TargetItem.CottonCandy), Pieces.Remaining(board, TargetItem.Oil)));

        // A move that cleans oil and hits cotton candy: neither grows; the bomb still counts.
        var hits = board.Container.Resolve<SlotHitHandler>();
        hits.Handle(new Int2(3, 2), new SlotHitData());
        hits.Handle(new Int2(0, 2), new SlotHitData());
        // Counted after the hits, so the comparison below shows only growth and not what the hits
        // themselves removed.
        var (oiled, candies) = (Oiled(board), CottonCandies(board));
        state.Initialize();
        Assert.Equal((1, oiled, candies), (board.Inventory.Item.GetItem(bomb).Layer, Oiled(board), CottonCandies(board)));

        // A doughnut left another gravity pass for this move: nothing acts until the move is over.
        board.Play.ActionsToBeDoneOnWaitingState.Add(() => { });
        state.Initialize();
        // The bomb keeps the 1 it had, since a queued action makes Initialize stop before the
        // countdown.
        Assert.Equal(1, board.Inventory.Item.GetItem(bomb).Layer);
        board.Run(1);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_full_cannon_waiting_to_fire_does_not_hold_back_the_end_of_the_move()
    {
        var (board, state) = Start();
        using var _ = board;
        var bomb = new Int2(0, 1);
        board.Container.Resolve<RocketCannonSystem>().OnRocketCannonReady();
        state.Initialize();
        Assert.Equal(2, board.Inventory.Item.GetItem(bomb).Layer);
        // The cannon's action sits in the same queue that held the move back in the test above,
        // yet here the bomb went from 3 to 2. The action is also still queued afterwards.
        Assert.Single(board.Play.ActionsToBeDoneOnWaitingState);
    }
}
