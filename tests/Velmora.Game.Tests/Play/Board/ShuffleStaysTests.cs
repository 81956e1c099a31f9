/*
 * Runs an automatic shuffle on a board with two iced beads and a chained one. The state is changed
 * to AutoShuffle first, the beads in the three cells are noted, and the shuffle is then operated
 * and the board run until it is over. The same bead objects must still be there.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Shuffle;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class ShuffleStaysTests
{
    /// <summary>Iced and chained beads keep their cells through a shuffle, and the shuffle hands over.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shuffle_leaves_iced_and_chained_beads_where_they_are(int seed)
    {
        using var board = PlayBoard.Start("""
            moves: 20
            board: |
              R B G Y R B
              G+i Y R B G lh
              R B G Y R B
              G Y R+i B G Y
            cover: |
              - - - - - -
              - - - - - -
              - - - - cn -
              - - - - - -
            """, seed);
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states);

        states.ChangeState(GameState.AutoShuffle);
        var items = board.Board.Inventory.Item;
        Int2[] kept = [new(0, 2), new(2, 0), new(4, 1)];
        var before = kept.ToDictionary(c => c, c => items.GetItem(c));

        var shuffle = board.Get<AutoShuffleSystem>();
        shuffle.Operate(null);
        board.Hits.Run(3);

        // Compared by reference, since another bead of the same colour in the cell would otherwise
        // go unnoticed.
        Assert.All(kept, c => Assert.Same(before[c], items.GetItem(c)));
        Assert.DoesNotContain(shuffle.Coords, kept.Contains);
        // Leaving the state and clearing the flag are both checked, as a shuffle that kept either
        // would not have handed over.
        Assert.NotEqual(GameState.AutoShuffle, states.CurrentState);
        Assert.False(board.Play.IsAutoShuffle);
    }
}
