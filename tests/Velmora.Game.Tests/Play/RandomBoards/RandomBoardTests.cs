using Velmora.Driver.Boards;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Tests.Board;
using Velmora.Game.Tests.Play.Board;

namespace Velmora.Game.Tests.Play.RandomBoards;

/// <summary>Made levels keep the level rules and play through with the bot, on varied boards and on mixed ones with boosters.</summary>
public sealed class RandomBoardTests
{
    [Fact]
    public void A_seed_always_makes_the_same_level_and_every_made_level_keeps_the_rules()
    {
        var reader = new LevelFileReader(new Items());
        foreach (var mixed in new[] { false, true })
        {
            var levels = Enumerable.Range(1, 40).Select(seed => RandomLevelMaker.Make(seed, mixed)).ToList();
            Assert.All(levels, level => Assert.Equal(level.Text, RandomLevelMaker.Make(level.Seed, mixed).Text));
            Assert.All(levels, level => Assert.Empty(LevelRules.CheckBoard(reader.Read(level.Text))));
            Assert.Equal(levels.Count, levels.Select(l => l.Text).Distinct().Count());
            // The boards vary in shape and flow, and mixed ones bring in the kinds of obstacles.
            var text = string.Concat(levels.Select(l => l.Text));
            var wanted = mixed
                ? new[] { "cover:", "pieces:", "floor:", "hotdogs:", "gramophones:", "surprises:", "shuffle: false", "chocolates:" }
                : new[] { "portals:", "gravity:", "regions:", "walls:", "all: [", "  ^", "<" };
            Assert.All(wanted, word => Assert.Contains(word, text, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_portal_joins_two_cells_of_one_region()
    {
        // Seed 21339 once made portals from the left region's shelf into the right one's floor and back: the
        // region in play took in the other's iced beads, collectibles and carpet roll until no move was left.
        var reader = new LevelFileReader(new Items());
        var levels = Enumerable.Range(1, 60).Append(21339)
            .SelectMany(seed => new[] { RandomLevelMaker.Make(seed, false), RandomLevelMaker.Make(seed, true) })
            .Select(made => reader.Read(made.Text))
            .Where(level => level.Portals.Count > 0 && level.Regions.Count > 1)
            .ToList();

        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            int RegionOf(Int2 cell) => level.Regions.ToList().FindIndex(region => region.SlotsCoord.Contains(cell));
            Assert.All(level.Portals, portal => Assert.Equal(RegionOf(portal.OriginCoord), RegionOf(portal.DestinationCoord)));
        }
    }

    [Fact]
    public void A_region_in_play_takes_in_no_item_of_another_region_and_gives_none_away()
    {
        // Bands of rows fell into one another: while the lower band was played, the upper one's iced beads, cookies
        // and doughnuts came down into it and the upper band's goals could no longer be met. The game's own gravity
        // plans the fall into each region emptied in turn.
        var levels = Enumerable.Range(1, 40)
            .SelectMany(seed => new[] { RandomLevelMaker.Make(seed, false), RandomLevelMaker.Make(seed, true) })
            .Where(made => made.Text.Contains("regions:", StringComparison.Ordinal))
            .ToList();

        Assert.Contains(levels, made => made.Text.Contains("\n  ^", StringComparison.Ordinal) || made.Text.Contains('<', StringComparison.Ordinal));
        foreach (var made in levels)
        {
            for (var region = 0; ; region++)
            {
                using var board = PlayBoard.Start(made.Text.Replace("shuffle: false\n", "", StringComparison.Ordinal), made.Seed);
                if (region == board.Level.Regions.Count)
                {
                    break;
                }

                var regions = board.Level.Regions.SelectMany(r => r.SlotsCoord.Select(cell => (cell, r.Index))).ToDictionary(p => p.cell, p => p.Index);
                var items = board.Board.Inventory.Item;
                foreach (var cell in regions.Where(p => p.Value == region && items.HasCoord(p.Key)).Select(p => p.Key).ToList())
                {
                    items.RemoveItemData(cell);
                }

                foreach (var (cell, planned) in board.PlanGravity().GravityMap.Where(p => p.Value.ItemGravityData is { ShouldBeGenerated: false }))
                {
                    Assert.True(regions[planned.ItemGravityData!.RootSlotCoord] == regions[cell],
                        $"seed {made.Seed}, region {region}: {planned.ItemGravityData.RootSlotCoord} falls into {cell}\n{made.Text}");
                }
            }
        }
    }

    [Theory]
    // A plain square of beads, and one whose hole leaves a line of three at its edge.
    [InlineData(3, 3, "", "", "", true)]
    [InlineData(3, 3, "1 1", "", "", true)]
    // Holes and statues that leave no three beads in a line and no square: no shuffle brings a move.
    [InlineData(3, 3, "1 1;2 0", "0 2", "", false)]
    [InlineData(3, 3, "1 1", "0 0;2 2", "", false)]
    // A lone line of three has no bead beside it to swap in.
    [InlineData(3, 1, "", "", "", false)]
    // A line of three with one bead beside it, and with a wall between that bead and the line.
    [InlineData(3, 2, "1 0;2 0", "", "", true)]
    [InlineData(3, 2, "1 0;2 0", "", "0 0", false)]
    // A row of statues across the board: the beads under it are never refilled once matched, and the row above has
    // no bead beside it to swap with.
    [InlineData(3, 4, "", "0 2;1 2;2 2", "", false)]
    // A statue in one column only: the cells under it fill by slides from the columns beside.
    [InlineData(3, 4, "", "1 1", "", true)]
    // A row of pieces across a tall board under a notch: the line of three and the bead above it still refill,
    // but the twelve cells under the row drain and no shuffle of what is left brings a move.
    [InlineData(3, 7, "1 6;2 6", "0 4;1 4;2 4", "", false)]
    // The same row lower down leaves most of the board fed.
    [InlineData(3, 7, "1 6;2 6", "0 1;1 1;2 1", "", true)]
    public void A_region_that_cannot_keep_offering_moves_is_told_apart(
        int width, int height, string holes, string statues, string wallsOnTop, bool matches)
    {
        var draft = new LevelDraft(width, height);
        foreach (var (list, mark) in new[] { (holes, (string?)null), (statues, "_") })
        {
            foreach (var cell in Cells(list))
            {
                draft.Board[cell.X, cell.Y] = mark;
                draft.Cover[cell.X, cell.Y] = mark is null ? "-" : "st3";
            }
        }

        draft.Walls.AddRange(Cells(wallsOnTop).Select(cell => (cell, Side.Top)));
        Assert.Equal(matches, draft.CanKeepMatching(0));
    }

    private static IEnumerable<Int2> Cells(string list) =>
        list.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(' ').Select(int.Parse).ToArray()).Select(c => new Int2(c[0], c[1]));

    [Fact]
    public void The_bot_plays_made_levels_without_a_fault_hang_or_watchdog()
    {
        using var games = new RandomGames(BoardPreview.DataRoot);
        var played = games.Play([.. Enumerable.Range(1, 20)], mixed: false, boosters: false, threads: 2)
            .Concat(games.Play([.. Enumerable.Range(1, 20)], mixed: true, boosters: true, threads: 2))
            .ToList();

        Assert.All(played, game => Assert.True(game.Verdict is "won" or "lost",
            $"{(game.Mixed ? "mixed" : "varied")} seed {game.Seed}: {game.Verdict}: {string.Join("; ", game.Faults)}\n{game.Level.Text}"));
        Assert.Contains(played, game => game.Won);
        Assert.InRange(played.Where(g => g.Mixed).Sum(g => g.Boosters), 5, int.MaxValue);
        Assert.Contains(played, game => !game.Won);
    }
}
