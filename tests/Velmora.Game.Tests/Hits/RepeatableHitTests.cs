using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Kinds.AddOns;
using Velmora.Game.Hits.Kinds.CottonCandy;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Matching;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Hits;

/// <summary>
/// A hit that plays out over many frames draws its chances in the same order whatever the frames' lengths, so the
/// same seed ends in the same board on a slow machine and a fast one.
/// </summary>
public sealed class RepeatableHitTests
{
    // Explosives about the centre, so that what fires there sets off others whose chances fall among its own.
    private const string Busy = """
        board: |
          R rk G Y R lv G
          G Y R B G Y R
          B G rk R bm G Y
          Y R B @ Y R B
          R lh G Y R B rk
          G Y R B rk Y R
          B G Y R B G Y
        """;

    [Theory]
    [InlineData(ExplosiveItemType.RainbowBlastCombination)]
    [InlineData(ExplosiveItemType.RainbowRocketCombination)]
    [InlineData(ExplosiveItemType.Rainbow)]
    public void A_rainbow_ends_in_the_same_board_at_any_frame_rate(ExplosiveItemType type)
    {
        var boards = new[] { 1 / 60.0, 1 / 24.0, 1 / 144.0, -1 }.Select(frame => Fired(HitBoard.Board7.Replace("@", "rw"), type, frame)).ToList();

        Assert.All(boards, board => Assert.Equal(boards[0], board));
    }

    [Theory]
    [InlineData(ExplosiveItemType.Rocket)]
    [InlineData(ExplosiveItemType.RocketRocketCombination)]
    [InlineData(ExplosiveItemType.RocketBombCombination)]
    [InlineData(ExplosiveItemType.BombBombCombination)]
    [InlineData(ExplosiveItemType.RainbowBombCombination)]
    [InlineData(ExplosiveItemType.RainbowRainbowCombination)]
    public void A_chain_of_explosives_ends_in_the_same_board_at_any_frame_rate(ExplosiveItemType type)
    {
        var boards = new[] { 1 / 60.0, 1 / 24.0, 1 / 144.0, -1, -2 }.Select(frame => Fired(Busy.Replace("@", Piece(type)), type, frame)).ToList();

        Assert.All(boards, board => Assert.Equal(boards[0], board));
    }

    // The record of butterflies is kept in the order the frames happened to add and remove them (one flies off when
    // its flight ends, a gramophone's lands when its song does), so the repainting must not follow that order.
    [Fact]
    public void Butterflies_take_their_new_colours_in_the_same_order_however_their_records_were_kept()
    {
        Assert.Equal(Repainted(reverse: false), Repainted(reverse: true));
    }

    // Likewise the static records: a freed place is taken again by the next piece filed, so after a busy move their
    // order is the frames' doing; the first chocolate cotton candy with room grows, and a draw picks one to thicken.
    [Fact]
    public void Chocolate_cotton_candy_grows_and_thickens_in_the_same_place_however_its_records_were_kept()
    {
        Assert.Equal(Grown(reverse: false), Grown(reverse: true));
    }

    /// <summary>The static pieces and their layers of the chocolate cotton candy level after one growth, records turned round or not.</summary>
    private static string Grown(bool reverse)
    {
        using var level = BoardPreview.StartSettled(48, 3);
        var kept = Refile(level.Inventory.StaticItem.CoordToStaticItem, reverse);
        Assert.True(kept.Count > 2);

        level.Level.Resolve<CottonCandyGrowthSystem>().Operate(null);
        var grown = level.Inventory.StaticItem.CoordToStaticItem;
        Assert.Equal(kept.Count + 1, grown.Count);
        return string.Join(" ", grown.OrderBy(p => p.Key.Y).ThenBy(p => p.Key.X).Select(p => $"{p.Key}:{p.Value.StaticItem.StaticItemType}/{p.Value.Layer}"));
    }

    // A finished region's leftover pieces are cleared by hits queued one per piece; those hits may draw as they go
    // (a surprise box deals its contents), so they are queued by cell, not in the records' order.
    [Fact]
    public void A_finished_region_clears_its_pieces_in_the_same_order_however_their_records_were_kept()
    {
        Assert.Equal(Cleared(reverse: false), Cleared(reverse: true));
    }

    // The board's analysis that waiting starts may not have run by the time the board is at rest, when no pooled
    // thread was free: it must be over once the level counts as settled, or it wipes what is queued after.
    [Fact]
    public void A_finished_region_queues_the_same_pieces_when_the_board_analysis_runs_late()
    {
        var onTime = Cleared(reverse: false);
        using (BoardWorker.DeferUntilJoined())
        {
            Assert.Equal(onTime, Cleared(reverse: false));
        }
    }

    /// <summary>The cells queued for clearing when the statues' region of the two-region level ends, records turned round or not.</summary>
    private static string Cleared(bool reverse)
    {
        using var level = BoardPreview.StartSettled(54, 3);
        Refile(level.Inventory.StaticItem.CoordToStaticItem, reverse);

        level.Level.Resolve<RegionChangerSystem>().Operate(1, null);
        // Whatever a run still under way would do to the queue, it has done.
        level.Level.Resolve<MatchDetectionSystem>().Join();
        var queued = level.Level.Resolve<GamePlayData>().MatchedBeadPatterns.Select(p => p.keyNode).ToList();
        Assert.True(queued.Count > 2);
        return string.Join(" ", queued);
    }

    /// <summary>The board of the butterflies' first level after one repainting, its records kept as made or turned round.</summary>
    private static string Repainted(bool reverse)
    {
        using var level = BoardPreview.StartSettled(36, 3);
        Assert.True(Refile(level.Inventory.Item.IndexToItemAddOn, reverse).Count > 2);

        level.Level.Resolve<ButterflyActionSystem>().Operate(null);
        var items = level.Inventory.Item;
        return string.Join(" ", items.GetIndices().Select(i => (Cell: items.GetItemCoord(i), items.GetItem(i).Item.BeadColor))
            .OrderBy(p => p.Cell.Y).ThenBy(p => p.Cell.X));
    }

    // Six surprise boxes opened by one line blaster, two by two, each with two pieces for only eight plain beads:
    // many pieces land on a cell that another box's piece has just taken, and give way to a free one.
    private const string Boxes = """
        board: |
          ck R  ck G  ck Y  ck
          ck ck B  ck R  ck ck
          _  _  _  lh _  _  _
          ck ck ck ck ck ck ck
          ck Y  ck G  ck B  ck
        cover: |
          -   -   -   -   -   -   -
          -   -   -   -   -   -   -
          sb1 sb1 sb1 -   sb1 sb1 sb1
          -   -   -   -   -   -   -
          -   -   -   -   -   -   -
        surprises:
          - [cn, cn]
          - [cn, cn]
          - [cn, dd]
          - [cn, cn]
          - [dd, cn]
          - [cn, cn]
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Surprise_boxes_whose_pieces_meet_end_in_the_same_board_at_any_frame_rate(int seed)
    {
        var boards = new[] { 1 / 60.0, 1 / 24.0, 1 / 144.0, -1, -2 }
            .Select(frame => Fired(Boxes, ExplosiveItemType.HorizontalLineBlaster, frame, seed, new Int2(3, 2))).ToList();

        Assert.All(boards, board => Assert.Equal(boards[0], board));
    }

    /// <summary>The piece that stands where an explosive of that kind is fired.</summary>
    private static string Piece(ExplosiveItemType type) => type.ToString() switch
    {
        var name when name.StartsWith("Rainbow", StringComparison.Ordinal) => "rw",
        var name when name.StartsWith("Rocket", StringComparison.Ordinal) => "rk",
        var name when name.StartsWith("Bomb", StringComparison.Ordinal) => "bm",
        _ => "lh",
    };

    /// <summary>The board after the explosive (at the centre unless told), stepped at that frame length, or unevenly below 0.</summary>
    private static string Fired(string level, ExplosiveItemType type, double frame, int seed = 3, Int2? at = null)
    {
        using var board = HitBoard.Start(level, seed);
        var pace = new Random((int)-frame * 5);
        board.Play.AddExplosiveItemToHit(at ?? HitBoard.Centre, type, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        board.Explosives.Operate(() => reports++);
        for (var t = 0.0; t < 12; t += board.FrameTime.TotalSeconds)
        {
            board.FrameTime = TimeSpan.FromSeconds(frame > 0 ? frame : 1 / 200.0 + pace.NextDouble() / 12);
            board.Run(board.FrameTime.TotalSeconds);
        }

        Assert.Equal(1, reports);
        Assert.Empty(board.Errors);
        return board.Cells();
    }

    /// <summary>
    /// Files a board's records again, as made or turned round, the way a busy move's frees and takes may leave them;
    /// returns the records as they were.
    /// </summary>
    private static List<KeyValuePair<TKey, TValue>> Refile<TKey, TValue>(Dictionary<TKey, TValue> records, bool reverse)
        where TKey : notnull
    {
        var kept = records.ToList();
        records.Clear();
        foreach (var (key, value) in reverse ? Enumerable.Reverse(kept) : kept)
        {
            records[key] = value;
        }

        return kept;
    }
}
