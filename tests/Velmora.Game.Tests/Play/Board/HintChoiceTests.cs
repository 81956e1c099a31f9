using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Hints;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class HintChoiceTests
{
    // Five greens lined up by moving the top green down beats a plain move, and the two explosive items side by
    // side are kept as the pair.
    private const string RainbowAndPair = "board: |\n  R Y G Y R\n  G G B G G\n  Y R Y R Y\n  bm lh P K P\n";

    // One plain move in each row; a chain on a cell of one of them makes that one the hint.
    private const string TwoPlain = "board: |\n  R R Y R K K\n  B B P B Y P\n";

    // No colour three times and no explosive item: nothing can be moved.
    private const string NoMove = "board: |\n  R G B Y\n  P K R G\n";

    // A lone rainbow in the corner with no other move.
    private const string Rainbow = "board: |\n  R G B Y\n  rw K P R\n";

    // The same with its right neighbour under ice and the one above it chained.
    private const string BlockedRainbow = "board: |\n  R G B Y\n  rw K+i P R\ncover: |\n  cn - - -\n  - - - -\n";

    [Theory]
    [InlineData(RainbowAndPair, "", "RainBow 2,3 Bottom", true)]
    [InlineData(TwoPlain, "cover: |\n  cn - - - - -\n  - - - - - -\n", "Simple 3,1 Left", false)]
    [InlineData(TwoPlain, "cover: |\n  - - - - - -\n  cn - - - - -\n", "Simple 3,0 Left", false)]
    [InlineData(NoMove, "", "shuffle", false)]
    [InlineData(Rainbow, "", "Simple 0,0 Right", false)] // swapped with its free neighbour
    [InlineData(BlockedRainbow, "", "shuffle", false)]   // no neighbour it could be swapped with
    public void The_hint_is_the_best_move_and_no_move_at_all_asks_for_a_shuffle(
        string board, string extra, string expected, bool pair)
    {
        using var play = PlayBoard.Start("moves: 20\n" + board + extra);
        var states = play.Get<CoreGameStateManager>();
        IdleState.Everywhere(states);

        states.ChangeState(GameState.Waiting);
        play.Get<MatchDetectionSystem>().Operate(null);
        var hints = play.Get<HintSystem>();

        hints.Operate(null);
        play.Hits.Run(1.5);
        Assert.Null(hints.CurrentHintPattern); // nothing is chosen before two seconds have passed
        play.Hits.Run(1);

        var seen = states.CurrentState == GameState.AutoShuffle ? "shuffle"
            : hints.CurrentHintPattern is { } p ? $"{p.type} {p.keyNode.X},{p.keyNode.Y} {p.hintMoveDirection}" : "none";
        Assert.Equal(expected, seen);
        Assert.Equal(pair, hints.CurrentCombinationExplosiveItemHint is not null);
        Assert.Equal(expected != "shuffle", play.Play.IsCurrentRoundHintFound);
        hints.TurnOff();
    }
}
