using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Play;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Hits.Kinds;

public sealed class BalloonTests
{
    // Two rows of cover over a bottom row of beads; each wave is the number of balloons that pop in one frame.
    [Theory]
    [InlineData("bl bl bl bl", "- - - -", 0, 2, "1 1 1 1", 0)]   // a row hit at one end: one balloon a wave
    [InlineData("bl bl bl bl", "- - - -", 1, 2, "1 2 1", 0)]     // hit second: both its neighbours in the second wave
    [InlineData("bl bl - -", "bl bl - -", 0, 2, "1 2 1", 0)]     // a block: corner, its two neighbours, the far corner
    [InlineData("blR blB - -", "- - - -", 0, 2, "1", 1)]         // touching balloons of two colours: two chunks
    [InlineData("blR blR3 blB -", "- - - -", 0, 2, "1 1", 1)]    // a chunk pops whatever its balloons' layers
    public void A_pop_runs_along_the_ropes_of_its_chunk_a_ring_at_a_time(
        string top, string middle, int x, int y, string waves, int left)
    {
        using var board = BalloonBoard(top, middle);
        var popped = Waves(board, () => Hit(board, new Int2(x, y)));

        Assert.Equal(waves, string.Join(" ", popped));
        Assert.Equal(left, Balloons(board).Count);
        Assert.Equal(left == 0, !board.Container.Resolve<LevelData>().HasBalloons);
        // The pop held the hit phase open and let it go one pause after its last ring.
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.Equal(left, Pieces.Views(board, "Balloon("));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Ropes_tie_only_balloons_of_one_colour_and_show_which_way_the_chunk_goes()
    {
        using var board = BalloonBoard("blR blR blB -", "blR - - -");

        Assert.Equal(["line_right", "line_down"], Ropes(board, new Int2(0, 2)));
        Assert.Equal(["line_left"], Ropes(board, new Int2(1, 2)));
        Assert.Empty(Ropes(board, new Int2(2, 2)));
        Assert.Equal(["line_up"], Ropes(board, new Int2(0, 1)));
    }

    [Fact]
    public void A_side_hit_from_a_match_takes_a_layer_and_shows_its_drop()
    {
        using var board = BalloonBoard("blR3 - - -", "- - - -");
        var cell = new Int2(0, 2);

        // The bead below is matched: its hit reaches the balloon as a side hit.
        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(0, 1), hasCarpet: false);

        Assert.Equal(2, Pieces.StaticLayer(board, cell));
        Assert.Equal("transition_3_to_2", Pieces.Clip(board.Inventory.StaticItem.GetStaticItem(cell).Facade));
        board.Run(1);
        Assert.Equal("idle_2", Pieces.Clip(board.Inventory.StaticItem.GetStaticItem(cell).Facade));
        Assert.Empty(board.Errors);
    }

    // The pop takes the balloon's own ropes with it and never flashes one towards a side where no balloon stands.
    [Fact]
    public void A_popping_balloon_shows_no_rope_it_was_not_tied_with()
    {
        using var board = BalloonBoard("bl bl - -", "- - - -");
        var skeleton = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2)).Facade!.GetComponent<SkeletonAnimator>()!.View.Skeleton;
        board.Run(0.5);
        var right = skeleton.Slots[skeleton.Data.FindSlot("rope_right")];
        Assert.Equal(1, right.Color.W, 2);

        Hit(board, new Int2(0, 2));
        var untied = new[] { "rope_up", "rope_left", "rope_down" }.Select(name => skeleton.Slots[skeleton.Data.FindSlot(name)]).ToList();
        var brightest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            board.Run(1 / 60.0);
            brightest = Math.Max(brightest, untied.Max(slot => slot.Color.W));
        }

        Assert.Equal(0, brightest);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_pop_stops_with_the_runner_it_was_started_on()
    {
        using var board = BalloonBoard("bl bl bl bl", "- - - -");
        Hit(board, new Int2(0, 2));
        Assert.Equal(3, Balloons(board).Count);

        // The scene that owns the runner goes: the rings still to come never pop.
        board.Container.Resolve<CoroutineHandler>().GameObject.Destroy();
        board.Run(1);

        Assert.Equal(3, Balloons(board).Count);
        Assert.Empty(board.Errors);
    }

    // A player meets what balloons do only on the shipped boards: some level must tie two of one look side by side
    // and give one of them more than one layer.
    [Fact]
    public void A_shipped_level_ties_balloons_into_a_chunk_and_stacks_a_balloon_deeper_than_one_layer()
    {
        var reader = new LevelFileReader(new Items());
        var boards = Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "level-*.yaml")
            .Select(file => reader.ReadFile(file).Slots.Where(slot => slot.StaticItem?.StaticItemType == StaticItemType.Balloon)
                .ToDictionary(slot => slot.Coord))
            .ToList();

        Assert.Contains(boards, balloons => balloons.Values.Any(slot => SideUtil.StraightSides.Any(side =>
            balloons.TryGetValue(slot.Coord + side, out var other) && other.StaticItem!.Skin == slot.StaticItem!.Skin)));
        Assert.Contains(boards, balloons => balloons.Values.Any(slot => slot.MultiSlotStaticItem.IndependentLayer > 1));
    }

    private static HitBoard BalloonBoard(string top, string middle)
    {
        string Cells(string cover, string beads) => string.Join(" ", cover.Split(' ')
            .Select((word, i) => word == "-" ? beads.Split(' ')[i] : "_"));
        return HitBoard.Start($"""
            board: |
              {Cells(top, "R G B Y")}
              {Cells(middle, "G B Y R")}
              B Y R G
            cover: |
              {top}
              {middle}
              - - - -
            """);
    }

    /// <summary>Runs the action, then frames until the pops are over: how many balloons went in each frame that took any.</summary>
    private static List<int> Waves(HitBoard board, Action hit)
    {
        var waves = new List<int>();
        var count = Balloons(board).Count;
        hit();
        for (var frame = 0; frame < 120; frame++)
        {
            var now = Balloons(board).Count;
            if (now != count)
            {
                waves.Add(count - now);
                count = now;
            }

            board.Run(1 / 60.0);
        }

        return waves;
    }

    private static List<string> Ropes(HitBoard board, Int2 cell)
    {
        var state = board.Inventory.StaticItem.GetStaticItem(cell).Facade!.GetComponent<SkeletonAnimator>()!.View.AnimationState;
        return [.. Enumerable.Range(1, 4).Select(track => state.GetCurrent(track)?.Name).OfType<string>()];
    }

    private static List<Velmora.Game.Board.Entities.StaticItemData> Balloons(HitBoard board) =>
        [.. board.Inventory.StaticItem.GetStaticItems().Where(r => r.StaticItem.StaticItemType == StaticItemType.Balloon)];

    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
}
